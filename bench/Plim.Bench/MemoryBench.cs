using System.Diagnostics;
using Plim.Engine.Audio;
using Plim.Game.Start;

namespace Plim.Bench;

/// <summary>
/// Resident memory and live managed data of the house on the headless host after a stretch of game time
/// (`memory [seconds]`, default 600), with the start-up compaction the game itself runs.
/// </summary>
public static class MemoryBench
{
    public static void Run(string[] args)
    {
        double seconds = args.Length > 1 && double.TryParse(args[1], out var s) && s > 0 ? s : 600;
        var clock = Stopwatch.StartNew();
        using var run = new BenchRuntime(o => o.Mute = true);
        GameContent.Register(run.Runtime);
        GameContent.Start(run.Runtime, MainScene.Name);
        run.Host.StepFrames(1);
        double firstFrame = clock.Elapsed.TotalSeconds;
        // The game's own start-up work begins the sounds after the first frame and compacts once they are made; this waits the same way.
        var compacted = GameContent.CompactAfterStartUp(AudioSystem.Current.Mixer.SampleRate);
        run.Host.StepSeconds(seconds);
        compacted.Wait();
        var info = GC.GetGCMemoryInfo();
        Console.WriteLine($"House, {seconds:F0} s of game time headless ({clock.Elapsed.TotalSeconds:F1} s wall)");
        Console.WriteLine($"  first frame after start   {firstFrame * 1000,8:F0} ms");
        Console.WriteLine($"  resident                  {Process.GetCurrentProcess().WorkingSet64 / 1048576.0,8:F1} MB");
        Console.WriteLine($"  {PeakMemory.Line()}");
        Console.WriteLine($"  managed live (after GC)   {GC.GetTotalMemory(true) / 1048576.0,8:F1} MB");
        Console.WriteLine($"  managed heap committed    {info.TotalCommittedBytes / 1048576.0,8:F1} MB");
        Console.WriteLine($"  allocated since start     {GC.GetTotalAllocatedBytes() / 1048576.0,8:F1} MB");
    }
}
