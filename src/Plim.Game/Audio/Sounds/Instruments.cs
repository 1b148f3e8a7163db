using Plim.Game.Audio.Synth;
using static Plim.Game.Audio.Synth.Voices;

namespace Plim.Game.Audio.Sounds;

/// <summary>The music's instruments, each a recipe for one note.</summary>
public static class Instruments
{
    /// <summary>A plucked lead: two bright waves whose filter closes quickly after the pick.</summary>
    public static Signal Pluck(int rate, double hz, double gate, float velocity)
    {
        var s = new Signal(rate, 0.45);
        Func<double, double> cutoff = t => 350 + 3800 * velocity * Math.Exp(-t * 14);
        Tone(s, 0, gate, Waveform.Saw, _ => hz, Adsr.Hit(0.002, 0.38), 0.5f * velocity, cutoff: cutoff, q: 1.1);
        Tone(s, 0, gate, Waveform.Square, _ => hz * 1.004, Adsr.Hit(0.002, 0.3), 0.25f * velocity, cutoff: cutoff, q: 1.1, phase: 0.3);
        return s.SoftenEdges(0.0005, 0.02);
    }

    /// <summary>A light, round bass.</summary>
    public static Signal Bass(int rate, double hz, double gate, float velocity)
    {
        var env = new Adsr(0.004, 0.18, 0.55, 0.06);
        var s = new Signal(rate, env.Length(gate) + 0.01);
        Tone(s, 0, gate, Waveform.Triangle, _ => hz, env, 0.7f * velocity);
        Tone(s, 0, gate, Waveform.Saw, _ => hz, env, 0.25f * velocity, cutoff: t => 250 + 900 * Math.Exp(-t * 20));
        return s.SoftenEdges(0.001, 0.01);
    }

    /// <summary>A soft, short chord tone for the off-beats.</summary>
    public static Signal Stab(int rate, double hz, double gate, float velocity)
    {
        var s = new Signal(rate, 0.2);
        Tone(s, 0, gate, Waveform.Square, _ => hz, Adsr.Hit(0.003, 0.14), 0.3f * velocity, cutoff: t => 900 + 1400 * Math.Exp(-t * 25));
        return s.SoftenEdges(0.001, 0.01);
    }

    /// <summary>A soft kick: a sine dropping in pitch, with a small click.</summary>
    public static Signal Kick(int rate, double hz, double gate, float velocity)
    {
        var s = new Signal(rate, 0.3);
        Tone(s, 0, 0.1, Waveform.Sine, t => Pitch.Glide(150, 48, t, 0.12), Adsr.Hit(0.001, 0.28), 0.9f * velocity);
        Noise(s, 0, 0.003, Adsr.Hit(0.0005, 0.006), FilterMode.HighPass, _ => 3000, 0.7, 0.15f * velocity, 201);
        return s.SoftenEdges(0.0002, 0.01);
    }

    /// <summary>A hand clap: a few quick bursts of band-passed noise and a short tail.</summary>
    public static Signal Clap(int rate, double hz, double gate, float velocity)
    {
        var s = new Signal(rate, 0.22);
        for (int i = 0; i < 3; i++)
            Noise(s, i * 0.011, 0.004, Adsr.Hit(0.0005, 0.012), FilterMode.BandPass, _ => 1400, 1.3, 0.5f * velocity, (uint)(211 + i));
        Noise(s, 0.022, 0.01, Adsr.Hit(0.001, 0.15), FilterMode.BandPass, _ => 1300, 1.1, 0.45f * velocity, 214);
        return s.SoftenEdges(0.0002, 0.01);
    }

    /// <summary>A closed hi-hat: a tick of high noise.</summary>
    public static Signal Hat(int rate, double hz, double gate, float velocity)
    {
        var s = new Signal(rate, 0.06);
        Noise(s, 0, 0.005, Adsr.Hit(0.0005, 0.035), FilterMode.HighPass, _ => 8000, 0.8, 0.5f * velocity, 221);
        return s.SoftenEdges(0.0002, 0.005);
    }

    /// <summary>An open hi-hat: the same noise, let ring.</summary>
    public static Signal OpenHat(int rate, double hz, double gate, float velocity)
    {
        var s = new Signal(rate, 0.2);
        Noise(s, 0, 0.02, Adsr.Hit(0.001, 0.16), FilterMode.HighPass, _ => 7000, 0.8, 0.4f * velocity, 222);
        return s.SoftenEdges(0.0005, 0.01);
    }

    /// <summary>A shaker: a soft swell of band-passed noise.</summary>
    public static Signal Shaker(int rate, double hz, double gate, float velocity)
    {
        var s = new Signal(rate, 0.08);
        Noise(s, 0, 0.01, Adsr.Hit(0.012, 0.05), FilterMode.BandPass, _ => 6500, 1.2, 0.4f * velocity, 231);
        return s.SoftenEdges(0.0005, 0.005);
    }

    /// <summary>A warm pad: three slightly detuned saws under a slowly breathing filter.</summary>
    public static Signal Pad(int rate, double hz, double gate, float velocity)
    {
        var env = new Adsr(0.7, 0.6, 0.8, 1.4);
        var s = new Signal(rate, env.Length(gate) + 0.02);
        Func<double, double> cutoff = t => 700 + 350 * Math.Sin(2 * Math.PI * 0.25 * t);
        double[] detune = [0.9959, 1, 1.0041];
        for (int i = 0; i < detune.Length; i++)
        {
            double f = hz * detune[i];
            Tone(s, 0, gate, Waveform.Saw, _ => f, env, 0.22f * velocity, cutoff: cutoff, q: 0.8, phase: 0.31 * i);
        }
        Tone(s, 0, gate, Waveform.Sine, _ => hz, env, 0.2f * velocity);
        return s.SoftenEdges(0.001, 0.05);
    }

    /// <summary>A glassy bell for the calm music.</summary>
    public static Signal Bell(int rate, double hz, double gate, float velocity)
    {
        var s = new Signal(rate, 2.2);
        Voices.Bell(s, 0, hz, 1.8, 0.5f * velocity, ratio: 3.5, index: 1.4);
        Voices.Bell(s, 0, hz * 2, 0.6, 0.12f * velocity, ratio: 1, index: 0);
        return s.SoftenEdges(0.0005, 0.05);
    }

    /// <summary>A soft plucked tone for quiet arpeggios.</summary>
    public static Signal SoftPluck(int rate, double hz, double gate, float velocity)
    {
        var s = new Signal(rate, 0.8);
        Tone(s, 0, gate, Waveform.Triangle, _ => hz, Adsr.Hit(0.004, 0.7), 0.4f * velocity, cutoff: t => 600 + 2000 * Math.Exp(-t * 10));
        return s.SoftenEdges(0.001, 0.03);
    }

    /// <summary>A deep, soft sine bass.</summary>
    public static Signal Sub(int rate, double hz, double gate, float velocity)
    {
        var env = new Adsr(0.15, 0.5, 0.8, 0.8);
        var s = new Signal(rate, env.Length(gate) + 0.02);
        Tone(s, 0, gate, Waveform.Sine, _ => hz, env, 0.7f * velocity);
        Tone(s, 0, gate, Waveform.Triangle, _ => hz * 2, env, 0.08f * velocity);
        return s.SoftenEdges(0.002, 0.05);
    }
}
