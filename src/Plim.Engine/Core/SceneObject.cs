namespace Plim.Engine.Core;

/// <summary>An object in a scene: a name, a tag, an active flag, a <see cref="Transform"/> and components.</summary>
public sealed class SceneObject
{
    internal readonly List<Component> _components = new(4);
    internal bool _activeSelf = true;
    internal bool _live;
    internal bool _destroyed;
    internal bool _destroyQueued;
    internal Scene? _scene;
    internal int _rootIndex = -1;
    internal bool _inBuild;
    readonly Runtime _runtime;

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Untagged" unless set).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's transform, created with it.</summary>
    public Transform Transform { get; }

    /// <summary>True once the object has been destroyed (after the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed => _destroyed;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Owner._activeSelf) return false;
            return true;
        }
    }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene? Scene => Transform.Root.Owner._scene;

    /// <summary>The components on this object, in order of adding.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates an object under <paramref name="parent"/>, or at the top of the scene being built or the active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
    {
        _runtime = Runtime.Current;
        Name = name;
        Transform = new Transform(this);
        _runtime.RegisterNew(this, parent);
    }

    /// <summary>Adds a component; <paramref name="configure"/> runs before its created hook.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        c._owner = this;
        c._transform = Transform;
        c._hooks = HookInfo.For(c);
        _components.Add(c);
        configure?.Invoke(c);
        if (_live && !_destroyed) _runtime.OnComponentAdded(c);
        return c;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c._destroyed) return t;
        return null;
    }

    /// <summary>Adds every component of type T on this object to <paramref name="into"/>.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components) if (c is T t && !c._destroyed) into.Add(t);
    }

    /// <summary>The first component of type T on this object or its descendants (depth-first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type T on this object and its descendants, depth-first in sibling order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Sets the object's own active flag, running activation hooks on it and its descendants.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        if (_live && !_destroyed) _runtime.RefreshHierarchy(this);
    }

    /// <summary>Destroys the object and its descendants at the end of the frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj._destroyed) return;
        if (delay > 0f) obj._runtime.QueueDestroyAfter(obj, delay);
        else obj._runtime.QueueDestroy(obj);
    }

    /// <summary>Destroys the object of a component at the end of the frame, or after a delay.</summary>
    public static void Destroy(Component? component, float delay) => Destroy(component?.Owner, delay);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
