using Plim.Engine.Tweens;
using Plim.Game.Core;
using Plim.Game.Persistence;

namespace Plim.Game.Diary;

/// <summary>
/// Keeps the pet's diary for the whole run: the four stats when the game opens (after the time away has been charged),
/// every <see cref="SampleSeconds"/> of play and when it quits; each mini-game's best score of the day; the coins earned and
/// spent. Every change is handed to the diary's file; a quit and a focus loss wait for it, as the process may end right after.
/// </summary>
public sealed class PetDiary : Singleton<PetDiary>
{
    /// <summary>Game time between two samples of play.</summary>
    public const float SampleSeconds = 600f;

    PetDiaryData _data = new();
    bool _started;
    bool _ended;
    bool _resumed;
    Action? _sample;
    // The stats as the last frame left them: a minimised window's time away is drawn from these.
    float _hunger, _happiness, _hygiene, _health;

    /// <summary>The diary (read it; it changes through this manager).</summary>
    public PetDiaryData Data => _data;

    /// <summary>Raised after the diary changed (a sample, a run, coins), for a diary on screen.</summary>
    public readonly GameEvent OnChanged = new();

    /// <summary>True once this run's start has been written down.</summary>
    public bool IsStarted => _started;

    // A duplicate made by a later scene destroys itself; it must never write its empty diary over the real one.
    bool IsLive => IsInstanceExist && ReferenceEquals(Instance, this);

    static DateOnly Today => DateOnly.FromDateTime(LocalClock.Now);

    // The start waits for the pet's once-per-run start, which charges the time away: the first sample shows the loss.
    protected override void OnFrame()
    {
        if (_started)
        {
            if (!IsLive || !PlayerDataManager.IsInstanceExist) return;
            // The first frame after a pause: the pet manager has charged the time away by now.
            if (_resumed) { _resumed = false; Write(DiarySampleKind.Start); }
            var data = PlayerDataManager.Instance!;
            (_hunger, _happiness, _hygiene, _health) = (data.Hunger, data.Happiness, data.Hygiene, data.Health);
            return;
        }
        if (!IsLive || GameManager.Instance is not { IsFirstSessionOpenned: true } || !PlayerDataManager.IsInstanceExist) return;
        _started = true;
        _data = DiaryFile.Load();
        PlayerDataManager.Instance!.OnCoinChange.AddListener(OnCoinChange);
        Write(DiarySampleKind.Start);
        Tween.DelayedCall(SampleSeconds, _sample ??= SamplePlay);
    }

    void SamplePlay()
    {
        if (_ended || !IsLive) return;
        Write(DiarySampleKind.Play);
        Tween.DelayedCall(SampleSeconds, _sample!);
    }

    // Stands before the record's own store of the new total, so the old total is still there to compare.
    void OnCoinChange(float total)
    {
        if (!_started || !PlayerDataManager.IsInstanceExist) return;
        double change = Math.Round(total - (double)PlayerDataManager.Instance!.Coin);
        _data.AddCoins(Today, (int)Math.Clamp(change, int.MinValue, int.MaxValue));
        Changed();
    }

    /// <summary>Notes the end of a run of <paramref name="game"/> (its scene name) with <paramref name="score"/>.</summary>
    public void RecordRun(string game, int score)
    {
        if (!_started) return;
        _data.AddRun(Today, game, score);
        Changed();
    }

    void Write(DiarySampleKind kind)
    {
        var data = PlayerDataManager.Instance!;
        var now = LocalClock.Now;
        _data.Trim(DateOnly.FromDateTime(now));
        _data.Add(new DiarySample(now, kind, data.Hunger, data.Happiness, data.Hygiene, data.Health));
        Changed();
    }

    void Changed()
    {
        DiaryFile.Save(_data);
        OnChanged.Invoke();
    }

    // A minimised window runs no frames and its time counts as time away: drawn like a closed game's, from the values
    // the last frame saw when the frames stopped to those after the loss.
    protected override void OnResumed(double secondsAway)
    {
        if (!_started || _ended || !IsLive) return;
        var stopped = LocalClock.Now.AddSeconds(-secondsAway);
        _data.Trim(DateOnly.FromDateTime(LocalClock.Now));
        _data.Add(new DiarySample(stopped, DiarySampleKind.Quit, _hunger, _happiness, _hygiene, _health));
        _resumed = true;
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus && _started && IsLive) DiaryFile.WaitForWrites();
    }

    protected override void OnQuitting()
    {
        if (!_started || _ended || !IsLive || !PlayerDataManager.IsInstanceExist) return;
        _ended = true;
        Write(DiarySampleKind.Quit);
        DiaryFile.WaitForWrites();
    }
}
