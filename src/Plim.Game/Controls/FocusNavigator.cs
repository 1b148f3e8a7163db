using System.Numerics;
using Plim.Engine.UI;

namespace Plim.Game.Controls;

/// <summary>
/// Keyboard play over every control of a panel (its buttons, switches and sliders, whatever is shown): Tab and Shift+Tab
/// move a focus ring in reading order, the arrows move it to the nearest control that way, Enter or Space presses the
/// focused control, Left and Right move a focused slider. Driven by its <see cref="InputLayer"/>, so only while the
/// panel is on top. The ring shows where the keyboard was used last and goes when the mouse moves.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    /// <summary>Where the controls are looked for (the panel).</summary>
    public Transform? Root;
    /// <summary>The focus ring, moved into the focused control (drawn over it, taking no touches).</summary>
    public SceneObject? Ring;
    public float RingInset = -12f;

    readonly List<Selectable> _controls = new();
    readonly List<Selectable> _found = new();
    Selectable? _focused;
    Vector2 _mouse;

    /// <summary>The focused control, or null.</summary>
    public Selectable? Focused => _focused.IsAlive() ? _focused : null;

    /// <summary>True while the ring is shown.</summary>
    public bool RingShown => Ring != null && Ring.ActiveSelf;

    protected override void OnActivated()
    {
        Clear();
        _mouse = Input.MousePosition;
    }

    protected override void OnFrame()
    {
        // The mouse took over: the ring goes until a key is used again.
        var mouse = Input.MousePosition;
        if (mouse != _mouse) { _mouse = mouse; Ring?.SetActive(false); }
    }

    /// <summary>Takes the focus away.</summary>
    public void Clear()
    {
        _focused = null;
        Ring?.SetActive(false);
    }

    /// <summary>Handles this frame's keys; true when one was used.</summary>
    public bool HandleKeys()
    {
        bool tab = DesktopKeys.NextControl;
        bool up = DesktopKeys.FocusUp, down = DesktopKeys.FocusDown;
        bool left = DesktopKeys.FocusLeft, right = DesktopKeys.FocusRight;
        bool press = DesktopKeys.PressFocused;
        if (!(tab || up || down || left || right || press)) return false;

        Collect();
        var focused = Focused;
        if (focused != null && !_controls.Contains(focused)) focused = _focused = null;
        // A slider the mouse last pressed keeps its arrows, and the keyboard carries on from it.
        if (focused == null && (left || right) && _controls.Find(c => c is Slider { HasFocus: true }) is { } pressed)
        {
            Show(pressed);
            return false;
        }
        if (_controls.Count == 0) return false;
        // After the mouse, the first key only brings the ring back where it was.
        if (focused != null && !RingShown)
        {
            if (press) return false;
            Show(focused);
            return true;
        }
        if (press)
        {
            if (focused == null) return false;
            Press(focused);
            return true;
        }
        if (focused == null)
        {
            Show(_controls[0]);
            return true;
        }
        if ((left || right) && focused is Slider slider)
        {
            if (!slider.HasFocus) slider.Value += (right ? 1 : -1) * slider.Step;
            return true;
        }
        int at = _controls.IndexOf(focused);
        int near = tab ? -1 : SpatialOrder.Nearest(_controls.Select(RectOf).ToList(), at, up ? 1 : down ? -1 : 0, left ? -1 : right ? 1 : 0);
        // Left or Right at the end of a row goes on in reading order.
        Selectable next = tab ? _controls[(at + (DesktopKeys.ShiftHeld ? _controls.Count - 1 : 1)) % _controls.Count]
            : near >= 0 ? _controls[near] : left || right ? _controls[Math.Clamp(at + (right ? 1 : -1), 0, _controls.Count - 1)] : focused;
        Show(next);
        return true;
    }

    static void Press(Selectable control)
    {
        switch (control)
        {
            case Button button: InputLayer.Press(button); break;
            case Toggle toggle when toggle.IsActiveAndEnabled && toggle.IsInteractable(): toggle.IsOn = !toggle.IsOn; break;
        }
    }

    static UiRect RectOf(Selectable c) => c.GetComponent<RectTransform>()?.ScreenRect ?? default;

    // Every shown, usable control under the root, in reading order: top row first, left to right in a row.
    void Collect()
    {
        _controls.Clear();
        if (Root == null) return;
        _found.Clear();
        Root.Owner.GetComponentsInChildren(_found);
        foreach (var c in _found)
            // Only what a click would reach: a page laid over part of the panel hides what it covers.
            if (KeyPress.IsOnTop(c)) _controls.Add(c);
        var order = SpatialOrder.Reading(_controls.Select(RectOf).ToList());
        var sorted = order.Select(i => _controls[i]).ToList();
        _controls.Clear();
        _controls.AddRange(sorted);
    }

    void Show(Selectable control)
    {
        _focused = control;
        // The keyboard moved on: a slider pressed earlier gives its arrows back.
        if (control is not Slider { HasFocus: true }) Slider.ClearFocus();
        if (Ring == null) return;
        Ring.Transform.SetParent(control.Transform, false);
        Ring.GetComponent<RectTransform>()?.Stretch(RingInset);
        Ring.SetActive(true);
    }
}
