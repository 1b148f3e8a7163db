using System.Reflection;

namespace Plim.Game.Core;

/// <summary>
/// One instance of T for the whole application run: found in the loaded scenes, made from the template
/// "Managers/" + T's name, or made from nothing (unless T is marked <see cref="NeedsDataAttribute"/>), and kept under
/// the persistent root. The instance is registered as the runtime's service of type T, so nothing of it outlives a run.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    // Set per scene object: whether a self-registering instance moves under the persistent root.
    internal bool _attachGOToDontDestroy = true;

    // Monitor locks are re-entrant, which the nested lookups at creation need.
    static readonly object Lock = new();
    static readonly bool NeedsData = typeof(T).GetCustomAttribute<NeedsDataAttribute>() != null;

    /// <summary>The one instance, found or made on demand; null only when nothing could be found or made.</summary>
    public static T? Instance
    {
        get
        {
            lock (Lock)
            {
                var runtime = Runtime.Current;
                var instance = Managers.Get<T>(runtime);
                if (instance != null) return instance;
                var managers = Managers.Of(runtime);
                instance = runtime.FindObjectOfType<T>();
                if (!instance.IsAlive())
                {
                    instance = null;
                    var template = runtime.Resources.Load("Managers/" + typeof(T).Name);
                    if (template != null && !managers.IsShuttingDown<T>())
                    {
                        var obj = template.InstantiateObject();
                        instance = obj.GetComponent<T>();
                        if (instance != null && typeof(T) != typeof(DontDestroy)) DontDestroy.Instance?.AttachObject(obj);
                    }
                }
                if (!instance.IsAlive() && !managers.IsShuttingDown<T>())
                {
                    if (NeedsData)
                    {
                        managers.ReportMissing<T>();
                        return null;
                    }
                    var obj = new SceneObject(typeof(T).Name + " (Singleton)");
                    instance = obj.AddComponent<T>();
                    if (typeof(T) != typeof(DontDestroy)) DontDestroy.Instance?.AttachObject(obj);
                }
                if (!instance.IsAlive()) return null;
                Managers.Set(runtime, instance);
                return instance;
            }
        }
    }

    /// <summary>True when a live instance is registered; looks up and creates nothing.</summary>
    public static bool IsInstanceExist
    {
        get { lock (Lock) return Runtime.HasCurrent && Managers.Get<T>(Runtime.Current) != null; }
    }

    /// <summary>Registers this component unless another instance is live, in which case this object destroys itself.</summary>
    protected override void OnCreated()
    {
        lock (Lock)
        {
            var runtime = Runtime.Current;
            var registered = Managers.Get<T>(runtime);
            if (registered != null && !ReferenceEquals(registered, this))
            {
                SceneObject.Destroy(Owner);
                return;
            }
            if (registered == null) Managers.Set(runtime, (T)this);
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
        lock (Lock) Managers.Current.MarkShuttingDown<T>();
    }
}
