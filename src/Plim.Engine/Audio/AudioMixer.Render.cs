namespace Plim.Engine.Audio;

public sealed partial class AudioMixer
{
    /// <summary>
    /// Mixes the next block into <paramref name="output"/> (interleaved stereo, overwritten).
    /// Safe to call from the device's thread; gain changes ramp across the block so they do not click.
    /// </summary>
    public void Render(Span<float> output)
    {
        int frames = output.Length / OutputChannels;
        output.Clear();
        if (frames == 0)
            return;
        lock (_sync)
        {
            UpdateGroupGains();
            for (int e = 0; e < _emitterCount; e++)
                RenderMain(_emitters[e], output, frames);
            for (int v = _oneShotCount - 1; v >= 0; v--)
            {
                ref var voice = ref _oneShots[v];
                var emitter = voice.Emitter;
                if (emitter._paused)
                    continue;
                float target = voice.VolumeScale * emitter._volumeField * emitter._groupField._gainNow;
                float start = voice.LastGain < 0f ? target : voice.LastGain;
                voice.LastGain = target;
                double step = emitter._pitchField * voice.Data.SampleRate / SampleRate;
                if (MixVoice(output, frames, voice.Data, ref voice.Position, step, false, start, target))
                    RemoveOneShotAt(v);
            }
            Interlocked.Add(ref _framesRendered, frames);
        }
    }

    private void UpdateGroupGains()
    {
        // Groups are created after their parents, so one pass in order is enough.
        foreach (var group in _groups)
            group._gainNow = Decibels.ToGain(group.Volume) * group.TrimGain * (group.Parent?._gainNow ?? 1f);
    }

    private void RenderMain(AudioEmitter emitter, Span<float> output, int frames)
    {
        if (!emitter._mainPlaying || emitter._paused)
            return;
        if (emitter._clipField?.Stream is { } stream)
        {
            RenderStream(emitter, stream, output, frames);
            return;
        }
        var data = emitter._clipField?.Data;
        if (data == null)
            return; // still being made: hold at the start until it is ready
        float target = emitter._volumeField * emitter._groupField._gainNow;
        float start = emitter._mainLastGain < 0f ? target : emitter._mainLastGain;
        emitter._mainLastGain = target;
        double step = emitter._pitchField * data.SampleRate / SampleRate;
        if (MixVoice(output, frames, data, ref emitter._mainPosition, step, emitter._loopField, start, target))
        {
            emitter._mainPlaying = false;
            emitter._mainPosition = 0;
        }
    }

    // The mixer only copies what the stream's worker made; it never makes sound itself.
    private void RenderStream(AudioEmitter emitter, StreamData stream, Span<float> output, int frames)
    {
        if (StreamsUnheard)
        {
            emitter._mainPosition += frames;
            if (!emitter._loopField && stream.RoundFrames > 0 && emitter._mainPosition >= stream.RoundFrames)
            {
                emitter._mainPlaying = false;
                emitter._mainPosition = 0;
            }
            return;
        }
        var player = emitter._streamPlayer;
        if (player == null || !player.Primed)
            return; // held at the start until its worker has made the first frames
        float target = emitter._volumeField * emitter._groupField._gainNow;
        float start = emitter._mainLastGain < 0f ? target : emitter._mainLastGain;
        emitter._mainLastGain = target;
        player.MixInto(output, frames, start, target);
        emitter._mainPosition += frames;
        if (player.Finished)
        {
            emitter._mainPlaying = false;
            emitter._mainPosition = 0;
        }
    }

    private interface ISamples { float this[int i] { get; } }
    private readonly struct FloatSamples(float[] a) : ISamples { public float this[int i] => a[i]; }
    private readonly struct ShortSamples(short[] a) : ISamples { public float this[int i] => a[i] * ClipData.ShortScale; }

    /// <summary>Adds one voice to the block; true when a non-looping voice has reached its end.</summary>
    private static bool MixVoice(Span<float> output, int frames, ClipData data, ref double position,
        double step, bool loop, float gainStart, float gainEnd) =>
        data.Samples is { } f
            ? MixVoice(output, frames, data, new FloatSamples(f), ref position, step, loop, gainStart, gainEnd)
            : MixVoice(output, frames, data, new ShortSamples(data.Samples16!), ref position, step, loop, gainStart, gainEnd);

    // Specialised per sample type (a struct), so 16-bit clips mix as fast as float ones.
    private static bool MixVoice<T>(Span<float> output, int frames, ClipData data, T s, ref double position,
        double step, bool loop, float gainStart, float gainEnd) where T : struct, ISamples
    {
        int n = data.FrameCount;
        // An empty clip ends at once even when looping, since wrapping by a length of zero has no
        // valid result.
        if (n == 0)
            return true;
        float gain = gainStart;
        // The last frame stops one step short of gainEnd, where the next block begins: 0 to 1 over
        // 4 frames gives 0, 0.25, 0.5, 0.75.
        float gainStep = (gainEnd - gainStart) / frames;
        bool stereo = data.Channels == 2;
        // Both conditions are needed: after a pitch change the position may rest at 10.5, and
        // every frame then still needs interpolating.
        if (step == 1.0 && position == Math.Floor(position))
            return MixAtClipRate(output, frames, n, stereo, s, ref position, loop, gain, gainStep);
        double pos = position;
        for (int i = 0; i < frames; i++, pos += step, gain += gainStep)
        {
            if (pos >= n)
            {
                if (!loop)
                {
                    position = pos;
                    return true;
                }
                // Keeps the overshoot so the loop stays in time: with 100 frames, 101.5 becomes
                // 1.5.
                pos %= n;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            // Decided before i1 wraps: past the last frame a looping clip blends into its first
            // frame, a non-looping one into silence.
            bool hasNext = i1 < n || loop;
            if (i1 >= n)
                i1 = 0;
            if (stereo)
            {
                float l0 = s[2 * i0], r0 = s[2 * i0 + 1];
                float l1 = hasNext ? s[2 * i1] : 0f, r1 = hasNext ? s[2 * i1 + 1] : 0f;
                output[2 * i] += (l0 + (l1 - l0) * frac) * gain;
                output[2 * i + 1] += (r0 + (r1 - r0) * frac) * gain;
            }
            else
            {
                float a = s[i0];
                float b = hasNext ? s[i1] : 0f;
                float v = (a + (b - a) * frac) * gain;
                output[2 * i] += v;
                output[2 * i + 1] += v;
            }
        }
        position = pos;
        // Reports a voice that ends exactly with the block now, not one block later.
        return !loop && pos >= n;
    }

    // A clip made at the mixer's rate and played at its own pitch (the music, most effects) lands one frame on one
    // frame: the same sums as the interpolating loop, without its per-frame position arithmetic.
    private static bool MixAtClipRate<T>(Span<float> output, int frames, int n, bool stereo, T s, ref double position,
        bool loop, float gain, float gainStep) where T : struct, ISamples
    {
        int j = (int)position;
        int i = 0;
        while (i < frames)
        {
            if (j >= n)
            {
                if (!loop)
                {
                    position = j;
                    return true;
                }
                j %= n;
            }
            // Runs to the end of the block or clip, whichever is nearer: at frame 800 of 1000 with
            // 512 wanted, a looping clip mixes 200, wraps, then mixes 312.
            int run = Math.Min(frames - i, n - j);
            var o = output.Slice(2 * i, 2 * run);
            if (stereo)
            {
                for (int k = 0; k < run; k++, gain += gainStep)
                {
                    o[2 * k] += s[2 * (j + k)] * gain;
                    o[2 * k + 1] += s[2 * (j + k) + 1] * gain;
                }
            }
            else
            {
                for (int k = 0; k < run; k++, gain += gainStep)
                {
                    float v = s[j + k] * gain;
                    o[2 * k] += v;
                    o[2 * k + 1] += v;
                }
            }
            i += run;
            j += run;
        }
        position = j;
        return !loop && j >= n;
    }
}
