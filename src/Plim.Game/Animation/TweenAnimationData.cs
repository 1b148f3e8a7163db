using System.Numerics;
using System.Text.Json;
using Plim.Engine.Tweens;

namespace Plim.Game.Animation;

/// <summary>A serialisable description of one tween animation, played by <see cref="TweenAnimationController"/>.</summary>
public sealed class TweenAnimationData
{
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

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

    /// <summary>A new, independent record with the same values, made through the record's text form.</summary>
    public TweenAnimationData CopyData() =>
        JsonSerializer.Deserialize<TweenAnimationData>(JsonSerializer.Serialize(this, Json), Json) ?? new TweenAnimationData();
}
