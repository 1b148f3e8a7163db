using Plim.Engine;

namespace Plim.Game;

/// <summary>
/// Static state that belongs to one application run: it starts afresh whenever a new runtime starts,
/// so per-type registrations never leak from one run (or test) into the next.
/// </summary>
internal struct RuntimeBound
{
    Runtime? _owner;

    /// <summary>True when the runtime changed since the last call (the caller then resets its state).</summary>
    public bool IsStale()
    {
        var current = Runtime.HasCurrent ? Runtime.Current : null;
        if (ReferenceEquals(_owner, current)) return false;
        _owner = current;
        return true;
    }
}
