namespace Plim.Engine.Core;

/// <summary>Templates stored by path (for example "Managers/GameManager").</summary>
public sealed class ResourceStore
{
    readonly Dictionary<string, IPrefab> _items = new(StringComparer.Ordinal);

    /// <summary>Stores (or replaces) a template under <paramref name="path"/>.</summary>
    public void Register(string path, IPrefab prefab) => _items[path] = prefab;

    /// <summary>The template stored under <paramref name="path"/>, or null.</summary>
    public IPrefab? Load(string path) => _items.TryGetValue(path, out var p) ? p : null;

    /// <summary>Removes the template at <paramref name="path"/>.</summary>
    public void Remove(string path) => _items.Remove(path);
}
