using Plim.Engine;

namespace Plim.Game.Shop;

/// <summary>Catalogue textures named by art key and drawn on first use, so building the catalogue costs nothing at start-up.</summary>
internal static class ArtRef
{
    public static Texture? Resolve(ref Texture? texture, ref string? key)
    {
        if (key != null) { texture = ArtLibrary.Shared.GetTexture(key); key = null; }
        return texture;
    }

    public static Texture?[] Resolve(ref Texture?[] textures, ref string[]? keys)
    {
        if (keys != null)
        {
            var resolved = new Texture?[keys.Length];
            for (int i = 0; i < keys.Length; i++) resolved[i] = ArtLibrary.Shared.GetTexture(keys[i]);
            textures = resolved;
            keys = null;
        }
        return textures;
    }

    public static Sprite Icon(string key) => ArtLibrary.Shared.Get(key);
}
