using System.Diagnostics;
using System.Globalization;
using Plim.Engine.Hosting;
using Plim.Engine.Input;
using Plim.Engine.Tweens;
using Plim.Engine.UI;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.Start;

namespace Plim.Bench;

/// <summary>
/// "soak --hours H [--seed N] [--report-minutes M]": plays random taps, swipes and keys headless for H hours of game
/// time, through the house and every other scene the runtime has registered (so scenes added later are soaked
/// too), with focus losses that save. Every M game minutes (60 by default) it prints the exceptions and warnings so
/// far and the resident and managed memory. Exits 1 when an exception was seen.
/// </summary>
internal static class Soak
{
    const int FramesPerMinute = 60 * 60;
    // Long enough to get into a mini-game and play it for a while, short enough to visit every scene often.
    const int SceneMinutes = 4;
    const double FocusLossSeconds = 45;

    public static int Run(string[] args)
    {
        double hours = Arg(args, "--hours", 24);
        int seed = (int)Arg(args, "--seed", 1);
        double reportMinutes = Arg(args, "--report-minutes", 60);
        if (!(hours > 0) || !(reportMinutes > 0)) { Console.Error.WriteLine("soak: --hours and --report-minutes must be positive."); return 2; }

        long warnings = 0;
        var firstWarnings = new List<string>();
        void Heard(LogLevel level, string message)
        {
            if (level != LogLevel.Warning) return;
            Interlocked.Increment(ref warnings);
            lock (firstWarnings) if (firstWarnings.Count < 10) firstWarnings.Add(message.Split('\n')[0]);
        }
        Log.Written += Heard;
        using var run = new BenchRuntime(o => { o.LogToFile = true; o.Seed = seed; });
        var runtime = run.Runtime;
        GameContent.Register(runtime);
        var scenes = runtime.Scenes.Names.OrderBy(n => n == MainScene.Name ? "" : n, StringComparer.Ordinal).ToList();
        Console.WriteLine($"soak: {hours} game hours, seed {seed}, scenes: {string.Join(", ", scenes)}");
        GameContent.Start(runtime, MainScene.Name);
        runtime.AddSystem(FramePhase.Input, new RandomPlayer(runtime, new Random(seed)));

        long total = (long)(hours * 60 * FramesPerMinute);
        long reportEvery = (long)(reportMinutes * FramesPerMinute);
        long sceneEvery = SceneMinutes * FramesPerMinute;
        long focusEvery = (long)(FocusLossSeconds * 60);
        var wall = Stopwatch.StartNew();
        int scene = 0;
        for (long frame = 1; frame <= total; frame++)
        {
            runtime.Step(HeadlessHost.FrameTime);
            // A random tap may quit (a settings button); the soak goes on as a player who starts again would.
            if (runtime.QuitRequested) runtime.QuitRequested = false;
            if (frame % focusEvery == 0) { runtime.SetFocus(false); runtime.SetFocus(true); }
            if (frame % sceneEvery == 0)
            {
                scene = (scene + 1) % scenes.Count;
                runtime.Scenes.Load(scenes[scene]);
            }
            if (frame % reportEvery == 0 || frame == total) Report(frame, runtime, Interlocked.Read(ref warnings), wall.Elapsed);
        }
        runtime.Shutdown();
        Log.Written -= Heard;
        long exceptions = runtime.Faults.Total;
        Console.WriteLine($"soak: done, {exceptions} exceptions, {warnings} warnings in {wall.Elapsed.TotalSeconds:F0} s of wall time");
        foreach (var w in firstWarnings) Console.WriteLine("  warning: " + w);
        return exceptions == 0 ? 0 : 1;
    }

    static void Report(long frame, Runtime runtime, long warnings, TimeSpan wall)
    {
        double minutes = frame / (double)FramesPerMinute;
        // A full collection first, so the managed figure is what is alive, not what waits to be collected.
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        var data = PlayerDataManager.Instance;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game {minutes / 60:F2} h: {runtime.Faults.Total} exceptions, {warnings} warnings, resident {self.WorkingSet64 / 1e6:F1} MB, live managed {managed / 1e6:F1} MB, wall {wall.TotalSeconds:F0} s; {runtime.FindObjectsOfType<Component>().Count} components, {runtime.Services.Get<TweenEngine>()?.Count} tweens, {runtime.Routines.Count} routines, {PetMaterials.Current.FaceComposer.KeptFaces} faces kept; in {runtime.Scenes.Active.Name}, level {data?.PlayerLevel}, {data?.Coin:F0} coins, {data?.ListGalleryItemIDOwned.Count} pictures"));
    }

    static double Arg(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }

    /// <summary>A restless player: taps, drags and swipes anywhere, and presses the keys the game knows and the gamepad's buttons.</summary>
    sealed class RandomPlayer : IFrameSystem
    {
        static readonly Key[] Keys = { Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Enter, Key.Escape, Key.A, Key.D, Key.W, Key.S };
        readonly Runtime _runtime;
        readonly Random _rng;
        bool _down;
        double _upAt;
        float _x, _y, _dx, _dy;

        public RandomPlayer(Runtime runtime, Random rng) { _runtime = runtime; _rng = rng; }

        // Most presses aim at a button that is showing, so the soak reaches the shop, the rooms and the games.
        System.Numerics.Vector2? ButtonCentre()
        {
            var buttons = _runtime.FindObjectsOfType<Button>();
            buttons.RemoveAll(b => !b.IsActiveAndEnabled);
            if (buttons.Count == 0) return null;
            if (buttons[_rng.Next(buttons.Count)].Owner.GetComponent<RectTransform>() is not { } rect) return null;
            var c = rect.ScreenRect.Center;
            var input = _runtime.Input;
            return new System.Numerics.Vector2(Math.Clamp(c.X / input.ScreenWidth, 0, 1), Math.Clamp(c.Y / input.ScreenHeight, 0, 1));
        }

        public void Run(float dt)
        {
            double now = _runtime.Clock.Unscaled;
            var input = _runtime.Input;
            if (_down)
            {
                _x = Math.Clamp(_x + _dx * dt, 0, 1);
                _y = Math.Clamp(_y + _dy * dt, 0, 1);
                input.Queue(new InputEvent(now, now >= _upAt ? InputEventKind.PointerUp : InputEventKind.PointerMove, X: _x, Y: _y));
                _down = now < _upAt;
            }
            else if (_rng.NextDouble() < 0.08)
            {
                _down = true;
                var target = _rng.Next(3) > 0 ? ButtonCentre() : null;
                _x = target?.X ?? (float)_rng.NextDouble();
                _y = target?.Y ?? (float)_rng.NextDouble();
                // Half are taps; the rest drag or swipe at up to two screens a second.
                bool tap = _rng.Next(2) == 0;
                _dx = tap ? 0 : (float)(_rng.NextDouble() * 4 - 2);
                _dy = tap ? 0 : (float)(_rng.NextDouble() * 4 - 2);
                _upAt = now + (tap ? 0.05 : 0.1 + _rng.NextDouble() * 0.6);
                input.Queue(new InputEvent(now, InputEventKind.PointerDown, X: _x, Y: _y));
            }
            if (_rng.NextDouble() < 0.02)
            {
                var key = Keys[_rng.Next(Keys.Length)];
                input.Queue(new InputEvent(now, InputEventKind.KeyDown, key));
                input.Queue(new InputEvent(now + 0.001, InputEventKind.KeyUp, key));
            }
            if (_rng.NextDouble() < 0.01)
            {
                var button = (GamepadButton)_rng.Next((int)GamepadButton.Back + 1);
                input.Queue(InputEvent.Pad(now, button, true));
                input.Queue(InputEvent.Pad(now + 0.001, button, false));
            }
            if (_rng.NextDouble() < 0.005) input.Queue(InputEvent.Axis(now, (GamepadAxis)_rng.Next(2), _rng.Next(3) - 1));
        }
    }
}
