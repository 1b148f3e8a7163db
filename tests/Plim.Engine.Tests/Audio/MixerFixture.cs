using Plim.Engine.Audio;

namespace Plim.Engine.Tests;

/// <summary>Small clips and a helper that mixes a number of frames at once.</summary>
internal static class MixerFixture
{
    public const int Rate = 48000;

    public static AudioClip Constant(float value, int frames, string name = "dc") =>
        new(name, Enumerable.Repeat(value, frames).ToArray(), 1, Rate);

    public static AudioClip Ramp(int frames) =>
        new("ramp", Enumerable.Range(0, frames).Select(i => i / (float)frames).ToArray(), 1, Rate);

    /// <summary>Mixes <paramref name="frames"/> frames in blocks of <paramref name="block"/> and returns the left channel.</summary>
    public static float[] RenderLeft(AudioMixer mixer, int frames, int block = 512)
    {
        var left = new float[frames];
        var buffer = new float[block * 2];
        for (int done = 0; done < frames; done += block)
        {
            int n = Math.Min(block, frames - done);
            var span = buffer.AsSpan(0, n * 2);
            mixer.Render(span);
            for (int i = 0; i < n; i++)
                left[done + i] = span[2 * i];
        }
        return left;
    }
}
