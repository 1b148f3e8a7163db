namespace Plim.Game.Audio;

/// <summary>Whether a named sound is an effect (played once, free to overlap) or music (looped, cross-faded).</summary>
public enum SoundType
{
    SFX = 0,
    BGM = 1,
}
