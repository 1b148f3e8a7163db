using Plim.Engine;

namespace Plim.Game.Core;

/// <summary>
/// The managers' registrations of one runtime, kept among its services: each run (and each test) starts with none,
/// and runs side by side never see each other's.
/// </summary>
internal sealed class Managers
{
    readonly Dictionary<Type, Component> _instances = new();
    readonly HashSet<Type> _shuttingDown = new();
    readonly HashSet<Type> _reportedMissing = new();

    /// <summary>The registrations of <paramref name="runtime"/>, made on first use.</summary>
    public static Managers Of(Runtime runtime) => runtime.Services.GetOrAdd<Managers>();

    /// <summary>The registrations of the current runtime.</summary>
    public static Managers Current => Of(Runtime.Current);

    /// <summary>The registered T while its object lives, or null.</summary>
    public T? Get<T>() where T : Component =>
        _instances.TryGetValue(typeof(T), out var c) && c.IsAlive() ? (T)c : null;

    /// <summary>Registers <paramref name="instance"/> as the T; null clears it.</summary>
    public void Set<T>(T? instance) where T : Component
    {
        if (instance == null) _instances.Remove(typeof(T));
        else _instances[typeof(T)] = instance;
    }

    /// <summary>Whether an instance of T has been destroyed in this run, so none is made any more.</summary>
    public bool IsShuttingDown<T>() => _shuttingDown.Contains(typeof(T));

    /// <summary>Marks T as shutting down.</summary>
    public void MarkShuttingDown<T>() => _shuttingDown.Add(typeof(T));

    /// <summary>Logs, once per type and run, that T was asked for where none exists; the log line carries the caller's stack.</summary>
    public void ReportMissing<T>()
    {
        if (_reportedMissing.Add(typeof(T)))
            Log.Error($"{typeof(T).Name} was asked for, but no scene holds one and it cannot be made without its data.");
    }
}

/// <summary>
/// Marks a manager that only works with the data its scene or template gives it: asked for where none exists, it is
/// reported as an error instead of being made empty (an empty level manager, say, would turn every gain into level -1).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NeedsDataAttribute : Attribute;
