using BenchmarkDotNet.Running;

namespace Plim.Bench;

public static class Program
{
    /// <summary>"window [frames]" runs the windowed draw benchmark, "memory [seconds]" and "memory-window [seconds] [program]" measure resident memory headless and of the game in a window, "soak --hours H" the random-play soak, "hostile" bit flips and kills against the saves; anything else goes to BenchmarkDotNet.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window") { WindowBench.Run(args); return; }
        if (args.Length > 0 && args[0] == "showcase") { Showcase.Run(args); return; }
        if (args.Length > 0 && args[0] == "shot") { Shots.Run(args); return; }
        if (args.Length > 0 && args[0] == "memory") { MemoryBench.Run(args); return; }
        if (args.Length > 0 && args[0] == "memory-window") { Environment.ExitCode = WindowMemoryBench.Run(args); return; }
        if (args.Length > 0 && args[0] == "flightshot") { PipeFlightShots.Run(args); return; }
        if (args.Length > 0 && args[0] == "soak") { Environment.ExitCode = Soak.Run(args); return; }
        if (args.Length > 0 && args[0] == "hostile") { Environment.ExitCode = Hostile.Run(args); return; }
        if (args.Length > 0 && args[0] == "hostile-child") { Hostile.Child(args); return; }
        if (args.Length > 0 && args[0] == "walldodge-shot") { WallDodgeShots.Run(args); return; }
        if (args.Length > 0 && args[0] == "swipedash-shot") { SwipeDashShots.Run(args); return; }
        if (args.Length > 0 && args[0] == "sounds-dump") { Environment.ExitCode = SoundsDump.Run(args); return; }
        if (args.Length > 0 && args[0] == "texts-carry") { Environment.ExitCode = TextsCarry.Run(args); return; }
        if (args.Length > 0 && args[0] == "ramp-shot") { RampShots.Run(args); return; }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
