using Plim.Engine.Rendering;
namespace Plim.Engine.Tweens;

/// <summary>Something drawn in one colour (an image widget, a text label, a sprite renderer), faded by <see cref="Tween.ColorAlpha"/>.</summary>
public interface IColorTarget
{
    /// <summary>The object it belongs to; its tweens stop when it is destroyed.</summary>
    SceneObject Owner { get; }

    /// <summary>The colour it is drawn in.</summary>
    Color Color { get; set; }
}
