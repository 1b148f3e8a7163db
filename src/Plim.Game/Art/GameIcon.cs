using Plim.Engine.Rendering;
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>The game's icon, drawn like the rest of its art: the pet's round body and default face, on a clear background.</summary>
public static class GameIcon
{
    /// <summary>Sizes handed to the window, so the desktop need not scale one image for its title bar and task switcher.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128, 256];

    const float Design = 256f;

    /// <summary>The icon as an engine texture of <paramref name="size"/> × <paramref name="size"/> pixels.</summary>
    public static Texture Render(int size) => Art.ArtRenderer.Render("icon", new Art.ArtRecipe(size, size, c => Draw(c, size)));

    /// <summary>The icon as PNG file bytes of <paramref name="size"/> × <paramref name="size"/> pixels.</summary>
    public static byte[] Png(int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        Draw(surface.Canvas, size);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    static void Draw(SKCanvas c, int size)
    {
        c.Save();
        c.Scale(size / Design);
        // The body fills the square, its outline kept thick enough to read at the smallest sizes.
        c.Translate(128, 132);
        c.Scale(1.16f);
        c.Translate(-128, -132);
        float outline = size <= 32 ? 14f : size <= 64 ? 10f : 7f;
        using var body = Art.LookIcons.BlobPath();
        Art.Ink.Shape(c, body, Art.Ink.Sk(Palette.PetBody), outline, 0.16f, 0.07f);
        Art.LookIcons.Face(c, 128, 146, 0.4f);
        c.Restore();
    }
}
