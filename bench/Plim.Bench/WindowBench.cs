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
        ("Pipe Flight", PipeFlightScene.Name, PipeFlightPilot.Fly),
        ("Wall Dodge", WallDodgeScene.Name, () => WallDodgeController.Instance?.StartMiniGame()),
        ("Pizza Tower", PizzaTowerScene.Name, () => PizzaTowerController.Instance?.StartMiniGame()),
        ("Swipe Dash", SwipeDashScene.Name, () => SwipeDashController.Instance?.StartMiniGame()),
    ];

    sealed record Measured(string Label, double FrameMs, double StepMs, double ThreeDMs, double InterfaceMs, double PresentMs,
        double RssMb, double PeakMb, bool Multisample);

    // Starts the run; after the last frame, outside the frame timings, reads /proc and takes the frame while the window
    // and its buffers are still there.
    sealed class Director(Runtime runtime, string label, Action? start) : IFrameSystem
    {
        int _seen;
        public PeerScene? Frame { get; private set; }
        public string[] Status { get; private set; } = [];

        public void Run(float dt)
        {
            if (++_seen == StartFrame) start?.Invoke();
        }

        public void TakeLastFrame()
        {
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
        var director = new Director(run.Runtime, FileName(label), start);
        run.Runtime.AddSystem(FramePhase.Draw, director);
        host.AfterLastFrame = director.TakeLastFrame;
        host.Run(WarmUp + frames);
        if (director.Frame == null || host.FramesRun < WarmUp + frames) throw new InvalidOperationException($"The {label} run ended before its last frame.");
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

    /// <summary>
    /// "window [frames] [shots-dir] [--only NAME,NAME] [--rounds N]": the shots directory gets each scene's last frame from
    /// the game and from the peer; --only measures just the scenes named (by file name: house, block-steps, …), for a
    /// quicker A/B; --rounds repeats the whole measurement (the game's scenes, then the peer's) and ends with each column's
    /// median, as a shared machine swings from one run to the next (rounds after the first find the game's code warmed up).
    /// </summary>
    public static void Run(string[] args)
    {
        var only = Option(ref args, "--only")?.Split(',');
        int rounds = int.TryParse(Option(ref args, "--rounds"), out var r) && r > 0 ? r : 1;
        int frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : Frames;
        string? shots = args.Length > 2 ? Path.GetFullPath(args[2]) : null;
        if (shots != null) Directory.CreateDirectory(shots);
        var games = new List<List<Measured>>();
        var peers = new List<Dictionary<string, PeerFigures>>();
        for (int round = 1; round <= rounds; round++)
        {
            if (rounds > 1) Console.WriteLine($"round {round} of {rounds}");
            var (measured, peer) = Round(only, frames, shots);
            Print(measured, peer, frames);
            games.Add(measured);
            peers.Add(peer);
        }
        if (rounds == 1) return;
        // Later rounds run in the process the first one warmed up and filled: the game's memory is the first round's.
        Console.WriteLine($"median of {rounds} rounds, each time column on its own (the ratio is of the medians); the game's memory of round 1");
        var game = games[0].Select((m, i) => m with
        {
            FrameMs = Median(games, i, x => x.FrameMs), StepMs = Median(games, i, x => x.StepMs), ThreeDMs = Median(games, i, x => x.ThreeDMs),
            InterfaceMs = Median(games, i, x => x.InterfaceMs), PresentMs = Median(games, i, x => x.PresentMs),
        }).ToList();
        var medianPeer = peers[0].Keys.ToDictionary(k => k, k => new PeerFigures(Median(peers, k, p => p.Ms), Median(peers, k, p => p.Rss),
            Median(peers, k, p => p.Peak), Median(peers, k, p => p.Present), Median(peers, k, p => p.Ui)));
        Print(game, medianPeer, frames);
    }

    static string? Option(ref string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0) return null;
        string? value = at + 1 < args.Length ? args[at + 1] : null;
        args = [.. args.Where((_, i) => i != at && i != at + 1)];
        return value;
    }

    static double Median(List<List<Measured>> rounds, int scene, Func<Measured, double> column) => Median(rounds.Select(m => column(m[scene])));

    static double Median(List<Dictionary<string, PeerFigures>> rounds, string scene, Func<PeerFigures, double> column) =>
        Median(rounds.Where(p => p.ContainsKey(scene)).Select(p => column(p[scene])));

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    // One measurement: the scenes in the game, then their exported frames in the peer.
    static (List<Measured>, Dictionary<string, PeerFigures>) Round(string[]? only, int frames, string? shots)
    {
        var measured = new List<Measured>();
        var exported = new List<PeerScene>();
        foreach (var (label, scene, start) in Scenes)
        {
            if (only != null && !only.Contains(FileName(label))) continue;
            var (m, frame) = Measure(label, scene, start, frames, shots);
            measured.Add(m);
            exported.Add(frame);
        }
        if (measured.Count == 0) throw new ArgumentException("--only names no scene: " + string.Join(", ", Scenes.Select(s => FileName(s.Label))));
        string file = Path.Combine(Path.GetTempPath(), "plim-peer-" + Environment.ProcessId + ".bin");
        try
        {
            using (var stream = File.Create(file)) PeerFrameFile.Write(stream, exported);
            Console.WriteLine($"  frame file {new FileInfo(file).Length / 1024.0 / 1024:F1} MB");
            return (measured, RunPeer(file, frames, measured[0].Multisample, shots));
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

    // The peer's per-scene figures: frame milliseconds, resident and peak megabytes, present and interface milliseconds.
    readonly record struct PeerFigures(double Ms, double Rss, double Peak, double Present, double Ui);

    static Dictionary<string, PeerFigures> RunPeer(string file, int frames, bool multisample, string? shots)
    {
        var start = PeerStart(file, frames, multisample);
        if (shots != null) { start.ArgumentList.Add("--shots"); start.ArgumentList.Add(shots); }
        using var peer = Process.Start(start)!;
        var error = peer.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (peer.StandardOutput.ReadLine() is { } line) lines.Add(line);
        peer.WaitForExit();
        if (peer.ExitCode != 0) throw new InvalidOperationException($"The plain peer failed ({peer.ExitCode}): {error.Result}");
        var result = new Dictionary<string, PeerFigures>();
        foreach (var line in lines.Where(l => l.StartsWith("scene ", StringComparison.Ordinal)))
        {
            var p = line.Split(' ');
            double D(int i) => double.Parse(p[i], CultureInfo.InvariantCulture);
            result[p[1]] = new PeerFigures(D(2), D(3), D(4), D(5), D(6));
        }
        return result;
    }

    static void Print(List<Measured> measured, Dictionary<string, PeerFigures> peer, int frames)
    {
        Console.WriteLine($"{Width}x{Height}, vsync off, {frames} steady frames after {WarmUp} of warm-up, "
            + (measured[0].Multisample ? "4x multisampling" : "no multisampling") + " (as Smooth edges and PLIM_MULTISAMPLE decide); "
            + "the game's memory is this process's after that scene (the game run inside the bench), the peer's its own; "
            + "memory-window compares the two as processes of their own after the same wait");
        // The peer's 3D is its frame less its interface and present, as the game's 3D is its drawing less its interface.
        Console.WriteLine($"{"scene",-12}{"game ms",9}{"peer ms",9}{"ratio",8} | {"step",7}{"3D",7}{"ui",7}{"present",8} | {"peer 3D",8}{"ui",7}{"present",8} | {"game MB",8}{"peak",7}{"peer MB",8}{"peak",7}{"+MB",7}");
        foreach (var m in measured)
        {
            var p = peer.TryGetValue(FileName(m.Label), out var v) ? v : new PeerFigures(double.NaN, double.NaN, double.NaN, double.NaN, double.NaN);
            Console.WriteLine($"{m.Label,-12}{m.FrameMs,9:F3}{p.Ms,9:F3}{m.FrameMs / p.Ms,7:F2}x | {m.StepMs,7:F3}{m.ThreeDMs,7:F3}{m.InterfaceMs,7:F3}{m.PresentMs,8:F3} | "
                + $"{p.Ms - p.Ui - p.Present,8:F3}{p.Ui,7:F3}{p.Present,8:F3} | "
                + $"{m.RssMb,8:F1}{m.PeakMb,7:F1}{p.Rss,8:F1}{p.Peak,7:F1}{m.RssMb - p.Rss,7:F1}");
        }
    }
}
