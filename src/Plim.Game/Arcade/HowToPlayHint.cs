using Plim.Engine.Input;
using Plim.Engine.Tweens;
using Plim.Engine.UI;

namespace Plim.Game.Arcade;

/// <summary>A short "how to play" line that shows until the player's first key or press, then fades away.</summary>
public class HowToPlayHint : Behaviour
{
    public CanvasGroup? Group;
    public float FadeSeconds = 0.35f;
    bool _gone;
    Action<InputEvent>? _onInput;

    protected override void OnActivated()
    {
        _onInput ??= OnInput;
        Runtime.Current.Input.Applied += _onInput;
    }

    protected override void OnDeactivated()
    {
        if (_onInput != null) Runtime.Current.Input.Applied -= _onInput;
    }

    void OnInput(InputEvent e)
    {
        if (e.Kind is InputEventKind.KeyDown or InputEventKind.PointerDown) Hide();
    }

    /// <summary>Fades the line out; later calls do nothing.</summary>
    public void Hide()
    {
        if (_gone) return;
        _gone = true;
        if (Group == null) { Owner.SetActive(false); return; }
        var owner = Owner;
        // On real time: a key that pauses the run still fades the line.
        Tween.Alpha(Group, 0f, FadeSeconds).SetIgnoreTimeScale().SetOnComplete(() => { if (owner.IsAlive()) owner.SetActive(false); });
    }
}
