using System.Runtime.InteropServices;

namespace Plim;

/// <summary>
/// Ctrl+C, a stop request, a closed terminal or a logout (SIGINT, SIGTERM, SIGHUP, SIGQUIT) end the run the way
/// closing the window does, so progress is saved. A second Ctrl+C or stop request ends the process at once: the
/// frame loop may be stuck, and the saves on disk are whole at every moment.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly Runtime _runtime;
    readonly List<PosixSignalRegistration> _registrations = new();
    int _received;

    /// <summary>Ends the process with a code; tests replace it.</summary>
    internal Action<int> _exit = Environment.Exit;

    /// <summary>Listens for the stop signals on behalf of <paramref name="runtime"/>.</summary>
    public StopSignals(Runtime runtime)
    {
        _runtime = runtime;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, c => c.Cancel = Handle(c.Signal))); }
            catch (PlatformNotSupportedException) { /* Windows has no SIGHUP or SIGQUIT */ }
        }
    }

    /// <summary>Acts on one signal; true when the system's default action (ending the process) is to be skipped.</summary>
    internal bool Handle(PosixSignal signal)
    {
        bool repeat = Interlocked.Increment(ref _received) > 1;
        if (repeat && signal is PosixSignal.SIGINT or PosixSignal.SIGTERM)
        {
            Log.Warning($"A second {signal} while quitting: the process ends at once.");
            // The shell's convention: 128 + the signal's number.
            _exit(128 + (signal == PosixSignal.SIGINT ? 2 : 15));
            return true;
        }
        _runtime.RequestQuit();
        return true;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
