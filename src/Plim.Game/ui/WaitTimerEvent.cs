using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>A countdown with events at its start, on every update, shortly before its end and at its end.</summary>
public class WaitTimerEvent : Behaviour
{
    /// <summary>When the countdown starts by itself (or not at all).</summary>
    public enum StartEnum { None = 0, WhenCreated = 1, WhenActivated = 2, OnFirstFrame = 3 }

    public StartEnum _startOn = StartEnum.None;
    public float _timer = 4f;
    public float _timerEventBeforeEnd = 1f;
    public readonly GameEvent onTimerStart = new();
    public readonly FloatEvent onTimerOnGoing = new();
    public readonly GameEvent onTimerEventBeforeEnd = new();
    public readonly GameEvent onTimerEnd = new();
    bool _isTimerEventBeforeEndCalled;
    int _tweenTimer = -1;

    public float Timer { get => _timer; set => _timer = value; }

    protected override void OnCreated() { if (_startOn == StartEnum.WhenCreated) StartTimer(); }

    protected override void OnActivated() { if (_startOn == StartEnum.WhenActivated) StartTimer(); }

    protected override void OnFirstFrame() { if (_startOn == StartEnum.OnFirstFrame) StartTimer(); }

    /// <summary>Starts the countdown afresh; a running one is dropped without its end event. Deactivation does not stop it.</summary>
    public void StartTimer()
    {
        if (_tweenTimer != -1) Tween.Cancel(_tweenTimer);
        onTimerStart.Invoke();
        _isTimerEventBeforeEndCalled = false;
        _tweenTimer = Tween.Value(null, _timer, 0f, _timer, OnTimerUpdate)
            .SetOnComplete(OnTimerComplete).Id;
    }

    void OnTimerUpdate(float x)
    {
        onTimerOnGoing.Invoke(x);
        if (!_isTimerEventBeforeEndCalled && x <= _timerEventBeforeEnd)
        {
            _isTimerEventBeforeEndCalled = true;
            onTimerEventBeforeEnd.Invoke();
        }
    }

    void OnTimerComplete()
    {
        onTimerEnd.Invoke();
        _tweenTimer = -1;
    }
}
