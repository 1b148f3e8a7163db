/*
 * Checks the sounds the game synthesizes: that the audio list and the name constants agree with
 * the sound bank, and that the samples have sensible length, level and loop points. The tests get
 * their clips through ReadyBank, which waits for the bank to finish, since its sounds are not
 * there at once. Effects are measured straight from their samples, while streamed music holds none
 * and has to be read through a stream first. Peak and Rms give linear gains, which Db turns into
 * decibels for the limits.
 */
using Plim.Engine.Audio;
using Plim.Game.Audio.Sounds;
using Plim.Game.Audio;

namespace Plim.Game.Tests;

public class GameSoundsTests
{
    /// <summary>
    /// The effect tests loop over this list, so an effect left out of it gets no check of length,
    /// level or likeness to another.
    /// </summary>
    static readonly string[] EffectNames =
    [
        "buy", "coin", "duck", "swipe", "spawn", "eat1", "showerstop", "potion", "chemist", "break", "ball",
        "reward", "lose", "point", "pop", "punch", "spike", "PlatformBreak", "splat1", "splat2", "oof",
    ];

    static readonly string[] MusicNames = ["bgm1", "bgm_relax"];

    /// <summary>
    /// Waits for the bank shared by this sample rate, so the first test to ask bears the cost of
    /// synthesis and later ones return at once. Calling Get before Ready completes could find a
    /// sound not made yet.
    /// </summary>
    static SoundBank ReadyBank()
    {
        var bank = SoundBank.For(AudioSystem.DefaultSampleRate);
        Assert.True(bank.Ready.Wait(TimeSpan.FromMinutes(2)), "the sounds should be made within two minutes");
        return bank;
    }

    static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float v in samples) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    /// <summary>
    /// The divisor is at least 1, so an empty span gives 0 and not NaN.
    /// </summary>
    static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float v in samples) sum += v * (double)v;
        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    static double Db(double gain) => 20 * Math.Log10(gain);

    /// <summary>One round of a streamed loop as it sounds from the second time round on.</summary>
    static float[] SecondRound(AudioClip clip)
    {
        var stream = clip.OpenStream()!;
        var round = new float[clip.Channels * clip.FrameCount];
        stream.Read(round);
        // Overwrites the first round, which starts from silence and so lacks the tails ringing
        // over from a round before it.
        stream.Read(round);
        return round;
    }

    [Theory]
    [InlineData("bgm1")]
    [InlineData("bgm_relax")]
    public void The_music_is_streamed_and_holds_no_samples(string name)
    {
        var clip = ReadyBank().Get(name)!;
        Assert.True(clip.IsStreamed);
        Assert.True(clip.Samples.IsEmpty);
    }

    [Fact]
    public void The_audio_list_holds_every_name_the_game_plays_with_a_clip_of_the_right_kind()
    {
        var list = AudioList.Create(ReadyBank());

        foreach (var name in EffectNames.Concat(MusicNames))
        {
            var entry = list.FirstOrDefault(e => e.Name == name);
            Assert.True(entry != null, $"the audio list has no entry \"{name}\"");
            Assert.True(entry!.SoundClip is { IsReady: true }, $"\"{name}\" has no clip");
            Assert.Equal(MusicNames.Contains(name) ? SoundType.BGM : SoundType.SFX, entry.SoundTypeEnum);
            Assert.InRange(entry.Volume, 0.1f, 1f);
        }
        // The lookup above stops at the first match and would not notice a name listed twice.
        Assert.Equal(list.Count, list.Select(e => e.Name).Distinct().Count());
    }

    /// <summary>
    /// Reads the public string constants by reflection and compares both sides sorted, so a
    /// constant without a sound, a sound without a constant, or a repeated value on either side
    /// fails.
    /// </summary>
    [Fact]
    public void Every_sound_name_constant_is_made_by_the_synthesizer_and_every_made_sound_has_one()
    {
        var constants = typeof(SoundNames).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);
        Assert.Equal(ReadyBank().Names.Order(), constants.Order());
    }

    [Fact]
    public void Every_effect_is_short_audible_and_below_full_scale()
    {
        var bank = ReadyBank();
        foreach (var name in EffectNames)
        {
            var clip = bank.Get(name)!;
            Assert.True(clip.Length is >= 0.05f and <= 3f, $"\"{name}\" lasts {clip.Length:F3} s");
            float peak = Peak(clip.Samples);
            Assert.True(peak < 1f, $"\"{name}\" clips (peak {Db(peak):F1} dBFS)");
            // -12 dBFS is a peak of about 0.25.
            Assert.True(Db(peak) > -12, $"\"{name}\" is nearly silent (peak {Db(peak):F1} dBFS)");
        }
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void No_two_effects_are_the_same_sound()
    {
        var bank = ReadyBank();
        var seen = new Dictionary<string, string>();
        foreach (var name in EffectNames)
        {
            var clip = bank.Get(name)!;
            // Length and level together tell apart sounds made by different recipes.
            string key = $"{clip.FrameCount}:{Rms(clip.Samples):F5}";
            Assert.False(seen.TryGetValue(key, out var other), $"\"{name}\" sounds like \"{other}\"");
            seen[key] = name;
        }
    }

    [Theory]
    [InlineData("bgm1", 2)]
    [InlineData("bgm_relax", 2)]
    [InlineData(SoundNames.Shower, 1)]
    public void The_loops_run_long_enough_do_not_clip_and_join_without_a_seam(string name, int channels)
    {
        var clip = ReadyBank().Get(name)!;
        int frames = clip.FrameCount;
        // A streamed clip has no samples to look at, so one settled round is rendered; other clips
        // are measured directly.
        var s = clip.IsStreamed ? SecondRound(clip) : clip.Samples;

        Assert.Equal(channels, clip.Channels);
        if (channels == 2) Assert.True(clip.Length >= 30f, $"\"{name}\" repeats after {clip.Length:F1} s");
        Assert.True(Peak(s) < 1f, $"\"{name}\" clips");
        Assert.True(Db(Rms(s)) > -30, $"\"{name}\" is too quiet ({Db(Rms(s)):F1} dBFS)");

        for (int c = 0; c < channels; c++)
        {
            // The step from the last sample back to the first is no bigger than the loop's ordinary steps.
            var steps = new float[frames - 1];
            for (int i = 1; i < frames; i++) steps[i - 1] = Math.Abs(s[i * channels + c] - s[(i - 1) * channels + c]);
            Array.Sort(steps);
            // The 99.9th percentile, so that a few extreme jumps inside the loop cannot excuse a
            // click at the seam. With 10,501 frames there are 10,500 steps and the index is
            // 10,489, leaving ten larger ones out.
            float ordinary = steps[(int)(steps.Length * 0.999)];
            float seam = Math.Abs(s[c] - s[(frames - 1) * channels + c]);
            Assert.True(seam <= ordinary, $"\"{name}\" jumps by {seam:F4} at its loop point (ordinary steps up to {ordinary:F4})");
        }
        // Nor does it fade out before the loop point or in after it.
        int second = clip.SampleRate * channels;
        double end = Db(Rms(s[^second..])), start = Db(Rms(s[..second]));
        Assert.True(Math.Abs(end - start) < 6, $"\"{name}\" is {end:F1} dBFS before its loop point and {start:F1} dBFS after");
    }

    /// <summary>
    /// Banks are shared per sample rate, which is what lets each test call ReadyBank without
    /// synthesizing again. An unknown name gives null and does not throw.
    /// </summary>
    [Fact]
    public void The_same_bank_is_handed_out_for_the_same_rate()
    {
        Assert.Same(SoundBank.For(44100), SoundBank.For(44100));
        Assert.NotSame(SoundBank.For(44100), SoundBank.For(AudioSystem.DefaultSampleRate));
        Assert.Null(SoundBank.For(AudioSystem.DefaultSampleRate).Get("no such sound"));
    }
}
