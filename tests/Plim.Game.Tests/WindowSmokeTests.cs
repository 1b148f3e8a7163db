using System.Diagnostics;
using SkiaSharp;

namespace Plim.Game.Tests;

/// <summary>
/// Opens the real window under a virtual display and checks pixels of the screenshot at known places. Runs where xvfb-run is installed;
/// CI sets PLIM_WINDOW_TESTS=1 so that a missing display server fails instead of passing quietly.
/// </summary>
[Trait("Category", "Slow")]
public class WindowSmokeTests
{
    static string? Find(string tool) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    static readonly (byte R, byte G, byte B) BarColor = (0x2E, 0x2A, 0x3A);

    // No size given: a first window takes 85 % of the 1024-pixel screen's height, in the game's 9:16, so no bars.
    // A square window: the game stands in the middle with bars on both sides. Multisampled edges asked for ("1"),
    // and the request off ("0"), as for a driver that offers none. The published build (PLIM_BUILD, as publish.sh made
    // it) is checked the same way, where one is given.
    [SkippableTheory]
    [InlineData(null, 489, 870, "1", false)]
    [InlineData(null, 489, 870, "0", false)]
    [InlineData("800x800", 800, 800, "1", false)]
    [InlineData(null, 489, 870, "1", true)]
    public async Task The_window_draws_the_house_in_its_letterbox_and_writes_a_screenshot(string? size, int width, int height, string multisample, bool published)
    {
        var build = Environment.GetEnvironmentVariable("PLIM_BUILD");
        Skip.If(published && string.IsNullOrEmpty(build), "PLIM_BUILD names no published build");
        var xvfb = Find("xvfb-run");
        if (xvfb == null) Assert.True(Environment.GetEnvironmentVariable("PLIM_WINDOW_TESTS") != "1", "xvfb-run is needed for the window test");
        Skip.If(xvfb == null, "xvfb-run is not installed");
        var dir = Path.Combine(Path.GetTempPath(), "plim-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var plim = Path.Combine(AppContext.BaseDirectory, "plim.dll");
            var program = published ? new[] { Path.Combine(build!, "plim") } : new[] { "dotnet", plim };
            var start = new ProcessStartInfo(xvfb!)
            {
                ArgumentList = { "-a", "-s", "-screen 0 1280x1024x24" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["PLIM_MULTISAMPLE"] = multisample },
            };
            foreach (var a in program.Concat(new[] { "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"), "--mute" }))
                start.ArgumentList.Add(a);
            if (size != null) { start.ArgumentList.Add("--size"); start.ArgumentList.Add(size); }
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(120_000), "the windowed run ends by itself after its frames");
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {await errors}");
            await output;

            using var image = SKBitmap.Decode(shot);
            Assert.NotNull(image);
            Assert.Equal((width, height), (image.Width, image.Height));
            int gameWidth = Math.Min(width, height * 9 / 16), gameLeft = (width - gameWidth) / 2;
            // Game-area fractions from the top-left, as the house is laid out.
            SKColor At(float fx, float fy) => image.GetPixel(gameLeft + (int)(fx * gameWidth), (int)(fy * height));
            SKColor wall = At(0.5f, 0.35f);

            if (gameLeft > 16)
                foreach (var x in new[] { 8, gameLeft - 8, gameLeft + gameWidth + 8, width - 8 })
                    Assert.True(Near(image.GetPixel(x, height / 2), BarColor), $"the bar colour at x {x}, found {image.GetPixel(x, height / 2)}");
            Assert.False(Near(wall, BarColor), "the game area is drawn over the bars");

            var body = At(0.5f, 0.56f);
            Assert.True(body.Red > 200 && body.Red > body.Green + 40 && body.Red > body.Blue + 20, $"the pet's pink body near the centre, found {body}");

            var coin = At(0.79f, 0.055f);
            Assert.True(coin.Red > 180 && coin.Blue + 60 < coin.Red && !Near(coin, (wall.Red, wall.Green, wall.Blue)), $"the coin counter's gold coin at the top right, found {coin}");

            // The room's title in white letters on its ribbon: a font atlas read wrongly shows solid boxes or nothing. The
            // bundled rounded face is lighter than a system bold, so a few hundredths of the band is already letters.
            double white = 0; int seen = 0;
            for (float fy = 0.125f; fy < 0.155f; fy += 0.002f)
                for (float fx = 0.36f; fx < 0.64f; fx += 0.004f, seen++)
                    if (At(fx, fy) is { Red: > 235, Green: > 235, Blue: > 235 }) white++;
            Assert.True(white / seen is > 0.02 and < 0.3, $"the title's letters should cover part of its band, cover {white / seen:P0}");

            Assert.True(File.Exists(Path.Combine(dir, "data", "saves", "PlayerSaves.savSn")), "quitting the window saves the record");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static bool Near(SKColor c, (byte R, byte G, byte B) want) =>
        Math.Abs(c.Red - want.R) <= 6 && Math.Abs(c.Green - want.G) <= 6 && Math.Abs(c.Blue - want.B) <= 6;
}
