using System.Numerics;
using Plim.Engine.Tweens;

namespace Plim.Game.Animation;

/// <summary>A serialisable description of one tween animation, played by <see cref="TweenAnimationController"/>.</summary>
public sealed class TweenAnimationData
{
    public AnimationType AnimationTypeEnum = AnimationType.None;
    public ValueUsed ValueFromUsedEnum = ValueUsed.Object;
    public Vector3 ValueFrom;
    public ValueUsed ValueToUsedEnum = ValueUsed.Object;
    public bool IsAddValueFrom;
    public Vector3 ValueTo;
    public bool ChangeBackToOrigValue;
    public float StartDelay;
    public float Duration;
    public EaseType Easing = EaseType.Linear;

    /// <summary>A new, independent record with the same values (every member is a value, so a shallow copy is a whole one).</summary>
    public TweenAnimationData CopyData() => (TweenAnimationData)MemberwiseClone();
}
