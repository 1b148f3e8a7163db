using Plim.Engine.Tweens;
using Plim.Game.Core;

namespace Plim.Game.Behaviours;

/// <summary>A countdown with events at its start, on every update, shortly before its end and at its end.</summary>
public class WaitTimerEvent : Behaviour
{
    /// <summary>When the countdown starts by itself (or not at all).</summary>
    public enum StartEnum { None = 0, WhenCreated = 1, WhenActivated = 2, OnFirstFrame = 3 }

    public StartEnum StartOn = StartEnum.None;
    internal float _timer = 4f;
    public float TimerEventBeforeEnd = 1f;
    public readonly GameEvent OnTimerStart = new();
    public readonly FloatEvent OnTimerOnGoing = new();
    public readonly GameEvent OnTimerEventBeforeEnd = new();
    public readonly GameEvent OnTimerEnd = new();
    bool _isTimerEventBeforeEndCalled;
    int _tweenTimer = -1;

    public float Timer { get => _timer; set => _timer = value; }

    protected override void OnCreated() { if (StartOn == StartEnum.WhenCreated) StartTimer(); }

    protected override void OnActivated() { if (StartOn == StartEnum.WhenActivated) StartTimer(); }

    protected override void OnFirstFrame() { if (StartOn == StartEnum.OnFirstFrame) StartTimer(); }

    /// <summary>Starts the countdown afresh; a running one is dropped without its end event. Deactivation does not stop it.</summary>
    public void StartTimer()
    {
        if (_tweenTimer != -1) Tween.Cancel(_tweenTimer);
        OnTimerStart.Invoke();
        _isTimerEventBeforeEndCalled = false;
        _tweenTimer = Tween.Value(null, _timer, 0f, _timer, OnTimerUpdate)
            .SetOnComplete(OnTimerComplete).Id;
    }

    void OnTimerUpdate(float x)
    {
        OnTimerOnGoing.Invoke(x);
        if (!_isTimerEventBeforeEndCalled && x <= TimerEventBeforeEnd)
        {
            _isTimerEventBeforeEndCalled = true;
            OnTimerEventBeforeEnd.Invoke();
        }
    }

    void OnTimerComplete()
    {
        OnTimerEnd.Invoke();
        _tweenTimer = -1;
    }
}
