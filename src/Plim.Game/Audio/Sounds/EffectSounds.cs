using Plim.Game.Audio.Synth;
using static Plim.Game.Audio.Synth.Voices;

namespace Plim.Game.Audio.Sounds;

/// <summary>
/// The game's sound effects, each designed from the synthesizer's voices: short, soft and toy-like,
/// finished to a peak of <see cref="PeakDecibels"/>.
/// </summary>
public static class EffectSounds
{
    /// <summary>Where every effect's loudest sample sits, in dBFS.</summary>
    public const double PeakDecibels = -6;

    /// <summary>Every effect by its sound name, with the recipe that makes it at a given rate.</summary>
    public static readonly IReadOnlyList<(string Name, Func<int, Signal> Make)> All =
    [
        (SoundNames.Buy, Buy),
        (SoundNames.Coin, Coin),
        (SoundNames.Duck, Duck),
        (SoundNames.Swipe, Swipe),
        (SoundNames.Spawn, Spawn),
        (SoundNames.Eat, Eat),
        (SoundNames.ShowerStop, ShowerStop),
        (SoundNames.Potion, Potion),
        (SoundNames.Chemist, Chemist),
        (SoundNames.Break, Break),
        (SoundNames.Ball, Ball),
        (SoundNames.Reward, Reward),
        (SoundNames.Lose, Lose),
        (SoundNames.Point, Point),
        (SoundNames.Pop, Pop),
        (SoundNames.Punch, Punch),
        (SoundNames.Spike, Spike),
        (SoundNames.PlatformBreak, PlatformBreak),
        (SoundNames.Splat1, Splat1),
        (SoundNames.Splat2, Splat2),
        (SoundNames.Oof, Oof),
    ];

    private static Signal Finish(Signal s) => s.SoftenEdges().NormalizeTo(PeakDecibels);

    private static Func<double, double> Fixed(double value) => _ => value;

    /// <summary>Two chime notes a fifth apart, the second ringing on.</summary>
    public static Signal Coin(int rate)
    {
        var s = new Signal(rate, 0.6);
        double low = Pitch.Hz("B5"), high = Pitch.Hz("F#6");
        Bell(s, 0, low, 0.2, 0.6f, ratio: 2, index: 1.2);
        Tone(s, 0, 0.05, Waveform.Square, Fixed(low), Adsr.Hit(0.001, 0.08), 0.1f, cutoff: Fixed(4000));
        Bell(s, 0.075, high, 0.5, 0.7f, ratio: 2, index: 1.2);
        Tone(s, 0.075, 0.05, Waveform.Square, Fixed(high), Adsr.Hit(0.001, 0.15), 0.1f, cutoff: Fixed(5000));
        Bell(s, 0.075, high * 2, 0.25, 0.12f, ratio: 3, index: 0.5);
        return Finish(s);
    }

    /// <summary>A register's drawer click, then a bright chime falling down a major triad.</summary>
    public static Signal Buy(int rate)
    {
        var s = new Signal(rate, 0.8);
        Noise(s, 0, 0.02, Adsr.Hit(0.0005, 0.03), FilterMode.HighPass, Fixed(3000), 0.8, 0.9f, 11);
        Noise(s, 0.005, 0.04, Adsr.Hit(0.001, 0.06), FilterMode.BandPass, Fixed(1200), 1.5, 0.8f, 12);
        Bell(s, 0.05, Pitch.Hz("G6"), 0.35, 0.45f, ratio: 3.5, index: 1.8);
        Bell(s, 0.11, Pitch.Hz("E6"), 0.4, 0.45f, ratio: 3.5, index: 1.8);
        Bell(s, 0.17, Pitch.Hz("C6"), 0.55, 0.5f, ratio: 3.5, index: 1.8);
        Noise(s, 0.05, 0.1, Adsr.Hit(0.002, 0.3), FilterMode.BandPass, Fixed(7000), 2, 0.15f, 13);
        return Finish(s);
    }

    /// <summary>A rubber-duck squeak: a reedy tone arching up and sagging, shaped by a narrow mouth.</summary>
    public static Signal Duck(int rate)
    {
        var s = new Signal(rate, 0.32);
        Func<double, double> squeak = t =>
            (t < 0.05 ? Pitch.Glide(700, 1150, t, 0.05) : Pitch.Glide(1150, 820, t - 0.05, 0.18))
            * (1 + 0.015 * Math.Sin(2 * Math.PI * 32 * t));
        var env = new Adsr(0.012, 0.12, 0.7, 0.06);
        Tone(s, 0, 0.2, Waveform.Saw, squeak, env, 0.9f, FilterMode.BandPass, Fixed(1900), q: 2.5);
        Tone(s, 0, 0.2, Waveform.Pulse, t => squeak(t) * 2, env, 0.35f, FilterMode.BandPass, Fixed(2700), q: 4);
        Noise(s, 0, 0.2, env, FilterMode.BandPass, Fixed(2200), 2, 0.06f, 21);
        return Finish(s);
    }

    /// <summary>Air rushing past: band-passed noise sweeping upward as it swells and fades.</summary>
    public static Signal Swipe(int rate)
    {
        var s = new Signal(rate, 0.42);
        Noise(s, 0, 0.4, Adsr.Hit(0.15, 0.25), FilterMode.BandPass, t => Pitch.Glide(500, 5000, t, 0.35), 1.6, 1f, 31);
        Noise(s, 0, 0.4, Adsr.Hit(0.12, 0.2), FilterMode.LowPass, Fixed(900), 0.7, 0.25f, 32);
        return Finish(s);
    }

    /// <summary>A round, low bubble pop for something appearing.</summary>
    public static Signal Spawn(int rate) => BubblePop(rate, 300, 0.12, 41);

    /// <summary>A round bubble pop, a little higher and shorter than the spawn.</summary>
    public static Signal Pop(int rate) => BubblePop(rate, 520, 0.085, 42);

    private static Signal BubblePop(int rate, double hz, double length, uint seed)
    {
        var s = new Signal(rate, length + 0.06);
        Bubble(s, 0, hz, length, 1f, rise: 2.6);
        Tone(s, 0, length, Waveform.Triangle, t => Pitch.Glide(hz * 2, hz * 4.5, t, length), Adsr.Hit(0.002, length * 0.6), 0.12f);
        Noise(s, length * 0.8, 0.01, Adsr.Hit(0.0005, 0.015), FilterMode.BandPass, Fixed(hz * 6), 1.5, 0.25f, seed);
        return Finish(s);
    }

    /// <summary>Three crunchy bites: a soft thump under a spray of short, bright crackles.</summary>
    public static Signal Eat(int rate)
    {
        var s = new Signal(rate, 0.62);
        var random = new NoiseSource(51);
        double[] bites = [0, 0.19, 0.38];
        for (int b = 0; b < bites.Length; b++)
        {
            double at = bites[b];
            float level = 1f - 0.12f * b;
            Tone(s, at, 0.05, Waveform.Sine, t => Pitch.Glide(150, 85, t, 0.06), Adsr.Hit(0.003, 0.07), 0.5f * level);
            Noise(s, at, 0.05, Adsr.Hit(0.002, 0.09), FilterMode.BandPass, t => Pitch.Glide(1900, 900, t, 0.08), 0.9, 0.6f * level, (uint)(52 + b));
            for (int g = 0; g < 7; g++)
            {
                double grain = at + 0.085 * random.NextUnit();
                double length = 0.005 + 0.012 * random.NextUnit();
                Noise(s, grain, length, Adsr.Hit(0.0005, length), FilterMode.HighPass, Fixed(2500 + 2500 * random.NextUnit()), 0.8,
                    (float)(0.35 + 0.4 * random.NextUnit()) * level, (uint)(60 + b * 10 + g));
            }
        }
        return Finish(s);
    }

    /// <summary>A tap squeaking shut with a soft knock, and one last drip.</summary>
    public static Signal ShowerStop(int rate)
    {
        var s = new Signal(rate, 0.72);
        Tone(s, 0, 0.12, Waveform.Saw, t => Pitch.Glide(1150, 1500, t, 0.12) * (1 + 0.01 * Math.Sin(2 * Math.PI * 40 * t)),
            new Adsr(0.01, 0.08, 0.6, 0.05), 0.55f, FilterMode.BandPass, Fixed(2400), q: 4);
        Tone(s, 0.14, 0.04, Waveform.Sine, t => Pitch.Glide(210, 120, t, 0.06), Adsr.Hit(0.002, 0.07), 0.6f);
        Noise(s, 0.14, 0.02, Adsr.Hit(0.001, 0.03), FilterMode.BandPass, Fixed(900), 1, 0.3f, 71);
        Bubble(s, 0.46, 720, 0.06, 0.9f, rise: 2.4);
        return Finish(s);
    }

    /// <summary>A bottle's glug: low bubbles rising one after another over a soft gulp.</summary>
    public static Signal Potion(int rate)
    {
        var s = new Signal(rate, 0.58);
        (double At, double Hz)[] bubbles = [(0, 220), (0.085, 270), (0.16, 200), (0.27, 310), (0.35, 240), (0.43, 330)];
        foreach (var (at, hz) in bubbles)
            Bubble(s, at, hz, 0.08, 0.8f, rise: 1.9);
        Tone(s, 0, 0.3, Waveform.Sine, t => Pitch.Glide(120, 90, t, 0.3), new Adsr(0.02, 0.1, 0.5, 0.1), 0.35f);
        return Finish(s);
    }

    /// <summary>A sparkling arpeggio climbing two octaves of a major chord, with glitter on top.</summary>
    public static Signal Chemist(int rate)
    {
        var s = new Signal(rate, 1.05);
        string[] notes = ["C6", "E6", "G6", "C7", "E7"];
        for (int i = 0; i < notes.Length; i++)
            Bell(s, i * 0.06, Pitch.Hz(notes[i]), 0.55, 0.42f, ratio: 2, index: 1);
        var random = new NoiseSource(81);
        for (int g = 0; g < 16; g++)
        {
            double at = 0.6 * Math.Pow(random.NextUnit(), 1.5);
            Bell(s, at, 3500 + 4000 * random.NextUnit(), 0.12, 0.08f, ratio: 1.5, index: 0.6);
        }
        return Finish(s);
    }

    /// <summary>Glass giving way: a sharp crack, then a scatter of small tinkling pieces.</summary>
    public static Signal Break(int rate)
    {
        var s = new Signal(rate, 0.7);
        Noise(s, 0, 0.02, Adsr.Hit(0.0005, 0.04), FilterMode.HighPass, Fixed(2000), 0.9, 1f, 91);
        Noise(s, 0.002, 0.05, Adsr.Hit(0.001, 0.08), FilterMode.BandPass, Fixed(3500), 1.2, 0.6f, 92);
        var random = new NoiseSource(93);
        for (int i = 0; i < 8; i++)
        {
            double at = 0.01 + 0.26 * random.NextUnit();
            Bell(s, at, 2500 + 4000 * random.NextUnit(), 0.15 + 0.2 * random.NextUnit(), (float)(0.12 + 0.12 * random.NextUnit()),
                ratio: 1.41, index: 0.8);
        }
        return Finish(s);
    }

    /// <summary>A rubbery boing: a drop in pitch that wobbles itself out.</summary>
    public static Signal Ball(int rate)
    {
        var s = new Signal(rate, 0.5);
        Func<double, double> boing = t => 170 * (1 + 0.9 * Math.Exp(-t * 30)) * (1 + 0.12 * Math.Exp(-t * 5) * Math.Sin(2 * Math.PI * 16 * t));
        Tone(s, 0, 0.45, Waveform.Sine, boing, Adsr.Hit(0.003, 0.45), 0.8f);
        Tone(s, 0, 0.45, Waveform.Square, boing, Adsr.Hit(0.003, 0.3), 0.25f, cutoff: t => 600 + 1500 * Math.Exp(-t * 8));
        return Finish(s);
    }

    /// <summary>A short brass fanfare: a rising major arpeggio landing on a full chord with a sparkle.</summary>
    public static Signal Reward(int rate)
    {
        var s = new Signal(rate, 1.45);
        (string Note, double At, double Gate)[] line = [("G4", 0, 0.1), ("C5", 0.12, 0.1), ("E5", 0.24, 0.1), ("G5", 0.36, 0.7)];
        foreach (var (note, at, gate) in line)
            Brass(s, at, Pitch.Hz(note), gate, 0.5f);
        foreach (var note in new[] { "C5", "E5", "C6" })
            Brass(s, 0.36, Pitch.Hz(note), 0.7, 0.28f);
        Bell(s, 0.36, Pitch.Hz("C7"), 0.6, 0.15f, ratio: 2, index: 1);
        return Finish(s);
    }

    private static void Brass(Signal s, double at, double hz, double gate, float gain)
    {
        Func<double, double> pitch = t => hz * (1 + (t > 0.15 ? 0.006 * Math.Sin(2 * Math.PI * 5.5 * t) : 0));
        Func<double, double> bright = t => 700 + 2800 * Math.Exp(-t * 5) + 600 * Math.Min(1, t / 0.03);
        var env = new Adsr(0.02, 0.15, 0.75, 0.22);
        Tone(s, at, gate, Waveform.Saw, pitch, env, gain, cutoff: bright);
        Tone(s, at, gate, Waveform.Saw, t => pitch(t) * 1.003, env, gain * 0.6f, cutoff: bright, phase: 0.37);
    }

    /// <summary>A sad trombone: four notes stepping down, each opening and closing like a muted "wah".</summary>
    public static Signal Lose(int rate)
    {
        var s = new Signal(rate, 1.75);
        (string Note, double At, double Gate)[] line = [("G4", 0, 0.3), ("F#4", 0.35, 0.3), ("F4", 0.7, 0.3), ("E4", 1.05, 0.5)];
        for (int i = 0; i < line.Length; i++)
        {
            var (note, at, gate) = line[i];
            double hz = Pitch.Hz(note);
            bool last = i == line.Length - 1;
            Func<double, double> pitch = t => Pitch.Glide(hz, hz * 0.98, t, gate) * (last ? 1 + 0.02 * Math.Sin(2 * Math.PI * 6 * t) : 1);
            Func<double, double> wah = last
                ? t => 500 + 900 * (0.5 - 0.5 * Math.Cos(2 * Math.PI * 5 * t)) * Math.Exp(-t * 2)
                : t => 400 + 1300 * Math.Sin(Math.PI * Math.Min(1, t / gate));
            Tone(s, at, gate, Waveform.Saw, pitch, new Adsr(0.03, 0.1, 0.8, 0.12), 0.8f, FilterMode.BandPass, wah, q: 2.2);
            Tone(s, at, gate, Waveform.Triangle, pitch, new Adsr(0.03, 0.1, 0.8, 0.12), 0.25f);
        }
        return Finish(s);
    }

    /// <summary>A short bright blip that jumps up a fourth.</summary>
    public static Signal Point(int rate)
    {
        var s = new Signal(rate, 0.13);
        Tone(s, 0, 0.08, Waveform.Square, t => Pitch.Glide(1320, 1760, t, 0.03), Adsr.Hit(0.002, 0.1), 0.5f, cutoff: Fixed(6000));
        Tone(s, 0, 0.08, Waveform.Sine, t => Pitch.Glide(2640, 3520, t, 0.03), Adsr.Hit(0.002, 0.08), 0.25f);
        return Finish(s);
    }

    /// <summary>A soft, padded thud.</summary>
    public static Signal Punch(int rate)
    {
        var s = new Signal(rate, 0.3);
        Tone(s, 0, 0.15, Waveform.Sine, t => Pitch.Glide(130, 45, t, 0.15), Adsr.Hit(0.002, 0.22), 1f);
        Noise(s, 0, 0.03, Adsr.Hit(0.001, 0.05), FilterMode.LowPass, Fixed(700), 0.7, 0.6f, 101);
        s.Saturate(1.5);
        return Finish(s);
    }

    /// <summary>A metallic sting: a quick rising scrape into two clangy, inharmonic rings.</summary>
    public static Signal Spike(int rate)
    {
        var s = new Signal(rate, 0.62);
        Tone(s, 0, 0.04, Waveform.Saw, t => Pitch.Glide(600, 1800, t, 0.05), Adsr.Hit(0.002, 0.06), 0.35f, cutoff: Fixed(5000));
        Noise(s, 0, 0.02, Adsr.Hit(0.001, 0.05), FilterMode.HighPass, Fixed(5000), 0.9, 0.4f, 111);
        Bell(s, 0.02, 1200, 0.5, 0.5f, ratio: 1.414, index: 4);
        Bell(s, 0.02, 1830, 0.35, 0.3f, ratio: 2.76, index: 2.5);
        return Finish(s);
    }

    /// <summary>A platform crumbling: a dull knock, then pieces clattering away and thinning out.</summary>
    public static Signal PlatformBreak(int rate)
    {
        var s = new Signal(rate, 0.8);
        Tone(s, 0, 0.1, Waveform.Sine, t => Pitch.Glide(110, 60, t, 0.12), Adsr.Hit(0.002, 0.15), 0.7f);
        var random = new NoiseSource(121);
        for (int g = 0; g < 24; g++)
        {
            double at = 0.55 * Math.Pow(random.NextUnit(), 1.7);
            float level = (float)((0.3 + 0.5 * random.NextUnit()) * (1 - at));
            double length = 0.02 + 0.04 * random.NextUnit();
            Noise(s, at, length, Adsr.Hit(0.001, length), FilterMode.BandPass, Fixed(400 + 2100 * random.NextUnit()), 2, level, (uint)(130 + g));
            if (g % 3 == 0)
            {
                double knock = 600 + 600 * random.NextUnit();
                Tone(s, at, 0.02, Waveform.Triangle, Fixed(knock), Adsr.Hit(0.001, 0.03), level * 0.4f);
            }
        }
        return Finish(s);
    }

    /// <summary>A wet splat: a closing burst of noise, a squelch and a couple of droplets.</summary>
    public static Signal Splat1(int rate) => Splat(rate, 4000, 0.15, 450, [0.12, 0.2], 141);

    /// <summary>A second, heavier splat so repeats do not sound the same.</summary>
    public static Signal Splat2(int rate) => Splat(rate, 2600, 0.22, 320, [0.1, 0.17, 0.27], 151);

    private static Signal Splat(int rate, double brightness, double body, double squelch, double[] drops, uint seed)
    {
        var s = new Signal(rate, body + 0.2);
        Noise(s, 0, 0.02, Adsr.Hit(0.002, body), FilterMode.LowPass, t => Pitch.Glide(brightness, 280, t, body), 1.3, 1f, seed);
        Tone(s, 0, 0.05, Waveform.Sine, t => Pitch.Glide(squelch, 80, t, 0.09), Adsr.Hit(0.002, 0.11), 0.6f);
        for (int i = 0; i < drops.Length; i++)
            Bubble(s, drops[i], 800 + 180 * i, 0.035, 0.25f, rise: 2);
        return Finish(s);
    }

    /// <summary>A cartoon grunt: a voice falling in pitch while its vowel closes from "uh" to "oo".</summary>
    public static Signal Oof(int rate)
    {
        var s = new Signal(rate, 0.42);
        Vowel(s, 0, 0.3, t => Pitch.Glide(190, 110, t, 0.3), new Adsr(0.02, 0.1, 0.8, 0.08), 1f,
            t => Pitch.Glide(700, 350, t, 0.3), t => Pitch.Glide(1200, 700, t, 0.3));
        s.Saturate(1.3);
        return Finish(s);
    }
}
