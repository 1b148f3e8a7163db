namespace Plim.Engine.Tweens;

/// <summary>Something with one alpha for a whole group of widgets (a canvas group), faded by <see cref="Tween.Alpha"/>.</summary>
public interface IAlphaTarget
{
    /// <summary>The object it belongs to; its tweens stop when it is destroyed.</summary>
    SceneObject Owner { get; }

    /// <summary>Opacity from 0 to 1.</summary>
    float Alpha { get; set; }
}
