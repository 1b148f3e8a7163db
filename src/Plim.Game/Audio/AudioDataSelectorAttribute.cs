namespace Plim.Game.Audio;

/// <summary>Marks a string field that holds a sound name (one of <see cref="SoundNames"/>); no behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AudioDataSelectorAttribute : Attribute
{
}
