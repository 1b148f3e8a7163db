using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>What an unknown or broken key shows: a red rounded tile with a question mark, plain to spot but still in style.</summary>
internal static class Fallback
{
    public const int Size = 128;

    public static readonly ArtRecipe Recipe = new(Size, Size, Draw);

    static void Draw(SKCanvas c)
    {
        using var tile = Ink.RoundRect(8, 8, Size - 16, Size - 16, 26);
        Ink.Shape(c, tile, Ink.Sk(Palette.Refusal), 6f);
        using var hook = new SKPath();
        hook.MoveTo(46, 50);
        hook.CubicTo(46, 26, 84, 26, 84, 48);
        hook.CubicTo(84, 62, 64, 62, 64, 78);
        Ink.Stroke(c, hook, Ink.Line, 16);
        Ink.Stroke(c, hook, Ink.White, 8);
        using var dotInk = Ink.FillPaint(Ink.Line);
        c.DrawCircle(64, 96, 9, dotInk);
        using var dot = Ink.FillPaint(Ink.White);
        c.DrawCircle(64, 96, 5, dot);
    }
}
