using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>Draws a <see cref="Mesh"/> with one material per sub-mesh, at its object's transform.</summary>
public class MeshRenderer : Renderer
{
    /// <summary>The mesh to draw.</summary>
    public Mesh? Mesh { get; set; }

    /// <inheritdoc/>
    public override Vector3 SortCenter
    {
        get
        {
            if (Mesh == null) return Transform.Position;
            var (min, max) = Mesh.Bounds;
            return Transform.TransformPoint((min + max) * 0.5f);
        }
    }
}
