using Plim.Engine.Tweens;

namespace Plim.Game.Animation;

/// <summary>Finds the interface parts an animation writes to, through the engine's tween seams.</summary>
internal static class WidgetParts
{
    /// <summary>The widget rectangle, when the object is an interface widget.</summary>
    public static IAnchoredPositionTarget? Rect(SceneObject obj) => obj.GetComponent<IAnchoredPositionTarget>();

    /// <summary>The canvas group.</summary>
    public static IAlphaTarget? Group(SceneObject obj) => obj.GetComponent<IAlphaTarget>();

    // A one-colour part on a widget is an interface graphic (an image); away from widgets it is a sprite renderer.

    /// <summary>The interface graphic of a widget.</summary>
    public static IColorTarget? Graphic(SceneObject obj) => Rect(obj) != null ? obj.GetComponent<IColorTarget>() : null;

    /// <summary>The sprite renderer of a non-widget object.</summary>
    public static IColorTarget? Sprite(SceneObject obj) => Rect(obj) == null ? obj.GetComponent<IColorTarget>() : null;
}
