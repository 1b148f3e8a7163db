using System.Diagnostics;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

/// <summary>
/// The built game in a real window on a virtual display, driven by real X input events (XTest): what the window
/// library, the raw-press listener and the key queue make of them, which scripted input never passes through.
/// Runs where Xvfb is installed; with PLIM_WINDOW_TESTS=1 a missing display server fails instead of skipping.
/// </summary>
public class WindowInputTests
{
    static string? Find(string tool) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    const int Width = 540, Height = 960;
    const ulong XKLeft = 0xff51, XKRight = 0xff53, XKSpace = 0x20, XkP = 0x70, Xk2 = 0x32;

    // A point of the game's screen from fractions measured from the top-left, in the window's 540 x 960.
    static (int X, int Y) At((int X, int Y) origin, float fx, float fy) => (origin.X + (int)(fx * Width), origin.Y + (int)(fy * Height));

    // The bottom bar's middle button (Buy in the kitchen): its middle 250 of the canvas's 1920 units above the bottom.
    const float MiddleButtonX = 0.5f, MiddleButtonY = 1f - 250f / 1920f;

    [SkippableFact]
    public async Task Arrow_keys_walk_to_the_kitchen_a_click_buys_and_feeds_P_pauses_and_resumes_a_pipe_flight_run_and_the_windows_close_saves_it()
    {
        // xvfb-run is what CI installs; its server is started here on its own, so that it outlives the game and this
        // test's connection to it never sees the display go (Xlib ends the process that does).
        var xvfb = Find("Xvfb");
        if (Find("xvfb-run") == null || xvfb == null) Assert.True(Environment.GetEnvironmentVariable("PLIM_WINDOW_TESTS") != "1", "Xvfb is needed for the window test");
        Skip.If(xvfb == null, "Xvfb is not installed");
        var dir = Path.Combine(Path.GetTempPath(), "plim-window-input-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var data = Path.Combine(dir, "data");
        Process? server = null, game = null;
        try
        {
            // -displayfd 1: the server picks a free display and names it on its output once it takes connections.
            server = Process.Start(new ProcessStartInfo(xvfb!)
            {
                ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-ac", "-nolisten", "tcp" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            _ = server.StandardError.ReadToEndAsync();
            var number = server.StandardOutput.ReadLineAsync();
            Assert.True(number.Wait(30_000) && int.TryParse(number.Result, out _), "the virtual display started");
            string display = ":" + number.Result!.Trim();

            var plim = Path.Combine(AppContext.BaseDirectory, "plim.dll");
            game = Process.Start(new ProcessStartInfo("dotnet")
            {
                ArgumentList = { plim, "--data-dir", data, "--mute", "--size", $"{Width}x{Height}" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["DISPLAY"] = display },
            })!;
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();

            using (var driver = XTestDriver.Open(display) ?? throw new InvalidOperationException($"the display {display} has no XTest"))
            {
                ulong window = 0;
                Assert.True(Until(() => (window = driver.FindWindow("Plim")) != 0 || game.HasExited, 60) && !game.HasExited,
                    $"the game's window showed: {(game.HasExited ? await errors : "")}");
                // The house is up by its first frame, which the log tells; its camera settles a moment after.
                var log = Path.Combine(data, "log.txt");
                Assert.True(Until(() => File.Exists(log) && ReadShared(log).Contains("First frame"), 60), "the game drew its first frame");
                Thread.Sleep(2000);
                var origin = driver.Origin(window);
                driver.Focus(window);

                driver.Key(XKLeft);
                Thread.Sleep(2500);
                var buy = At(origin, MiddleButtonX, MiddleButtonY);
                driver.Click(buy.X, buy.Y);
                // The food falls onto the pet and is eaten.
                Thread.Sleep(4000);

                // Right past the bedroom and Wall Dodge to Pipe Flight's room, whose middle button plays it.
                for (int i = 0; i < 3; i++) { driver.Key(XKRight); Thread.Sleep(1200); }
                driver.Key(Xk2);
                var analytics = Path.Combine(data, "analytics.jsonl");
                bool Finished() => File.Exists(analytics) && ReadShared(analytics).Contains("PipeFlightFinish");
                // The scene opens behind a fade; its pet waits for the first jump.
                Thread.Sleep(5000);
                // The first jump starts the run and P pauses it at once: a pet that is not kept up falls within
                // two seconds, so a run still going five seconds on is a paused one.
                driver.Key(XKSpace);
                Thread.Sleep(150);
                driver.Key(XkP);
                Thread.Sleep(5000);
                Assert.False(Finished(), "the paused run has not ended");
                // P again resumes after the count-down, and the pet, left to fall, ends the run.
                driver.Key(XkP);
                Assert.True(Until(Finished, 20), "the resumed run ended (so the Play button had opened Pipe Flight)");

                driver.Close(window);
            }
            Assert.True(game.WaitForExit(60_000), "the window's close ends the game");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {await errors}");
            await output;

            using var f = new GameFixture(data);
            var saved = Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName));
            var fresh = new PlayerData();
            Assert.Equal("Pipe Flight", saved.LastRoomID);
            Assert.True(saved.Coin < fresh.Coin, $"the food was paid for: {saved.Coin} coins");
            Assert.True(saved.Hunger > fresh.Hunger + 2, $"the pet ate: hunger {saved.Hunger}, from {fresh.Hunger}");
            Assert.True(saved.EXP > 0, "eating gave experience");
        }
        finally
        {
            foreach (var p in new[] { game, server })
            {
                if (p is { HasExited: false }) p.Kill(entireProcessTree: true);
                p?.Dispose();
            }
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    static bool Until(Func<bool> done, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            if (done()) return true;
            Thread.Sleep(100);
        }
        return done();
    }
}
