namespace Plim.Game.Core;

/// <summary>
/// One registered instance of T per loaded scene (the runtime's service of type T): the latest created; cleared when
/// any instance is destroyed.
/// </summary>
public abstract class SceneInstance<T> : Behaviour where T : SceneInstance<T>
{
    /// <summary>The registered instance, or null; never creates one.</summary>
    public static T? Instance => Runtime.HasCurrent ? Managers.Get<T>(Runtime.Current) : null;

    /// <summary>Registers this component, replacing any earlier one.</summary>
    protected override void OnCreated() => Managers.Set(Runtime.Current, (T)this);

    /// <summary>Clears the registration, whichever instance holds it.</summary>
    protected override void OnDestroyed() => Managers.Set<T>(Runtime.Current, null);
}
