namespace Plim.Game.Animation;

/// <summary>The property a <see cref="PingPongLoop"/> moves.</summary>
public enum TweenAnimationTypeEnum
{
    LocalMovement = 0,
    LocalScale = 1,
    Color = 2,
}

/// <summary>Whether a loop end is taken from the object or set on the component.</summary>
public enum TweenAnimationValueTypeEnum
{
    Object = 0,
    CustomValue = 1,
}

/// <summary>Which stored value of a <see cref="PingPongLoop"/> is put on the object.</summary>
public enum TweenAnimationValueUsedEnum
{
    ValueFrom = 0,
    ValueTo = 1,
    ValueFinal = 2,
}
