using Plim.Game.Core;
namespace Plim.Game.Persistence;

/// <summary>
/// Measures once, at start-up, how long it has been since the game was last opened, and whether a new calendar
/// day has begun; then stamps the record with the current moment (unless the device clock went backwards). Every
/// later save stamps it again, so the next start measures only the time the game was really closed.
/// </summary>
public sealed class TimeManager : Singleton<TimeManager>, IInitialization
{
    bool _done;
    internal bool _waitUntilDone;
    TimeSpan _timeDifference = TimeSpan.Zero;
    bool _isNewDay;

    public bool Done => _done;
    public bool WaitUntilDone => _waitUntilDone;

    public void Initialization()
    {
        var data = PlayerDataManager.Instance;
        if (data == null) { _done = true; return; }
        var lastOpened = data.TimeSinceLastOpened;
        _isNewDay = DayDiffFromNow(lastOpened) >= TimeSpan.FromDays(1);
        _timeDifference = DateDiffFromNow(lastOpened);
        // A clock set back keeps the later moment, so no offline time counts until real time passes it.
        if (_timeDifference >= TimeSpan.Zero) data.SetTimeSinceLastOpened(LocalClock.Now, false);
        _done = true;
    }

    public void UnInitialization() => _done = false;

    /// <summary>
    /// Stamps the record with the current moment before a save; the running clock has charged the time until now
    /// already, so the offline loss must not charge it again. Not before the start-up measurement, which needs the
    /// stored moment, and never backwards.
    /// </summary>
    internal void StampBeforeSave(PlayerDataManager data)
    {
        if (!_done) return;
        var now = LocalClock.Now;
        if (now >= data.TimeSinceLastOpened) data.SetTimeSinceLastOpened(now, false);
    }

    public TimeSpan TimeDifference => _timeDifference;

    public bool IsNewDay => _isNewDay;

    public double GetLeaveSessionSeconds() => Math.Max(0, _timeDifference.TotalSeconds);

    /// <summary>Now minus the midnight that begins the calendar day of <paramref name="dateTime"/>.</summary>
    public TimeSpan DayDiffFromNow(DateTime dateTime) => LocalClock.Now - dateTime.Date;

    public TimeSpan DateDiffFromNow(DateTime dateTime) => LocalClock.Now - dateTime;
}
