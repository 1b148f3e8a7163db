/*
 * Samples two processes one after the other, the game and then the plain peer, and prints their
 * memory side by side. Run checks the platform and program, exports the house's frame to a
 * temporary file, and hands each command line to Sample, which waits, reads /proc while the
 * process is alive and stops it. Mapping turns the smaps text into records and sorts them into
 * kinds, and Sampled adds those up for Print. The frame file must outlive the peer's run, so both
 * temporary paths are removed in the finally block.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Plim.PlainPeer;

namespace Plim.Bench;

/// <summary>
/// Resident memory of the game as a player runs it (`memory-window [seconds] [program]`, default 60 s and the Release build
/// of src/Plim) beside the plain peer's, both measured alike: each started in a 540 × 960 window (run under Xvfb) as a
/// process of its own from this configuration's build, read from /proc after the same wait, then stopped. The peer draws
/// the house's frame, exported first from a short run of the game in this process. Prints both processes' totals, their
/// mappings by kind, the game's largest anonymous blocks (GC regions, GL buffers and textures, the C heap) and the
/// libraries with the most resident pages.
/// </summary>
public static partial class WindowMemoryBench
{
    /// <summary>
    /// Counted after WindowBench's own warm-up of 120 frames, so the export runs 150 frames in
    /// total.
    /// </summary>
    const int ExportFrames = 30;
    // The peer draws until it is stopped; its own count of frames only has to outlast any wait.
    const int PeerFrames = 1_000_000_000;

    /// <summary>
    /// One process's readings: the lines of its status file and its classified mappings. Sums are
    /// kept in kilobytes and divided by 1024 at the end; a kind or library the process does not
    /// have gives 0.
    /// </summary>
    sealed record Sampled(string[] Status, List<Mapping> Maps)
    {
        public double Mb(string key) => PeakMemory.Megabytes(Status, key);
        public double KindMb(string kind) => Maps.Where(m => m.Kind == kind).Sum(m => m.RssKb) / 1024.0;
        /// <summary>
        /// A library is usually mapped in several pieces, so the pieces are added up by file name,
        /// whatever directory they come from.
        /// </summary>
        public double LibraryMb(string name) => Maps.Where(m => m.Kind == Mapping.Library && Path.GetFileName(m.Name) == name).Sum(m => m.RssKb) / 1024.0;
    }

    /// <summary>
    /// Returns 0 after a full comparison, 1 when either process ended before its sample, and 2 when
    /// the platform or program rules the run out. The first argument is the command's own name, so
    /// seconds are read from args[1]; a missing, unparsable or non-positive value gives 60.
    /// </summary>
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
        // The multisample flag tells whether the game's window opened with it, and is passed on so
        // the peer draws under the same setting.
        var (frame, multisample) = WindowBench.ExportHouse(ExportFrames);
        string frameFile = Path.Combine(Path.GetTempPath(), "plim-memory-peer-" + Environment.ProcessId + ".bin");
        // A fresh data directory means the log read for the first-frame time comes from this run.
        var data = Directory.CreateTempSubdirectory("plim-memory-window-").FullName;
        try
        {
            using (var stream = File.Create(frameFile)) PeerFrameFile.Write(stream, [frame]);
            var game = Sample(new ProcessStartInfo(program) { ArgumentList = { "--data-dir", data, "--size", "540x960" } }, seconds, out int gameExit);
            if (game == null)
            {
                Console.Error.WriteLine($"The game ended before {seconds:F0} s (exit code {gameExit}); see {Path.Combine(data, "log.txt")}.");
                return 1;
            }
            var peer = Sample(WindowBench.PeerStart(frameFile, PeerFrames, multisample), seconds, out int peerExit);
            if (peer == null)
            {
                Console.Error.WriteLine($"The plain peer ended before {seconds:F0} s (exit code {peerExit}).");
                return 1;
            }
            Print(program, seconds, game, peer, FirstFrame(Path.Combine(data, "log.txt")));
            return 0;
        }
        finally
        {
            // A directory that cannot be deleted is left behind rather than replacing the result
            // or an earlier exception.
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            File.Delete(frameFile);
        }
    }

    // Starts the process, reads its /proc after the wait and stops it the way a closed terminal does; null when it ended first.
    static Sampled? Sample(ProcessStartInfo start, double seconds, out int exitCode)
    {
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        // Both pipes are drained in the background; otherwise a process that writes a lot would
        // block on a full pipe and never reach the sample.
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        exitCode = 0;
        // This is both the wait and the test for an early end: true means the process exited
        // within the time, so there is no /proc entry left to read.
        if (process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            exitCode = process.ExitCode;
            return null;
        }
        // Must happen before the stop signal, since these files describe a live process.
        var sampled = new Sampled(File.ReadAllLines($"/proc/{process.Id}/status"), Mapping.Read($"/proc/{process.Id}/smaps"));
        using (var stop = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])) stop.WaitForExit();
        // The process gets 20 seconds to shut down by itself before it is killed.
        if (!process.WaitForExit(20_000)) process.Kill();
        return sampled;
    }

    /// <summary>
    /// Climbs five levels from this build's output directory (framework, configuration, bin,
    /// project, bench) to the repository root, so it depends on that directory layout.
    /// </summary>
    static string DefaultProgram() =>
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Plim", "bin", "Release", "net10.0", "plim"));

    /// <summary>
    /// Takes the first "number ms" text from the first log line mentioning the first frame: a line
    /// ending in "412 ms" gives "412 ms". A matching line without such text gives an empty string.
    /// </summary>
    static string FirstFrame(string log)
    {
        if (!File.Exists(log)) return "not logged";
        var line = File.ReadLines(log).FirstOrDefault(l => l.Contains("First frame"));
        return line == null ? "not logged" : FirstFrameText().Match(line).Value;
    }

    static void Print(string program, double seconds, Sampled game, Sampled peer, string firstFrame)
    {
        Console.WriteLine($"{program} in a 540x960 window, after {seconds:F0} s ({firstFrame}); the plain peer drawing the house's frame, after as long");
        void Row(string name, double g, double p) => Console.WriteLine($"  {name,-34}{g,8:F1}{p,8:F1}{g - p,8:F1} MB");
        Console.WriteLine($"  {"",-34}{"game",8}{"peer",8}{"+",8}");
        // The three Rss rows are the parts that VmRSS adds up; VmHWM is the peak, so it can exceed
        // the current total.
        foreach (var key in new[] { "VmRSS", "RssAnon", "RssFile", "RssShmem", "VmHWM" }) Row(key, game.Mb(key), peer.Mb(key));
        Console.WriteLine($"  {PeakMemory.Line(game.Status)}");
        Console.WriteLine("Resident by kind of mapping");
        // Kinds come from both processes, so one found just in the peer still gets a row, with 0
        // for the game.
        foreach (var kind in game.Maps.Concat(peer.Maps).Select(m => m.Kind).Distinct().OrderByDescending(game.KindMb))
            Row(kind, game.KindMb(kind), peer.KindMb(kind));
        Console.WriteLine("The game's largest anonymous blocks (GC regions, GL buffers and textures, big C allocations)");
        foreach (var m in game.Maps.Where(m => m.Kind == Mapping.Block).OrderByDescending(m => m.RssKb).Take(8))
            Console.WriteLine($"  {m.Start:x12} {m.SizeKb / 1024.0,8:F1} MB mapped {m.RssKb / 1024.0,8:F1} MB resident");
        Console.WriteLine("Libraries with the most resident pages, and those the game holds more of");
        var names = game.Maps.Concat(peer.Maps).Where(m => m.Kind == Mapping.Library).Select(m => Path.GetFileName(m.Name)).Distinct().ToList();
        // The six largest in the game, then those where it holds at least 0.3 MB more than the
        // peer, largest difference first. A library at 2.0 MB against 1.5 MB is listed even
        // outside the top six; Distinct drops repeats.
        var shown = names.OrderByDescending(game.LibraryMb).Take(6)
            .Concat(names.Where(n => game.LibraryMb(n) - peer.LibraryMb(n) >= 0.3).OrderByDescending(n => game.LibraryMb(n) - peer.LibraryMb(n)))
            .Distinct();
        foreach (var name in shown) Row(name, game.LibraryMb(name), peer.LibraryMb(name));
    }

    [GeneratedRegex(@"\d+ ms")]
    private static partial Regex FirstFrameText();

    sealed partial record Mapping(ulong Start, ulong End, string Perms, string Name, long RssKb)
    {
        /// <summary>
        /// These two names are both printed labels and the keys that the sums and filters compare
        /// against.
        /// </summary>
        public const string Library = "files (libraries, code)";
        public const string Block = "other anonymous blocks";
        const ulong ArenaSize = 64UL << 20;

        public long SizeKb => (long)((End - Start) / 1024);
        /// <summary>
        /// Set after construction, because the kind of a mapping can depend on its neighbours.
        /// </summary>
        public string Kind { get; private set; } = Block;

        /// <summary>
        /// In smaps a header line opens each mapping and detail lines follow it, so an Rss line
        /// belongs to the last record added. "Rss: 120 kB" splits into three parts, and the middle
        /// one gives 120.
        /// </summary>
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
            // A second pass, since KindOf looks at the previous and next mapping and at the
            // resident size, which are complete only now.
            for (int i = 0; i < list.Count; i++) list[i].Kind = KindOf(list, i);
            return list;
        }

        /// <summary>
        /// The order of tests matters: the doublemapper name also starts with a slash and would
        /// otherwise count as a library. Past the name tests, only unnamed mappings remain.
        /// </summary>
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
            // For example, a used part starting on a 64 MB boundary and 2 MB long, followed
            // directly by a 62 MB "---p" reservation, ends on the next boundary and counts as an
            // arena.
            if (arena) return "C heap (thread arenas)";
            // A stack is recognised by the 4096-byte guard page just below it, a size of at most
            // 16 MB and less than a quarter resident. An 8192 KB mapping with 100 KB resident
            // passes (400 < 8192); with 2048 KB resident it does not, and becomes a block.
            if (i > 0 && maps[i - 1].Perms == "---p" && maps[i - 1].End == m.Start && maps[i - 1].End - maps[i - 1].Start == 4096 && m.End - m.Start <= (16UL << 20) && m.RssKb * 4 < m.SizeKb)
                return "thread stacks";
            return m.End - m.Start >= (1UL << 20) ? Block : "small anonymous";
        }

        /// <summary>
        /// Captures start, end, permissions and name, skipping offset, device and inode; the name
        /// is empty for an unnamed mapping.
        /// </summary>
        [GeneratedRegex(@"^([0-9a-f]+)-([0-9a-f]+) (\S+) \S+ \S+ \S+\s*(.*)$")]
        private static partial Regex MappingLine();
    }
}
