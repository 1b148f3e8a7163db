using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;

namespace Plim.Game.House;

/// <summary>The set builder's toolbox: shared meshes by shape and size, props, and the static colliders that stand with them.</summary>
internal static class RoomKit
{
    // Soft corners everywhere the player looks: about 15 % of the short side.
    const float CornerShare = 0.15f;
    // Three steps a corner read as round under the soft light; more only multiply triangles the fill pays for.
    const int RoundSegments = 3;

    static readonly Dictionary<(string Kind, Vector3 Size), Mesh> Meshes = new();

    /// <summary>A box with rounded edges (shared by every prop of that size).</summary>
    public static Mesh Block(Vector3 size) => Cached("block", size, s =>
    {
        float radius = MathF.Min(s.X, MathF.Min(s.Y, s.Z)) * CornerShare;
        return MeshBuilder.RoundedBox(s, radius, RoundSegments);
    });

    /// <summary>A sphere of the given radius.</summary>
    public static Mesh Ball(float radius) => Cached("ball", new Vector3(radius), s => MeshBuilder.Sphere(s.X, 24, 12));

    /// <summary>An upright cylinder (radius, height).</summary>
    public static Mesh Tube(float radius, float height) => Cached("tube", new Vector3(radius, height, 0), s => MeshBuilder.Cylinder(s.X, s.Y, 24));

    /// <summary>An upright capsule (radius, whole height).</summary>
    public static Mesh Pill(float radius, float height) => Cached("pill", new Vector3(radius, height, 0), s => MeshBuilder.Capsule(s.X, s.Y, 20, 6));

    /// <summary>A ring around the y axis (ring radius, tube radius).</summary>
    public static Mesh Ring(float radius, float tube) => Cached("ring", new Vector3(radius, tube, 0), s => MeshBuilder.Torus(s.X, s.Y, 32, 12));

    /// <summary>A flat panel facing the camera.</summary>
    public static Mesh Panel(float width, float height) => Cached("panel", new Vector3(width, height, 0), s => MeshBuilder.Quad(s.X, s.Y));

    static Mesh Cached(string kind, Vector3 size, Func<Vector3, Mesh> make)
    {
        lock (Meshes)
        {
            if (!Meshes.TryGetValue((kind, size), out var mesh)) Meshes[(kind, size)] = mesh = make(size);
            return mesh;
        }
    }

    /// <summary>A drawn prop at a local position under <paramref name="parent"/>.</summary>
    public static SceneObject Prop(string name, Transform parent, Mesh mesh, Vector3 localPosition, Material material, Vector3? euler = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        if (euler is { } e) o.Transform.LocalRotation = MathX.FromEuler(e);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return o;
    }

    /// <summary>A drawn rounded block with a matching static collider standing in <paramref name="colliders"/>.</summary>
    public static SceneObject Solid(string name, Transform parent, Transform colliders, Vector3 size, Vector3 localPosition, Material material)
    {
        var o = Prop(name, parent, Block(size), localPosition, material);
        Wall(name, colliders, size, localPosition);
        return o;
    }

    /// <summary>An undrawn static box collider (walls, furniture bounds) at a local position under <paramref name="colliders"/>.</summary>
    public static BoxCollider Wall(string name, Transform colliders, Vector3 size, Vector3 localPosition, string tag = "Untagged")
    {
        var o = new SceneObject(name + " Collider", colliders) { Tag = tag };
        o.Transform.LocalPosition = localPosition;
        return o.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>A glowing material that ignores the light (bulbs, screens).</summary>
    public static Material Glow(string name, Color color) => new(name, color) { Unlit = true };
}
