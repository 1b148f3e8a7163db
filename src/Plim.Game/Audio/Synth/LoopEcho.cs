namespace Plim.Game.Audio.Synth;

/// <summary>
/// A ping-pong echo for a loop: the repeats leaving the end come back in at the beginning, as they
/// would if the loop had already been playing, so the loop point cannot be heard.
/// </summary>
public static class LoopEcho
{
    /// <summary>
    /// Adds the echoes of <paramref name="send"/> (not the dry sound) to <paramref name="dry"/> at <paramref name="level"/>,
    /// alternating sides, each repeat darker. Each echo reads only the one a delay earlier, so a delay's worth of them is
    /// all that is kept, not a loop-long buffer.
    /// </summary>
    public static void AddTo(StereoBuffer dry, StereoBuffer send, double delaySeconds, double feedback, double damping, float level)
    {
        int n = send.Frames;
        int d = Math.Clamp((int)Math.Round(delaySeconds * send.Rate), 1, n - 1);
        var ringL = new float[d];
        var ringR = new float[d];
        float fb = (float)feedback;
        float a = (float)Math.Clamp(damping, 0, 0.99);
        float lpL = 0, lpR = 0;
        // Going round a few times lets the circular repeats settle; the last pass is the one heard.
        const int Passes = 4;
        int slot = 0;
        for (int pass = 0; pass < Passes; pass++)
        {
            bool heard = pass == Passes - 1;
            for (int i = 0; i < n; i++)
            {
                int j = i - d < 0 ? i - d + n : i - d;
                float inL = send.Left[j] + send.Right[j];
                // The ring's slot holds the echo of a delay ago, the one this echo feeds back from.
                lpL += (1 - a) * (0.5f * inL + fb * ringR[slot] - lpL);
                lpR += (1 - a) * (fb * ringL[slot] - lpR);
                ringL[slot] = lpL;
                ringR[slot] = lpR;
                if (++slot == d) slot = 0;
                if (heard)
                {
                    dry.Left[i] += lpL * level;
                    dry.Right[i] += lpR * level;
                }
            }
        }
    }
}
