using Plim.Engine;
using Plim.Engine.Raylib;
using Plim.Game;

namespace Plim.Bench;

/// <summary>
/// The Main scene drawn in a 540 × 960 window without vsync, timed with a stopwatch (run under Xvfb for software OpenGL):
/// frames per second and where the frame time goes. A plain console run, since BenchmarkDotNet cannot own a window.
/// </summary>
public static class WindowBench
{
    public const int Frames = 600;

    public static void Run(string[] args)
    {
        int frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : Frames;
        var data = Path.Combine(Path.GetTempPath(), "plim-bench-" + Guid.NewGuid().ToString("N"));
        Log.EchoToConsole = false;
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data, LogToFile = false, Seed = 1, Headless = false, ScreenWidth = 540, ScreenHeight = 960, Mute = true });
        GameContent.Register(runtime);
        GameContent.Start(runtime, MainScene.Name);
        var host = new RaylibHost(runtime) { VSync = false, Title = "Plim bench" };
        host.Run(frames);
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }

        double total = host.TotalSeconds;
        double ours = host.UpdateSeconds + host.DrawListSeconds;
        double backend = total - ours;
        Console.WriteLine($"Main scene, {host.FramesRun} frames at 540x960, vsync off");
        Console.WriteLine($"  frames per second   {host.FramesRun / total,10:F1}");
        Console.WriteLine($"  mean frame          {total / host.FramesRun * 1000,10:F3} ms");
        Console.WriteLine($"  allocated per frame {host.SteadyBytesPerFrame,10:F1} bytes (after 60 frames)");
        Console.WriteLine($"  our code            {ours / total * 100,9:F1} %  (game and engine frame {host.UpdateSeconds / host.FramesRun * 1000:F3} ms, draw lists {host.DrawListSeconds / host.FramesRun * 1000:F3} ms)");
        Console.WriteLine($"  backend             {backend / total * 100,9:F1} %  (draw calls {(host.DrawSeconds - host.DrawListSeconds) / host.FramesRun * 1000:F3} ms, present {host.PresentSeconds / host.FramesRun * 1000:F3} ms)");
    }
}
