namespace Plim.Game.Audio.Synth;

/// <summary>
/// A ping-pong echo for a loop: the repeats leaving the end come back in at the beginning, as they
/// would if the loop had already been playing, so the loop point cannot be heard.
/// </summary>
public static class LoopEcho
{
    /// <summary>Returns the echoes of <paramref name="send"/> (not the dry sound), alternating sides, each repeat darker.</summary>
    public static StereoBuffer Process(StereoBuffer send, double delaySeconds, double feedback, double damping)
    {
        int n = send.Frames;
        int d = Math.Clamp((int)Math.Round(delaySeconds * send.Rate), 1, n - 1);
        var wet = new StereoBuffer(send.Rate, n);
        float fb = (float)feedback;
        float a = (float)Math.Clamp(damping, 0, 0.99);
        float lpL = 0, lpR = 0;
        // Going round a few times lets the circular repeats settle; each pass overwrites the last.
        for (int pass = 0; pass < 4; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                int j = i - d < 0 ? i - d + n : i - d;
                float inL = send.Left[j] + send.Right[j];
                lpL += (1 - a) * (0.5f * inL + fb * wet.Right[j] - lpL);
                lpR += (1 - a) * (fb * wet.Left[j] - lpR);
                wet.Left[i] = lpL;
                wet.Right[i] = lpR;
            }
        }
        return wet;
    }
}
