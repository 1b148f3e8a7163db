namespace Plim.Game.Persistence;

/// <summary>
/// The one background thread that puts saves on disk, so that no frame waits for a disk. The main thread hands
/// over the encoded bytes; a later save of the same file replaces one still waiting. A write that fails is kept
/// and tried again every <see cref="RetrySeconds"/> seconds until the disk takes it (or a newer save replaces it).
/// </summary>
internal sealed class SaveWriter
{
    public static readonly SaveWriter Shared = new();

    public const double RetrySeconds = 1;

    readonly object _gate = new();
    readonly Dictionary<string, byte[]> _pending = new(StringComparer.Ordinal);
    readonly Dictionary<string, byte[]> _retry = new(StringComparer.Ordinal);
    readonly HashSet<string> _writing = new(StringComparer.Ordinal);
    // Whose run handed each file over: what its write logs reaches that run's listeners.
    readonly Dictionary<string, ExecutionContext?> _handedBy = new(StringComparer.Ordinal);
    Thread? _thread;
    DateTime _retryAt;

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, soon, on the writer's thread.</summary>
    public void Hand(string path, byte[] bytes)
    {
        lock (_gate)
        {
            _pending[path] = bytes;
            _handedBy[path] = ExecutionContext.Capture();
            _retry.Remove(path);
            if (_thread == null)
            {
                _thread = new Thread(Loop) { IsBackground = true, Name = "Save writer", Priority = ThreadPriority.BelowNormal };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Waits up to <paramref name="timeout"/> until no save of a file under <paramref name="folder"/> waits or is being
    /// written (each has been tried once); true when none of them is left unwritten. Saves of other folders, which the
    /// same thread writes, are not waited for.
    /// </summary>
    public bool Flush(TimeSpan timeout, string folder)
    {
        var until = DateTime.UtcNow + timeout;
        bool Under(string p) => p.StartsWith(folder, StringComparison.Ordinal);
        lock (_gate)
        {
            while (_pending.Keys.Any(Under) || _writing.Any(Under))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) break;
            }
            return !_pending.Keys.Any(Under) && !_writing.Any(Under) && !_retry.Keys.Any(Under);
        }
    }

    /// <summary>Waits until no write of <paramref name="path"/> is waiting or under way (a read then sees the newest save).</summary>
    public void WaitFor(string path)
    {
        lock (_gate)
        {
            while (_pending.ContainsKey(path) || _writing.Contains(path)) Monitor.Wait(_gate, 100);
        }
    }

    /// <summary>Forgets a save of <paramref name="path"/> that failed and waits to be tried again (its file is being deleted).</summary>
    public void Drop(string path)
    {
        lock (_gate) { _pending.Remove(path); _retry.Remove(path); _handedBy.Remove(path); }
        WaitFor(path);
    }

    /// <summary>Drops every save of the data folder <paramref name="folder"/> that waits or failed (the folder is going away).</summary>
    public void Forget(string folder)
    {
        SaveFiles.Forget(folder);
        lock (_gate)
        {
            foreach (var p in _pending.Keys.Concat(_retry.Keys).Where(p => p.StartsWith(folder, StringComparison.Ordinal)).ToList())
            {
                _pending.Remove(p);
                _retry.Remove(p);
                _handedBy.Remove(p);
            }
            while (_writing.Any(p => p.StartsWith(folder, StringComparison.Ordinal))) Monitor.Wait(_gate, 100);
        }
    }

    void Loop()
    {
        var batch = new List<KeyValuePair<string, byte[]>>();
        while (true)
        {
            lock (_gate)
            {
                while (true)
                {
                    // Due by the clock, not by a quiet moment: steady saves of other files must not starve a retry.
                    if (_retry.Count > 0 && DateTime.UtcNow >= _retryAt)
                    {
                        foreach (var kv in _retry) _pending.TryAdd(kv.Key, kv.Value);
                        _retry.Clear();
                    }
                    if (_pending.Count > 0) break;
                    if (_retry.Count > 0) Monitor.Wait(_gate, Max(TimeSpan.Zero, _retryAt - DateTime.UtcNow));
                    else Monitor.Wait(_gate);
                }
                batch.Clear();
                batch.AddRange(_pending);
                _pending.Clear();
                foreach (var kv in batch) _writing.Add(kv.Key);
            }
            foreach (var (path, bytes) in batch)
            {
                ExecutionContext? handedBy;
                lock (_gate) handedBy = _handedBy.GetValueOrDefault(path);
                bool written = handedBy == null ? TryWrite(path, bytes) : InContext(handedBy, path, bytes);
                lock (_gate)
                {
                    _writing.Remove(path);
                    if (!written && !_pending.ContainsKey(path))
                    {
                        if (_retry.Count == 0) _retryAt = DateTime.UtcNow.AddSeconds(RetrySeconds);
                        _retry[path] = bytes;
                    }
                    else if (written && !_pending.ContainsKey(path)) _handedBy.Remove(path);
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    static bool InContext(ExecutionContext context, string path, byte[] bytes)
    {
        bool written = false;
        ExecutionContext.Run(context, _ => written = TryWrite(path, bytes), null);
        return written;
    }

    static bool TryWrite(string path, byte[] bytes)
    {
        try { return SaveFiles.Write(path, bytes); }
        catch (Exception e)
        {
            // Whatever goes wrong, the writer lives on: the save waits to be tried again like any failed one.
            Log.Warning($"Failed to save file at: {Environment.NewLine}{path}{Environment.NewLine}{e.GetType().Name}: {e.Message}");
            return false;
        }
    }
}
