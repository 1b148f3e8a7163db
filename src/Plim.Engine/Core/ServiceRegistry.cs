namespace Plim.Engine.Core;

/// <summary>
/// A runtime's shared state, one object per type: the engine's systems, the game's services and its managers. What a
/// run shares is reached here, through <see cref="Runtime.Current"/>; nothing keeps a registry of its own beside it.
/// </summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> _items = new();

    /// <summary>Registers <paramref name="service"/> as the T of this runtime.</summary>
    public void Set<T>(T service) where T : class => _items[typeof(T)] = service;

    /// <summary>Forgets the registered T, if any.</summary>
    public void Remove<T>() where T : class => _items.Remove(typeof(T));

    /// <summary>The registered T, or null.</summary>
    public T? Get<T>() where T : class => _items.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The registered T, made and registered first when there is none.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (Get<T>() is { } found) return found;
        var made = new T();
        Set(made);
        return made;
    }

    /// <summary>Every registered service.</summary>
    public IEnumerable<object> All => _items.Values.Distinct();
}
