using Plim.Engine;

namespace Plim.Game;

/// <summary>
/// One instance of T for the whole application run: found in the loaded scenes, made from the template
/// "Managers/" + T's name, or made from nothing, and kept under the persistent root.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    // Set per scene object: whether a self-registering instance moves under the persistent root.
    internal bool _attachGOToDontDestroy = true;

    static T? _instance;
    static bool _isApplicationShuttingDown;
    // Monitor locks are re-entrant, which the nested lookups at creation need.
    static readonly object _lock = new();
    static RuntimeBound _run;

    static void Sync()
    {
        if (!_run.IsStale()) return;
        _instance = null;
        _isApplicationShuttingDown = false;
    }

    /// <summary>The one instance, found or made on demand; null only when nothing could be found or made.</summary>
    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                Sync();
                if (_instance.IsAlive()) return _instance;
                _instance = Runtime.Current.FindObjectOfType<T>();
                if (!_instance.IsAlive())
                {
                    _instance = null;
                    var template = Runtime.Current.Resources.Load("Managers/" + typeof(T).Name);
                    if (template != null && !_isApplicationShuttingDown)
                    {
                        var obj = template.InstantiateObject();
                        _instance = obj.GetComponent<T>();
                        if (_instance != null && typeof(T) != typeof(DontDestroy)) DontDestroy.Instance?.AttachObject(obj);
                    }
                }
                if (!_instance.IsAlive() && !_isApplicationShuttingDown)
                {
                    var obj = new SceneObject(typeof(T).Name + " (Singleton)");
                    _instance = obj.AddComponent<T>();
                    if (typeof(T) != typeof(DontDestroy)) DontDestroy.Instance?.AttachObject(obj);
                }
                return _instance.IsAlive() ? _instance : null;
            }
        }
    }

    /// <summary>True when a live instance is registered; looks up and creates nothing.</summary>
    public static bool IsInstanceExist
    {
        get { lock (_lock) { Sync(); return _instance.IsAlive(); } }
    }

    /// <summary>Registers this component unless another instance is live, in which case this object destroys itself.</summary>
    protected override void OnCreated()
    {
        lock (_lock)
        {
            Sync();
            if (_instance.IsAlive() && !ReferenceEquals(_instance, this))
            {
                SceneObject.Destroy(Owner);
                return;
            }
            if (!_instance.IsAlive()) _instance = (T)this;
        }
        if (this is not DontDestroy && _attachGOToDontDestroy)
        {
            var root = DontDestroy.Instance;
            if (root != null && Transform.Parent != root.Transform) root.AttachObject(Owner);
        }
    }

    /// <summary>From now on the type makes no new instances.</summary>
    protected override void OnDestroyed()
    {
        lock (_lock)
        {
            Sync();
            _isApplicationShuttingDown = true;
        }
    }
}
