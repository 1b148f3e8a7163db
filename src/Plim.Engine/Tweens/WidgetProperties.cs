/*
 * Packs widget values into the four floats that tweens interpolate. Tween hands a shared instance
 * to TweenEngine.To; the engine calls Read once when movement begins, unless SetFrom supplied a
 * start, then Write on each step.
 */
using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tweens;

/// <summary>The widget values tweens drive through the widget seams: anchored position, group alpha, colour and colour alpha.</summary>
internal static class WidgetProperties
{
    public static readonly ITweenProperty AnchoredPosition = new AnchoredPositionProperty();
    public static readonly ITweenProperty GroupAlpha = new GroupAlphaProperty();
    public static readonly ITweenProperty ColorAlpha = new ColorAlphaProperty();
    public static readonly ITweenProperty Color = new ColorProperty();

    sealed class AnchoredPositionProperty : TweenProperty<IAnchoredPositionTarget>
    {
        protected override Vector4 Read(IAnchoredPositionTarget w) => new(w.AnchoredPosition, 0f, 0f);
        /// <summary>
        /// Z and W are padding, zero at both ends when started through Tween.MoveAnchored, so they
        /// are dropped.
        /// </summary>
        protected override void Write(IAnchoredPositionTarget w, Vector4 v) => w.AnchoredPosition = new Vector2(v.X, v.Y);
    }

    sealed class GroupAlphaProperty : TweenProperty<IAlphaTarget>
    {
        protected override Vector4 Read(IAlphaTarget g) => new(g.Alpha, 0f, 0f, 0f);
        protected override void Write(IAlphaTarget g, Vector4 v) => g.Alpha = v.X;
    }

    sealed class ColorAlphaProperty : TweenProperty<IColorTarget>
    {
        protected override Vector4 Read(IColorTarget c) => new(c.Color.A, 0f, 0f, 0f);
        /// <summary>
        /// Rereads the colour each step, so red, green and blue changes made during the fade
        /// survive; only alpha is replaced.
        /// </summary>
        protected override void Write(IColorTarget c, Vector4 v) => c.Color = c.Color.WithAlpha(v.X);
    }

    sealed class ColorProperty : TweenProperty<IColorTarget>
    {
        protected override Vector4 Read(IColorTarget c) => new(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
        /// <summary>
        /// Overwrites alpha too, so with a ColorAlpha tween on the same target, whichever started
        /// later wins each frame.
        /// </summary>
        protected override void Write(IColorTarget c, Vector4 v) => c.Color = new Color(v.X, v.Y, v.Z, v.W);
    }
}
