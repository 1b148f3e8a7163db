using System.Diagnostics;
using Plim.Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Plim.Engine.Raylib;

// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
using Plim.Engine.Rendering;

/// <summary>
/// Runs a runtime in a resizable window: the game is drawn straight into a 9:16 area centred in the window with soft
/// bars around it, in the display's own pixels; closing the window quits as the user would (focus loss, quit hooks,
/// then shutdown). Focus changes reach the game through <see cref="Runtime.SetFocus"/>; input is read in the frame's
/// input phase. While the window is minimised no frames run, and the time away reaches the game when it is back.
/// </summary>
public sealed partial class RaylibHost
{
    /// <summary>Longest frame time handed to the game, so a stall does not become one huge step.</summary>
    public const float MaxFrameTime = 0.1f;

    const int SuspendedPollMilliseconds = 50;
    const int StartUpFrames = 10;

    readonly Runtime _runtime;
    readonly Stopwatch _watch = new();
    Letterbox _area;
    SceneRenderer? _renderer;
    RenderContext? _context;

    /// <summary>A host for <paramref name="runtime"/>, drawing the interface as its overlay; nothing native is touched until <see cref="Run"/>.</summary>
    public RaylibHost(Runtime runtime)
    {
        _runtime = runtime;
        DrawOverlay = static ctx => UiDrawer.Draw(ctx.Runtime, new Rectangle(ctx.X, ctx.Y, ctx.Width, ctx.Height));
    }

    /// <summary>Window title.</summary>
    public string Title { get; set; } = "Plim";

    /// <summary>Wait for the display's refresh between frames.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>
    /// Whether to ask for 4x multisampled (anti-aliased) edges; null follows PLIM_MULTISAMPLE, then the stored
    /// "Smooth edges" choice, then the renderer (see <see cref="EdgeSmoothingChoice"/>). A driver that cannot give them
    /// gets a plain window instead.
    /// </summary>
    public EdgeSmoothing? SmoothEdges { get; set; }

    /// <summary>Whether the last <see cref="Run"/>'s window was opened with the multisampling request.</summary>
    public bool MultisampleOpened { get; private set; }

    /// <summary>After the last frame, write what the window shows to this PNG file.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Called once after the last frame, while the window and the runtime are still up and outside every timing below.</summary>
    public Action? AfterLastFrame { get; set; }

    /// <summary>Colour of the bars beside or above the game area.</summary>
    public Color BarColor { get; set; } = Color.FromHex("#2E2A3A");

    /// <summary>Drawn after the 3D pass over the game area, in window pixels; the interface pass by default.</summary>
    public Action<RenderContext>? DrawOverlay { get; set; }

    /// <summary>Frames run by the last <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Frames left out of the timings below, so they show the steady state rather than start-up.</summary>
    public int WarmUpFrames { get; set; } = 60;

    /// <summary>Frames the timings below cover: those after <see cref="WarmUpFrames"/>.</summary>
    public int SteadyFrames => Math.Max(0, FramesRun - WarmUpFrames);

    /// <summary>Seconds of <see cref="DrawSeconds"/> spent in the overlay (interface) pass.</summary>
    public double InterfaceSeconds { get; private set; }

    /// <summary>Seconds of the last run spent in the game's frame (<see cref="Runtime.Step"/>).</summary>
    public double UpdateSeconds { get; private set; }

    /// <summary>Seconds of the last run spent drawing: building draw lists and issuing GPU work.</summary>
    public double DrawSeconds { get; private set; }

    /// <summary>Seconds of <see cref="DrawSeconds"/> spent in the engine's draw lists (gathering and sorting), the rest being GPU calls.</summary>
    public double DrawListSeconds { get; private set; }

    /// <summary>Seconds of the last run spent presenting the frame (swap, event polling, waiting for the driver).</summary>
    public double PresentSeconds { get; private set; }

    /// <summary>Bytes allocated per frame on the frame loop's thread, from the 60th frame on (steady state).</summary>
    public double SteadyBytesPerFrame { get; private set; }

    /// <summary>Wall-clock seconds of the last run's steady frames.</summary>
    public double TotalSeconds { get; private set; }


    /// <summary>
    /// Opens the window and runs frames until <paramref name="frames"/> have run, <paramref name="seconds"/> of game time
    /// have passed, the window is closed or a quit is asked for; then shuts the runtime down and closes the window.
    /// False (with a warning logged, the runtime shut down and nothing run) when no window could be opened.
    /// </summary>
    public bool Run(int? frames = null, double? seconds = null)
    {
        // The window library cannot recover from a missing display, so ask first.
        if (!DisplayCheck.CanOpenWindow(out var reason)) return NoWindow(reason);
        RaylibLog.Install();
        var window = HostWindow.Of(_runtime);
        _style = window.Style;
        var smoothing = DecideSmoothing();
        _multisample = smoothing.Multisample;
        if (!OpenAnyWindow()) return NoWindow("the window library could not start");
        // The start-up report (display, driver) is worth keeping; per-texture lines after it are not.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        string renderer = GlInfo.Describe();
        if (!FollowRenderer(ref smoothing, renderer)) return NoWindow("the window library could not start again");
        window.HostOwned = true;
        try
        {
            Log.SetFact("GL renderer", renderer);
            Log.SetFact("Smooth edges", MultisampleOpened == smoothing.Multisample ? smoothing.Reason
                : smoothing.Reason + ", but the driver gave no multisampled window");
            using var input = new RaylibInput(_runtime, () => _area, RawButtonListener.TryOpen());
            var fullscreenKeys = new FullscreenKeys(this);
            _runtime.AddSystem(FramePhase.Input, input);
            _runtime.AddSystem(FramePhase.Pointer, fullscreenKeys);
            try
            {
                _loopStart = _runtime.Clock.Unscaled;
                FramesRun = 0;
                while (true)
                {
                    StartWindow();
                    Loop(frames, seconds);
                    // The window library has one window: another style is another window, the run going on in it.
                    if (window.Style == _style || _runtime.QuitRequested || _runtime.IsShutDown || RL.WindowShouldClose()) break;
                    RememberWindow();
                    CloseWindowGl();
                    _style = window.Style;
                    if (!OpenAnyWindow())
                    {
                        Log.Warning("The window could not be opened again in its new style; the game quits.");
                        break;
                    }
                }
            }
            finally
            {
                _runtime.RemoveSystem(FramePhase.Input, input);
                _runtime.RemoveSystem(FramePhase.Pointer, fullscreenKeys);
            }
            if (RL.IsWindowReady()) AfterLastFrame?.Invoke();
            if (ScreenshotPath != null && RL.IsWindowReady()) WriteScreenshot(ScreenshotPath);
            if (RL.IsWindowReady()) RememberWindow();
            _runtime.Shutdown();
        }
        finally
        {
            window.HostOwned = false;
            if (!_runtime.IsShutDown) _runtime.Shutdown();
            CloseWindowGl();
        }
        return true;
    }

    WindowStyle _style;
    double _loopStart;

    // Opens the window in the current style, multisampled when asked and given.
    // With or without multisampling as this run decided (see RaylibHost.Smoothing.cs), for every window it opens.
    bool OpenAnyWindow() => OpenSmoothed(_multisample);

    // What each new window needs before its first frame: the GL-side caches are loaded again on first use.
    void StartWindow()
    {
        RL.SetExitKey(KeyboardKey.Null);
        _placeWatch.Forget();
        _renderer = new SceneRenderer();
        _context ??= new RenderContext(_runtime);
        Resize();
    }

    // Everything that lives in the window's GL context goes with it.
    void CloseWindowGl()
    {
        _renderer?.Dispose();
        _renderer = null;
        TextureCache.Clear();
        // The font's atlas lives in this window's GL context; a later window loads its own.
        UiDrawer.Unload();
        if (RL.IsWindowReady()) RL.CloseWindow();
    }

    // A run without a window would look like a good start that shows nothing, so it ends at once.
    bool NoWindow(string reason)
    {
        Log.Warning($"The window could not be opened ({reason}).");
        Log.SetFact("GL renderer", "none (no window)");
        _runtime.Shutdown();
        return false;
    }

    void Loop(int? frames, double? seconds)
    {
        bool focused = RL.IsWindowFocused();
        double start = _loopStart;
        int limit = frames ?? int.MaxValue;
        var window = HostWindow.Of(_runtime);
        double update = 0, draw = 0, present = 0;
        _interfaceSeconds = 0;
        var total = new Stopwatch();
        int warmUp = Math.Max(0, WarmUpFrames);
        long allocatedAtWarmUp = 0;
        var suspend = new SuspendWatch(_runtime, MaxFrameTime);
        while (FramesRun < limit && !_runtime.QuitRequested && !RL.WindowShouldClose() && window.Style == _style)
        {
            if (seconds is double s && _runtime.Clock.Unscaled - start >= s - 1e-6) break;
            // Only changes are reported: without a window manager the first report may be "unfocused".
            bool nowFocused = RL.IsWindowFocused();
            if (nowFocused != focused) { focused = nowFocused; _runtime.SetFocus(focused); }
            if (suspend.Update(RL.IsWindowMinimized()))
            {
                // Nothing to show: wait for the window to come back without spinning.
                Thread.Sleep(SuspendedPollMilliseconds);
                RL.PollInputEvents();
                continue;
            }
            FollowWindow(window);
            if (RL.IsWindowResized()) Resize();

            float dt = RL.GetFrameTime();
            // The first frames include the start-up's own work, which is no time away.
            if (FramesRun >= StartUpFrames) suspend.FrameTook(dt);
            dt = dt <= 0 ? HeadlessHost.FrameTime : MathF.Min(dt, MaxFrameTime);

            _watch.Restart();
            _runtime.Step(dt);
            update += _watch.Elapsed.TotalSeconds;
            if (_runtime.IsShutDown) break;

            _watch.Restart();
            DrawFrame();
            draw += _watch.Elapsed.TotalSeconds;

            _watch.Restart();
            RL.EndDrawing();
            present += _watch.Elapsed.TotalSeconds;
            FramesRun++;
            if (FramesRun == 1) HeadlessHost.ReportFirstFrame();
            if (FramesRun == warmUp)
            {
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
                update = draw = present = _interfaceSeconds = 0;
                _renderer!.SortTicks = 0;
                total.Restart();
            }
        }
        if (!total.IsRunning) total.Restart();
        SteadyBytesPerFrame = FramesRun > warmUp ? (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (FramesRun - warmUp) : 0;
        TotalSeconds = total.Elapsed.TotalSeconds;
        UpdateSeconds = update; DrawSeconds = draw; PresentSeconds = present; InterfaceSeconds = _interfaceSeconds;
        DrawListSeconds = (double)_renderer!.SortTicks / Stopwatch.Frequency;
    }

    void Resize()
    {
        var area = WindowStyleOptions.For(_style).Letterboxed
            ? Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight())
            : new Letterbox(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight());
        _area = area;
        _runtime.Input.ScreenWidth = area.Width;
        _runtime.Input.ScreenHeight = area.Height;
        _context!.X = area.X;
        _context.Y = area.Y;
        _context.Width = area.Width;
        _context.Height = area.Height;
    }

    void DrawFrame()
    {
        TextureCache.FreeRetired();
        var world = RenderWorld.Current;
        RL.BeginDrawing();
        // GL counts from the framebuffer's bottom-left, in its own pixels (more than the window's on a high-density screen).
        int fbw = RL.GetRenderWidth(), fbh = RL.GetRenderHeight();
        int sw = Math.Max(1, RL.GetScreenWidth()), sh = Math.Max(1, RL.GetScreenHeight());
        float kx = (float)fbw / sw, ky = (float)fbh / sh;
        if (WindowStyleOptions.For(_style).DrawsWorld)
        {
            RL.ClearBackground(ColorConvert.ToRay(BarColor));
            int x = (int)MathF.Round(_area.X * kx), y = (int)MathF.Round((sh - _area.Y - _area.Height) * ky);
            _renderer!.Draw(world, x, y, (int)MathF.Round(_area.Width * kx), (int)MathF.Round(_area.Height * ky), BarColor);
        }
        else RL.ClearBackground(ColorConvert.ToRay(FloatingClearColor));
        Restore2D(fbw, fbh, kx, ky);
        if (DrawOverlay != null)
        {
            long started = Stopwatch.GetTimestamp();
            try { DrawOverlay(_context!); }
            catch (Exception e) { Log.Warning($"Exception in the overlay pass: {e.Message}"); }
            Rlgl.DrawRenderBatchActive();
            _interfaceSeconds += Stopwatch.GetElapsedTime(started).TotalSeconds;
        }
        Rlgl.DrawRenderBatchActive();
    }

    double _interfaceSeconds;

    // The 3D pass leaves its own viewport and matrices; 2D drawing wants the window's, as the frame began with.
    static void Restore2D(int fbw, int fbh, float kx, float ky)
    {
        Rlgl.Viewport(0, 0, fbw, fbh);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, fbw, fbh, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Scalef(kx, ky, 1);
    }

    // Draws the last frame once more and reads it back before it is shown, while the back buffer surely holds it.
    void WriteScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            DrawFrame();
            var frame = RL.LoadImageFromScreen();
            RL.EndDrawing();
            RL.ImageFormat(ref frame, PixelFormat.UncompressedR8G8B8);
            bool ok = RL.ExportImage(frame, path);
            RL.UnloadImage(frame);
            if (!ok) Log.Warning($"Could not write the screenshot to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the screenshot to {path}: {e.Message}");
        }
    }
}
