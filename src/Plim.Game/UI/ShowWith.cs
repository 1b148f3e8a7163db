namespace Plim.Game.UI;

/// <summary>Shows and hides other objects along with its own, for decorations that belong to an element shown by code.</summary>
public class ShowWith : Behaviour
{
    public SceneObject[] Followers = Array.Empty<SceneObject>();

    protected override void OnActivated() { foreach (var f in Followers) f.SetActive(true); }

    protected override void OnDeactivated() { foreach (var f in Followers) if (f.IsAlive()) f.SetActive(false); }
}
