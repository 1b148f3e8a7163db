using Raylib_cs;
using RayTexture = Raylib_cs.Texture2D;

namespace Plim.Engine.Raylib;

// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
using Plim.Engine.Rendering;

/// <summary>GPU copies of managed textures, uploaded on first use and again when a texture's version changes.</summary>
internal static class TextureCache
{
    sealed record Entry(RayTexture Gpu, int Version, bool Smooth);

    static readonly Dictionary<Texture, Entry> Entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture for <paramref name="texture"/>; must be called on the window thread while a window is open.</summary>
    public static unsafe RayTexture Get(Texture texture)
    {
        if (Entries.TryGetValue(texture, out var e))
        {
            if (e.Version == texture.Version && e.Smooth == texture.Smooth) return e.Gpu;
            if (e.Version != texture.Version)
                fixed (byte* p = texture.Pixels) Raylib_cs.Raylib.UpdateTexture(e.Gpu, p);
            texture.ReleasePixels();
            if (e.Smooth != texture.Smooth) ApplyFilter(e.Gpu, texture.Smooth);
            Entries[texture] = e with { Version = texture.Version, Smooth = texture.Smooth };
            return e.Gpu;
        }

        RayTexture gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        ApplyFilter(gpu, texture.Smooth);
        Entries[texture] = new Entry(gpu, texture.Version, texture.Smooth);
        // The GPU holds the image now; a texture that can draw itself again need not keep a second copy.
        texture.ReleasePixels();
        return gpu;
    }

    static void ApplyFilter(RayTexture gpu, bool smooth) =>
        Raylib_cs.Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);

    static int _retiredSeen;
    static readonly List<Texture> Retired = new();

    /// <summary>Frees the GPU copies of textures retired since the last call; cheap when none were.</summary>
    public static void FreeRetired()
    {
        int count = Texture.RetiredCount;
        if (count == _retiredSeen) return;
        _retiredSeen = count;
        Retired.Clear();
        foreach (var t in Entries.Keys) if (t.IsRetired) Retired.Add(t);
        foreach (var t in Retired) { Raylib_cs.Raylib.UnloadTexture(Entries[t].Gpu); Entries.Remove(t); }
        Retired.Clear();
    }

    /// <summary>Frees every GPU copy; call before the window closes.</summary>
    public static void Clear()
    {
        foreach (var e in Entries.Values) Raylib_cs.Raylib.UnloadTexture(e.Gpu);
        Entries.Clear();
    }
}
