namespace Plim.Game.Core;

/// <summary>
/// The managers of one runtime. Each registered manager is the runtime's service of its own type, so
/// <c>PetManager.Instance</c> and <c>Runtime.Current.Services.Get&lt;PetManager&gt;()</c> are one registration; this
/// keeps only which types have shut down. Each run (and each test) starts with none, and runs side by side never
/// see each other's.
/// </summary>
internal sealed class Managers
{
    readonly HashSet<Type> _shuttingDown = new();
    readonly HashSet<Type> _reportedMissing = new();

    /// <summary>The registrations of <paramref name="runtime"/>, made on first use.</summary>
    public static Managers Of(Runtime runtime) => runtime.Services.GetOrAdd<Managers>();

    /// <summary>The registrations of the current runtime.</summary>
    public static Managers Current => Of(Runtime.Current);

    /// <summary>The T registered in <paramref name="runtime"/> while its object lives, or null.</summary>
    public static T? Get<T>(Runtime runtime) where T : Component => runtime.Services.Get<T>() is { } c && c.IsAlive() ? c : null;

    /// <summary>Registers <paramref name="instance"/> as <paramref name="runtime"/>'s T; null clears it.</summary>
    public static void Set<T>(Runtime runtime, T? instance) where T : Component
    {
        if (instance == null) runtime.Services.Remove<T>();
        else runtime.Services.Set(instance);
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
