using System.Numerics;
using Plim.Engine.Tweens;
using Plim.Game.Core;

namespace Plim.Game.Animation;

/// <summary>
/// Plays <see cref="TweenAnimationData"/> records on scene objects through the tween engine. Keeps no state: a playing
/// animation lives in its pending calls and tweens, all owned by the object except the delayed start.
/// </summary>
public static partial class TweenAnimationController
{
    /// <summary>Plays one record on <paramref name="obj"/>, first cancelling the object's tweens when <paramref name="cancelObj"/> is set.</summary>
    public static void Animate(SceneObject? obj, TweenAnimationData? data, bool cancelObj, bool cancelCallOnComplete)
    {
        if (Gone(obj)) return;
        if (data == null)
        {
            Log.Warning("LTData is null!");
            return;
        }
        if (data.AnimationTypeEnum == AnimationType.None) return;
        if (cancelObj) Tween.Cancel(obj, cancelCallOnComplete);

        var target = ValueTo(obj, data);
        if (data.IsAddValueFrom) target += ChangeObjValueFrom(obj, data, false);
        var before = ChangeObjValueFrom(obj, data, true);

        // The start is not the object's: cancelling the object's tweens during the delay does not stop it.
        Tween.DelayedCall(Accessibility.Time(data.StartDelay), () => Start(obj, data, target, before));
    }

    static void Start(SceneObject obj, TweenAnimationData data, Vector3 target, Vector3 before)
    {
        if (!obj.IsAlive()) return;
        var type = data.AnimationTypeEnum;
        float duration = Accessibility.Time(data.Duration);
        var ease = data.Easing;
        var t = obj.Transform;
        switch (type)
        {
            case AnimationType.LocalMovement:
                if (WidgetParts.Rect(obj) is { } rect)
                {
                    var to = new Vector2(target.X, target.Y);
                    Tween.MoveAnchored(rect, to, duration).SetEase(ease).SetOnComplete(() => rect.AnchoredPosition = to);
                }
                else Tween.MoveLocal(t, target, duration).SetEase(ease).SetOnComplete(() => t.LocalPosition = target);
                break;
            case AnimationType.LocalRotate:
                Tween.Value(obj, data.ValueFrom, target, duration, v => t.EulerAngles = v).SetEase(ease)
                    .SetOnComplete(() => t.EulerAngles = target);
                break;
            case AnimationType.Scale:
                Tween.Scale(t, target, duration).SetEase(ease).SetOnComplete(() => t.LocalScale = target);
                break;
            case AnimationType.Alpha:
                StartAlpha(obj, target.X, duration, ease, target.X);
                break;
        }
        if (!data.ChangeBackToOrigValue) return;

        float hold = duration + 0.1f;
        Tween.Value(obj, 0f, hold, hold).SetOnComplete(() => Restore(obj, type, before, target, duration, ease));
    }

    static void Restore(SceneObject obj, AnimationType type, Vector3 before, Vector3 target, float duration, EaseType ease)
    {
        var t = obj.Transform;
        switch (type)
        {
            case AnimationType.LocalMovement:
                if (WidgetParts.Rect(obj) is { } rect) rect.AnchoredPosition = new Vector2(before.X, before.Y);
                else t.LocalPosition = before;
                break;
            case AnimationType.LocalRotate:
                t.EulerAngles = before;
                break;
            case AnimationType.Scale:
                t.LocalScale = before;
                break;
            case AnimationType.Alpha:
                // The alpha already stands at the target, so this holds it one more duration before the jump back.
                StartAlpha(obj, target.X, duration, ease, before.X);
                break;
        }
    }

    /// <summary>Fades the canvas group, or else the widget's image, toward <paramref name="to"/>, then sets it to <paramref name="end"/>.</summary>
    static void StartAlpha(SceneObject obj, float to, float duration, EaseType ease, float end)
    {
        if (WidgetParts.Group(obj) is { } group)
        {
            Tween.Alpha(group, to, duration).SetEase(ease).SetOnComplete(() => group.Alpha = end);
            return;
        }
        if (WidgetParts.Rect(obj) == null) return;
        if (WidgetParts.Graphic(obj) is { } image)
            Tween.ColorAlpha(image, to, duration).SetEase(ease).SetOnComplete(() => image.Color = image.Color.WithAlpha(end));
    }

    /// <summary>
    /// Runs <paramref name="onInitialize"/> at once, <paramref name="onStart"/> after the record's start delay and
    /// <paramref name="onDone"/> a duration later (each only while the object exists), and plays the record.
    /// </summary>
    public static void AnimateWithEvents(SceneObject? obj, TweenAnimationData? data, Action? onInitialize, Action? onStart, Action? onDone)
    {
        if (data == null)
        {
            Log.Warning("LTData is null!");
            return;
        }
        Run(onInitialize);
        Tween.DelayedCall(Accessibility.Time(data.StartDelay), () =>
        {
            if (obj.IsAlive()) Run(onStart);
            Tween.DelayedCall(Accessibility.Time(data.Duration), () =>
            {
                if (obj.IsAlive()) Run(onDone);
            });
        });
        if (obj.IsAlive()) Animate(obj, data, false, false);
    }

    /// <summary>The same as the callback form, raising events instead.</summary>
    public static void AnimateWithEvents(SceneObject? obj, TweenAnimationData? data, GameEvent? onInitialize, GameEvent? onStart, GameEvent? onDone) =>
        AnimateWithEvents(obj, data, Of(onInitialize), Of(onStart), Of(onDone));

    /// <summary>Plays every asset's record on <paramref name="obj"/> at once; <paramref name="onDone"/> follows the longest.</summary>
    public static void AnimateArrayWithEvents(SceneObject? obj, TweenAnimationAsset?[]? assets, Action? onInitialize, Action? onStart, Action? onDone)
    {
        if (assets == null)
        {
            Log.Warning("LTSODATA is null!");
            return;
        }
        Run(onInitialize);
        bool first = true;
        float longest = 0f;
        foreach (var asset in assets)
        {
            var data = asset?.TweenAnimData;
            if (data == null) continue;
            if (first)
            {
                first = false;
                if (obj.IsAlive()) Run(onStart);
            }
            if (obj.IsAlive()) Animate(obj, data, false, false);
            longest = Math.Max(longest, Accessibility.Time(data.StartDelay) + Accessibility.Time(data.Duration));
        }
        DoneAfter(obj, longest, onDone);
    }

    /// <summary>Plays every record on <paramref name="obj"/> at once; <paramref name="onStart"/> follows the first record's delay, <paramref name="onDone"/> the longest.</summary>
    public static void AnimateArrayWithEvents(SceneObject? obj, TweenAnimationData?[]? records, Action? onInitialize, Action? onStart, Action? onDone)
    {
        if (records == null)
        {
            Log.Warning("LTSODATA is null!");
            return;
        }
        Run(onInitialize);
        bool first = true;
        float longest = 0f;
        foreach (var data in records)
        {
            if (data == null) continue;
            if (first)
            {
                first = false;
                if (obj.IsAlive() && onStart != null) Tween.DelayedCall(Accessibility.Time(data.StartDelay), onStart);
            }
            if (obj.IsAlive()) Animate(obj, data, false, false);
            longest = Math.Max(longest, Accessibility.Time(data.StartDelay) + Accessibility.Time(data.Duration));
        }
        DoneAfter(obj, longest, onDone);
    }

    static void DoneAfter(SceneObject? obj, float seconds, Action? onDone) =>
        Tween.DelayedCall(seconds, () =>
        {
            if (obj.IsAlive()) Run(onDone);
        });

    static void Run(Action? callback) => callback?.Invoke();

    static Action? Of(GameEvent? e) => e == null ? null : e.Invoke;
}
