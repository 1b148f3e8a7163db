/*
 * Starts the built game as a separate process on Linux with an unusable or absent display, and
 * checks that it fails with exit code 1 and a single line of advice. A child process is used
 * because the display is chosen through environment variables, which are set for the child alone.
 */
using System.Diagnostics;

namespace Plim.Game.Tests;

public class DisplayStartTests
{
    [SkippableTheory]
    [InlineData(":7731", null)]          // a display nobody serves
    [InlineData(null, null)]             // no display at all
    [InlineData(null, "wayland-7731")]   // Wayland without X11
    public async Task Without_a_usable_display_the_game_says_so_in_one_line_and_exits_1(string? display, string? wayland)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        var dir = Path.Combine(Path.GetTempPath(), "plim-display-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { Path.Combine(AppContext.BaseDirectory, "plim.dll"), "--data-dir", dir, "--frames", "30" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // Both variables are set in every case, since the child would otherwise inherit the
            // tester's display; null leaves a variable out.
            start.Environment["DISPLAY"] = display;
            start.Environment["WAYLAND_DISPLAY"] = wayland;
            using var process = Process.Start(start)!;
            // Both streams are read while the process runs; a full pipe could otherwise block it
            // before it exits.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(60_000), "a start without a display ends at once");
            var lines = (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(process.ExitCode == 1, $"exit code 1 for a failed start, got {process.ExitCode}: {string.Join(" / ", lines)}");
            // Exactly one line on the error stream, so a stack trace or library warning fails the
            // test.
            Assert.Single(lines);
            Assert.StartsWith("plim: cannot open a window: ", lines[0]);
            Assert.Contains("--headless", lines[0]);
            Assert.Equal("", await output);
            Assert.False(File.Exists(Path.Combine(dir, "saves", "PlayerSaves.savSn")), "nothing was played, so nothing was saved");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
