using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>The decals of Block Steps: the crack across the top of a block that must not be stepped on.</summary>
internal static class BlockStepsArt
{
    public const string Crack = "decal/crack";
    const int Size = 256;

    public static void Register(ArtCatalog catalog) => catalog.Add(Crack, Size, Size, DrawCrack);

    // A jagged split from edge to edge with two branches, ink with a lighter core so it reads at a distance.
    static void DrawCrack(SKCanvas c)
    {
        using var main = new SKPath();
        main.MoveTo(18, 70); main.LineTo(70, 96); main.LineTo(96, 78); main.LineTo(132, 128);
        main.LineTo(168, 118); main.LineTo(190, 170); main.LineTo(238, 196);
        using var branchA = new SKPath();
        branchA.MoveTo(96, 78); branchA.LineTo(110, 36); branchA.LineTo(140, 22);
        using var branchB = new SKPath();
        branchB.MoveTo(168, 118); branchB.LineTo(204, 96); branchB.LineTo(236, 100);
        using var branchC = new SKPath();
        branchC.MoveTo(132, 128); branchC.LineTo(120, 180); branchC.LineTo(84, 226);
        foreach (var (path, width) in new[] { (main, 18f), (branchA, 11f), (branchB, 11f), (branchC, 13f) })
        {
            Ink.Stroke(c, path, Ink.Line, width);
            Ink.Stroke(c, path, Ink.Soft, width * 0.35f);
        }
    }
}
