namespace Plim.Game.Audio.Synth;

/// <summary>Shapes an oscillator can make.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    /// <summary>A narrow pulse (a quarter of the cycle high): thinner and reedier than a square.</summary>
    Pulse,
}

/// <summary>A phase-accumulating oscillator; the saw and pulse shapes are band-limited (polyBLEP) so high notes do not alias.</summary>
public struct Oscillator
{
    private double _phase;

    /// <summary>Starts at a phase between 0 and 1.</summary>
    public Oscillator(double phase) => _phase = phase - Math.Floor(phase);

    /// <summary>The next sample at <paramref name="frequency"/> Hz.</summary>
    public float Next(Waveform wave, double frequency, int rate)
    {
        double dt = frequency / rate;
        double p = _phase;
        _phase += dt;
        _phase -= Math.Floor(_phase);
        switch (wave)
        {
            case Waveform.Sine:
                return (float)Math.Sin(2 * Math.PI * p);
            case Waveform.Triangle:
                return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
            case Waveform.Saw:
                return (float)(2 * p - 1 - Blep(p, dt));
            case Waveform.Square:
                return (float)((p < 0.5 ? 1 : -1) + Blep(p, dt) - Blep(Frac(p + 0.5), dt));
            default:
                return (float)((p < 0.25 ? 1 : -1) + Blep(p, dt) - Blep(Frac(p + 0.75), dt) - 0.5);
        }
    }

    private static double Frac(double x) => x - Math.Floor(x);

    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
