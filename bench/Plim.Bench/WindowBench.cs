using Plim.Engine.Raylib;
using Plim.Game.Start;

namespace Plim.Bench;

/// <summary>
/// The Main scene drawn in a 540 × 960 window without vsync (run under Xvfb for software OpenGL): steady frames per second
/// after a warm-up, where the frame goes (step, 3D, interface, present), and the same frame drawn by a plain Raylib-cs
/// program in the same run, so the engine's cost over the plain program is tracked. A console run, since BenchmarkDotNet
/// cannot own a window.
/// </summary>
public static class WindowBench
{
    public const int Frames = 600;
    const int WarmUp = 120;
    const int Width = 540, Height = 960;

    static RaylibHost MeasureMain(int frames)
    {
        using var run = new BenchRuntime(o => { o.Headless = false; o.ScreenWidth = Width; o.ScreenHeight = Height; o.Mute = true; });
        GameContent.Register(run.Runtime);
        GameContent.Start(run.Runtime, MainScene.Name);
        var host = new RaylibHost(run.Runtime) { VSync = false, Title = "Plim bench", WarmUpFrames = WarmUp };
        var memory = new LastFrameMemory(WarmUp + frames);
        run.Runtime.AddSystem(FramePhase.Draw, memory);
        host.Run(WarmUp + frames);
        _memory = memory.Line;
        return host;
    }

    static string _memory = "";

    // Reads /proc in the last frame, while the window and its buffers are still there.
    sealed class LastFrameMemory(int frames) : IFrameSystem
    {
        int _seen;
        public string Line { get; private set; } = "";
        public void Run(float dt) { if (++_seen == frames) Line = PeakMemory.Line(); }
    }

    // The house as it stands after the warm-up, taken on the headless host so the window run is left undisturbed.
    static PlainFrame ExportHouse()
    {
        using var run = new BenchRuntime(o => { o.ScreenWidth = Width; o.ScreenHeight = Height; o.Mute = true; });
        GameContent.Register(run.Runtime);
        GameContent.Start(run.Runtime, MainScene.Name);
        run.Host.StepFrames(WarmUp);
        return PlainFrame.Export(run.Runtime);
    }

    public static void Run(string[] args)
    {
        int frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : Frames;
        var plainFrame = ExportHouse();
        var host = MeasureMain(frames);
        // A second argument names a PNG for the plain program's last frame, to check it drew the same.
        double plain = plainFrame.Run(Width, Height, WarmUp, frames, host.MultisampleOpened, args.Length > 2 ? args[2] : null) / frames;

        int steady = Math.Max(1, host.SteadyFrames);
        double total = host.TotalSeconds;
        double perFrame = total / steady;
        double step = host.UpdateSeconds, ui = host.InterfaceSeconds, threeD = host.DrawSeconds - ui, present = host.PresentSeconds;
        double Share(double s) => s / total * 100;
        Console.WriteLine($"Main scene at {Width}x{Height}, vsync off, {steady} steady frames after {WarmUp} of warm-up, "
            + (host.MultisampleOpened ? "4x multisampling" : "no multisampling") + " (as Smooth edges and PLIM_MULTISAMPLE decide)");
        Console.WriteLine($"  frames per second   {steady / total,10:F1}");
        Console.WriteLine($"  mean frame          {perFrame * 1000,10:F3} ms");
        Console.WriteLine($"  allocated per frame {host.SteadyBytesPerFrame,10:F1} bytes");
        Console.WriteLine($"  step (game, engine) {Share(step),9:F1} %  {step / steady * 1000:F3} ms");
        Console.WriteLine($"  3D pass             {Share(threeD),9:F1} %  {threeD / steady * 1000:F3} ms (draw lists {host.DrawListSeconds / steady * 1000:F3} ms)");
        Console.WriteLine($"  interface pass      {Share(ui),9:F1} %  {ui / steady * 1000:F3} ms");
        Console.WriteLine($"  present             {Share(present),9:F1} %  {present / steady * 1000:F3} ms");
        // Read before the plain program ran, whose window would add its own buffers to this process's figures.
        Console.WriteLine($"  {_memory}");
        Console.WriteLine($"Plain Raylib-cs program drawing the same frame");
        Console.WriteLine($"  frames per second   {1 / plain,10:F1}");
        Console.WriteLine($"  mean frame          {plain * 1000,10:F3} ms");
        Console.WriteLine($"  game / plain        {perFrame / plain,10:F3}x");
    }
}
