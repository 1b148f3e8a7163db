using Plim.Engine.UI;

namespace Plim.Game.Controls;

/// <summary>Keyboard stand-ins for clicks: a key presses a button only when a click at its middle would reach it.</summary>
public static class KeyPress
{
    /// <summary>Whether <paramref name="button"/> (or any control) is shown, usable, and the top-most thing under its own middle.</summary>
    public static bool IsOnTop(Selectable? button)
    {
        if (!button.IsAlive() || !button!.IsActiveAndEnabled || !button.Owner.ActiveInHierarchy || !button.IsInteractable()) return false;
        var rect = button.GetComponent<RectTransform>();
        if (rect == null) return false;
        var hit = UiSystem.Get(Runtime.Current).Raycast(rect.ScreenRect.Center);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }

    /// <summary>Clicks <paramref name="button"/> as the primary pointer would, when it is on top; true when it did.</summary>
    public static bool PressIfOnTop(Button? button)
    {
        if (!IsOnTop(button)) return false;
        button!.Press();
        return true;
    }
}
