using System.Diagnostics;
using System.Globalization;
using Plim.Engine.Raylib;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Start;
using Plim.PlainPeer;

namespace Plim.Bench;

/// <summary>
/// The house and each game in play drawn in a 540 × 960 window without vsync (run under Xvfb for software OpenGL):
/// steady frames per second after a warm-up, where the frame goes (step, 3D, interface, present) and resident memory;
/// then each scene's last frame, exported to a file, drawn the same number of times by the plain peer (a Raylib-cs
/// program in a process of its own, without the game), so the engine's and the game's cost over a plain program is
/// tracked scene by scene. A console run, since BenchmarkDotNet cannot own a window.
/// </summary>
public static class WindowBench
{
    public const int Frames = 600;
    const int WarmUp = 120;
    const int Width = 540, Height = 960;
    // The frame the run starts in, a few frames after its scene is built, as a player's first touch would.
    const int StartFrame = 5;

    static readonly (string Label, string Scene, Action? Start)[] Scenes =
    [
        ("house", MainScene.Name, null),
        ("Block Steps", BlockStepsScene.Name, () => BlockStepsController.Instance?.StartMiniGame()),
        ("Pipe Flight", PipeFlightScene.Name, () => PipeFlightController.Instance?.StartMiniGame()),
        ("Wall Dodge", WallDodgeScene.Name, () => WallDodgeController.Instance?.StartMiniGame()),
        ("Pizza Tower", PizzaTowerScene.Name, () => PizzaTowerController.Instance?.StartMiniGame()),
        ("Swipe Dash", SwipeDashScene.Name, () => SwipeDashController.Instance?.StartMiniGame()),
    ];

    sealed record Measured(string Label, double FrameMs, double StepMs, double ThreeDMs, double InterfaceMs, double PresentMs,
        double RssMb, double PeakMb, bool Multisample);

    // Starts the run, and in the last frame reads /proc and takes the frame, while the window and its buffers are still there.
    sealed class Director(Runtime runtime, string label, int frames, Action? start) : IFrameSystem
    {
        int _seen;
        public PeerScene? Frame { get; private set; }
        public string[] Status { get; private set; } = [];

        public void Run(float dt)
        {
            _seen++;
            if (_seen == StartFrame) start?.Invoke();
            if (_seen != frames) return;
            Status = File.Exists("/proc/self/status") ? File.ReadAllLines("/proc/self/status") : [];
            Frame = PlainFrame.Export(runtime, label);
        }
    }

    static (Measured, PeerScene) Measure(string label, string scene, Action? start, int frames, string? shots)
    {
        using var run = new BenchRuntime(o => { o.Headless = false; o.ScreenWidth = Width; o.ScreenHeight = Height; o.Mute = true; });
        GameContent.Register(run.Runtime);
        GameContent.Start(run.Runtime, scene);
        var host = new RaylibHost(run.Runtime) { VSync = false, Title = "Plim bench", WarmUpFrames = WarmUp };
        if (shots != null) host.ScreenshotPath = Path.Combine(shots, FileName(label) + "-game.png");
        var director = new Director(run.Runtime, FileName(label), WarmUp + frames, start);
        run.Runtime.AddSystem(FramePhase.Draw, director);
        host.Run(WarmUp + frames);
        if (director.Frame == null) throw new InvalidOperationException($"The {label} run ended before its last frame.");
        int steady = Math.Max(1, host.SteadyFrames);
        double Ms(double s) => s / steady * 1000;
        double ui = host.InterfaceSeconds;
        return (new Measured(label, Ms(host.TotalSeconds), Ms(host.UpdateSeconds), Ms(host.DrawSeconds - ui), Ms(ui), Ms(host.PresentSeconds),
            PeakMemory.Megabytes(director.Status, "VmRSS"), PeakMemory.Megabytes(director.Status, "VmHWM"), host.MultisampleOpened), director.Frame);
    }

    static string FileName(string label) => label.Replace(' ', '-').ToLowerInvariant();

    /// <summary>The house's frame as the peer reads it, after a short run in a window; and whether that window was multisampled.</summary>
    public static (PeerScene Frame, bool Multisample) ExportHouse(int frames)
    {
        var (m, frame) = Measure(Scenes[0].Label, Scenes[0].Scene, Scenes[0].Start, frames, null);
        return (frame, m.Multisample);
    }

    /// <summary>"window [frames] [shots-dir]": the shots directory gets each scene's last frame from the game and from the peer.</summary>
    public static void Run(string[] args)
    {
        int frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : Frames;
        string? shots = args.Length > 2 ? Path.GetFullPath(args[2]) : null;
        if (shots != null) Directory.CreateDirectory(shots);
        var measured = new List<Measured>();
        var exported = new List<PeerScene>();
        foreach (var (label, scene, start) in Scenes)
        {
            var (m, frame) = Measure(label, scene, start, frames, shots);
            measured.Add(m);
            exported.Add(frame);
        }
        string file = Path.Combine(Path.GetTempPath(), "plim-peer-" + Environment.ProcessId + ".bin");
        try
        {
            using (var stream = File.Create(file)) PeerFrameFile.Write(stream, exported);
            Console.WriteLine($"  frame file {new FileInfo(file).Length / 1024.0 / 1024:F1} MB");
            var peer = RunPeer(file, frames, measured[0].Multisample, shots);
            Print(measured, peer, frames);
        }
        finally { if (Environment.GetEnvironmentVariable("PLIM_PEER_KEEP") == null) File.Delete(file); }
    }

    /// <summary>The plain peer's command line for a frame file: its build beside this one, run by the same runtime.</summary>
    public static ProcessStartInfo PeerStart(string file, int frames, bool multisample)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Plim.PlainPeer.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, file, Width.ToString(CultureInfo.InvariantCulture), Height.ToString(CultureInfo.InvariantCulture),
            WarmUp.ToString(CultureInfo.InvariantCulture), frames.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        if (multisample) start.ArgumentList.Add("--msaa");
        return start;
    }

    // The peer's per-scene figures: frame milliseconds, resident and peak megabytes, present milliseconds.
    static Dictionary<string, (double Ms, double Rss, double Peak, double Present)> RunPeer(string file, int frames, bool multisample, string? shots)
    {
        var start = PeerStart(file, frames, multisample);
        if (shots != null) { start.ArgumentList.Add("--shots"); start.ArgumentList.Add(shots); }
        using var peer = Process.Start(start)!;
        var error = peer.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (peer.StandardOutput.ReadLine() is { } line) lines.Add(line);
        peer.WaitForExit();
        if (peer.ExitCode != 0) throw new InvalidOperationException($"The plain peer failed ({peer.ExitCode}): {error.Result}");
        var result = new Dictionary<string, (double, double, double, double)>();
        foreach (var line in lines.Where(l => l.StartsWith("scene ", StringComparison.Ordinal)))
        {
            var p = line.Split(' ');
            double D(int i) => double.Parse(p[i], CultureInfo.InvariantCulture);
            result[p[1]] = (D(2), D(3), D(4), D(5));
        }
        return result;
    }

    static void Print(List<Measured> measured, Dictionary<string, (double Ms, double Rss, double Peak, double Present)> peer, int frames)
    {
        Console.WriteLine($"{Width}x{Height}, vsync off, {frames} steady frames after {WarmUp} of warm-up, "
            + (measured[0].Multisample ? "4x multisampling" : "no multisampling") + " (as Smooth edges and PLIM_MULTISAMPLE decide); "
            + "the game's memory is this process's after that scene (the game run inside the bench), the peer's its own; "
            + "memory-window compares the two as processes of their own after the same wait");
        Console.WriteLine($"{"scene",-12}{"game ms",9}{"peer ms",9}{"ratio",8} | {"step",7}{"3D",7}{"ui",7}{"present",8}{"peer's",8} | {"game MB",8}{"peak",7}{"peer MB",8}{"peak",7}{"+MB",7}");
        foreach (var m in measured)
        {
            var p = peer.TryGetValue(FileName(m.Label), out var v) ? v : (Ms: double.NaN, Rss: double.NaN, Peak: double.NaN, Present: double.NaN);
            Console.WriteLine($"{m.Label,-12}{m.FrameMs,9:F3}{p.Ms,9:F3}{m.FrameMs / p.Ms,7:F2}x | {m.StepMs,7:F3}{m.ThreeDMs,7:F3}{m.InterfaceMs,7:F3}{m.PresentMs,8:F3}{p.Present,8:F3} | "
                + $"{m.RssMb,8:F1}{m.PeakMb,7:F1}{p.Rss,8:F1}{p.Peak,7:F1}{m.RssMb - p.Rss,7:F1}");
        }
    }
}
