/*
 * Tests PingPongLoop, a component that tweens a value of its object to a far end and back, over
 * and over. Grower adds one that works on scale, and the colour test has its own setup. The tests
 * step the fixture's clock and read the object, with a tolerance in mid-tween and exact equality
 * where a value is set outright. They also cover deactivation, StopLoop, AnimateToFinal and loops
 * with a count.
 */
using System.Numerics;
using Plim.Engine.Tweens;
using Plim.Game.Animation;

namespace Plim.Game.Tests.Animation;

public class PingPongLoopTests
{
    static void Near(float expected, float actual, string what, float tol = 1e-3f) =>
        Assert.True(Math.Abs(expected - actual) <= tol, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Fields are set inside the AddComponent callback, so they are in place before the loop starts
    /// by itself. The 0.2 is added to the present scale, giving a far end of 1.2, and more runs
    /// last so that a test can override these values.
    /// </summary>
    static PingPongLoop Grower(SceneObject obj, Action<PingPongLoop>? more = null) =>
        obj.AddComponent<PingPongLoop>(p =>
        {
            p._animationType = TweenAnimationTypeEnum.LocalScale;
            p._valueTo = new Vector4(0.2f, 0.2f, 0.2f, 0f);
            more?.Invoke(p);
        });

    [Fact]
    public void A_scale_loop_grows_for_a_second_and_shrinks_back_in_the_next_without_end()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("Pulse");
        Grower(obj);
        f.Seconds(1);
        Near(1.2f, obj.Transform.LocalScale.X, "grown after one second");
        f.Seconds(1);
        Near(1f, obj.Transform.LocalScale.X, "back after two");
        // Eleven seconds in all is an odd number of one-second legs, so the scale is at the far
        // end again.
        f.Seconds(9);
        Near(1.2f, obj.Transform.LocalScale.Y, "still looping after eleven");
    }

    [Fact]
    public void Reactivation_restarts_from_the_present_value_or_jumps_to_a_custom_start()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("Pulse");
        Grower(obj);
        f.Seconds(0.5);
        obj.SetActive(false);
        float held = obj.Transform.LocalScale.X;
        f.Seconds(1);
        Assert.Equal(held, obj.Transform.LocalScale.X);
        obj.SetActive(true);
        f.Frames(1);
        Assert.True(obj.Transform.LocalScale.X >= held && obj.Transform.LocalScale.X < held + 0.01f, "carries on from where it stood");
        // The far end is still 1.2: the 0.2 is not added a second time to the scale held at
        // reactivation.
        f.Seconds(1);
        Near(1.2f, obj.Transform.LocalScale.X, "reaches the far end a duration later");

        var custom = new SceneObject("Custom");
        Grower(custom, p => { p._valueFromValueType = TweenAnimationValueTypeEnum.CustomValue; p._valueFrom = new Vector4(2, 2, 2, 0); });
        // No frame has been stepped since the component was added, so the custom start is applied
        // on activation. The same holds after the reactivation below.
        Assert.Equal(new Vector3(2), custom.Transform.LocalScale);
        f.Seconds(0.5);
        custom.SetActive(false);
        custom.SetActive(true);
        Assert.Equal(new Vector3(2), custom.Transform.LocalScale);
    }

    [Fact]
    public void Stop_loop_puts_the_stored_value_itself_on_the_object()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("Pulse");
        var loop = Grower(obj);
        f.Seconds(0.5);
        loop.StopLoop();
        // The stored _valueTo is written as it stands, 0.2 and not 1 + 0.2, although the loop
        // itself treats it as an addition.
        Assert.Equal(new Vector3(0.2f), obj.Transform.LocalScale);
        f.Seconds(1);
        Assert.Equal(new Vector3(0.2f), obj.Transform.LocalScale);
        // The start value was taken from the object when the loop began, so this choice brings
        // back a scale of 1, even though the loop has already been stopped.
        loop._finalValueUsedType = TweenAnimationValueUsedEnum.ValueFrom;
        loop.StopLoop();
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void Settling_raises_its_event_after_a_duration_unless_interrupted()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("Pulse");
        var loop = Grower(obj, p => p._valueFinal = new Vector4(3, 3, 3, 0));
        int raised = 0;
        loop.OnAnimateToFinalComplete.AddListener(() => raised++);

        // Two settlings are broken off halfway, one by Animate and one by deactivation. Each is
        // followed by two seconds, long enough for its event to come if it were still pending.
        loop.AnimateToFinal();
        f.Seconds(0.5);
        loop.Animate();
        f.Seconds(2);
        loop.AnimateToFinal();
        f.Seconds(0.5);
        obj.SetActive(false);
        f.Seconds(2);
        Assert.Equal(0, raised);

        obj.SetActive(true);
        loop.AnimateToFinal();
        f.Seconds(1);
        Assert.Equal(1, raised);
        Assert.Equal(new Vector3(3), obj.Transform.LocalScale);
        // Waiting on shows that the event is raised once per settling and does not repeat with the
        // loop.
        f.Seconds(2);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_colour_loop_writes_to_the_graphic_or_sprite_and_without_either_changes_nothing()
    {
        using var f = new AnimationFixture();
        void Setup(PingPongLoop p)
        {
            p._animationType = TweenAnimationTypeEnum.Color;
            p._valueFromValueType = TweenAnimationValueTypeEnum.CustomValue;
            p._valueFrom = new Vector4(1, 0, 0, 1);
            p._valueTo = new Vector4(0, 0, 1, 1);
            // Without addition the blue is the end colour itself, and linear easing makes both red
            // and blue exactly half at 0.5 seconds.
            p._isValueToAddition = false;
            p._easingType = EaseType.Linear;
        }

        var widget = new SceneObject("Widget");
        widget.AddComponent<FakeRect>();
        var graphic = widget.AddComponent<FakeGraphic>();
        widget.AddComponent<PingPongLoop>(Setup);
        // Having no FakeRect is what makes this object a sprite and not a widget here.
        var sprite = new SceneObject("Sprite");
        var renderer = sprite.AddComponent<FakeGraphic>();
        sprite.AddComponent<PingPongLoop>(Setup);
        var bare = new SceneObject("Bare");
        bare.AddComponent<PingPongLoop>(Setup);

        f.Seconds(0.5);
        Near(0.5f, graphic.Color.R, "graphic halfway from red to blue");
        Near(0.5f, renderer.Color.B, "sprite halfway from red to blue");
        f.Seconds(0.5);
        Near(1f, graphic.Color.B, "graphic blue at the far end");
        Near(0f, graphic.Color.R, "graphic no red left at the far end");
        Assert.Equal(Vector3.One, bare.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, bare.Transform.LocalPosition);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void A_counted_loop_ends_back_at_its_start()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("Pulse");
        Grower(obj, p => { p._loopTimes = 2; p._easingType = EaseType.Linear; });
        // One loop is a second out and a second back, so two loops take four seconds. At 3.5 the
        // last return is half done: 1.2 - 0.1 = 1.1.
        f.Seconds(3.5);
        Near(1.1f, obj.Transform.LocalScale.X, "halfway back on the second loop");
        f.Seconds(1);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.False(Tween.IsTweening(obj));
    }
}
