namespace Plim.Game.Core;

/// <summary>
/// How a lower part of the game reaches a T that a higher part owns without knowing the higher part: the owner tells
/// the current run where its T is found, the lower part asks. Each run keeps its own, so runs side by side never mix.
/// </summary>
public static class RunHook<T> where T : class
{
    sealed class Slot { public Func<T?>? Find; }

    /// <summary>Tells the current run where its T is found.</summary>
    public static void Set(Func<T?> find) => Runtime.Current.Services.GetOrAdd<Slot>().Find = find;

    /// <summary>The current run's T; null when no owner has told it, or the owner has none now.</summary>
    public static T? Current => Runtime.HasCurrent ? Runtime.Current.Services.Get<Slot>()?.Find?.Invoke() : null;
}
