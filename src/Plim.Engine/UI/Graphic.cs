using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
namespace Plim.Engine.UI;

/// <summary>
/// Something an interface draws over its <see cref="RectTransform"/>: its colour is tinted by a <see cref="Selectable"/>
/// and faded by every <see cref="CanvasGroup"/> above it. A raycast target receives pointer events.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    RectTransform? _rect;
    internal Color _tint = Color.White;

    /// <summary>The colour the graphic is drawn with (its alpha is what image-alpha tweens move).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so reach its object's handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle on the same object, or null when it has none.</summary>
    public RectTransform? RectTransform
    {
        get
        {
            if (_rect == null || _rect.IsDestroyed) _rect = GetComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>Adds the graphic's drawing to <paramref name="list"/>; <paramref name="color"/> is the final tinted, faded colour.</summary>
    internal abstract void Emit(UiDrawList list, in UiFrame frame, Color color);
}
