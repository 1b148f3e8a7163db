/*
 * Plays one tone and then another through the audio manager, captures the output to a WAV file and
 * measures that file, so the fade is judged by what was put out and not by mixer settings. The run
 * notes the clock at the change and is disposed before the file is read back. Measure then takes
 * short windows at offsets from that time: their level shows the fade, their zero crossings show
 * which tone is playing.
 */
using Plim.Engine.Audio;
using Plim.Game.Audio;
using static Plim.Game.Tests.AudioRig;

namespace Plim.Game.Tests;

public class CapturedCrossFadeTests
{
    const double Window = 0.05;

    /// <summary>RMS level in dBFS and zero crossings of the left channel over [from, from + Window) seconds.</summary>
    static (double Db, int Crossings) Measure(AudioClip wav, double from)
    {
        var s = wav.Samples;
        int start = (int)(from * wav.SampleRate), n = (int)(Window * wav.SampleRate);
        double sum = 0;
        int crossings = 0;
        for (int i = start; i < start + n; i++)
        {
            // Samples are interleaved stereo, so frame i has its left sample at 2 * i.
            float v = s[2 * i];
            sum += v * (double)v;
            if (i > start && (s[2 * (i - 1)] < 0) != (v < 0)) crossings++;
        }
        double rms = Math.Sqrt(sum / n);
        return (rms > 0 ? 20 * Math.Log10(rms) : double.NegativeInfinity, crossings);
    }

    [Fact]
    public void A_change_of_music_is_heard_dipping_to_silence_over_one_second_and_coming_back()
    {
        string path = Path.Combine(Path.GetTempPath(), $"plim-crossfade-{Guid.NewGuid():N}.wav");
        try
        {
            double switchAt;
            using (var f = new TestRun(audioCapturePath: path))
            {
                // Whole cycles in two seconds, so both loop without a seam; the second is an octave up.
                var rig = new AudioRig(
                [
                    new AudioData("low", Tone("low", 441, 0.5f), SoundType.BGM, 1f),
                    new AudioData("high", Tone("high", 882, 0.5f), SoundType.BGM, 1f),
                ]);
                rig.Manager.PlayAudio("low");
                f.Host.StepSeconds(1);
                // Used below as an offset into the capture, which holds only while the capture and
                // this clock start together.
                switchAt = f.Runtime.Clock.Unscaled;
                rig.Manager.PlayAudio("high");
                f.Host.StepSeconds(3);
            }

            var wav = WavFile.Read(path);
            // A sine with peak 0.5 has an RMS of 0.5 / 1.414 = 0.354, about -9 dBFS.
            double full = 20 * Math.Log10(0.5 / Math.Sqrt(2));
            var before = Measure(wav, switchAt - 2 * Window);
            var quarter = Measure(wav, switchAt + 0.25 - Window / 2);
            var half = Measure(wav, switchAt + 0.5 - Window / 2);
            var bottom = Measure(wav, switchAt + 1 - Window / 2);
            var back = Measure(wav, switchAt + 2.2);

            Assert.InRange(before.Db, full - 0.5, full + 0.5);
            // The dip runs evenly in decibels, 80 dB in one second: 20 dB down after a quarter, 40
            // dB after a half.
            Assert.InRange(quarter.Db, full - 25, full - 15);
            Assert.InRange(half.Db, full - 45, full - 35);
            Assert.True(bottom.Db < -60, $"the level should be silent one second after the change, it is {bottom.Db:F1} dBFS");
            Assert.InRange(back.Db, full - 0.5, full + 0.5);
            // A sine crosses zero twice a cycle: 2 * 441 * 0.05 is about 44 here, and 88 for the
            // octave above.
            Assert.InRange(before.Crossings, 40, 48);
            Assert.InRange(back.Crossings, 84, 92);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
