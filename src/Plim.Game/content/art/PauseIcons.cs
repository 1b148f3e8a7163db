/*
 * Register files two drawing callbacks in the catalogue under action keys, and each paints its
 * icon on the canvas it is handed, using the shared ink helpers.
 */
using SkiaSharp;

namespace Plim.Game.Content.Art;

/// <summary>The arcade's pause and resume icons, drawn as the rooms' action icons are (256 px, ink outline).</summary>
internal static class PauseIcons
{
    const int Size = ItemIcons.Size;
    const float O = 7f;

    public static void Register(ArtCatalog catalog)
    {
        catalog.Add(ArtKeys.Action("pause"), Size, Size, Pause);
        catalog.Add(ArtKeys.Action("resume"), Size, Size, Resume);
    }

    static void Pause(SKCanvas c)
    {
        var blue = Ink.Hex("#48DBFB");
        // The bars span x 54 to 110 and 146 to 202, leaving equal margins of 54 on a 256 canvas.
        using (var left = Ink.RoundRect(54, 40, 56, 176, 20)) Ink.Shape(c, left, blue, O);
        using (var right = Ink.RoundRect(146, 40, 56, 176, 20)) Ink.Shape(c, right, blue, O);
    }

    static void Resume(SKCanvas c)
    {
        using var tri = new SKPath();
        tri.MoveTo(70, 36); tri.LineTo(214, 128); tri.LineTo(70, 220); tri.Close();
        // Rounding yields a second path, so both are disposed.
        using var r = Ink.Rounded(tri, 18);
        Ink.Shape(c, r, Ink.Sk(Palette.Mint), O);
    }
}
