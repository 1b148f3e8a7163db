/*
 * Tests TweenAnimationController, which turns a TweenAnimationData record into tweens on an object
 * and can raise init, start and done callbacks at times worked out from the record. Most tests
 * follow one path: open a fixture, call the controller, step time, then read the object, the log
 * or the warnings. The fixture runs 60 frames a second, so a delay of 0.5 seconds is expected at
 * frame 30. ChangeObjValueFrom and ValueTo are also called directly, to see the start and end
 * values on their own.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
using Plim.Game.Animation;

namespace Plim.Game.Tests.Animation;

public class TweenAnimationControllerTests
{
    static void Near(float expected, float actual, string what, float tol = 1e-3f) =>
        Assert.True(Math.Abs(expected - actual) <= tol, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// The start source, delay and easing keep the record's defaults, so the scale sets out at once
    /// from the object's present value.
    /// </summary>
    static TweenAnimationData Scale(Vector3 to, float duration, bool back = false) => new()
    {
        AnimationTypeEnum = AnimationType.Scale,
        ValueToUsedEnum = ValueUsed.Custom,
        ValueTo = to,
        Duration = duration,
        ChangeBackToOrigValue = back,
    };

    [Fact]
    public void Absent_object_does_nothing_silently_and_absent_record_warns()
    {
        using var f = new AnimationFixture();
        // A missing object is accepted without a warning, whereas the missing record below logs
        // one.
        TweenAnimationController.Animate(null, Scale(Vector3.Zero, 0.1f), true, true);
        Assert.Empty(f.Warnings);
        var obj = new SceneObject("A");
        TweenAnimationController.Animate(obj, null, false, false);
        Assert.Equal(new[] { "LTData is null!" }, f.Warnings);
        // This record sets a duration but no animation type, so no tween is made. Five frames are
        // well short of its one second, so a tween would still be counted if there were one.
        TweenAnimationController.Animate(obj, new TweenAnimationData { Duration = 1f }, false, false);
        f.Frames(5);
        Assert.Equal(0, TweenEngine.Current.Count);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_relative_move_of_a_widget_adds_to_its_anchored_position()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("Button");
        // Having an anchored position target sends the move there, from (10, 20) to (15, 20), and
        // the transform's own position stays at zero.
        var rect = obj.AddComponent<FakeRect>(r => r.AnchoredPosition = new Vector2(10, 20));
        var data = new TweenAnimationData
        {
            AnimationTypeEnum = AnimationType.LocalMovement, ValueToUsedEnum = ValueUsed.Custom, ValueTo = new Vector3(5, 0, 0),
            IsAddValueFrom = true, Duration = 0.25f, Easing = EaseType.EaseOutQuad,
        };
        TweenAnimationController.Animate(obj, data, false, false);
        f.Seconds(0.25);
        Assert.Equal(new Vector2(15, 20), rect.AnchoredPosition);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
    }

    [Fact]
    public void An_object_target_with_addition_doubles_the_present_value()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("A");
        obj.Transform.LocalPosition = new Vector3(1, 2, 3);
        // ValueToUsedEnum is left at its default, which takes the end value from the object.
        // Adding the start then gives twice the position: (1, 2, 3) becomes (2, 4, 6).
        var data = new TweenAnimationData { AnimationTypeEnum = AnimationType.LocalMovement, IsAddValueFrom = true, Duration = 0.1f };
        TweenAnimationController.Animate(obj, data, false, false);
        f.Seconds(0.1);
        Assert.Equal(new Vector3(2, 4, 6), obj.Transform.LocalPosition);
    }

    [Fact]
    public void A_custom_start_is_applied_at_the_call_before_the_delay()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("A");
        var data = Scale(new Vector3(2), 0.5f);
        data.ValueFromUsedEnum = ValueUsed.Custom;
        data.ValueFrom = new Vector3(0.1f);
        data.StartDelay = 1f;
        TweenAnimationController.Animate(obj, data, false, false);
        // No frame has run yet, so the start value is written by the call itself and not by the
        // delayed tween.
        Assert.Equal(new Vector3(0.1f), obj.Transform.LocalScale);
        f.Seconds(0.9);
        Assert.Equal(new Vector3(0.1f), obj.Transform.LocalScale);
        // This reaches 1.5 seconds, the 1 second delay plus the 0.5 second duration.
        f.Seconds(0.6);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
    }

    [Fact]
    public void Change_back_restores_the_scale_a_duration_and_a_tenth_after_the_call()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("A");
        TweenAnimationController.Animate(obj, Scale(new Vector3(0.75f), 0.1f, back: true), false, false);
        // The duration is 6 frames and the extra 0.1 seconds another 6, so the restore falls on
        // frame 12. Frame 11 still shows the animated scale.
        f.Frames(11);
        Assert.Equal(new Vector3(0.75f), obj.Transform.LocalScale);
        f.Frames(1);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void Cancelling_the_object_without_completions_skips_the_restore_but_not_a_pending_start()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("A");
        var data = Scale(new Vector3(0.5f), 0.1f, back: true);
        TweenAnimationController.Animate(obj, data, false, false);
        f.Frames(3);
        // Cancels halfway through the 6 frames. The restore would have come at frame 12, so a
        // scale other than 1 after a further second shows that it was dropped too.
        Tween.Cancel(obj);
        f.Seconds(1);
        Assert.NotEqual(Vector3.One, obj.Transform.LocalScale);

        var other = new SceneObject("B");
        data.StartDelay = 0.2f;
        data.ChangeBackToOrigValue = false;
        TweenAnimationController.Animate(other, data, false, false);
        // The delay is still running, and cancelling the object's tweens does not stop the start
        // that waits behind it. The animation begins at 0.2 seconds and has reached 0.5 by 0.3, so
        // callers cannot use this cancel to call off a delayed record.
        Tween.Cancel(other);
        f.Seconds(0.4);
        Assert.Equal(new Vector3(0.5f), other.Transform.LocalScale);
    }

    [Fact]
    public void Rotation_starts_from_the_records_from_value_even_with_an_object_start()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("A");
        // The object faces 80 degrees, far from the record's 10, so the first reading tells which
        // of the two the rotation started from.
        obj.Transform.EulerAngles = new Vector3(0, 80, 0);
        var data = new TweenAnimationData
        {
            AnimationTypeEnum = AnimationType.LocalRotate, ValueFrom = new Vector3(0, 10, 0),
            ValueToUsedEnum = ValueUsed.Custom, ValueTo = new Vector3(0, 30, 0), Duration = 0.5f,
        };
        TweenAnimationController.Animate(obj, data, false, false);
        f.Frames(2);
        // At an even pace, two of the 30 frames turn 20 * 2 / 30 = 1.33 degrees, which the wider
        // tolerance of 1.5 allows for.
        Near(10f, obj.Transform.EulerAngles.Y, "first step near the record's start", 1.5f);
        f.Seconds(0.5);
        Near(30f, obj.Transform.EulerAngles.Y, "ends at the target");
    }

    [Fact]
    public void Alpha_fades_a_canvas_group_or_else_the_widget_image_and_restores_after_a_second_hold()
    {
        using var f = new AnimationFixture();
        var panel = new SceneObject("Panel");
        var group = panel.AddComponent<FakeGroup>();
        var icon = new SceneObject("Icon");
        icon.AddComponent<FakeRect>();
        // A red colour shows that the fade and the restore touch only the alpha and leave the
        // other channels as they were.
        var image = icon.AddComponent<FakeGraphic>(g => g.Color = new Color(1, 0, 0, 1));
        // Alpha is carried in the X part of the vector. Both objects animate from this one record,
        // each restoring its own alpha.
        var data = new TweenAnimationData
        {
            AnimationTypeEnum = AnimationType.Alpha, ValueToUsedEnum = ValueUsed.Custom, ValueTo = new Vector3(0, 0, 0),
            Duration = 0.2f, ChangeBackToOrigValue = true,
        };
        TweenAnimationController.Animate(panel, data, false, false);
        TweenAnimationController.Animate(icon, data, false, false);
        f.Seconds(0.2);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Color(1, 0, 0, 0), image.Color);
        // The restore waits duration + 0.1, then holds the alpha one more duration before it jumps back.
        f.Seconds(0.25);
        Assert.Equal(0f, group.Alpha);
        // The jump back is due at 0.2 + 0.1 + 0.2 = 0.5 seconds. The check above stood at 0.45,
        // and this step reaches the moment itself.
        f.Seconds(0.05);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Color(1, 0, 0, 1), image.Color);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void Alpha_on_a_sprite_is_read_but_not_animated_and_on_nothing_it_warns()
    {
        using var f = new AnimationFixture();
        var sprite = new SceneObject("Sprite");
        // A graphic without a FakeRect counts as a sprite here, unlike the icon in the fade test.
        var renderer = sprite.AddComponent<FakeGraphic>(g => g.Color = new Color(1, 1, 1, 0.4f));
        var data = new TweenAnimationData { AnimationTypeEnum = AnimationType.Alpha, Duration = 0.1f };
        // Both methods return the sprite's alpha in X but fill Y and Z differently, with ones for
        // the start value and zeros for the end value.
        Assert.Equal(new Vector3(0.4f, 1, 1), TweenAnimationController.ChangeObjValueFrom(sprite, data, true));
        Assert.Equal(new Vector3(0.4f, 0, 0), TweenAnimationController.ValueTo(sprite, data));
        // A custom end value replaces the sprite's own alpha as the target, yet the sprite keeps
        // 0.4 after twice the duration.
        data.ValueToUsedEnum = ValueUsed.Custom;
        TweenAnimationController.Animate(sprite, data, false, false);
        f.Seconds(0.2);
        Assert.Equal(0.4f, renderer.Color.A);
        Assert.Empty(f.Warnings);

        var bare = new SceneObject("Bare");
        Assert.Equal(Vector3.One, TweenAnimationController.ChangeObjValueFrom(bare, data, true));
        // The end value must come from the object for ValueTo to look for an alpha at all. With
        // nothing to read, both methods fall back to ones, and each logs its own warning.
        data.ValueToUsedEnum = ValueUsed.Object;
        Assert.Equal(Vector3.One, TweenAnimationController.ValueTo(bare, data));
        Assert.Equal(new[] { "No available alpha in Bare to be change", "No available alpha in Bare to return." }, f.Warnings);
    }

    [Fact]
    public void A_custom_alpha_start_sets_only_a_canvas_group()
    {
        using var f = new AnimationFixture();
        var icon = new SceneObject("Icon");
        icon.AddComponent<FakeRect>();
        var image = icon.AddComponent<FakeGraphic>();
        var panel = new SceneObject("Panel");
        var group = panel.AddComponent<FakeGroup>();
        var data = new TweenAnimationData { AnimationTypeEnum = AnimationType.Alpha, ValueFromUsedEnum = ValueUsed.Custom, ValueFrom = new Vector3(0.3f, 0, 0) };
        // The icon has a rectangle and a graphic, which is enough for a fade, but a custom start
        // leaves its alpha at 1. Only the group takes the 0.3.
        TweenAnimationController.ChangeObjValueFrom(icon, data, true);
        TweenAnimationController.ChangeObjValueFrom(panel, data, true);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(0.3f, group.Alpha);
    }

    [Fact]
    public void Events_follow_the_records_times_even_for_a_record_that_animates_nothing()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("A");
        var log = new List<string>();
        // No animation type is set, so the times come from the record alone: start at 0.5 * 60 =
        // frame 30, done 15 frames later at 45.
        var data = new TweenAnimationData { StartDelay = 0.5f, Duration = 0.25f };
        TweenAnimationController.AnimateWithEvents(obj, data, () => log.Add($"init@{Time.FrameCount}"),
            () => log.Add($"start@{Time.FrameCount}"), () => log.Add($"done@{Time.FrameCount}"));
        // Init runs inside the call, before any frame is stepped.
        Assert.Equal(new[] { "init@0" }, log);
        f.Seconds(1);
        Assert.Equal(new[] { "init@0", "start@30", "done@45" }, log);
    }

    [Fact]
    public void Events_skip_start_and_done_for_a_gone_object_and_nothing_runs_without_a_record()
    {
        using var f = new AnimationFixture();
        var log = new List<string>();
        var init = new GameEvent();
        init.AddListener(() => log.Add("init"));
        var done = new GameEvent();
        done.AddListener(() => log.Add("done"));
        // Without an object only init is raised. The next call has no record, so it raises nothing
        // and logs the warning instead.
        TweenAnimationController.AnimateWithEvents(null, new TweenAnimationData { Duration = 0.1f }, init, null, done);
        TweenAnimationController.AnimateWithEvents(new SceneObject("A"), null, init, null, done);
        var doomed = new SceneObject("B");
        TweenAnimationController.AnimateWithEvents(doomed, new TweenAnimationData { StartDelay = 0.1f, Duration = 0.1f }, null, () => log.Add("start"), () => log.Add("done"));
        // Destroyed before its 0.1 second delay is over, so neither start nor done is raised for
        // it.
        SceneObject.Destroy(doomed);
        f.Seconds(0.5);
        Assert.Equal(new[] { "init" }, log);
        Assert.Equal(new[] { "LTData is null!" }, f.Warnings);
    }

    [Fact]
    public void Array_of_assets_starts_at_once_and_is_done_after_the_longest_record()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("A");
        var log = new List<string>();
        // The empty entry and the asset without a record are skipped. The longest of the others
        // takes 0.25 + 0.5 = 0.75 seconds, which puts done at frame 45.
        var assets = new TweenAnimationAsset?[]
        {
            null,
            new() { TweenAnimData = null },
            new() { TweenAnimData = Scale(new Vector3(2), 0.25f) },
            new() { TweenAnimData = new TweenAnimationData { AnimationTypeEnum = AnimationType.LocalMovement, ValueToUsedEnum = ValueUsed.Custom, ValueTo = Vector3.UnitX, StartDelay = 0.25f, Duration = 0.5f } },
        };
        TweenAnimationController.AnimateArrayWithEvents(obj, assets, () => log.Add($"init@{Time.FrameCount}"),
            () => log.Add($"start@{Time.FrameCount}"), () => log.Add($"done@{Time.FrameCount}"));
        // Start comes in the same call as init, even though one of the assets has a delay of its
        // own.
        Assert.Equal(new[] { "init@0", "start@0" }, log);
        f.Seconds(1);
        Assert.Equal(new[] { "init@0", "start@0", "done@45" }, log);
        Assert.Equal(new Vector3(2), obj.Transform.LocalScale);
        Assert.Equal(Vector3.UnitX, obj.Transform.LocalPosition);
    }

    [Fact]
    public void Array_of_records_starts_after_the_first_records_delay()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("A");
        var log = new List<string>();
        // The null is skipped, so the first real record sets the start at 0.5 seconds, frame 30,
        // although the next one has a shorter delay. Done waits for the longest total, max(0.6,
        // 1.1) = 1.1 seconds, frame 66.
        var records = new TweenAnimationData?[] { null, new() { StartDelay = 0.5f, Duration = 0.1f }, new() { StartDelay = 0.1f, Duration = 1f } };
        TweenAnimationController.AnimateArrayWithEvents(obj, records, null, () => log.Add($"start@{Time.FrameCount}"), () => log.Add($"done@{Time.FrameCount}"));
        f.Seconds(1.5);
        Assert.Equal(new[] { "start@30", "done@66" }, log);
    }

    [Fact]
    public void An_empty_array_initialises_and_is_done_at_the_next_update_without_a_start()
    {
        using var f = new AnimationFixture();
        var obj = new SceneObject("A");
        var log = new List<string>();
        // Both overloads are called, one with assets and one with records, so each expected entry
        // appears twice in the log.
        TweenAnimationController.AnimateArrayWithEvents(obj, Array.Empty<TweenAnimationAsset>(), () => log.Add("init"), () => log.Add("start"), () => log.Add("done"));
        TweenAnimationController.AnimateArrayWithEvents(obj, Array.Empty<TweenAnimationData>(), () => log.Add("init"), () => log.Add("start"), () => log.Add("done"));
        Assert.Equal(new[] { "init", "init" }, log);
        f.Frames(1);
        Assert.Equal(new[] { "init", "init", "done", "done" }, log);
        // The cast picks the asset overload, as a bare null would fit either array type. A null
        // array logs a warning, while an empty one is accepted quietly.
        TweenAnimationController.AnimateArrayWithEvents(obj, (TweenAnimationAsset[]?)null, null, null, null);
        Assert.Equal(new[] { "LTSODATA is null!" }, f.Warnings);
    }

    [Fact]
    public void Copy_data_gives_an_independent_record_with_the_same_values()
    {
        // The fields are given distinctive values, so that one left out of the copy would show up
        // in the comparison.
        var data = new TweenAnimationData
        {
            AnimationTypeEnum = AnimationType.Alpha, ValueFromUsedEnum = ValueUsed.Custom, ValueFrom = new Vector3(1, 2, 3),
            ValueToUsedEnum = ValueUsed.Custom, IsAddValueFrom = true, ValueTo = new Vector3(-4, 5.5f, 6), ChangeBackToOrigValue = true,
            StartDelay = 0.25f, Duration = 0.75f, Easing = EaseType.EaseInOutBounce,
        };
        var copy = data.CopyData();
        Assert.NotSame(data, copy);
        // Compares field by field, so a field added to the record is checked only once it is
        // listed in both tuples.
        Assert.Equal(
            (data.AnimationTypeEnum, data.ValueFromUsedEnum, data.ValueFrom, data.ValueToUsedEnum, data.IsAddValueFrom, data.ValueTo, data.ChangeBackToOrigValue, data.StartDelay, data.Duration, data.Easing),
            (copy.AnimationTypeEnum, copy.ValueFromUsedEnum, copy.ValueFrom, copy.ValueToUsedEnum, copy.IsAddValueFrom, copy.ValueTo, copy.ChangeBackToOrigValue, copy.StartDelay, copy.Duration, copy.Easing));
        // Changing the copy must not reach the source, so the source is read again afterwards.
        copy.ValueTo = Vector3.Zero;
        copy.Duration = 9f;
        Assert.Equal(new Vector3(-4, 5.5f, 6), data.ValueTo);
        Assert.Equal(0.75f, data.Duration);
    }
}
