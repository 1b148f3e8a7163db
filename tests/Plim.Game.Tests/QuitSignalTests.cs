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
            var log = Path.Combine(dir, "log.txt");
            // In its frame loop once the log tells of the first frame.
            for (int i = 0; i < 600 && !LogSays(log, "First frame"); i++) await Task.Delay(50);
            Assert.True(LogSays(log, "First frame"), "the run reached its first frame");
            Assert.False(process.HasExited, "an unlimited headless run keeps going until asked to stop");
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

    static bool LogSays(string log, string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException) { return false; }
    }
}
