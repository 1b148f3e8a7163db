using Plim.Engine.Tweens;

namespace Plim.Game.Animation;

/// <summary>Cancels every tween of its object, without their completions, as the object is destroyed.</summary>
public class TweenAutoCancel : Behaviour
{
    protected override void OnDestroyed() => Tween.Cancel(Owner, false);
}
