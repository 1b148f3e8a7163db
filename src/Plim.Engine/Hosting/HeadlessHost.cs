namespace Plim.Engine.Hosting;

/// <summary>Runs a runtime without a window: fixed frames of 1/60 s, as fast as it can.</summary>
public sealed class HeadlessHost
{
    /// <summary>The frame time every step uses.</summary>
    public const float FrameTime = 1f / 60f;

    readonly Runtime _runtime;

    /// <summary>A host for <paramref name="runtime"/>.</summary>
    public HeadlessHost(Runtime runtime) { _runtime = runtime; }

    /// <summary>
    /// Steps frames until <paramref name="frames"/> have run, <paramref name="seconds"/> have passed, or a quit is asked for,
    /// then shuts the runtime down as a user's quit does. With neither limit it runs until a quit is asked for.
    /// </summary>
    public void Run(int? frames = null, double? seconds = null)
    {
        int limit = frames ?? (seconds is double s ? (int)Math.Ceiling(s / FrameTime - 1e-6) : int.MaxValue);
        for (int i = 0; i < limit && !_runtime.QuitRequested; i++)
        {
            _runtime.Step(FrameTime);
            if (i == 0) ReportFirstFrame();
        }
        _runtime.Shutdown();
    }

    /// <summary>Logs (to the log file: a normal start keeps the console quiet) how long after the process started its first frame was done, the measure of start-up players feel.</summary>
    public static void ReportFirstFrame()
    {
        var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Log.Detail($"First frame {since.TotalMilliseconds:F0} ms after the process started.");
    }

    /// <summary>Steps <paramref name="count"/> frames without shutting down (for tests).</summary>
    public void StepFrames(int count)
    {
        for (int i = 0; i < count && !_runtime.QuitRequested; i++) _runtime.Step(FrameTime);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of unscaled time have passed (for tests).</summary>
    public void StepSeconds(double seconds) => StepFrames((int)Math.Ceiling(seconds / FrameTime - 1e-6));
}
