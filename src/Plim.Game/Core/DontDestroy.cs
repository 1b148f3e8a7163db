namespace Plim.Game.Core;

/// <summary>The persistent root: its tree survives scene loads, and every manager lives under it.</summary>
public sealed class DontDestroy : Singleton<DontDestroy>
{
    protected override void OnCreated()
    {
        base.OnCreated();
        if (Owner.IsAlive() && ReferenceEquals(Instance, this)) Application.DontDestroyOnLoad(Owner);
    }

    /// <summary>Puts <paramref name="obj"/> under the root, keeping its world position.</summary>
    public void AttachObject(SceneObject obj) => obj.Transform.SetParent(Transform, true);
}
