namespace Plim.Engine.Core;

/// <summary>
/// A value that tells who follows it: setting a different value raises <see cref="Changed"/>, and
/// <see cref="Bind"/> adds a listener and calls it at once with the value it holds, so a follower never needs a copy
/// of its own kept in step by hand.
/// </summary>
public sealed class Observable<T>
{
    T _value;
    readonly IEqualityComparer<T> _comparer;

    /// <summary>A value starting at <paramref name="initial"/>.</summary>
    public Observable(T initial, IEqualityComparer<T>? comparer = null)
    {
        _value = initial;
        _comparer = comparer ?? EqualityComparer<T>.Default;
    }

    /// <summary>Raised with the new value after it changes.</summary>
    public GameEvent<T> Changed { get; } = new();

    /// <summary>The value; setting an equal one changes nothing and raises nothing.</summary>
    public T Value
    {
        get => _value;
        set
        {
            if (_comparer.Equals(_value, value)) return;
            _value = value;
            Changed.Invoke(value);
        }
    }

    /// <summary>Follows the value: <paramref name="listener"/> runs now with the current value and after every change.</summary>
    public void Bind(Action<T> listener)
    {
        Changed.AddListener(listener);
        listener(_value);
    }

    /// <summary>Stops following (the listener given to <see cref="Bind"/>).</summary>
    public void Unbind(Action<T> listener) => Changed.RemoveListener(listener);

    /// <inheritdoc/>
    public override string ToString() => _value?.ToString() ?? "";
}
