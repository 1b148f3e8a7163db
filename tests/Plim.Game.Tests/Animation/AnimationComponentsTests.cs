/*
 * Tests two components that work with tweens: TweenAutoCancel, which ends its object's tweens on
 * destruction, and AnimationClickDownAndUp, which plays one record on a press and another on a
 * release. The click tests call the pointer handlers directly instead of queueing input, then step
 * the fixture's clock and read the object's scale. Button builds the component they share, except
 * where the preset itself is under test.
 */
using System.Numerics;
using Plim.Engine.Tweens;
using Plim.Game.Animation;

namespace Plim.Game.Tests.Animation;

public class AnimationComponentsTests
{
    [Fact]
    public void Auto_cancel_stops_the_objects_tweens_as_it_is_destroyed_without_completions()
    {
        using var f = new AnimationFixture();
        var withCancel = new SceneObject("A");
        withCancel.AddComponent<TweenAutoCancel>();
        int completions = 0;
        Tween.Scale(withCancel.Transform, Vector3.Zero, 1f).SetOnComplete(() => completions++);
        f.Frames(2);
        SceneObject.Destroy(withCancel);
        f.Frames(1);
        Assert.False(Tween.IsTweening(withCancel));
        // The tween lasts one second, so two more seconds would have let it finish. The zero count
        // shows that cancelling did not run the completion callback.
        f.Seconds(2);
        Assert.Equal(0, completions);
    }

    /// <summary>
    /// Half a second each way leaves room to release in the middle of the press animation.
    /// </summary>
    static AnimationClickDownAndUp Button(out SceneObject obj)
    {
        obj = new SceneObject("Button");
        var click = obj.AddComponent<AnimationClickDownAndUp>();
        click.TargetObject = obj;
        click.AnimOnPointerDown = new TweenAnimationData { AnimationTypeEnum = AnimationType.Scale, ValueToUsedEnum = ValueUsed.Custom, ValueTo = new Vector3(0.75f), Duration = 0.5f };
        click.AnimOnPointerUp = new TweenAnimationData { AnimationTypeEnum = AnimationType.Scale, ValueToUsedEnum = ValueUsed.Custom, ValueTo = Vector3.One, Duration = 0.5f };
        return click;
    }

    [Fact]
    public void A_release_takes_over_the_press_animation_from_where_it_stands()
    {
        using var f = new AnimationFixture();
        var click = Button(out var obj);
        click.OnPointerDown(0);
        f.Seconds(0.25);
        // Half of the 0.5 second press has passed, so the scale is halfway between 1 and 0.75,
        // which is 0.875.
        float atRelease = obj.Transform.LocalScale.X;
        Assert.True(Math.Abs(atRelease - 0.875f) < 1e-3f, $"halfway down, got {atRelease}");
        click.OnPointerUp(0);
        // If the press tween kept running beside the release, the scale would dip below this
        // value. Forty frames are about 0.67 seconds, enough for the whole 0.5 second release.
        float lowest = atRelease;
        for (int i = 0; i < 40; i++)
        {
            f.Frames(1);
            lowest = Math.Min(lowest, obj.Transform.LocalScale.X);
        }
        Assert.Equal(atRelease, lowest);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void Only_the_primary_button_of_an_enabled_component_with_a_target_animates()
    {
        using var f = new AnimationFixture();
        var click = Button(out var obj);
        // Tries each refusal in turn: buttons other than 0, a disabled component, then a null
        // target. The component is enabled again before the last try, so that only the missing
        // target can stop it.
        click.OnPointerDown(1);
        click.OnPointerUp(2);
        click.Enabled = false;
        click.OnPointerDown(0);
        click.Enabled = true;
        click.TargetObject = null;
        click.OnPointerDown(0);
        f.Seconds(1);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        // Although TargetObject was set to null, Target gives the component's own object, and
        // TargetObject read after it does too.
        Assert.Same(obj, click.Target);
        Assert.Same(obj, click.TargetObject);
    }

    [Fact]
    public void Shrink_and_grow_fills_the_preset_and_leaves_the_other_fields()
    {
        using var f = new AnimationFixture();
        var click = new SceneObject("B").AddComponent<AnimationClickDownAndUp>();
        // These two values are set before the preset is applied, so finding them again below shows
        // that ShrinkAndGrow did not replace them.
        click.AnimOnPointerDown.StartDelay = 0.3f;
        click.AnimOnPointerUp.ChangeBackToOrigValue = true;
        click.ShrinkAndGrow();
        var down = click.AnimOnPointerDown;
        var up = click.AnimOnPointerUp;
        Assert.Equal((AnimationType.Scale, ValueUsed.Custom, new Vector3(0.75f), 0.1f, EaseType.EaseOutSine, 0.3f),
            (down.AnimationTypeEnum, down.ValueToUsedEnum, down.ValueTo, down.Duration, down.Easing, down.StartDelay));
        Assert.Equal((AnimationType.Scale, ValueUsed.Custom, Vector3.One, 0.1f, EaseType.EaseOutSine, true),
            (up.AnimationTypeEnum, up.ValueToUsedEnum, up.ValueTo, up.Duration, up.Easing, up.ChangeBackToOrigValue));
    }
}
