namespace Plim.Engine.Audio;

/// <summary>Conversion between mixer levels in decibels and linear gain.</summary>
public static class Decibels
{
    /// <summary>The level at and below which a group is exactly silent.</summary>
    public const float Silence = -80f;

    /// <summary>The highest level a group accepts (a boost of about ten times).</summary>
    public const float MaxBoost = 20f;

    /// <summary>Gain for a level: 10^(dB/20), and exactly 0 at <see cref="Silence"/> or below.</summary>
    public static float ToGain(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Silence)
            return 0f;
        return MathF.Pow(10f, MathF.Min(decibels, MaxBoost) / 20f);
    }

    /// <summary>Level of a gain: 20·log10(gain), with <see cref="Silence"/> for 0 or less.</summary>
    public static float FromGain(float gain)
    {
        if (!(gain > 0f))
            return Silence;
        return MathF.Max(Silence, 20f * MathF.Log10(gain));
    }
}
