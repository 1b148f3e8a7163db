using Plim.Engine.Rendering;
using Plim.Game.Catalogue;

namespace Plim.Game.House.Gallery;

/// <summary>A picture frame on a gallery wall; its record names the frame and the picture it shows.</summary>
public class WallFrame : Behaviour
{
    internal WallFrameData _wallFrameData = new();
    internal MaterialBlockTextureScript? _matBlockTexture;

    public WallFrameData WallFrameData => _wallFrameData;

    public MaterialBlockTextureScript? MatBlockTexture => _matBlockTexture.IsAlive() ? _matBlockTexture : _matBlockTexture = GetComponent<MaterialBlockTextureScript>();

    public void SetFrameTexture(Texture? texture) => MatBlockTexture?.SetTexture(texture);

    /// <summary>The picture's width over its height, from its mesh, so that a picture can be cut to fill it.</summary>
    public float Aspect
    {
        get
        {
            if (GetComponent<MeshRenderer>()?.Mesh is not { } mesh) return 1f;
            var (min, max) = mesh.Bounds;
            float w = max.X - min.X, h = max.Y - min.Y;
            return w > 0f && h > 0f ? w / h : 1f;
        }
    }
}
