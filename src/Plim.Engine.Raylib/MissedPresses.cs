namespace Plim.Engine.Raylib;

/// <summary>
/// Finds the presses the window library dropped. It reports a button's state once a frame, so a press and release
/// that both fall between two of its polls (a fast click, a trackpad tap) never show. A device listener that counts
/// every press is the other witness: a press it counted that the library has not shown by the frame after is a whole
/// click that came and went inside one poll, owed to the game as a press and a release.
/// </summary>
/// <remarks>
/// The listener reads its connection after the library's poll, so it has seen every event the library has, and a
/// press it counts at frame N was shown by the library at frame N or will be at N + 1, never later.
/// </remarks>
internal sealed class MissedPresses
{
    int _aged;

    /// <summary>
    /// Steps one frame: <paramref name="libraryPresses"/> is the number of presses the window library showed this frame
    /// (0 or 1), <paramref name="counted"/> the presses the listener counted since the last frame. Returns the clicks
    /// owed now, to be given as a press and a release each, before this frame's own changes.
    /// </summary>
    public int Step(int libraryPresses, int counted)
    {
        // A press the library shows matches the oldest counted one; one the listener never saw (it was not listening)
        // matches nothing.
        int matched = Math.Min(libraryPresses, _aged);
        _aged -= matched;
        libraryPresses -= matched;
        int fresh = counted - Math.Min(libraryPresses, counted);
        int owed = _aged;
        _aged = fresh;
        return owed;
    }

    /// <summary>Forgets what was counted (the window lost focus).</summary>
    public void Reset() => _aged = 0;
}
