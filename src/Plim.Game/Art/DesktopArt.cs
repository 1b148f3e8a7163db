using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>The art of the desktop play: the arcade's pause and resume icons (drawn as the rooms' action icons are) and the keyboard's focus ring.</summary>
internal static class DesktopArt
{
    /// <summary>A bold gold ring, nine-sliced with small corners so it stays bold round small controls.</summary>
    public const string KeyFocus = "ui/key-focus";
    const int RingSize = 96;

    const int Size = ItemIcons.Size;
    const float O = 7f;

    public static void Register(ArtCatalog catalog)
    {
        catalog.Add(ArtKeys.Action("pause"), Size, Size, Pause);
        catalog.Add(ArtKeys.Action("resume"), Size, Size, Resume);
        catalog.Add(KeyFocus, RingSize, RingSize, Ring, new System.Numerics.Vector4(34, 34, 34, 34));
    }

    static void Ring(SKCanvas c)
    {
        using var ring = Ink.RoundRect(8, 8, RingSize - 16, RingSize - 16, 22);
        Ink.Stroke(c, ring, Ink.Line, 14);
        Ink.Stroke(c, ring, Ink.Sk(Palette.CoinGold), 8);
    }

    static void Pause(SKCanvas c)
    {
        var blue = Ink.Hex("#48DBFB");
        using (var left = Ink.RoundRect(54, 40, 56, 176, 20)) Ink.Shape(c, left, blue, O);
        using (var right = Ink.RoundRect(146, 40, 56, 176, 20)) Ink.Shape(c, right, blue, O);
    }

    static void Resume(SKCanvas c)
    {
        using var tri = new SKPath();
        tri.MoveTo(70, 36); tri.LineTo(214, 128); tri.LineTo(70, 220); tri.Close();
        using var r = Ink.Rounded(tri, 18);
        Ink.Shape(c, r, Ink.White, O);
    }
}
