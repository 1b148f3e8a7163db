namespace Plim.Engine.Core;

/// <summary>Named scenes built by C# builders: loading at once or in the background, and the persistent scene.</summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    readonly Runtime _runtime;
    readonly List<SceneLoadOperation> _async = new();
    string? _pendingLoad;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Active = new Scene("", false);
        Persistent = new Scene("Persistent", true);
    }

    /// <summary>The scene that new top-level objects join.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene of objects that survive loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene has been loaded and its objects created, with the scene's name.</summary>
    public GameEvent<string> Loaded { get; } = new();

    /// <summary>Registers (or replaces) the builder of a named scene.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    /// <summary>Removes the builder of a named scene; true when there was one.</summary>
    public bool Unregister(string name) => _builders.Remove(name);

    /// <summary>Whether a builder exists for <paramref name="name"/>.</summary>
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>The registered scene names.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>
    /// Replaces the active scene with <paramref name="name"/>. Inside a frame the change happens at the end of the frame;
    /// outside one it happens now. An unknown name logs a warning and changes nothing.
    /// </summary>
    public bool Load(string name)
    {
        if (!CheckKnown(name)) return false;
        if (_runtime.InFrame) { _pendingLoad = name; return true; }
        LoadNow(name);
        return true;
    }

    /// <summary>Builds <paramref name="name"/> in the background over the coming frames; it replaces the active scene once built and allowed.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        if (!CheckKnown(name)) return null;
        var op = new SceneLoadOperation(name);
        _async.Add(op);
        return op;
    }

    /// <summary>Moves an object's root, and so the whole tree, into the persistent scene.</summary>
    public void MarkPersistent(SceneObject obj)
    {
        var root = obj.Transform.Root.Owner;
        if (root._scene == Persistent) return;
        root._scene?._roots.Remove(root);
        root._scene = Persistent;
        Persistent._roots.Add(root);
    }

    bool CheckKnown(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        Log.Warning($"Scene \"{name}\" cannot be loaded: no scene of that name exists.");
        return false;
    }

    internal void LoadNow(string name)
    {
        var scene = new Scene(name, false);
        var pending = Build(scene);
        Swap(scene, pending);
    }

    List<SceneObject> Build(Scene scene)
    {
        _runtime.BeginBuild(scene);
        try { _builders[scene.Name](scene); }
        catch (Exception e) { Log.Warning($"Exception while building scene {scene.Name}: {e.Message}"); }
        return _runtime.EndBuildDeferred();
    }

    void Swap(Scene scene, List<SceneObject> pending)
    {
        var old = Active;
        // Hooks that run while the old scene closes may make objects; those close with it rather than linger in no scene.
        while (old._roots.Count > 0)
            foreach (var root in old._roots.ToArray()) _runtime.DestroyNow(root);
        Active = scene;
        _runtime.ActivatePending(pending);
        Loaded.Invoke(scene.Name);
    }

    /// <summary>Runs at the end of each frame: background builds, then the one scene change that is due.</summary>
    internal void EndOfFrame()
    {
        for (int i = 0; i < _async.Count; i++)
        {
            var op = _async[i];
            if (op._staged == null)
            {
                op._staged = new Scene(op.SceneName, false);
                op._pending = Build(op._staged);
                op.Progress = 0.9f;
            }
            else if (op.AllowActivation && _pendingLoad == null)
            {
                _async.RemoveAt(i);
                Swap(op._staged, op._pending!);
                op.Progress = 1f;
                op.IsDone = true;
                op.Completed.Invoke();
                return;
            }
        }
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            LoadNow(name);
        }
    }
}
