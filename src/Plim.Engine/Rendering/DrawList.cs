using System.Numerics;
using System.Runtime.InteropServices;

namespace Plim.Engine.Rendering;

/// <summary>What a <see cref="DrawItem"/> draws.</summary>
public enum DrawKind : byte
{
    /// <summary>One sub-mesh of a <see cref="MeshRenderer"/>.</summary>
    Mesh,
    /// <summary>One sub-mesh of a <see cref="SkinnedMeshRenderer"/>.</summary>
    SkinnedMesh,
    /// <summary>A <see cref="SpriteRenderer"/>'s quad.</summary>
    Sprite,
    /// <summary>All particles of a <see cref="ParticleSystem"/>.</summary>
    Particles,
}

/// <summary>One thing to draw for a camera: its source, the material slot, how it blends and how far along the view it lies.</summary>
public struct DrawItem
{
    /// <summary>What is drawn.</summary>
    public DrawKind Kind;
    /// <summary>The renderer or particle system.</summary>
    public Component Source;
    /// <summary>Sub-mesh and material slot (0 for sprites and particles).</summary>
    public int Slot;
    /// <summary>The material of the slot, or null for the default white material.</summary>
    public Material? Material;
    /// <summary>How it blends.</summary>
    public BlendMode Blend;
    /// <summary>Sorting order among transparent surfaces.</summary>
    public int SortingOrder;
    /// <summary>Distance of its centre along the camera's view axis.</summary>
    public float Depth;
    /// <summary>Position in the order of gathering, so equal items keep a stable order.</summary>
    public int Sequence;
}

/// <summary>
/// The draw order of one camera's frame: opaque and cut-out surfaces front to back (cheap overdraw), then transparent
/// and additive ones by sorting order and back to front within it, so nearer glass covers farther glass.
/// Reused from frame to frame without allocating once its lists have grown.
/// </summary>
public sealed class DrawList
{
    readonly List<DrawItem> _opaque = new();
    readonly List<DrawItem> _transparent = new();

    /// <summary>Opaque and cut-out items in drawing order.</summary>
    public ReadOnlySpan<DrawItem> Opaque => CollectionsMarshal.AsSpan(_opaque);

    /// <summary>Transparent and additive items in drawing order.</summary>
    public ReadOnlySpan<DrawItem> Transparent => CollectionsMarshal.AsSpan(_transparent);

    /// <summary>Gathers and sorts what <paramref name="camera"/> can see of <paramref name="world"/>.</summary>
    public void Build(RenderWorld world, Camera camera)
    {
        var t = camera.Transform;
        Build(world, t.Position, t.Forward, Frustum.Of(camera));
    }

    /// <summary>
    /// Gathers and sorts what <paramref name="world"/> holds for a camera at <paramref name="eye"/> looking along <paramref name="forward"/>;
    /// with a <paramref name="view"/>, meshes wholly outside it are left out.
    /// </summary>
    public void Build(RenderWorld world, Vector3 eye, Vector3 forward, Frustum? view = null)
    {
        _opaque.Clear();
        _transparent.Clear();
        int seq = 0;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            switch (r)
            {
                case MeshRenderer mr when mr.Mesh != null:
                    var (center, radius) = mr.WorldSphere();
                    if (view is Frustum f && !f.Intersects(center, radius)) break;
                    AddSubMeshes(DrawKind.Mesh, r, mr.Mesh, center, eye, forward, ref seq);
                    break;
                case SkinnedMeshRenderer sr when sr.Mesh != null:
                    AddSubMeshes(DrawKind.SkinnedMesh, r, sr.Mesh, default, eye, forward, ref seq);
                    break;
                case SpriteRenderer sp when sp.Sprite != null:
                    var blend = sp.Blend is BlendMode.Opaque ? BlendMode.Cutout : sp.Blend;
                    Add(new DrawItem { Kind = DrawKind.Sprite, Source = sp, Material = sp.Material, Blend = blend, SortingOrder = sp.SortingOrder, Depth = Vector3.Dot(sp.SortCenter - eye, forward), Sequence = seq++ });
                    break;
            }
        }
        var particles = world.Particles;
        for (int i = 0; i < particles.Count; i++)
        {
            var ps = particles[i];
            if (ps.ParticleCount == 0) continue;
            var blend = ps.Blend is BlendMode.Opaque ? BlendMode.Cutout : ps.Blend;
            Add(new DrawItem { Kind = DrawKind.Particles, Source = ps, Blend = blend, SortingOrder = ps.SortingOrder, Depth = Vector3.Dot(ps.Transform.Position - eye, forward), Sequence = seq++ });
        }
        CollectionsMarshal.AsSpan(_opaque).Sort(FrontToBack);
        CollectionsMarshal.AsSpan(_transparent).Sort(BackToFront);
    }

    // A plain mesh's parts all sort by its world centre (given); a skinned mesh's each by its own bone.
    void AddSubMeshes(DrawKind kind, Renderer r, Mesh mesh, Vector3 worldCenter, Vector3 eye, Vector3 forward, ref int seq)
    {
        var (min, max) = mesh.Bounds;
        var localCenter = (min + max) * 0.5f;
        int materials = r.Materials.Length;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            if (mesh.GetTriangles(s).Length == 0) continue;
            // A slot past the last material is not drawn, unless the renderer has no materials at all (then it draws plain white).
            if (materials > 0 && s >= materials) break;
            var material = materials > 0 ? r.Materials[s] : null;
            var center = kind == DrawKind.SkinnedMesh ? Vector3.Transform(localCenter, ((SkinnedMeshRenderer)r).SubMeshToWorld(s)) : worldCenter;
            Add(new DrawItem
            {
                Kind = kind, Source = r, Slot = s, Material = material, Blend = material?.Blend ?? BlendMode.Opaque,
                SortingOrder = r.SortingOrder, Depth = Vector3.Dot(center - eye, forward), Sequence = seq++,
            });
        }
    }

    void Add(in DrawItem item)
    {
        if (item.Blend is BlendMode.Opaque or BlendMode.Cutout) _opaque.Add(item); else _transparent.Add(item);
    }

    // Cached delegates: sorting with a comparer object would allocate a delegate on every call.
    static readonly Comparison<DrawItem> FrontToBack = static (a, b) =>
    {
        int c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
}
