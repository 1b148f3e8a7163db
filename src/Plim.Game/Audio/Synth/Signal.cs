namespace Plim.Game.Audio.Synth;

/// <summary>A mono sound being made: samples at a rate, with the finishing steps every effect goes through.</summary>
public sealed class Signal
{
    /// <summary>A silent signal of <paramref name="seconds"/> at <paramref name="rate"/>.</summary>
    public Signal(int rate, double seconds)
    {
        Rate = rate;
        int length = Math.Max(1, (int)Math.Round(seconds * rate));
        Data = _recycled?.Rent(length) ?? new float[length];
    }

    [ThreadStatic] static SignalPool? _recycled;

    /// <summary>Where signals made on this thread take their (silent) samples from, instead of new arrays; null for new ones.</summary>
    internal static SignalPool? Recycled { get => _recycled; set => _recycled = value; }

    /// <summary>Samples per second.</summary>
    public int Rate { get; }

    /// <summary>The samples.</summary>
    public float[] Data { get; }

    /// <summary>The sample index of time <paramref name="t"/> seconds.</summary>
    public int Index(double t) => (int)Math.Round(t * Rate);

    /// <summary>The largest absolute sample.</summary>
    public float Peak()
    {
        float peak = 0;
        foreach (float v in Data)
            peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    /// <summary>Scales the whole signal so its peak sits at <paramref name="decibels"/> dBFS.</summary>
    public Signal NormalizeTo(double decibels)
    {
        float peak = Peak();
        if (peak <= 0)
            return this;
        float gain = (float)(Math.Pow(10, decibels / 20) / peak);
        for (int i = 0; i < Data.Length; i++)
            Data[i] *= gain;
        return this;
    }

    /// <summary>Fades the first and last few milliseconds so the sound starts and ends without a click.</summary>
    public Signal SoftenEdges(double inSeconds = 0.001, double outSeconds = 0.01)
    {
        int fadeIn = Math.Min(Data.Length, Index(inSeconds));
        for (int i = 0; i < fadeIn; i++)
            Data[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(Data.Length, Index(outSeconds));
        for (int i = 0; i < fadeOut; i++)
            Data[Data.Length - 1 - i] *= (float)i / fadeOut;
        return this;
    }

    /// <summary>Rounds the signal off with a gentle saturation, for a warmer, denser sound.</summary>
    public Signal Saturate(double drive)
    {
        double norm = Math.Tanh(drive);
        for (int i = 0; i < Data.Length; i++)
            Data[i] = (float)(Math.Tanh(Data[i] * drive) / norm);
        return this;
    }
}
