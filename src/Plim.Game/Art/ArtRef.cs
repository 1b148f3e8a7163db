using Plim.Engine.Rendering;

namespace Plim.Game.Art;

/// <summary>Catalogue textures named by art key and drawn on first use, so building the catalogue costs nothing at start-up.</summary>
internal static class ArtRef
{
    // The catalogue is shared by every runtime of the process (tests run side by side), so the first use is made
    // under a lock and the key is cleared only after the texture is in place.
    static readonly object Gate = new();

    public static Texture? Resolve(ref Texture? texture, ref string? key)
    {
        if (Volatile.Read(ref key) != null)
            lock (Gate)
                if (key != null) { texture = ArtLibrary.Shared.GetTexture(key); Volatile.Write(ref key, null); }
        return texture;
    }

    public static Texture?[] Resolve(ref Texture?[] textures, ref string[]? keys)
    {
        if (Volatile.Read(ref keys) != null)
            lock (Gate)
                if (keys != null)
                {
                    var resolved = new Texture?[keys.Length];
                    for (int i = 0; i < keys.Length; i++) resolved[i] = ArtLibrary.Shared.GetTexture(keys[i]);
                    textures = resolved;
                    Volatile.Write(ref keys, null);
                }
        return textures;
    }

    public static Sprite Icon(string key) => ArtLibrary.Shared.Get(key);
}
