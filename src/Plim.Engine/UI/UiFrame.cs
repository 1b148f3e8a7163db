using System.Numerics;

namespace Plim.Engine.UI;

/// <summary>
/// A resolved interface node: its rectangle in its own layout space (canvas units) and the map from that space to screen
/// pixels (screen = Origin + Scale × point), which carries the scales of the node and its ancestors.
/// </summary>
internal readonly record struct UiFrame(UiRect Rect, Vector2 Origin, Vector2 Scale, float CanvasScale)
{
    public Vector2 ToScreen(Vector2 p) => Origin + Scale * p;

    public UiRect ScreenRect => UiRect.FromCorners(ToScreen(Rect.Min), ToScreen(Rect.Max));

    /// <summary>The whole screen at one pixel per unit, for objects outside any canvas.</summary>
    public static UiFrame Screen(Runtime runtime) =>
        new(new UiRect(0, 0, runtime.Input.ScreenWidth, runtime.Input.ScreenHeight), Vector2.Zero, Vector2.One, 1);
}
