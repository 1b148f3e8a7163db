using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tweens;

/// <summary>
/// Starts, finds and cancels tweens and delayed calls on the current runtime's <see cref="TweenEngine"/>.
/// Each start returns a <see cref="TweenHandle"/> to chain settings on and read the id from.
/// </summary>
public static class Tween
{
    static TweenEngine E => TweenEngine.Current;

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/>; with an owner it is cancelled with it and stops when it is destroyed.</summary>
    public static TweenHandle Value(SceneObject? owner, float from, float to, float duration, Action<float>? onUpdate = null) =>
        E.Value(owner, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration).SetOnUpdate(onUpdate);

    /// <summary>Tweens a 2-vector from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static TweenHandle Value(SceneObject? owner, Vector2 from, Vector2 to, float duration, Action<Vector2>? onUpdate = null) =>
        E.Value(owner, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), duration).SetOnUpdate(onUpdate);

    /// <summary>Tweens a 3-vector from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static TweenHandle Value(SceneObject? owner, Vector3 from, Vector3 to, float duration, Action<Vector3>? onUpdate = null) =>
        E.Value(owner, new Vector4(from, 0f), new Vector4(to, 0f), duration).SetOnUpdate(onUpdate);

    /// <summary>Tweens a colour from <paramref name="from"/> to <paramref name="to"/>, all four channels.</summary>
    public static TweenHandle Value(SceneObject? owner, Color from, Color to, float duration, Action<Color>? onUpdate = null) =>
        E.Value(owner, new Vector4(from.R, from.G, from.B, from.A), new Vector4(to.R, to.G, to.B, to.A), duration).SetOnUpdate(onUpdate);

    /// <summary>Tweens any <paramref name="property"/> of <paramref name="target"/>; the general form behind the others.</summary>
    public static TweenHandle To(object target, SceneObject? owner, ITweenProperty property, Vector4 to, float duration) =>
        E.To(target, owner, property, to, duration);

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static TweenHandle Move(Transform t, Vector3 to, float duration) => T(t, TransformProperties.Position, to, duration);

    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static TweenHandle MoveLocal(Transform t, Vector3 to, float duration) => T(t, TransformProperties.LocalPosition, to, duration);

    /// <summary>Moves the world x to <paramref name="to"/>.</summary>
    public static TweenHandle MoveX(Transform t, float to, float duration) => Axis(t, TransformProperties.PositionAxis[0], to, duration);

    /// <summary>Moves the world y to <paramref name="to"/>.</summary>
    public static TweenHandle MoveY(Transform t, float to, float duration) => Axis(t, TransformProperties.PositionAxis[1], to, duration);

    /// <summary>Moves the world z to <paramref name="to"/>.</summary>
    public static TweenHandle MoveZ(Transform t, float to, float duration) => Axis(t, TransformProperties.PositionAxis[2], to, duration);

    /// <summary>Moves the local x to <paramref name="to"/>.</summary>
    public static TweenHandle MoveLocalX(Transform t, float to, float duration) => Axis(t, TransformProperties.LocalPositionAxis[0], to, duration);

    /// <summary>Moves the local y to <paramref name="to"/>.</summary>
    public static TweenHandle MoveLocalY(Transform t, float to, float duration) => Axis(t, TransformProperties.LocalPositionAxis[1], to, duration);

    /// <summary>Moves the local z to <paramref name="to"/>.</summary>
    public static TweenHandle MoveLocalZ(Transform t, float to, float duration) => Axis(t, TransformProperties.LocalPositionAxis[2], to, duration);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="to"/> (degrees), angle by angle.</summary>
    public static TweenHandle Rotate(Transform t, Vector3 to, float duration) => T(t, TransformProperties.EulerAngles, to, duration);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="to"/> (degrees), angle by angle.</summary>
    public static TweenHandle RotateLocal(Transform t, Vector3 to, float duration) => T(t, TransformProperties.LocalEulerAngles, to, duration);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static TweenHandle Scale(Transform t, Vector3 to, float duration) => T(t, TransformProperties.LocalScale, to, duration);

    /// <summary>Moves a widget's anchored position to <paramref name="to"/>.</summary>
    public static TweenHandle MoveAnchored(IAnchoredPositionTarget widget, Vector2 to, float duration) =>
        E.To(widget, widget.Owner, WidgetProperties.AnchoredPosition, new Vector4(to, 0f, 0f), duration);

    /// <summary>Fades a canvas group's alpha to <paramref name="to"/>.</summary>
    public static TweenHandle Alpha(IAlphaTarget group, float to, float duration) =>
        E.To(group, group.Owner, WidgetProperties.GroupAlpha, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Fades the alpha of something drawn in one colour (an image widget) to <paramref name="to"/>, keeping its colour.</summary>
    public static TweenHandle ColorAlpha(IColorTarget graphic, float to, float duration) =>
        E.To(graphic, graphic.Owner, WidgetProperties.ColorAlpha, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Tweens the colour of something drawn in one colour to <paramref name="to"/>, all four channels.</summary>
    public static TweenHandle Color(IColorTarget graphic, Color to, float duration) =>
        E.To(graphic, graphic.Owner, WidgetProperties.Color, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>Calls <paramref name="call"/> after <paramref name="seconds"/> of scaled time; 0 calls it at the next tween update.</summary>
    public static TweenHandle DelayedCall(float seconds, Action call) => E.DelayedCall(null, seconds, call);

    /// <summary>A delayed call owned by <paramref name="owner"/>: cancelled with its tweens and dropped when it is destroyed.</summary>
    public static TweenHandle DelayedCall(SceneObject? owner, float seconds, Action call) => E.DelayedCall(owner, seconds, call);

    /// <summary>Stops the tween or delayed call <paramref name="id"/>, running its completion at once when <paramref name="callOnComplete"/> is true.</summary>
    public static void Cancel(int id, bool callOnComplete = false) => E.Cancel(id, callOnComplete);

    /// <summary>Stops everything owned by <paramref name="owner"/>, running the completions when <paramref name="callOnComplete"/> is true.</summary>
    public static void Cancel(SceneObject? owner, bool callOnComplete = false) => E.Cancel(owner, callOnComplete);

    /// <summary>True while the tween or delayed call <paramref name="id"/> is waiting or running.</summary>
    public static bool IsTweening(int id) => E.IsTweening(id);

    /// <summary>True while anything owned by <paramref name="owner"/> is waiting or running.</summary>
    public static bool IsTweening(SceneObject? owner) => E.IsTweening(owner);

    static TweenHandle T(Transform t, ITweenProperty p, Vector3 to, float duration) => E.To(t, t.Owner, p, new Vector4(to, 0f), duration);

    static TweenHandle Axis(Transform t, ITweenProperty p, float to, float duration) => E.To(t, t.Owner, p, new Vector4(to, 0f, 0f, 0f), duration);
}
