using Plim.Engine;

namespace Plim.Game;

/// <summary>A picture frame on a gallery wall; its record names the frame and the picture it shows.</summary>
public class WallFrame : Behaviour
{
    public WallFrameData _wallFrameData = new();
    public MaterialBlockTextureScript? _matBlockTexture;

    public WallFrameData WallFrameData => _wallFrameData;

    public MaterialBlockTextureScript? MatBlockTexture => _matBlockTexture.IsAlive() ? _matBlockTexture : _matBlockTexture = GetComponent<MaterialBlockTextureScript>();

    public void SetFrameTexture(Texture? texture) => MatBlockTexture?.SetTexture(texture);
}
