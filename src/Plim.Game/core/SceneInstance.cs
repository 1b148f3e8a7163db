using Plim.Engine;

namespace Plim.Game;

/// <summary>One registered instance of T per loaded scene: the latest created; cleared when any instance is destroyed.</summary>
public abstract class SceneInstance<T> : Behaviour where T : SceneInstance<T>
{
    static T? _instance;
    static RuntimeBound _run;

    /// <summary>The registered instance, or null; never creates one.</summary>
    public static T? Instance
    {
        get
        {
            if (_run.IsStale()) _instance = null;
            return _instance.IsAlive() ? _instance : null;
        }
    }

    /// <summary>Registers this component, replacing any earlier one.</summary>
    protected override void OnCreated()
    {
        _run.IsStale();
        _instance = (T)this;
    }

    /// <summary>Clears the registration, whichever instance holds it.</summary>
    protected override void OnDestroyed()
    {
        _run.IsStale();
        _instance = null;
    }
}
