namespace Plim.Game.Audio.Synth;

/// <summary>
/// Attack, decay, sustain, release in seconds (sustain as a level). The attack rises in a straight line;
/// decay and release fall exponentially, reaching about 2 % of their start after the given time.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: quick attack, then a fall to nothing.</summary>
    public static Adsr Hit(double attack, double decay) => new(attack, decay, 0, decay);

    /// <summary>Seconds the note sounds for a gate of <paramref name="gate"/> seconds, release included.</summary>
    public double Length(double gate) => Sustain > 0 ? gate + Release : Math.Max(gate, Attack + Decay);

    /// <summary>The level <paramref name="t"/> seconds after the note began, with the key let go at <paramref name="gate"/>.</summary>
    public double At(double t, double gate)
    {
        if (t < 0)
            return 0;
        double held = HeldLevel(Math.Min(t, gate));
        if (t <= gate || Sustain <= 0)
            return Sustain <= 0 ? HeldLevel(t) : held;
        return held * Math.Exp(-4 * (t - gate) / Math.Max(Release, 1e-4));
    }

    private double HeldLevel(double t)
    {
        if (t < Attack)
            return t / Attack;
        double d = t - Attack;
        return Sustain + (1 - Sustain) * Math.Exp(-4 * d / Math.Max(Decay, 1e-4));
    }
}
