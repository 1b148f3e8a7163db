using Plim.Engine;
using Plim.Engine.Raylib;
using Plim.Game;

namespace Plim.Bench;

/// <summary>
/// A scene ("Main" unless a name follows the frame count) drawn in a 540 × 960 window without vsync, timed with a stopwatch (run under Xvfb for software OpenGL):
/// frames per second and where the frame time goes. A plain console run, since BenchmarkDotNet cannot own a window.
/// </summary>
public static class WindowBench
{
    public const int Frames = 600;

    static RaylibHost Measure(int frames, string scene)
    {
        using var run = new BenchRuntime(o => { o.Headless = false; o.ScreenWidth = 540; o.ScreenHeight = 960; o.Mute = true; });
        GameContent.Register(run.Runtime);
        GameContent.Start(run.Runtime, scene);
        var host = new RaylibHost(run.Runtime) { VSync = false, Title = "Plim bench" };
        host.Run(frames);
        return host;
    }

    public static void Run(string[] args)
    {
        int frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : Frames;
        string scene = args.Length > 2 ? args[2] : MainScene.Name;
        var host = Measure(frames, scene);

        double total = host.TotalSeconds;
        double ours = host.UpdateSeconds + host.DrawListSeconds;
        double backend = total - ours;
        Console.WriteLine($"{scene} scene, {host.FramesRun} frames at 540x960, vsync off");
        Console.WriteLine($"  frames per second   {host.FramesRun / total,10:F1}");
        Console.WriteLine($"  mean frame          {total / host.FramesRun * 1000,10:F3} ms");
        Console.WriteLine($"  allocated per frame {host.SteadyBytesPerFrame,10:F1} bytes (after 60 frames)");
        Console.WriteLine($"  our code            {ours / total * 100,9:F1} %  (game and engine frame {host.UpdateSeconds / host.FramesRun * 1000:F3} ms, draw lists {host.DrawListSeconds / host.FramesRun * 1000:F3} ms)");
        Console.WriteLine($"  backend             {backend / total * 100,9:F1} %  (draw calls {(host.DrawSeconds - host.DrawListSeconds) / host.FramesRun * 1000:F3} ms, present {host.PresentSeconds / host.FramesRun * 1000:F3} ms)");
    }
}
