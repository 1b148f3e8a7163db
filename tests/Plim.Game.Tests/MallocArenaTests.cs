/*
 * Starts the game as a child process for one frame and reads from its log which malloc arena limit
 * it reports. A separate process is needed because the setting comes from the environment a
 * process is started with.
 */
using System.Diagnostics;

namespace Plim.Game.Tests;

public class MallocArenaTests
{
    [SkippableTheory]
    [InlineData(null, "Malloc arenas: 2")]
    [InlineData("6", "Malloc arenas: 6 (MALLOC_ARENA_MAX)")]   // the player's own setting is left alone
    public void The_game_caps_the_C_librarys_arenas_unless_the_environment_says_otherwise(string? own, string logged)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        var dir = Path.Combine(Path.GetTempPath(), "plim-arenas-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { Path.Combine(AppContext.BaseDirectory, "plim.dll"), "--headless", "--frames", "1", "--data-dir", dir },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // Null leaves the variable out of the child's environment, so a value set on the test
            // machine cannot disturb the first case.
            start.Environment["MALLOC_ARENA_MAX"] = own;
            using var process = Process.Start(start)!;
            // Both pipes are drained in the background; a full one would block the child and use
            // up the minute.
            process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(60_000), "a one-frame run ends");
            var header = File.ReadLines(Path.Combine(dir, "log.txt")).Where(l => l.Contains("Malloc arenas")).ToArray();
            // Matching the line's end keeps the first case from accepting a line that carries the
            // variable's name.
            Assert.True(header.Length == 1 && header[0].EndsWith(logged), $"the log should say \"{logged}\" once, says: {string.Join(" / ", header)}");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
