using System.Diagnostics;

namespace Plim.Game.Tests;

/// <summary>
/// Opens the real window under a virtual display and checks the screenshot. Runs where xvfb-run is installed;
/// CI sets PLIM_WINDOW_TESTS=1 so that a missing display server fails instead of passing quietly.
/// </summary>
public class WindowSmokeTests
{
    static string? Find(string tool) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    // With multisampled edges asked for, and with the request off, as for a driver that offers none.
    [Theory]
    [InlineData("1")]
    [InlineData("0")]
    public async Task The_window_draws_the_house_and_writes_a_screenshot(string multisample)
    {
        var xvfb = Find("xvfb-run");
        if (xvfb == null)
        {
            Assert.True(Environment.GetEnvironmentVariable("PLIM_WINDOW_TESTS") != "1", "xvfb-run is needed for the window test");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "plim-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var plim = Path.Combine(AppContext.BaseDirectory, "plim.dll");
            var start = new ProcessStartInfo(xvfb)
            {
                ArgumentList = { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", plim, "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"), "--mute" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["PLIM_MULTISAMPLE"] = multisample },
            };
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(120_000), "the windowed run ends by itself after its frames");
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {await errors}");
            await output;

            var png = File.ReadAllBytes(shot);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png.Take(4));
            int width = ReadBigEndian(png, 16), height = ReadBigEndian(png, 20);
            // A first window takes 85 % of the 1024-pixel screen's height, in the game's 9:16.
            Assert.Equal((489, 870), (width, height));
            Assert.True(png.Length > 20_000, $"a drawn frame, not an empty one ({png.Length} bytes)");
            Assert.True(File.Exists(Path.Combine(dir, "data", "saves", "PlayerSaves.savSn")), "quitting the window saves the record");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static int ReadBigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
