using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>The desktop pet's own pieces: the pastel disc it sits on where the window cannot be see-through, and its need bubble.</summary>
internal static class CompanionArt
{
    public const string Disc = "companion/disc";
    public const string Bubble = "companion/bubble";
    public const int Size = 256;

    public static void Register(ArtCatalog catalog)
    {
        catalog.Add(Disc, Size, Size, c =>
        {
            using var disc = Ink.Circle(128, 128, 124);
            Ink.Fill(c, disc, Ink.Sk(Palette.Bedroom));
            using var inner = Ink.Circle(128, 120, 104);
            Ink.Fill(c, inner, Ink.Lighter(Ink.Sk(Palette.Bedroom), 0.35f));
        });
        // A round bubble with its tail down to the left, towards the pet.
        catalog.Add(Bubble, Size, Size, c =>
        {
            using var bubble = Ink.Circle(140, 112, 100);
            using var tail = new SKPath();
            tail.MoveTo(70, 170); tail.QuadTo(50, 220, 20, 240); tail.QuadTo(90, 226, 116, 200); tail.Close();
            using var shape = bubble.Op(tail, SKPathOp.Union) ?? new SKPath(bubble);
            Ink.Shape(c, shape, Ink.White, 8f, 0.08f, 0.05f, highlight: false);
        });
    }
}
