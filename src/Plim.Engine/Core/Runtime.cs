using Plim.Engine.Audio;
using Plim.Engine.Input;
using Plim.Engine.UI;
namespace Plim.Engine.Core;

/// <summary>
/// One run of the game: its scenes, objects and the frame loop. Each <see cref="Step"/> runs, in order:
/// input, pointer events, fixed physics steps (physics-step hooks then the physics systems), first-frame hooks, per-frame hooks,
/// routines, tweens and delayed calls, late hooks, deferred destroys and scene changes, then drawing.
/// </summary>
public sealed partial class Runtime
{
    // Per flow of execution, so runtimes on different threads (tests side by side) never see each other.
    static readonly AsyncLocal<Runtime?> CurrentSlot = new();
    // The runtime whose frame this thread is stepping: hooks ask for Current thousands of times a frame, and a
    // thread-static read is far cheaper than the flow's value.
    [ThreadStatic] static Runtime? _stepping;
    // A process that only ever makes one runtime (the game itself) reads it from a plain field; the second runtime
    // made in the process (tests side by side) turns this off for good.
    static Runtime? _solo;
    static int _made;

    /// <summary>Most physics steps one frame may run; the rest of a long frame is dropped so a stall never spirals.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    readonly IndexedList<Component> _start = new(c => c._startIndex, (c, i) => c._startIndex = i);
    readonly IndexedList<Component> _frame = new(c => c._frameIndex, (c, i) => c._frameIndex = i);
    readonly IndexedList<Component> _late = new(c => c._lateIndex, (c, i) => c._lateIndex = i);
    readonly IndexedList<Component> _physics = new(c => c._physicsIndex, (c, i) => c._physicsIndex = i);
    readonly List<IFrameSystem>[] _systems = { new(), new(), new(), new(), new() };
    readonly List<object> _destroyQueue = new();
    readonly List<(double At, SceneObject Obj)> _delayed = new();
    readonly Stack<(Scene Target, List<SceneObject> Pending)> _builds = new();

    /// <summary>
    /// The runtime the game is running in (the one whose frame this thread steps, else the most recently created):
    /// the owner of the scenes and of <see cref="Services"/>, through which everything a run shares is reached.
    /// </summary>
    public static Runtime Current => _solo ?? Slow();
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static Runtime Slow() => _stepping ?? CurrentSlot.Value ?? throw new InvalidOperationException("No runtime has been created.");

    /// <summary>True when a runtime exists.</summary>
    public static bool HasCurrent => _solo != null || _stepping != null || CurrentSlot.Value != null;

    /// <summary>Creates a runtime and makes it <see cref="Current"/>.</summary>
    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        if (Interlocked.Increment(ref _made) == 1)
        {
            Volatile.Write(ref _solo, this);
            // A second runtime made meanwhile may have cleared the field before this one wrote it.
            if (Volatile.Read(ref _made) != 1) Volatile.Write(ref _solo, null);
        }
        else Volatile.Write(ref _solo, null);
        CurrentSlot.Value = this;
        if (_stepping != null) _stepping = this;
        Random = Options.Seed is int seed ? new Random(seed) : new Random();
        DataFolder = Options.DataFolder ?? DataFolders.Default;
        Clock = new FrameClock();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Input = new InputState(Options.ScreenWidth, Options.ScreenHeight);
        Resources = new ResourceStore();
        Prefs = new PrefsStore(Path.Combine(DataFolder, "prefs.txt"));
        Services = new ServiceRegistry();
        Faults = new FaultReporter(() => Clock.Unscaled);
        // The log opens first, so that what the sound device reports while it opens reaches the file.
        if (Options.LogToFile) Log.OpenFile(Path.Combine(DataFolder, "log.txt"));
        UiSystem.Install(this);
        AudioSystem.Install(this);
    }

    /// <summary>The sequence behind <see cref="Rand"/> in this runtime.</summary>
    internal Random Random { get; set; }

    /// <summary>Raised for every log line written while this runtime is current, on the thread that logged it.</summary>
    public event Action<LogLevel, string>? Logged { add => _logListeners += value; remove => _logListeners -= value; }

    internal Action<LogLevel, string>? _logListeners;

    /// <summary>The options the runtime was started with.</summary>
    public RuntimeOptions Options { get; }

    /// <summary>The persistent data folder.</summary>
    public string DataFolder { get; }

    /// <summary>The frame clock.</summary>
    public FrameClock Clock { get; }

    /// <summary>Scenes and scene loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Timed routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; }

    /// <summary>Templates by path.</summary>
    public ResourceStore Resources { get; }

    /// <summary>Stored preferences.</summary>
    public PrefsStore Prefs { get; }

    /// <summary>Engine services by type (renderer, mixer, physics world...), for systems that need to find each other.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Where exceptions thrown by game code in the frame loop are logged.</summary>
    public FaultReporter Faults { get; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    volatile bool _quitRequested;

    /// <summary>Set by <see cref="Application.Quit"/>; hosts end their loop when they see it.</summary>
    public bool QuitRequested { get => _quitRequested; internal set => _quitRequested = value; }

    /// <summary>Asks the run to end as a user's quit does (the host finishes its frame, then the quit hooks and saves run); safe from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Whether the application has focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True once <see cref="Shutdown"/> has run.</summary>
    public bool IsShutDown { get; private set; }

    /// <summary>Adds a system to a phase of the frame loop; systems of one phase run in order of adding.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Add(system);

    /// <summary>Removes a system from a phase.</summary>
    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    /// <summary>Runs one frame of <paramref name="dt"/> unscaled seconds.</summary>
    public void Step(float dt)
    {
        if (IsShutDown) return;
        if (!ReferenceEquals(_solo, this)) CurrentSlot.Value = this;
        // A process with one runtime needs no per-thread marker.
        if (ReferenceEquals(_solo, this)) { StepFrame(dt); return; }
        var outer = _stepping;
        _stepping = this;
        try { StepFrame(dt); }
        finally { _stepping = outer; }
    }

    void StepFrame(float dt)
    {
        InFrame = true;
        Clock.FrameCount++;
        Clock.UnscaledDeltaTime = dt;
        float scaled = dt * Clock.TimeScale;
        Clock.DeltaTime = scaled;
        Clock.Unscaled += dt;
        Clock.Scaled += scaled;

        RunSystems(FramePhase.Input, dt);
        Input.Advance(Clock.Unscaled);
        RunSystems(FramePhase.Pointer, dt);

        RunPhysics(scaled);

        RunStart();
        RunList<FrameHook>(_frame);
        Routines.Run();
        RunSystems(FramePhase.Tweens, scaled);
        RunList<LateHook>(_late);

        ProcessDestroys();
        Scenes.EndOfFrame();
        ProcessDestroys();
        InFrame = false;

        RunSystems(FramePhase.Draw, dt);
        Faults.Tick();
    }

    void RunSystems(FramePhase phase, float dt)
    {
        var list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Run(dt); }
            catch (Exception e) { Faults.Report(list[i].GetType().Name, phase.ToString(), e); }
        }
    }

    void RunPhysics(float scaled)
    {
        Clock._physicsTime += scaled;
        int steps = 0;
        float frameDt = Clock.DeltaTime;
        while (Clock._physicsTime >= Time.FixedDeltaTime - 1e-7)
        {
            if (steps == MaxPhysicsStepsPerFrame) { Clock._physicsTime = 0; break; }
            Clock._physicsTime -= Time.FixedDeltaTime;
            steps++;
            Clock.DeltaTime = Time.FixedDeltaTime;
            RunList<PhysicsHook>(_physics);
            RunSystems(FramePhase.PhysicsStep, Time.FixedDeltaTime);
        }
        Clock.DeltaTime = frameDt;
    }

    void RunStart()
    {
        int n = _start.RawCount;
        for (int i = 0; i < n; i++)
        {
            var c = _start.RawAt(i);
            if (c == null) continue;
            // Something destroyed before its first frame never starts.
            if (c._owner._destroyQueued) continue;
            _start.Remove(c);
            c._started = true;
            if (c._hooks.FirstFrame)
            {
                try { c.CallFirstFrame(); }
                catch (Exception e) { Report(c, "OnFirstFrame", e); }
            }
            if (c._active) JoinUpdateLists(c);
        }
        _start.Compact();
    }

    // One loop per hook, specialised through a struct, so the frame's hottest loop makes one direct call per component.
    interface IHook { static abstract string Name { get; } static abstract void Call(Component c); }
    struct FrameHook : IHook { public static string Name => "OnFrame"; public static void Call(Component c) => c.CallFrame(); }
    struct LateHook : IHook { public static string Name => "OnLateFrame"; public static void Call(Component c) => c.CallLateFrame(); }
    struct PhysicsHook : IHook { public static string Name => "OnPhysicsStep"; public static void Call(Component c) => c.CallPhysicsStep(); }

    void RunList<THook>(IndexedList<Component> list) where THook : struct, IHook
    {
        int n = list.RawCount;
        for (int i = 0; i < n; i++)
        {
            var c = list.RawAt(i);
            if (c == null) continue;
            try { THook.Call(c); }
            catch (Exception e) { Report(c, THook.Name, e); }
        }
        list.Compact();
    }

    internal static void Report(Component c, string hook, Exception e) =>
        FaultReporter.Current.Report(c.Owner.Name, $"{c.GetType().Name}.{hook}", e);

    void JoinUpdateLists(Component c)
    {
        if (c._hooks.Frame) _frame.Add(c);
        if (c._hooks.Late) _late.Add(c);
        if (c._hooks.Physics) _physics.Add(c);
    }

    void LeaveLists(Component c)
    {
        _start.Remove(c);
        _frame.Remove(c);
        _late.Remove(c);
        _physics.Remove(c);
    }
}
