using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>A perspective camera looking along its transform's forward (+z), drawing into a rectangle of the screen.</summary>
public sealed class Camera : Behaviour
{
    internal int _worldIndex = -1;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Far clip distance.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Colour the camera's rectangle is cleared to.</summary>
    public Color ClearColor { get; set; } = Color.FromHex("#FFF6E9");

    /// <summary>Whether the camera clears its rectangle before drawing.</summary>
    public bool ClearEnabled { get; set; } = true;

    /// <summary>Part of the screen drawn into, as fractions (x, y from the bottom-left, width, height).</summary>
    public (float X, float Y, float W, float H) Viewport { get; set; } = (0, 0, 1, 1);

    /// <summary>Cameras draw in increasing depth order.</summary>
    public int Depth { get; set; }

    /// <summary>The first active camera tagged "MainCamera", else the first active camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            var cams = RenderWorld.Current.Cameras;
            foreach (var c in cams) if (c.Tag == "MainCamera") return c;
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    /// <summary>Width over height of the camera's rectangle on the current screen.</summary>
    public float Aspect
    {
        get
        {
            float w = Viewport.W * Screen.Width, h = Viewport.H * Screen.Height;
            return h <= 0 ? 1f : w / h;
        }
    }

    /// <summary>A ray from the camera through a screen point in pixels (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float vx = Viewport.X * Screen.Width, vy = Viewport.Y * Screen.Height;
        float vw = Viewport.W * Screen.Width, vh = Viewport.H * Screen.Height;
        float nx = vw <= 0 ? 0 : (screen.X - vx) / vw * 2f - 1f;
        float ny = vh <= 0 ? 0 : (screen.Y - vy) / vh * 2f - 1f;
        float t = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2f);
        var local = Vector3.Normalize(new Vector3(nx * t * Aspect, ny * t, 1f));
        var dir = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        var origin = Transform.Position + dir * (NearClip / local.Z);
        return new Ray(origin, dir);
    }

    /// <summary>A world point in screen pixels (origin bottom-left), with z the distance along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float t = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2f);
        float z = local.Z == 0 ? 1e-6f : local.Z;
        float nx = local.X / (z * t * Aspect), ny = local.Y / (z * t);
        float vx = Viewport.X * Screen.Width, vy = Viewport.Y * Screen.Height;
        float vw = Viewport.W * Screen.Width, vh = Viewport.H * Screen.Height;
        return new Vector3(vx + (nx + 1f) / 2f * vw, vy + (ny + 1f) / 2f * vh, local.Z);
    }

    /// <summary>The world-to-view matrix in the engine's convention (view space: x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var v);
            return v;
        }
    }

    /// <inheritdoc/>
    protected override void OnActivated() => RenderWorld.Current.Cameras.Add(this);

    /// <inheritdoc/>
    protected override void OnDeactivated() => RenderWorld.Current.Cameras.Remove(this);
}
