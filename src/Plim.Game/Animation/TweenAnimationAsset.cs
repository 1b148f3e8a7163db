namespace Plim.Game.Animation;

/// <summary>A shared, read-only animation record; the playing operations use only <see cref="TweenAnimData"/>.</summary>
public sealed class TweenAnimationAsset
{
    public TweenAnimationData? TweenAnimData = new();
    public AnimateTarget AnimateTargetEnum;
    public float IntervalPerChild;
}
