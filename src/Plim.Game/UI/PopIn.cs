using System.Numerics;
using Plim.Engine.Tweens;
using Plim.Game.Core;

namespace Plim.Game.UI;

/// <summary>Pops its object in from a smaller size each time it is shown, so panels never appear in one frame.</summary>
public class PopIn : Behaviour
{
    public float StartScale = 0.6f;
    public float Duration = 0.3f;
    public EaseType Ease = EaseType.EaseOutBack;

    protected override void OnActivated()
    {
        Tween.Cancel(Owner);
        if (Accessibility.ReducedMotion) { Transform.LocalScale = Vector3.One; return; }
        Transform.LocalScale = new Vector3(StartScale);
        Tween.Scale(Transform, Vector3.One, Duration).SetEase(Ease);
    }
}
