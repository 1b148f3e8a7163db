using System.Collections;

namespace Plim.Engine.Core;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>. Hooks, in call order:
/// <see cref="OnCreated"/> (when the object is first active after the component is added or instantiated),
/// <see cref="OnActivated"/> (each time it becomes active and enabled),
/// <see cref="OnFirstFrame"/> (before its first per-frame update),
/// <see cref="OnFrame"/> then <see cref="OnLateFrame"/> (every frame), <see cref="OnPhysicsStep"/> (before each fixed physics step),
/// <see cref="OnDeactivated"/> (each time it stops being active), <see cref="OnDestroyed"/> (once, at the end of the frame it is destroyed in).
/// </summary>
public abstract class Component
{
    internal SceneObject _owner = null!;
    // The owner's transform never changes; hooks reach it on every frame, one load nearer.
    internal Transform _transform = null!;
    internal bool _created;
    internal bool _started;
    internal bool _active;
    internal bool _destroyed;
    internal int _frameIndex = -1, _lateIndex = -1, _physicsIndex = -1, _startIndex = -1;
    internal HookInfo _hooks = null!;
    // This component's live routines, so stopping them never scans every routine of the runtime.
    internal List<Routine>? _routines;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner => _owner;

    /// <summary>The transform of the owner.</summary>
    public Transform Transform => _transform;

    /// <summary>The owner's tag.</summary>
    public string Tag => _owner.Tag;

    /// <summary>The owner's name.</summary>
    public string Name => _owner.Name;

    /// <summary>True once the component has been destroyed (after the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed => _destroyed;

    /// <summary>Whether the component currently receives per-frame hooks: its object is active in the hierarchy and, for a behaviour, it is enabled.</summary>
    public bool IsActiveAndEnabled => _active;

    /// <summary>Runs when the component comes to life: on add, or on the first activation of its object.</summary>
    protected virtual void OnCreated() { }
    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected virtual void OnActivated() { }
    /// <summary>Runs once, in the first-frame phase of the first frame the component is active.</summary>
    protected virtual void OnFirstFrame() { }
    /// <summary>Runs every frame while active, after the first-frame hooks.</summary>
    protected virtual void OnFrame() { }
    /// <summary>Runs every frame while active, after routines and tweens.</summary>
    protected virtual void OnLateFrame() { }
    /// <summary>Runs before each fixed physics step while active.</summary>
    protected virtual void OnPhysicsStep() { }
    /// <summary>Runs each time the component stops being active (disabled, deactivated or destroyed).</summary>
    protected virtual void OnDeactivated() { }
    /// <summary>Runs once when the component is destroyed.</summary>
    protected virtual void OnDestroyed() { }
    /// <summary>Runs when the application gains (true) or loses (false) focus.</summary>
    protected virtual void OnFocusChanged(bool hasFocus) { }
    /// <summary>Runs once when the application is about to quit, before everything is destroyed.</summary>
    protected virtual void OnQuitting() { }
    /// <summary>Runs when the application comes back after frames stopped (a minimised window), with the real seconds it was away.</summary>
    protected virtual void OnResumed(double secondsAway) { }

    /// <summary>The first component of type T on the owner, or null.</summary>
    public T? GetComponent<T>() where T : class => _owner.GetComponent<T>();

    /// <summary>The first component of type T on the owner or its descendants, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _owner.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a timed routine that runs at once up to its first yield; it dies with this component's object.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    /// <summary>Stops a routine started by this component.</summary>
    public void StopRoutine(Routine? routine) { if (routine != null) Runtime.Current.Routines.Stop(routine); }

    /// <summary>Stops every routine started by this component.</summary>
    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component._destroyed) return;
        Runtime.Current.QueueDestroy(component);
    }

    // Read off the delegates the virtual calls bind to rather than looked up by name, so a trimmed build answers the same.
    internal bool OverridesFrame => Own(OnFrame);
    internal bool OverridesLateFrame => Own(OnLateFrame);
    internal bool OverridesPhysicsStep => Own(OnPhysicsStep);
    internal bool OverridesFirstFrame => Own(OnFirstFrame);
    static bool Own(Action hook) => hook.Method.DeclaringType != typeof(Component);

    internal void CallCreated() => OnCreated();
    internal void CallActivated() => OnActivated();
    internal void CallFirstFrame() => OnFirstFrame();
    internal void CallFrame() => OnFrame();
    internal void CallLateFrame() => OnLateFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallDeactivated() => OnDeactivated();
    internal void CallDestroyed() => OnDestroyed();
    internal void CallFocusChanged(bool hasFocus) => OnFocusChanged(hasFocus);
    internal void CallQuitting() => OnQuitting();
    internal void CallResumed(double secondsAway) => OnResumed(secondsAway);

    internal virtual bool EnabledSelf => true;
    internal bool EnabledSelfOrNotBehaviour() => EnabledSelf;

    /// <inheritdoc/>
    public override string ToString() => $"{_owner?.Name} ({GetType().Name})";
}

/// <summary>A component that can be enabled and disabled.</summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    /// <summary>An enabled behaviour receives per-frame hooks while its object is active; changing it runs the activated or deactivated hook.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner != null && _created) Runtime.Current.RefreshActive(this);
        }
    }

    internal override bool EnabledSelf => _enabled;
}
