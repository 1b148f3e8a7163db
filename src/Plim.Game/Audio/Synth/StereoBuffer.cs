using Plim.Engine.Audio;
namespace Plim.Game.Audio.Synth;

/// <summary>Two channels of samples being made, with the finishing steps a music loop goes through.</summary>
public sealed class StereoBuffer
{
    /// <summary>A silent buffer of <paramref name="frames"/> frames at <paramref name="rate"/>.</summary>
    public StereoBuffer(int rate, int frames)
    {
        Rate = rate;
        Left = new float[frames];
        Right = new float[frames];
    }

    /// <summary>Samples per second.</summary>
    public int Rate { get; }

    /// <summary>The left channel.</summary>
    public float[] Left { get; }

    /// <summary>The right channel.</summary>
    public float[] Right { get; }

    /// <summary>Number of frames.</summary>
    public int Frames => Left.Length;

    /// <summary>Adds a mono signal at frame <paramref name="start"/>, panned (-1 left … 1 right, constant power), wrapping past the end to the beginning.</summary>
    public void AddWrapped(float[] mono, int start, float gain, float pan)
    {
        var (gl, gr) = PanGains(pan, gain);
        int n = Frames;
        int at = ((start % n) + n) % n;
        for (int i = 0; i < mono.Length; i++)
        {
            Left[at] += mono[i] * gl;
            Right[at] += mono[i] * gr;
            if (++at == n)
                at = 0;
        }
    }

    /// <summary>The left and right gains of a mono sound panned to <paramref name="pan"/> (-1 left … 1 right, constant power) at <paramref name="gain"/>.</summary>
    public static (float Left, float Right) PanGains(float pan, float gain)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1) * Math.PI / 4;
        return ((float)(Math.Cos(angle) * Math.Sqrt(2)) * gain, (float)(Math.Sin(angle) * Math.Sqrt(2)) * gain);
    }

    /// <summary>Adds another buffer of the same size, scaled.</summary>
    public void Add(StereoBuffer other, float gain)
    {
        for (int i = 0; i < Frames; i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }

    /// <summary>Root-mean-square level over both channels.</summary>
    public double Rms()
    {
        double sum = 0;
        for (int i = 0; i < Frames; i++)
            sum += Left[i] * (double)Left[i] + Right[i] * (double)Right[i];
        return Math.Sqrt(sum / Math.Max(1, 2 * Frames));
    }

    /// <summary>The largest absolute sample of both channels.</summary>
    public float Peak()
    {
        float peak = 0;
        for (int i = 0; i < Frames; i++)
            peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        return peak;
    }

    /// <summary>Scales to an average level of <paramref name="rmsDecibels"/>, but never so far that the peak passes <paramref name="ceilingDecibels"/>.</summary>
    public StereoBuffer Level(double rmsDecibels, double ceilingDecibels)
    {
        double rms = Rms(), peak = Peak();
        if (rms <= 0)
            return this;
        double gain = Math.Min(Math.Pow(10, rmsDecibels / 20) / rms, Math.Pow(10, ceilingDecibels / 20) / peak);
        for (int i = 0; i < Frames; i++)
        {
            Left[i] = (float)(Left[i] * gain);
            Right[i] = (float)(Right[i] * gain);
        }
        return this;
    }

    /// <summary>The frames interleaved left, right as 16-bit samples, straight into the array a clip keeps.</summary>
    public short[] InterleavePcm16()
    {
        var samples = new short[2 * Frames];
        for (int i = 0; i < Frames; i++)
        {
            samples[2 * i] = AudioClip.ToPcm16(Left[i]);
            samples[2 * i + 1] = AudioClip.ToPcm16(Right[i]);
        }
        return samples;
    }

    /// <summary>The frames interleaved left, right, as a stereo clip wants them.</summary>
    public float[] Interleave()
    {
        var samples = new float[2 * Frames];
        for (int i = 0; i < Frames; i++)
        {
            samples[2 * i] = Left[i];
            samples[2 * i + 1] = Right[i];
        }
        return samples;
    }
}
