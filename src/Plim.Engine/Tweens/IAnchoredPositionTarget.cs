using System.Numerics;

namespace Plim.Engine.Tweens;

/// <summary>A widget rectangle whose anchored position tweens can move (see <see cref="Tween.MoveAnchored"/>).</summary>
public interface IAnchoredPositionTarget
{
    /// <summary>The object the widget belongs to; its tweens stop when it is destroyed.</summary>
    SceneObject Owner { get; }

    /// <summary>Position of the pivot relative to the anchors, in reference pixels.</summary>
    Vector2 AnchoredPosition { get; set; }
}
