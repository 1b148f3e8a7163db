using System.Numerics;
using Plim.Engine.UI;

namespace Plim.Game.Controls;

/// <summary>
/// Keyboard play for a grid of entries (the shop's, the fridge's): the arrow keys move a highlight ring through the
/// shown entries, Enter presses the highlighted one, Tab moves between categories. Driven by its <see cref="InputLayer"/>,
/// so only while its panel is on top.
/// </summary>
public sealed class ListNavigator : Behaviour
{
    /// <summary>The parent of the entries; its shown children with a button are the entries, in sibling order.</summary>
    public Transform? Entries;
    public int Columns = 1;
    /// <summary>The highlight ring, moved into the highlighted entry (drawn over it, taking no touches).</summary>
    public SceneObject? Ring;
    public float RingInset = -10f;
    /// <summary>The scroll view the entries scroll in, kept showing the highlighted one.</summary>
    public ScrollRect? Scroll;
    /// <summary>Tab (+1) and Shift+Tab (-1); none leaves Tab to nothing.</summary>
    public Action<int>? OnTab;
    /// <summary>Enter on the highlighted entry; true when it handled it, else the entry is pressed.</summary>
    public Func<Button, bool>? OnEnterEntry;

    readonly List<Button> _buttons = new();
    int _index = -1;
    Vector2 _mouse;

    /// <summary>The highlighted entry's place among the shown entries, or -1.</summary>
    public int Highlighted => _index;

    protected override void OnActivated() => _mouse = Input.MousePosition;

    // The highlight shows where the keyboard was used last: the mouse moving takes it away.
    protected override void OnFrame()
    {
        if (Input.MousePosition == _mouse) return;
        _mouse = Input.MousePosition;
        if (_index >= 0) Clear();
    }

    /// <summary>Handles this frame's navigation keys; true when one was used.</summary>
    public bool HandleKeys()
    {
        bool next = GameActions.Pressed(GameAction.NextTab), back = GameActions.Pressed(GameAction.PrevTab);
        if ((next || back) && OnTab != null)
        {
            OnTab(back || GameActions.Shift ? -1 : 1);
            Clear();
            return true;
        }
        int step = GameActions.Pressed(GameAction.Left) ? -1 : GameActions.Pressed(GameAction.Right) ? 1
            : GameActions.Pressed(GameAction.Up) ? -Math.Max(1, Columns) : GameActions.Pressed(GameAction.Down) ? Math.Max(1, Columns) : 0;
        if (step != 0)
        {
            Move(step);
            return true;
        }
        if (!GameActions.Pressed(GameAction.Confirm)) return false;
        CollectEntries();
        if (_index < 0 || _index >= _buttons.Count) return false;
        var button = _buttons[_index];
        if (OnEnterEntry?.Invoke(button) != true) InputLayer.Press(button);
        return true;
    }

    /// <summary>Moves the highlight by <paramref name="step"/> entries, staying within the list; the first key lights the first entry.</summary>
    public void Move(int step)
    {
        CollectEntries();
        if (_buttons.Count == 0) { Clear(); return; }
        _index = _index < 0 || _index >= _buttons.Count ? 0 : Math.Clamp(_index + step, 0, _buttons.Count - 1);
        Show(_buttons[_index]);
    }

    /// <summary>Takes the highlight away (a new list is shown).</summary>
    public void Clear()
    {
        _index = -1;
        Ring?.SetActive(false);
    }

    void CollectEntries()
    {
        _buttons.Clear();
        if (Entries == null) return;
        for (int i = 0; i < Entries.ChildCount; i++)
        {
            var child = Entries.GetChild(i).Owner;
            if (child.ActiveSelf && child.GetComponent<Button>() is { } b) _buttons.Add(b);
        }
    }

    void Show(Button entry)
    {
        if (Ring == null) return;
        Ring.Transform.SetParent(entry.Transform, false);
        Ring.GetComponent<RectTransform>()?.Stretch(RingInset);
        Ring.SetActive(true);
        ScrollIntoView(entry);
    }

    void ScrollIntoView(Button entry)
    {
        var content = Scroll?.Content;
        var view = Scroll?.GetComponent<RectTransform>();
        var rect = entry.GetComponent<RectTransform>();
        if (content == null || view == null || rect == null || rect.Size.Y <= 0) return;
        var r = rect.ScreenRect;
        var v = view.ScreenRect;
        // Screen pixels per canvas unit, from the entry itself.
        float scale = r.Height / rect.Size.Y;
        if (r.Y < v.Y) content.AnchoredPosition += new Vector2(0, (v.Y - r.Y) / scale);
        else if (r.Y + r.Height > v.Y + v.Height) content.AnchoredPosition -= new Vector2(0, (r.Y + r.Height - v.Y - v.Height) / scale);
    }
}
