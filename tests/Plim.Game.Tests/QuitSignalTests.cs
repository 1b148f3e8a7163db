using System.Diagnostics;

namespace Plim.Game.Tests;

public class QuitSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public async Task A_stop_signal_ends_the_run_like_a_quit_and_saves(string signal)
    {
        if (!OperatingSystem.IsLinux()) return;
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
            // Running once the log exists; give the first frames a moment.
            for (int i = 0; i < 200 && !File.Exists(log); i++) await Task.Delay(50);
            await Task.Delay(1000);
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
}
