using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>The six planes of a perspective camera's view in world space, for skipping what it cannot see.</summary>
public readonly struct Frustum
{
    readonly Plane _left, _right, _top, _bottom, _near, _far;

    /// <summary>The view from <paramref name="position"/> with <paramref name="rotation"/>, a vertical field of view in degrees and an aspect.</summary>
    public Frustum(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        float a = MathF.Atan(MathF.Tan(fieldOfView * MathX.Deg2Rad / 2));
        float b = MathF.Atan(MathF.Tan(a) * aspect);
        _top = Side(position, rotation, new Vector3(0, -MathF.Cos(a), MathF.Sin(a)));
        _bottom = Side(position, rotation, new Vector3(0, MathF.Cos(a), MathF.Sin(a)));
        _right = Side(position, rotation, new Vector3(-MathF.Cos(b), 0, MathF.Sin(b)));
        _left = Side(position, rotation, new Vector3(MathF.Cos(b), 0, MathF.Sin(b)));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _near = new Plane(forward, -(Vector3.Dot(forward, position) + near));
        _far = new Plane(-forward, Vector3.Dot(forward, position) + far);
    }

    /// <summary>The view of <paramref name="camera"/> on the current screen.</summary>
    public static Frustum Of(Camera camera) => new(camera.Transform.Position, camera.Transform.Rotation,
        camera.FieldOfView, camera.Aspect, camera.NearClip, camera.FarClip);

    // A plane through the eye whose normal (in view space) points into the view.
    static Plane Side(Vector3 eye, Quaternion rotation, Vector3 viewNormal)
    {
        var n = Vector3.Normalize(Vector3.Transform(viewNormal, rotation));
        return new Plane(n, -Vector3.Dot(n, eye));
    }

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Inside(_left, center, radius) && Inside(_right, center, radius) && Inside(_top, center, radius)
        && Inside(_bottom, center, radius) && Inside(_near, center, radius) && Inside(_far, center, radius);

    static bool Inside(in Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D >= -r;
}
