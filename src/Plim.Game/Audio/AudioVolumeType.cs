namespace Plim.Game.Audio;

/// <summary>The three levels of the mixer the switches drive.</summary>
public enum AudioVolumeType
{
    Master = 0,
    SFX = 1,
    BGM = 2,
}
