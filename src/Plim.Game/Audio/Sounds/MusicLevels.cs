namespace Plim.Game.Audio.Sounds;

/// <summary>How loud the music loops are made: an average near the loudness phone music sits at, with headroom for the effects.</summary>
public static class MusicLevels
{
    /// <summary>Average (RMS) level of a music loop in dBFS.</summary>
    public const double RmsDecibels = -17;

    /// <summary>The loudest sample a music loop may reach, in dBFS.</summary>
    public const double CeilingDecibels = -1;
}
