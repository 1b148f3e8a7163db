namespace Plim.Game.Audio.Synth;

/// <summary>
/// The building blocks of the effects: each adds one sounding event to a <see cref="Signal"/>.
/// Frequencies and cutoffs are functions of the time since the event began, so glides, wobbles
/// and sweeps are written where the sound is designed.
/// </summary>
public static class Voices
{
    /// <summary>An oscillator note with a pitch curve, an envelope and an optional moving filter.</summary>
    public static void Tone(Signal s, double start, double gate, Waveform wave, Func<double, double> hz, Adsr env,
        float gain, FilterMode filter = FilterMode.LowPass, Func<double, double>? cutoff = null, double q = 0.707, double phase = 0)
    {
        var osc = new Oscillator(phase);
        var f = new SvFilter();
        int from = s.Index(start);
        int count = s.Index(env.Length(gate));
        for (int i = 0; i < count && from + i < s.Data.Length; i++)
        {
            double t = (double)i / s.Rate;
            float x = osc.Next(wave, hz(t), s.Rate);
            if (cutoff != null)
                x = f.Process(x, filter, cutoff(t), q, s.Rate);
            if (from + i >= 0)
                s.Data[from + i] += x * (float)(env.At(t, gate) * gain);
        }
    }

    /// <summary>A bell or chime: a sine carrier with a sine modulator at <paramref name="ratio"/> times its pitch, brightness fading with the note.</summary>
    public static void Bell(Signal s, double start, double hz, double decay, float gain, double ratio = 3.5, double index = 2.5)
    {
        int from = s.Index(start);
        int count = s.Index(decay * 1.2);
        double mod = 0, car = 0;
        double dm = ratio * hz / s.Rate, dc = hz / s.Rate;
        for (int i = 0; i < count && from + i < s.Data.Length; i++)
        {
            double t = (double)i / s.Rate;
            double env = Math.Exp(-4 * t / decay) * Math.Min(1, t / 0.002);
            double bright = index * Math.Exp(-6 * t / decay);
            double x = Math.Sin(2 * Math.PI * car + bright * Math.Sin(2 * Math.PI * mod));
            mod += dm;
            car += dc;
            if (from + i >= 0)
                s.Data[from + i] += (float)(x * env * gain);
        }
    }

    /// <summary>A burst of filtered noise with its own envelope and a moving cutoff.</summary>
    public static void Noise(Signal s, double start, double gate, Adsr env, FilterMode filter, Func<double, double> cutoff,
        double q, float gain, uint seed)
    {
        var noise = new NoiseSource(seed);
        var f = new SvFilter();
        int from = s.Index(start);
        int count = s.Index(env.Length(gate));
        for (int i = 0; i < count && from + i < s.Data.Length; i++)
        {
            double t = (double)i / s.Rate;
            float x = f.Process(noise.Next(), filter, cutoff(t), q, s.Rate);
            if (from + i >= 0)
                s.Data[from + i] += x * (float)(env.At(t, gate) * gain);
        }
    }

    /// <summary>A voice through two moving band-pass formants, the way a mouth shapes a vowel.</summary>
    public static void Vowel(Signal s, double start, double gate, Func<double, double> hz, Adsr env, float gain,
        Func<double, double> formant1, Func<double, double> formant2, double q = 6)
    {
        var osc = new Oscillator();
        var f1 = new SvFilter();
        var f2 = new SvFilter();
        var breath = new NoiseSource(77);
        int from = s.Index(start);
        int count = s.Index(env.Length(gate));
        for (int i = 0; i < count && from + i < s.Data.Length; i++)
        {
            double t = (double)i / s.Rate;
            float x = osc.Next(Waveform.Saw, hz(t), s.Rate) + 0.15f * breath.Next();
            float y = f1.Process(x, FilterMode.BandPass, formant1(t), q, s.Rate)
                + 0.6f * f2.Process(x, FilterMode.BandPass, formant2(t), q, s.Rate);
            if (from + i >= 0)
                s.Data[from + i] += y * (float)(env.At(t, gate) * gain);
        }
    }

    /// <summary>A water bubble: a sine whose pitch rises quickly as it closes, fading as fast.</summary>
    public static void Bubble(Signal s, double start, double hz, double length, float gain, double rise = 2.2)
    {
        Tone(s, start, length, Waveform.Sine, t => Pitch.Glide(hz, hz * rise, t, length), Adsr.Hit(0.002, length), gain);
    }
}
