using Plim.Game.Audio.Synth;
namespace Plim.Game.Audio.Sounds;

/// <summary>
/// The shower's running water: soft filtered noise that breathes a little, with the odd drip,
/// four seconds long and seamless, for a looping source.
/// </summary>
public static class ShowerLoop
{
    private const double LoopSeconds = 4;
    private const double OverlapSeconds = 0.4;

    /// <summary>Renders the loop as mono samples at <paramref name="rate"/>.</summary>
    public static float[] Make(int rate)
    {
        // Made a little longer than the loop; the overlap is laid over the start so the end runs into it.
        var s = new Signal(rate, LoopSeconds + OverlapSeconds);
        var noise = new NoiseSource(501);
        var hiss = new SvFilter();
        var body = new SvFilter();
        for (int i = 0; i < s.Data.Length; i++)
        {
            double t = (double)i / rate;
            // Swells whose periods divide the loop, so they line up at the seam.
            double swell = 1 + 0.12 * Math.Sin(2 * Math.PI * t / 2) + 0.06 * Math.Sin(2 * Math.PI * t * 1.25);
            float x = noise.Next();
            float y = 0.55f * hiss.Process(x, FilterMode.LowPass, 2600, 0.6, rate) + 0.45f * body.Process(x, FilterMode.BandPass, 850, 0.9, rate);
            s.Data[i] = (float)(y * swell);
        }
        var drops = new NoiseSource(502);
        for (int d = 0; d < 7; d++)
        {
            double at = 0.2 + (LoopSeconds - 0.5) * drops.NextUnit();
            Voices.Bubble(s, at, 650 + 500 * drops.NextUnit(), 0.05, 0.12f, rise: 2.3);
        }

        int loop = (int)Math.Round(LoopSeconds * rate);
        int overlap = s.Data.Length - loop;
        var samples = new float[loop];
        Array.Copy(s.Data, samples, loop);
        for (int i = 0; i < overlap; i++)
        {
            // Equal power, as the two stretches of noise are unrelated.
            double k = (double)i / overlap * Math.PI / 2;
            samples[i] = (float)(s.Data[i] * Math.Sin(k) + s.Data[loop + i] * Math.Cos(k));
        }
        var result = new Signal(rate, LoopSeconds);
        Array.Copy(samples, result.Data, Math.Min(samples.Length, result.Data.Length));
        return result.NormalizeTo(-12).Data;
    }
}
