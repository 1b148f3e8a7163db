/*
 * Plays the two real pieces of music through the audio manager into a capture and compares it with
 * the same pieces read directly from their streams. The test notes the output frame where each
 * piece begins, which lines the two up sample for sample. Stretches are compared only where no
 * fade is at work: the first second of the house music, and the arcade music once it is back at
 * full level.
 */
using Plim.Engine.Audio;
using Plim.Game.Audio;
using Plim.Game.Audio.Sounds;

namespace Plim.Game.Tests;

/// <summary>The game's own streamed music through the audio manager, heard in a capture.</summary>
public class StreamedMusicTests
{
    /// <summary>
    /// Must equal the volume both pieces have in the audio list, since the expected samples are
    /// scaled by it.
    /// </summary>
    const float Volume = 0.8f;

    static float[] Frames(AudioClip clip, int frames)
    {
        var samples = new float[2 * frames];
        // A newly opened stream begins at the first frame, as the manager's own playback must.
        clip.OpenStream()!.Read(samples);
        return samples;
    }

    static void SameAs(float[] expected, int expectedFrom, ReadOnlySpan<float> heard, int heardFrom, int frames, string what)
    {
        for (int i = 0; i < 2 * frames; i++)
        {
            // The capture is 16-bit, so the expected value is rounded the same way before
            // comparing; two steps of 1 / 32768, about 0.00006, are allowed.
            float e = AudioClip.ToPcm16(expected[2 * expectedFrom + i] * Volume) / 32768f;
            Assert.True(Math.Abs(e - heard[2 * heardFrom + i]) <= 2f / 32768f, $"{what}: sample {i} is {heard[2 * heardFrom + i]} against {e}");
        }
    }

    [Fact]
    public async Task The_house_music_then_the_arcade_music_are_heard_frame_for_frame_and_played_again_start_over()
    {
        var bank = SoundBank.For(AudioSystem.DefaultSampleRate);
        // Throws on timeout, so the clips are never fetched from an unfinished bank.
        await bank.Ready.WaitAsync(TimeSpan.FromMinutes(2));
        var house = bank.Get(SoundNames.HouseMusic)!;
        var relax = bank.Get(SoundNames.RelaxMusic)!;
        string path = Path.Combine(Path.GetTempPath(), $"plim-streamed-{Guid.NewGuid():N}.wav");
        try
        {
            long houseStart, relaxStart;
            int rate;
            using (var f = new TestRun(audioCapturePath: path))
            {
                var rig = new AudioRig(AudioList.Create(bank));
                f.Frames(1);
                rig.Manager.PlayAudio(SoundNames.HouseMusic);
                // Nothing was playing, so the piece starts without a fade on the next frame to be
                // rendered, and this count is its place in the capture.
                houseStart = rig.Mixer.FramesRendered;
                f.Host.StepSeconds(2);
                rig.Manager.PlayAudio(SoundNames.RelaxMusic);
                f.Host.StepSeconds(4);
                rate = rig.Mixer.SampleRate;
                // The swap happens inside the step above, about a second in, so its frame is
                // worked out backwards: what has been rendered less what the piece has played.
                // This needs the piece not to have looped yet, and it has had only about three
                // seconds.
                relaxStart = rig.Mixer.FramesRendered - (long)Math.Round(rig.Bgm.Time * rate);
                Assert.Same(relax, rig.Bgm.Clip);

                // Music switched off and on is the same piece from its beginning.
                rig.Bgm.Stop();
                rig.Bgm.Play();
                f.Frames(30);
                // 30 frames are half a second; had the piece carried on from where it stopped, it
                // would be past three seconds.
                Assert.InRange(rig.Bgm.Time, 0.4f, 0.6f);
            }

            var wav = WavFile.Read(path);
            var expectedHouse = Frames(house, rate);
            SameAs(expectedHouse, 0, wav.Samples, (int)houseStart, rate, "house music");
            var expectedRelax = Frames(relax, 3 * rate);
            // Past the fade back in, the arcade's music at full level from its first frame on.
            int back = (int)(relaxStart + 1.2 * rate);
            SameAs(expectedRelax, (int)(back - relaxStart), wav.Samples, back, rate / 2, "arcade music");
        }
        finally
        {
            File.Delete(path);
        }
    }
}
