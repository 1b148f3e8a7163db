using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plim.Bench;

/// <summary>
/// Resident memory of the game as a player runs it (`memory-window [seconds] [program]`, default 60 s and the Release build
/// of src/Plim): started in a 540 × 960 window on a scratch data folder (run under Xvfb), read from /proc after the wait,
/// then stopped the way a closed terminal stops it. Prints the process's totals, its mappings by kind and the largest
/// anonymous blocks, where the GC's regions, the GL's buffers and textures and the C heap show up.
/// </summary>
public static partial class WindowMemoryBench
{
    public static int Run(string[] args)
    {
        if (!OperatingSystem.IsLinux()) { Console.Error.WriteLine("memory-window reads /proc: Linux only."); return 2; }
        double seconds = args.Length > 1 && double.TryParse(args[1], CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 60;
        string program = args.Length > 2 ? args[2] : DefaultProgram();
        if (!File.Exists(program))
        {
            Console.Error.WriteLine($"No game at {program}: build it with `dotnet build -c Release src/Plim`, or name the program.");
            return 2;
        }
        var data = Directory.CreateTempSubdirectory("plim-memory-window-").FullName;
        try
        {
            var start = new ProcessStartInfo(program) { ArgumentList = { "--data-dir", data, "--size", "540x960" }, RedirectStandardError = true, RedirectStandardOutput = true };
            using var game = Process.Start(start)!;
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            if (game.WaitForExit(TimeSpan.FromSeconds(seconds)))
            {
                Console.Error.WriteLine($"The game ended before {seconds:F0} s (exit code {game.ExitCode}); see {Path.Combine(data, "log.txt")}.");
                return 1;
            }
            var status = File.ReadAllLines($"/proc/{game.Id}/status");
            var maps = Mapping.Read($"/proc/{game.Id}/smaps");
            using (var stop = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])) stop.WaitForExit();
            if (!game.WaitForExit(20_000)) game.Kill();
            Print(program, seconds, status, maps, FirstFrame(Path.Combine(data, "log.txt")));
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static string DefaultProgram() =>
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Plim", "bin", "Release", "net10.0", "plim"));

    static string FirstFrame(string log)
    {
        if (!File.Exists(log)) return "not logged";
        var line = File.ReadLines(log).FirstOrDefault(l => l.Contains("First frame"));
        return line == null ? "not logged" : FirstFrameText().Match(line).Value;
    }

    static void Print(string program, double seconds, string[] status, List<Mapping> maps, string firstFrame)
    {
        double Status(string key) => PeakMemory.Megabytes(status, key);
        Console.WriteLine($"{program} in a 540x960 window, after {seconds:F0} s ({firstFrame})");
        foreach (var key in new[] { "VmRSS", "RssAnon", "RssFile", "RssShmem" }) Console.WriteLine($"  {key,-28}{Status(key),8:F1} MB");
        Console.WriteLine($"  {PeakMemory.Line(status)}");
        Console.WriteLine("Resident by kind of mapping");
        foreach (var (kind, mb) in maps.GroupBy(m => m.Kind).Select(g => (g.Key, g.Sum(m => m.RssKb) / 1024.0)).OrderByDescending(x => x.Item2))
            Console.WriteLine($"  {kind,-28}{mb,8:F1} MB");
        Console.WriteLine("Largest anonymous blocks (GC regions, GL buffers and textures, big C allocations)");
        foreach (var m in maps.Where(m => m.Kind == Mapping.Block).OrderByDescending(m => m.RssKb).Take(8))
            Console.WriteLine($"  {m.Start:x12} {m.SizeKb / 1024.0,8:F1} MB mapped {m.RssKb / 1024.0,8:F1} MB resident");
        Console.WriteLine("Libraries with the most resident pages");
        foreach (var (name, mb) in maps.Where(m => m.Kind == Mapping.Library).GroupBy(m => m.Name).Select(g => (g.Key, g.Sum(m => m.RssKb) / 1024.0)).OrderByDescending(x => x.Item2).Take(6))
            Console.WriteLine($"  {Path.GetFileName(name),-28}{mb,8:F1} MB");
    }

    [GeneratedRegex(@"\d+ ms")]
    private static partial Regex FirstFrameText();

    sealed partial record Mapping(ulong Start, ulong End, string Perms, string Name, long RssKb)
    {
        public const string Library = "files (libraries, code)";
        public const string Block = "other anonymous blocks";
        const ulong ArenaSize = 64UL << 20;

        public long SizeKb => (long)((End - Start) / 1024);
        public string Kind { get; private set; } = Block;

        public static List<Mapping> Read(string path)
        {
            var list = new List<Mapping>();
            foreach (var line in File.ReadLines(path))
            {
                var head = MappingLine().Match(line);
                if (head.Success)
                {
                    list.Add(new Mapping(ulong.Parse(head.Groups[1].Value, NumberStyles.HexNumber), ulong.Parse(head.Groups[2].Value, NumberStyles.HexNumber),
                        head.Groups[3].Value, head.Groups[4].Value.Trim(), 0));
                }
                else if (line.StartsWith("Rss:") && list.Count > 0)
                    list[^1] = list[^1] with { RssKb = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) };
            }
            for (int i = 0; i < list.Count; i++) list[i].Kind = KindOf(list, i);
            return list;
        }

        static string KindOf(List<Mapping> maps, int i)
        {
            var m = maps[i];
            if (m.Name == "[heap]") return "C heap (main arena)";
            if (m.Name == "[stack]") return "thread stacks";
            if (m.Name.StartsWith("/memfd:doublemapper")) return "JIT code (double-mapped)";
            if (m.Name.StartsWith('/')) return Library;
            if (m.Name.Length > 0) return "other named";
            // glibc's thread arenas are 64 MB-aligned reservations used from their start.
            bool arena = m.Start % ArenaSize == 0 && i + 1 < maps.Count && maps[i + 1].Perms == "---p" && maps[i + 1].End % ArenaSize == 0 && maps[i + 1].Start == m.End;
            if (arena) return "C heap (thread arenas)";
            if (i > 0 && maps[i - 1].Perms == "---p" && maps[i - 1].End == m.Start && maps[i - 1].End - maps[i - 1].Start == 4096 && m.End - m.Start <= (16UL << 20) && m.RssKb * 4 < m.SizeKb)
                return "thread stacks";
            return m.End - m.Start >= (1UL << 20) ? Block : "small anonymous";
        }

        [GeneratedRegex(@"^([0-9a-f]+)-([0-9a-f]+) (\S+) \S+ \S+ \S+\s*(.*)$")]
        private static partial Regex MappingLine();
    }
}
