using Plim.Engine.Input;
namespace Plim.Engine.Hosting;

/// <summary>Feeds a script's events into the input at their times (an input-phase system).</summary>
public sealed class ScriptedInputSource : IFrameSystem
{
    readonly List<InputEvent> _events;
    readonly Runtime _runtime;
    int _next;

    /// <summary>A source that plays <paramref name="events"/> (sorted by time) into <paramref name="runtime"/>.</summary>
    public ScriptedInputSource(Runtime runtime, IEnumerable<InputEvent> events)
    {
        _runtime = runtime;
        _events = events.OrderBy(e => e.Time).ToList();
    }

    /// <summary>True once every event has been fed.</summary>
    public bool Finished => _next >= _events.Count;

    /// <summary>Time of the last event.</summary>
    public double EndTime => _events.Count == 0 ? 0 : _events[^1].Time;

    /// <inheritdoc/>
    public void Run(float dt)
    {
        double now = _runtime.Clock.Unscaled;
        while (_next < _events.Count && _events[_next].Time <= now + 1e-9) _runtime.Input.Queue(_events[_next++]);
    }
}

/// <summary>Writes every applied input event to a script file, stamped with the frame's time.</summary>
public sealed class InputRecorder : IDisposable
{
    readonly StreamWriter _writer;
    readonly Runtime _runtime;

    /// <summary>Starts recording <paramref name="runtime"/>'s input into <paramref name="path"/>.</summary>
    public InputRecorder(Runtime runtime, string path)
    {
        _runtime = runtime;
        _writer = new StreamWriter(path, false) { AutoFlush = true };
        _writer.WriteLine("# plim input recording: <seconds> key down|up <Key> | <seconds> pointer down|move|up <x> <y> | <seconds> pad down|up <Button> | <seconds> pad axis LeftX|LeftY <value>");
        runtime.Input.Applied += OnApplied;
    }

    // Rounded down to the six decimals the file keeps: rounded up, a replay would apply the event a frame late.
    void OnApplied(InputEvent e)
    {
        try { _writer.WriteLine(InputScript.Format(e with { Time = Math.Floor(_runtime.Clock.Unscaled * 1e6) / 1e6 })); }
        catch (IOException x)
        {
            // A full disk ends the recording, not the game.
            _runtime.Input.Applied -= OnApplied;
            Log.Warning($"The input recording stopped: {x.Message}");
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _runtime.Input.Applied -= OnApplied;
        try { _writer.Dispose(); } catch (IOException) { /* the last lines are lost with the disk */ }
    }
}
