using System.Collections;

namespace Plim.Engine.Core;

/// <summary>Yield from a routine to resume after this many scaled seconds.</summary>
public sealed class WaitSeconds
{
    /// <summary>The wait in seconds.</summary>
    public readonly float Seconds;
    /// <summary>Waits <paramref name="seconds"/> scaled seconds.</summary>
    public WaitSeconds(float seconds) { Seconds = seconds; }
}

/// <summary>Yield from a routine to resume after this many unscaled seconds.</summary>
public sealed class WaitSecondsRealtime
{
    /// <summary>The wait in seconds.</summary>
    public readonly float Seconds;
    /// <summary>Waits <paramref name="seconds"/> unscaled seconds.</summary>
    public WaitSecondsRealtime(float seconds) { Seconds = seconds; }
}

/// <summary>Yield from a routine to resume once the condition is true (checked once per frame).</summary>
public sealed class WaitUntil
{
    /// <summary>The condition.</summary>
    public readonly Func<bool> Condition;
    /// <summary>Waits until <paramref name="condition"/> answers true.</summary>
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}

/// <summary>A running timed routine; hand it to <see cref="Component.StopRoutine"/> to stop it.</summary>
public sealed class Routine
{
    internal readonly Component _owner;
    internal readonly Stack<IEnumerator> _stack = new(2);
    internal double _resumeAt;
    internal int _yieldFrame;
    internal bool _realtime;
    internal Func<bool>? _until;
    internal bool _stopped;

    internal Routine(Component owner, IEnumerator body) { _owner = owner; _stack.Push(body); }

    /// <summary>True once the routine has finished or been stopped.</summary>
    public bool IsDone => _stopped;
}
