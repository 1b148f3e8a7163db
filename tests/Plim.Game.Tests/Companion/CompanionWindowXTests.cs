using System.Diagnostics;
using SkiaSharp;

namespace Plim.Game.Tests;

/// <summary>
/// The desktop pet in the real window under a virtual display, asked of the display server with xwininfo and xprop.
/// The display has no window manager, so what is checked is what the window asks of one: to be kept above
/// (_NET_WM_STATE_ABOVE) and to have no frame (_MOTIF_WM_HINTS with no decorations).
/// </summary>
[Trait("Category", "Slow")]
public class CompanionWindowXTests
{
    static string? Find(string tool) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    [SkippableFact]
    public async Task The_companion_window_is_small_above_the_others_undecorated_and_a_double_click_opens_the_full_game()
    {
        var xvfb = Find("xvfb-run");
        bool tools = xvfb != null && Find("xprop") != null && Find("xwininfo") != null;
        if (!tools) Assert.True(Environment.GetEnvironmentVariable("PLIM_WINDOW_TESTS") != "1", "xvfb-run, xprop and xwininfo are needed for the window test");
        Skip.IfNot(tools, "xvfb-run, xprop or xwininfo is not installed");
        var dir = Path.Combine(Path.GetTempPath(), "plim-companion-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var plim = Path.Combine(AppContext.BaseDirectory, "plim.dll");
            var data = Path.Combine(dir, "data");
            var shot = Path.Combine(dir, "shot.png");
            // A double-click on the pet once the window has been looked at turns the game back into the full window.
            var replay = Path.Combine(dir, "double-click.replay");
            File.WriteAllLines(replay, new[] { "6.00 pointer down 0.5 0.4", "6.05 pointer up 0.5 0.4", "6.20 pointer down 0.5 0.4", "6.25 pointer up 0.5 0.4" });
            var script = Path.Combine(dir, "look.sh");
            File.WriteAllText(script, $$"""
                dotnet '{{plim}}' --companion --seconds 9 --replay '{{replay}}' --screenshot '{{shot}}' --data-dir '{{data}}' --mute &
                pid=$!
                for i in $(seq 1 120); do
                  if xwininfo -name Plim 2>/dev/null | grep -q IsViewable; then break; fi
                  sleep 0.25
                done
                echo '--- window'
                xwininfo -name Plim
                xprop -name Plim _NET_WM_STATE _MOTIF_WM_HINTS
                wait $pid
                echo "--- exit $?"
                """);
            var start = new ProcessStartInfo(xvfb!)
            {
                ArgumentList = { "-a", "-s", "-screen 0 1280x1024x24", "bash", script },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(120_000), "the windowed run ends by itself");
            string text = await output;
            Assert.True(text.Contains("--- exit 0"), $"the game ends well: {text} {await errors}");

            int Number(string label) => int.Parse(System.Text.RegularExpressions.Regex.Match(text, label + @":\s+(-?\d+)").Groups[1].Value);
            Assert.True(text.Contains("IsViewable"), $"the window is shown: {text}");
            Assert.Equal((220, 240), (Number("Width"), Number("Height")));
            // At the bottom right of the 1280 x 1024 screen, clear of its edges.
            Assert.Equal((1280 - 220 - 32, 1024 - 240 - 72), (Number("Absolute upper-left X"), Number("Absolute upper-left Y")));
            Assert.Matches(@"_NET_WM_STATE\(ATOM\) = [^\n]*_NET_WM_STATE_ABOVE", text);
            // Motif hints: flags say "decorations given" (2), and the decorations are none (0).
            Assert.Matches(@"_MOTIF_WM_HINTS\(_MOTIF_WM_HINTS\) = 0x2, 0x0, 0x0", text);

            // After the double-click the run went on in the full window: the house's screenshot, and both places remembered.
            using var image = SKBitmap.Decode(shot);
            Assert.True(image.Height > 600 && image.Height > image.Width, $"the full game's portrait window, {image.Width} x {image.Height}");
            var prefs = File.ReadAllText(Path.Combine(data, "prefs.txt"));
            Assert.Contains("CompanionMode=0", prefs);
            Assert.Contains("FloatingX=1028", prefs);
            Assert.Contains("WindowHeight=", prefs);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
