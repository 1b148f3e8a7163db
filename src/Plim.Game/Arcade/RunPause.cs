using Plim.Engine.UI;
using Plim.Game.Controls;

namespace Plim.Game.Arcade;

/// <summary>
/// The pause of a mini-game run: P or Escape (or the run's pause button) during a run, or the window losing its focus or
/// being minimised, puts the controller in <see cref="MiniGameState.Pause"/>, stops the run's time and physics and shows
/// the pause panel. Resume counts 3-2-1 on real time, then the run moves on; Restart and Home leave as the game-over
/// panel's do. Before the run starts Escape still goes home: there is nothing to lose yet.
/// </summary>
public sealed class RunPause : Behaviour
{
    /// <summary>Seconds of the count-down between Resume and the run moving again.</summary>
    public const float CountdownSeconds = 3f;

    /// <summary>The controller's state, read and written through these (the controller is generic).</summary>
    public Func<MiniGameState>? GetState;
    public Action<MiniGameState>? SetState;
    /// <summary>True while a restart or quit, a fade or an advertisement is under way.</summary>
    public Func<bool>? IsBusy;
    /// <summary>The controller's leaving actions.</summary>
    public Action? Restart, Home;

    /// <summary>The pause panel (hidden while the run moves) and the count-down shown after Resume.</summary>
    public SceneObject? Panel;
    public SceneObject? Countdown;
    public TextLabel? CountdownText;
    /// <summary>The run's own button: pauses during a run, goes home before it starts; keys press it as a click would.</summary>
    public Button? RunButton;
    public Button? ResumeButton, RestartButton, HomeButton;

    bool _paused;
    float _countdownLeft = -1f;
    bool _holdsTime;

    /// <summary>True from the pause until the count-down has ended.</summary>
    public bool IsPaused => _paused;
    /// <summary>True while the 3-2-1 runs.</summary>
    public bool IsCountingDown => _countdownLeft >= 0f;
    /// <summary>The number the count-down shows now (3, 2, 1), or 0 when none runs.</summary>
    public int CountdownShown => IsCountingDown ? Math.Max(1, (int)MathF.Ceiling(_countdownLeft)) : 0;

    MiniGameState State => GetState?.Invoke() ?? MiniGameState.NotStarted;
    bool Busy => IsBusy?.Invoke() ?? false;

    /// <summary>The run's button: a pause during a run, home before it (or after it ends).</summary>
    public void PauseOrHome()
    {
        if (State == MiniGameState.OnGoing) Pause();
        else if (!_paused) Home?.Invoke();
    }

    /// <summary>Pauses a run under way; during the count-down it brings the panel back. Does nothing otherwise.</summary>
    public void Pause()
    {
        if (_paused)
        {
            if (!IsCountingDown) return;
            _countdownLeft = -1f;
            Show(panel: true);
            return;
        }
        if (State != MiniGameState.OnGoing || Busy) return;
        _paused = true;
        SetState?.Invoke(MiniGameState.Pause);
        HoldTime(true);
        Show(panel: true);
    }

    /// <summary>Starts the count-down from the panel; the run moves again when it ends.</summary>
    public void Resume()
    {
        if (!_paused || IsCountingDown) return;
        _countdownLeft = CountdownSeconds;
        Show(panel: false);
    }

    /// <summary>Restart from the panel.</summary>
    public void RestartFromPause() => Leave(Restart);

    /// <summary>Home from the panel: what Escape did before there was a pause.</summary>
    public void HomeFromPause() => Leave(Home);

    // Leaving needs the fade's time running; when the controller refuses (one is under way already), the run stays held.
    void Leave(Action? leave)
    {
        if (!_paused || leave == null) return;
        HoldTime(false);
        leave();
        if (!Busy) HoldTime(true);
    }

    protected override void OnFrame()
    {
        if (_paused && State >= MiniGameState.Win) { Release(); return; }
        if (IsCountingDown)
        {
            _countdownLeft -= Time.UnscaledDeltaTime;
            if (_countdownLeft <= 0f) { Release(); SetState?.Invoke(MiniGameState.OnGoing); return; }
            if (CountdownText != null) CountdownText.Text = CountdownShown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        Keys();
    }

    // One action a frame: the key that opened the panel must not press its Resume too.
    void Keys()
    {
        if (!_paused)
        {
            if (State == MiniGameState.OnGoing ? DesktopKeys.Pause : DesktopKeys.Back)
                KeyPress.PressIfOnTop(RunButton);
            return;
        }
        if (IsCountingDown)
        {
            if (DesktopKeys.Pause) Pause();
            return;
        }
        if (DesktopKeys.Resume) KeyPress.PressIfOnTop(ResumeButton);
        else if (DesktopKeys.Restart) KeyPress.PressIfOnTop(RestartButton);
        else if (DesktopKeys.Home) KeyPress.PressIfOnTop(HomeButton);
    }

    // Another window took the keys, or the window was minimised: the run must not go on unseen.
    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) Pause();
    }

    protected override void OnResumed(double secondsAway) => Pause();

    protected override void OnDeactivated() => HoldTime(false);

    void Release()
    {
        _paused = false;
        _countdownLeft = -1f;
        HoldTime(false);
        Panel?.SetActive(false);
        Countdown?.SetActive(false);
    }

    void Show(bool panel)
    {
        Panel?.SetActive(panel);
        Countdown?.SetActive(!panel);
        if (!panel && CountdownText != null) CountdownText.Text = CountdownShown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // Only the time this pause stopped is given back, so another holder of the scale is left alone.
    void HoldTime(bool hold)
    {
        if (hold == _holdsTime) return;
        _holdsTime = hold;
        Time.TimeScale = hold ? 0f : 1f;
    }
}
