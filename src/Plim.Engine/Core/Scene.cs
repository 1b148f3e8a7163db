namespace Plim.Engine.Core;

/// <summary>A loaded scene: a name and its top-level objects in order.</summary>
public sealed class Scene
{
    internal readonly IndexedList<SceneObject> _roots = new(o => o._rootIndex, (o, i) => o._rootIndex = i);

    internal Scene(string name, bool persistent) { Name = name; IsPersistent = persistent; }

    /// <summary>The scene's name as registered.</summary>
    public string Name { get; }

    /// <summary>True for the scene that holds objects which survive loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>The top-level objects, in order of creation.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;
}
