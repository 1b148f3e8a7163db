using System.Diagnostics;

namespace Plim.Game.Tests;

/// <summary>The window's edge smoothing as a player gets it: by default Auto, decided before the window opens and logged.</summary>
[Trait("Category", "Slow")]
public class SmoothEdgesWindowTests
{
    static string? Find(string tool) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    static async Task<string> Start(string xvfb, string data)
    {
        var start = new ProcessStartInfo(xvfb) { ArgumentList = { "-a", "-s", "-screen 0 1280x1024x24" }, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment.Remove("PLIM_MULTISAMPLE");
        foreach (var a in new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "plim.dll"), "--frames", "20", "--data-dir", data, "--mute", "--size", "270x480" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the windowed run ends by itself after its frames");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {await errors}");
        await output;
        return File.ReadAllText(Path.Combine(data, "log.txt"));
    }

    static string Fact(string log, string name) =>
        log.Split('\n').Last(l => l.Contains($" {name}: ")).Split($" {name}: ", 2)[1].Trim();

    // Run twice on one folder: the first start guesses from the display, remembers the renderer, and opens the window a
    // second time only if the guess was wrong; the second start goes by the remembered renderer and opens it once.
    [SkippableFact]
    public async Task Auto_follows_the_renderer_says_so_in_the_log_and_the_next_start_opens_the_window_once()
    {
        var xvfb = Find("xvfb-run");
        if (xvfb == null) Assert.True(Environment.GetEnvironmentVariable("PLIM_WINDOW_TESTS") != "1", "xvfb-run is needed for the window test");
        Skip.If(xvfb == null, "xvfb-run is not installed");
        var dir = Path.Combine(Path.GetTempPath(), "plim-smooth-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = await Start(xvfb!, dir);
            string renderer = Fact(first, "GL renderer");
            bool software = new[] { "llvmpipe", "softpipe", "swiftshader" }.Any(s => renderer.Contains(s, StringComparison.OrdinalIgnoreCase));
            Assert.StartsWith(software ? "off (Auto: software renderer" : "on (Auto: graphics card", Fact(first, "Smooth edges"));
            Assert.Contains("GlRendererSeen=" + renderer, File.ReadAllLines(Path.Combine(dir, "prefs.txt")));

            var both = await Start(xvfb!, dir);
            var second = both[first.Length..];
            Assert.Equal(Fact(first, "Smooth edges"), Fact(second, "Smooth edges"));
            Assert.DoesNotContain("Opening the window again", second);

            // The setting wins over Auto at the next start.
            File.AppendAllText(Path.Combine(dir, "prefs.txt"), software ? "SmoothEdges=1\n" : "SmoothEdges=2\n");
            var third = (await Start(xvfb!, dir))[both.Length..];
            Assert.Equal(software ? "on (the setting)" : "off (the setting)", Fact(third, "Smooth edges"));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
