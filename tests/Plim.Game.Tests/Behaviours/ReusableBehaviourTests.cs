/*
 * Checks three small behaviours against numbers worked out by hand: CameraFit's crop and field of
 * view, Rotator's speed and flags, and UpdateMover's displacement. The crop test calls UpdateCrop
 * directly, while the others configure the component and let the run's frames or simulated seconds
 * drive it.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Behaviours;

namespace Plim.Game.Tests;

public class ReusableBehaviourTests
{
    /// <summary>
    /// The layout is 9:16. At 1080 x 2400 it needs 1920 of the height, so the view is 1920 / 2400 =
    /// 0.8 tall with 0.1 left at each end. At 1080 x 960 it needs 540 of the width, half of it,
    /// with a quarter left at each side.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 1f, 1f)]
    [InlineData(1080, 2400, 0f, 0.1f, 1f, 0.8f)]
    [InlineData(1080, 960, 0.25f, 0f, 0.5f, 1f)]   // 9:8, twice as wide as the layout
    public void Camera_crop_letterboxes_to_the_target_aspect(int w, int h, float x, float y, float vw, float vh)
    {
        using var run = new TestRun(w, h);
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        var fit = cam.Owner.AddComponent<CameraFit>();
        fit.UpdateCrop();
        var v = cam.Viewport;
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
        Assert.Equal(vw, v.W, 4);
        Assert.Equal(vh, v.H, 4);
    }

    [Fact]
    public void Camera_fit_keeps_the_horizontal_field_of_view()
    {
        using var run = new TestRun(1080, 1920);
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Owner.AddComponent<CameraFit>(f => f.FOV = 60);
        run.Frames(1);
        // Turns the vertical angle into the horizontal one: dividing by 360 both halves it and
        // converts to radians. For 60 degrees across at 9:16 the vertical angle comes to about
        // 91.5.
        float horizontal = 2 * MathF.Atan(MathF.Tan(cam.FieldOfView * MathF.PI / 360) * cam.Aspect) * 180 / MathF.PI;
        Assert.Equal(60, horizontal, 3);
        Assert.True(cam.FieldOfView > 60, "a portrait screen needs a taller vertical view");
    }

    [Fact]
    public void Rotator_flags_on_one_axis_cancel_and_speed_is_degrees_per_second()
    {
        using var run = new TestRun();
        var both = run.Add<Rotator>("Both", r => { r.Speed = 90; r.ForwardY = true; r.ReverseY = true; });
        var fwd = run.Add<Rotator>("Fwd", r => { r.Speed = 90; r.ForwardY = true; });
        run.Frames(60);
        Assert.True(Quaternion.Dot(Quaternion.Identity, both.Transform.LocalRotation) > 0.9999f, "opposite flags cancel out");
        Assert.Equal(90, fwd.Transform.LocalEulerAngles.Y, 0);
    }

    [Fact]
    public void Mover_moves_by_the_unnormalised_direction_and_not_at_zero_speed()
    {
        using var run = new TestRun();
        // A direction of length 2 at speed 1.5 covers 3 units in a second; a normalised one would
        // cover 1.5.
        var moving = run.Add<UpdateMover>("Moving", m => { m.Direciton = new Vector3(2, 0, 0); m.Speed = 1.5f; });
        var still = run.Add<UpdateMover>("Still", m => m.Direciton = new Vector3(1, 0, 0));
        run.Host.StepSeconds(1);
        Assert.Equal(3, moving.Transform.Position.X, 2);
        Assert.Equal(Vector3.Zero, still.Transform.Position);
    }
}
