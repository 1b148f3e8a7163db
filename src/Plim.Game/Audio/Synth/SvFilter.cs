namespace Plim.Game.Audio.Synth;

/// <summary>Which output of the state-variable filter to take.</summary>
public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}

/// <summary>A state-variable filter (trapezoidal form): stable while its cutoff moves every sample.</summary>
public struct SvFilter
{
    private double _ic1, _ic2;

    /// <summary>Filters one sample with cutoff <paramref name="cutoff"/> Hz and resonance <paramref name="q"/> (0.707 flat).</summary>
    public float Process(float x, FilterMode mode, double cutoff, double q, int rate)
    {
        double fc = Math.Clamp(cutoff, 10, rate * 0.45);
        double g = Math.Tan(Math.PI * fc / rate);
        double k = 1 / Math.Max(q, 0.05);
        double a1 = 1 / (1 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = x - _ic2;
        double v1 = a1 * _ic1 + a2 * v3;
        double v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => (float)v2,
            FilterMode.BandPass => (float)v1,
            _ => (float)(x - k * v1 - v2),
        };
    }
}
