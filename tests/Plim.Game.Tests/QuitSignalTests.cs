/*
 * Starts the built game as a separate headless process with a scratch data folder, sends it one
 * stop signal with the kill tool, and checks that it exits with code 0 and leaves a save file. The
 * log in the data folder tells the test when the child is far enough along to be signalled.
 */
using System.Diagnostics;

namespace Plim.Game.Tests;

public class QuitSignalTests
{
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public async Task A_stop_signal_ends_the_run_like_a_quit_and_saves(string signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        var dir = Path.Combine(Path.GetTempPath(), "plim-signal-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { Path.Combine(AppContext.BaseDirectory, "plim.dll"), "--headless", "--data-dir", dir },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var process = Process.Start(start)!;
            // In its frame loop once the log tells of the first frame.
            Assert.True(LogFileWatch.WaitFor(dir, "First frame", TimeSpan.FromSeconds(60)), "the run reached its first frame");
            Assert.False(process.HasExited, "an unlimited headless run keeps going until asked to stop");
            // Waiting for kill only shows that the signal was sent; the game itself then gets up
            // to 30 seconds to end.
            using (var kill = Process.Start("kill", new[] { "-" + signal, process.Id.ToString() })) await kill.WaitForExitAsync();
            Assert.True(process.WaitForExit(30_000), "the run ends after the signal");
            Assert.Equal(0, process.ExitCode);
            Assert.True(File.Exists(Path.Combine(dir, "saves", "PlayerSaves.savSn")), "the quit saved the record");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
