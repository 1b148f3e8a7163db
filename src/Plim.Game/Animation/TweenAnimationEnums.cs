namespace Plim.Game.Animation;

/// <summary>Which property of an object a <see cref="TweenAnimationData"/> animates.</summary>
public enum AnimationType
{
    None = 0,
    LocalMovement = 1,
    LocalRotate = 2,
    Scale = 3,
    Alpha = 4,
}

/// <summary>Where a start or target value comes from: the object's present value or the record's own.</summary>
public enum ValueUsed
{
    Object = 0,
    Custom = 1,
}

/// <summary>Whom an animation asset is meant for; stored with the asset only.</summary>
public enum AnimateTarget
{
    Parent = 0,
    AllChild = 1,
}
