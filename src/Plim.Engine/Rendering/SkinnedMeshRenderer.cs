using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> whose parts follow a skeleton of bone transforms. Binding is rigid per sub-mesh:
/// sub-mesh i moves with bone <see cref="Mesh.BoneOfSubMesh"/>(i), through that bone's bind pose, and uses the material
/// in slot i. A part whose bone is missing or destroyed is drawn at the renderer's own transform.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The mesh to draw.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The skeleton, by bone index; entries may be null (an unbound bone).</summary>
    public Transform?[] Bones { get; set; } = Array.Empty<Transform?>();

    /// <summary>The bone the skeleton hangs from, for look-ups; drawing does not need it.</summary>
    public Transform? RootBone { get; set; }

    /// <summary>The world matrix sub-mesh <paramref name="subMesh"/> is drawn with.</summary>
    public Matrix4x4 SubMeshToWorld(int subMesh)
    {
        var mesh = Mesh;
        if (mesh == null) return Transform.LocalToWorld;
        int b = mesh.BoneOfSubMesh(subMesh);
        var bone = (uint)b < (uint)Bones.Length ? Bones[b] : null;
        if (!bone.IsAlive()) return Transform.LocalToWorld;
        var bind = (uint)b < (uint)mesh.BindPoses.Length ? mesh.BindPoses[b] : Matrix4x4.Identity;
        return bind * bone!.LocalToWorld;
    }

    /// <inheritdoc/>
    public override Vector3 SortCenter
    {
        get
        {
            if (Mesh == null) return Transform.Position;
            var (min, max) = Mesh.Bounds;
            return Vector3.Transform((min + max) * 0.5f, SubMeshToWorld(0));
        }
    }
}
