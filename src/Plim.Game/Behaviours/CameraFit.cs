/*
 * Derives the camera's vertical angle from a fixed horizontal one, and its viewport from the
 * target aspect. Both are computed only on a call, so a changed screen shape needs UpdateFOV or
 * UpdateCrop again.
 */
using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Game.Behaviours;

/// <summary>Keeps the camera's horizontal view the same on every screen shape, and can crop the view to the layout's aspect.</summary>
public class CameraFit : Behaviour
{
    public Vector2 TargetAspect = new(9, 16);
    Camera? _camera;
    public float FOV = 60f;

    protected override void OnFirstFrame()
    {
        _camera = Owner.GetComponent<Camera>();
        UpdateFOV();
    }

    public void UpdateFOV()
    {
        if (_camera == null) return;
        float half = MathF.Tan(FOV * MathF.PI / 180f / 2f);
        // Dividing the half-width tangent by the aspect gives the half-height: 60 degrees across
        // at aspect 0.5 becomes about 98 vertically.
        _camera.FieldOfView = 2f * MathF.Atan(half / _camera.Aspect) * 180f / MathF.PI;
    }

    public void UpdateCrop()
    {
        _camera ??= Owner.GetComponent<Camera>();
        if (_camera == null) return;
        float a = TargetAspect.X / TargetAspect.Y;
        float b = (float)Screen.Width / Screen.Height;
        _camera.Viewport = CropFor(a, b);
    }

    internal static (float X, float Y, float W, float H) CropFor(float a, float b)
    {
        float tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
        if (MathF.Abs(a - b) < tolerance) return (0, 0, 1, 1);
        // A screen wider than the target keeps full height and centres the view: 0.5 on 1 gives x
        // 0.25, width 0.5.
        if (a < b) return ((1 - a / b) / 2, 0, a / b, 1);
        return (0, (1 - b / a) / 2, 1, b / a);
    }
}
