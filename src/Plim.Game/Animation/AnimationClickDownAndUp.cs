using System.Numerics;
using Plim.Engine.Tweens;
using Plim.Engine.UI;

namespace Plim.Game.Animation;

/// <summary>Plays one record when a pointer presses the object and another when it is released.</summary>
public class AnimationClickDownAndUp : TweenAutoCancel, IPointerDownHandler, IPointerUpHandler
{
    const int PrimaryButton = 0;

    public SceneObject? TargetObject;
    public TweenAnimationData AnimOnPointerDown = new();
    public TweenAnimationData AnimOnPointerUp = new();

    /// <summary>The animated object, defaulting to this component's own.</summary>
    public SceneObject Target
    {
        get
        {
            if (!TargetObject.IsAlive()) TargetObject = Owner;
            return TargetObject!;
        }
    }

    public void OnPointerDown(PointerEventData e) => OnPointerDown(e.Button);

    public void OnPointerUp(PointerEventData e) => OnPointerUp(e.Button);

    /// <summary>Called by the interface when a pointer presses this object with <paramref name="button"/> (0 primary).</summary>
    public void OnPointerDown(int button)
    {
        if (button != PrimaryButton || !IsActiveAndEnabled) return;
        TweenAnimationController.Animate(TargetObject, AnimOnPointerDown, cancelObj: true, cancelCallOnComplete: false);
    }

    /// <summary>Called by the interface when <paramref name="button"/> (0 primary) is released over this object after a press.</summary>
    public void OnPointerUp(int button)
    {
        if (button != PrimaryButton || !IsActiveAndEnabled) return;
        TweenAnimationController.Animate(TargetObject, AnimOnPointerUp, cancelObj: true, cancelCallOnComplete: false);
    }

    /// <summary>Fills both records with the press preset: shrink to 0.75 on press, grow back to 1 on release.</summary>
    public void ShrinkAndGrow() => ShrinkAndGrow(0.75f);

    /// <summary>Shrink to <paramref name="pressedScale"/> on press, grow back to 1 on release.</summary>
    public void ShrinkAndGrow(float pressedScale)
    {
        Preset(AnimOnPointerDown, new Vector3(pressedScale));
        Preset(AnimOnPointerUp, Vector3.One);
    }

    static void Preset(TweenAnimationData data, Vector3 to)
    {
        data.AnimationTypeEnum = AnimationType.Scale;
        data.ValueToUsedEnum = ValueUsed.Custom;
        data.ValueTo = to;
        data.Duration = 0.1f;
        data.Easing = EaseType.EaseOutSine;
    }
}
