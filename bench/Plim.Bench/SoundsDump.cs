using Plim.Engine.Audio;
using Plim.Game.Audio.Sounds;

namespace Plim.Bench;

/// <summary>
/// `sounds-dump DIR`: every clip of the sound bank as raw 16-bit little-endian samples (NAME.pcm), so two builds' sounds can
/// be compared byte for byte (`cmp -l`). The streamed music is dumped as its second round.
/// </summary>
public static class SoundsDump
{
    public static int Run(string[] args)
    {
        if (args.Length < 2) { Console.Error.WriteLine("usage: sounds-dump DIR"); return 2; }
        Directory.CreateDirectory(args[1]);
        var bank = SoundBank.For(AudioSystem.DefaultSampleRate);
        bank.Ready.Wait();
        foreach (var name in bank.Names.Order())
        {
            var clip = bank.Get(name)!;
            // A streamed loop as it sounds from its second round on, the round the whole-loop render made before.
            var samples = clip.IsStreamed ? SecondRound(clip) : clip.Samples;
            var bytes = new byte[samples.Length * 2];
            for (int i = 0; i < samples.Length; i++)
            {
                float v = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
                BitConverter.TryWriteBytes(bytes.AsSpan(2 * i), (short)Math.Clamp((int)MathF.Round(v * 32768f), short.MinValue, short.MaxValue));
            }
            File.WriteAllBytes(Path.Combine(args[1], name + ".pcm"), bytes);
            Console.WriteLine($"{name,-16} {clip.Channels} ch {clip.FrameCount,9} frames");
        }
        return 0;
    }

    static float[] SecondRound(AudioClip clip)
    {
        var stream = clip.OpenStream()!;
        var round = new float[clip.Channels * clip.FrameCount];
        stream.Read(round);
        stream.Read(round);
        return round;
    }
}
