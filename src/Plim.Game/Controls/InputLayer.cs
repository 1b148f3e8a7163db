using Plim.Engine.UI;

namespace Plim.Game.Controls;

/// <summary>
/// Marks an interface layer (a panel, a pop-up, the advertisement card, a fade, the touch blocker) that owns the
/// keyboard while it is shown: the house's keys rest, and Escape and Enter go to the layer on top. The top one is the
/// shown layer of the highest canvas sort order, the latest shown among equals.
/// </summary>
public sealed class InputLayer : Behaviour
{
    /// <summary>What Escape (the back action) does on this layer (close it); none leaves Escape to nothing.</summary>
    public Action? OnEscape;
    /// <summary>What Enter or Space (the confirm and use actions) do on this layer (press its confirm button); none leaves them to nothing.</summary>
    public Action? OnEnter;
    /// <summary>Arrow keys, Tab and Enter for a list on this layer; Enter goes to it before <see cref="OnEnter"/>.</summary>
    public ListNavigator? Navigator;
    /// <summary>A focus moving through every control of this layer (Tab, arrows, Enter or Space); goes before <see cref="OnEnter"/>.</summary>
    public FocusNavigator? Focus;

    int _order;
    long _shownAt;

    /// <summary>True while any layer is shown in the current run.</summary>
    public static bool AnyShown => Stack.Top != null;

    /// <summary>True when a layer has already used this frame's keys (a closed layer hands nothing on the same frame).</summary>
    public static bool KeysUsedThisFrame => Stack.UsedFrame == Time.FrameCount;

    static Layers Stack => Runtime.Current.Services.GetOrAdd<Layers>();

    /// <summary>True while this layer is the shown one on top, and no layer has used this frame's keys yet.</summary>
    public bool IsOnTop => Stack.Top == this && !KeysUsedThisFrame;

    /// <summary>Marks this frame's keys used: layers and house keys later in the frame leave them.</summary>
    public static void UseKeysThisFrame() => Stack.UsedFrame = Time.FrameCount;

    protected override void OnActivated()
    {
        _order = FindCanvasOrder();
        // A reopened panel starts without a highlight left over from last time.
        Navigator?.Clear();
        var stack = Stack;
        _shownAt = ++stack.Shown;
        stack.List.Add(this);
    }

    protected override void OnDeactivated() => Stack.List.Remove(this);

    int FindCanvasOrder()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<Canvas>() is { } canvas) return canvas.SortOrder;
        return 0;
    }

    protected override void OnFrame()
    {
        var stack = Stack;
        if (stack.Top != this || stack.UsedFrame == Time.FrameCount) return;
        if (GameActions.Pressed(GameAction.Back) && OnEscape != null) Use(stack, OnEscape);
        else if (Navigator != null && Navigator.HandleKeys()) stack.UsedFrame = Time.FrameCount;
        else if (Focus != null && Focus.HandleKeys()) stack.UsedFrame = Time.FrameCount;
        else if ((GameActions.Pressed(GameAction.Confirm) || GameActions.Pressed(GameAction.Use)) && OnEnter != null) Use(stack, OnEnter);
    }

    static void Use(Layers stack, Action action)
    {
        stack.UsedFrame = Time.FrameCount;
        action();
    }

    /// <summary>Presses a button as the primary pointer would, only while it is shown and interactable.</summary>
    public static bool Press(Button? button)
    {
        if (button == null || !button.IsActiveAndEnabled || !button.Owner.ActiveInHierarchy || !button.IsInteractable()) return false;
        button.Press();
        return true;
    }

    /// <summary>The layers shown in one run.</summary>
    sealed class Layers
    {
        public readonly List<InputLayer> List = new();
        public long Shown;
        public int UsedFrame = -1;

        public InputLayer? Top
        {
            get
            {
                InputLayer? top = null;
                for (int i = 0; i < List.Count; i++)
                {
                    var l = List[i];
                    if (top == null || l._order > top._order || (l._order == top._order && l._shownAt > top._shownAt)) top = l;
                }
                return top;
            }
        }
    }
}
