/*
 * Draws twelve food icons as vector shapes and offers them to the art catalog. Register pairs the
 * key for each entry in Names with a lambda that calls Draw, and Draw's switch picks the method
 * for that food. Those methods paint back to front on the canvas they are given, mostly through
 * Ink, so the order of calls decides what covers what. Leaf and Drop return new paths that the
 * caller must dispose. Ink.Rounded disposes the path passed to it, so after that call the rounded
 * copy is the one to draw.
 */
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>Food icons for the kitchen's fridge and middle button, 256 px.</summary>
internal static class FoodIcons
{
    /// <summary>
    /// The drawing methods use literal coordinates for a 256 by 256 canvas with its centre at 128.
    /// Nothing here scales them, so another value would change the registered size but not the
    /// shapes.
    /// </summary>
    public const int Size = 256;
    /// <summary>
    /// A name added here also needs a case in Draw. That switch has no default, so a name without a
    /// case would be registered but paint nothing.
    /// </summary>
    public static readonly string[] Names = { "apple", "banana", "carrot", "cheese", "cookie", "cupcake", "donut", "burger", "pizza", "icecream", "watermelon", "milk" };

    /// <summary>
    /// Outline width for Ink.Shape and Ink.Outline. The stroke is centred on the path, so 3.5 of it
    /// falls outside the shape and needs room at the canvas edge.
    /// </summary>
    const float O = 7f;
    static SKColor H(string hex) => Ink.Hex(hex);

    public static void Register(ArtCatalog catalog)
    {
        // foreach gives each pass its own name variable, so each lambda keeps the food it was made
        // for.
        foreach (var name in Names) catalog.Add(ArtKeys.Food(name), Size, Size, c => Draw(c, name));
    }

    static void Draw(SKCanvas c, string name)
    {
        switch (name)
        {
            case "apple": Apple(c); break;
            case "banana": Banana(c); break;
            case "carrot": Carrot(c); break;
            case "cheese": Cheese(c); break;
            case "cookie": Cookie(c); break;
            case "cupcake": Cupcake(c); break;
            case "donut": Donut(c); break;
            case "burger": Burger(c); break;
            case "pizza": Pizza(c); break;
            case "icecream": IceCream(c); break;
            case "watermelon": Watermelon(c); break;
            case "milk": Milk(c); break;
        }
    }

    /// <summary>
    /// Builds the leaf along the x axis from the origin, then rotates it and last moves it, so (x,
    /// y) is where its base sits and the turn happens around that base. A negative angle tips it
    /// upwards because y grows downwards. The control points sit 0.45 of the length off the axis
    /// and a quadratic curve reaches half of that, so a leaf 54 long is about 24 thick.
    /// </summary>
    static SKPath Leaf(float x, float y, float len, float angleDeg)
    {
        var p = new SKPath();
        p.MoveTo(0, 0); p.QuadTo(len * 0.5f, -len * 0.45f, len, 0); p.QuadTo(len * 0.5f, len * 0.45f, 0, 0); p.Close();
        p.Transform(SKMatrix.CreateRotationDegrees(angleDeg).PostConcat(SKMatrix.CreateTranslation(x, y)));
        return p;
    }

    static void Apple(SKCanvas c)
    {
        using var stem = new SKPath();
        stem.MoveTo(128, 74); stem.QuadTo(126, 50, 140, 34);
        // The narrow brown stroke over the wide ink stroke leaves (16 - 7) / 2 = 4.5 of ink
        // showing on both sides, which gives an open line an outline.
        Ink.Stroke(c, stem, Ink.Line, 16); Ink.Stroke(c, stem, H("#9C6B4E"), 7);
        using var leaf = Leaf(136, 56, 54, -30);
        Ink.Shape(c, leaf, H("#6BD67A"), O, 0.2f, 0.1f, highlight: false);
        using var body = new SKPath();
        body.MoveTo(128, 80);
        // The left half mirrors the right about x = 128, for example 218 against 38, so move
        // points in pairs. The body is painted last to cover the foot of the stem.
        body.CubicTo(160, 56, 222, 70, 218, 138);
        body.CubicTo(214, 196, 170, 230, 128, 212);
        body.CubicTo(86, 230, 42, 196, 38, 138);
        body.CubicTo(34, 70, 96, 56, 128, 80);
        body.Close();
        Ink.Shape(c, body, H("#FF5E6C"), O);
    }

    static void Banana(SKCanvas c)
    {
        using var b = new SKPath();
        b.MoveTo(62, 56); b.CubicTo(40, 150, 110, 222, 214, 176);
        b.CubicTo(218, 164, 212, 158, 200, 160);
        b.CubicTo(126, 176, 88, 128, 90, 60);
        b.Close();
        using var r = Ink.Rounded(b, 10);
        Ink.Shape(c, r, H("#FFE066"), O, 0.22f, 0.06f);
        // Painted after the fruit so that it hides the blunt upper end, which lies around y 56 to
        // 60, within the cap's 36 to 64.
        using var tip = Ink.RoundRect(58, 36, 30, 28, 8);
        Ink.Shape(c, tip, H("#9C6B4E"), O, 0.2f, 0.1f, highlight: false);
    }

    static void Carrot(SKCanvas c)
    {
        for (int i = -1; i <= 1; i++)
        {
            // The three leaves share a base and fan out at -88, -60 and -32 degrees. The body is
            // drawn afterwards and covers where they meet.
            using var leaf = Leaf(150, 80, 64, -60 + i * 28);
            Ink.Shape(c, leaf, H("#6BD67A"), O, 0.2f, 0.1f, highlight: false);
        }
        using var body = new SKPath();
        body.MoveTo(110, 78); body.CubicTo(150, 54, 194, 80, 176, 118);
        body.LineTo(84, 222); body.CubicTo(70, 232, 58, 222, 64, 206);
        body.Close();
        using var r = Ink.Rounded(body, 14);
        Ink.Shape(c, r, H("#FF9F43"), O);
        using var lines = new SKPath();
        lines.MoveTo(118, 128); lines.LineTo(138, 140); lines.MoveTo(98, 166); lines.LineTo(114, 176);
        Ink.Stroke(c, lines, Ink.Line, 6);
    }

    static void Cheese(SKCanvas c)
    {
        using var w = new SKPath();
        w.MoveTo(36, 104); w.LineTo(200, 52); w.LineTo(220, 104); w.LineTo(220, 196); w.LineTo(36, 196); w.Close();
        using var r = Ink.Rounded(w, 14);
        var gold = H("#FFD54F");
        // The lighter top face below has sharp corners while the wedge has rounded ones, so the
        // clip stops the face from poking out at the corners.
        c.Save(); c.ClipPath(r, SKClipOperation.Intersect, true);
        Ink.Shape(c, r, gold, 0f);
        using var top = new SKPath();
        top.MoveTo(36, 104); top.LineTo(200, 52); top.LineTo(220, 104); top.Close();
        Ink.Fill(c, top, Ink.Lighter(gold, 0.35f));
        using var holes = Ink.FillPaint(Ink.Darker(gold, 0.25f));
        c.DrawCircle(84, 150, 16, holes); c.DrawCircle(150, 170, 11, holes); c.DrawCircle(182, 132, 14, holes); c.DrawCircle(120, 124, 8, holes);
        c.Restore();
        // The front edge and the outline wait until the clip is lifted. Inside it the outer half
        // of the outline would be cut away.
        using var edge = new SKPath(); edge.MoveTo(40, 104); edge.LineTo(218, 104);
        Ink.Stroke(c, edge, Ink.Line, 6);
        Ink.Outline(c, r, O);
    }

    static void Cookie(SKCanvas c)
    {
        using var body = Ink.Circle(128, 132, 92);
        Ink.Shape(c, body, H("#E0A96D"), O);
        using var chip = Ink.FillPaint(H("#6B4A3A"));
        (float x, float y, float r)[] chips = { (92, 100, 12), (150, 92, 10), (168, 146, 13), (110, 160, 11), (136, 194, 9), (76, 150, 9), (128, 128, 8) };
        // The radius is the half width and the height is 0.8 of it, so a chip of radius 10 is 20
        // wide and 16 high.
        foreach (var (x, y, r) in chips) c.DrawOval(new SKRect(x - r, y - r * 0.8f, x + r, y + r * 0.8f), chip);
    }

    static void Cupcake(SKCanvas c)
    {
        using var cup = new SKPath();
        cup.MoveTo(58, 134); cup.LineTo(198, 134); cup.LineTo(180, 222); cup.LineTo(76, 222); cup.Close();
        using var cr = Ink.Rounded(cup, 10);
        Ink.Shape(c, cr, H("#48DBFB"), O, 0.2f, 0.08f, highlight: false);
        using var ridges = new SKPath();
        // Four lines start 28 apart, at x 86, 114, 142 and 170, and end at 84, 114, 144 and 174.
        // They begin at y 142, just under the frosting's lower edge at 146.
        for (int i = 1; i < 5; i++) { float x = 58 + i * 28; ridges.MoveTo(x, 142); ridges.LineTo(x - 4 + i * 2, 214); }
        Ink.Stroke(c, ridges, Ink.Darker(H("#48DBFB"), 0.3f), 5);
        using var frost = new SKPath();
        frost.AddCircle(80, 126, 30); frost.AddCircle(128, 112, 40); frost.AddCircle(176, 126, 30); frost.AddCircle(128, 76, 28);
        frost.AddRect(new SKRect(56, 120, 200, 146));
        // Merges the overlapping circles and the rectangle into one outer contour. Without this
        // the outline would also trace the arcs inside the frosting.
        using var fs = frost.Simplify();
        Ink.Shape(c, fs, H("#FFB3C7"), O);
        using var cherry = Ink.Circle(128, 42, 18);
        Ink.Shape(c, cherry, H("#EE5253"), O, 0.2f, 0.1f);
    }

    static void Donut(SKCanvas c)
    {
        // Both circles run in the same direction, so the default winding rule would fill the hole.
        // Even-odd keeps it open for the fill and for the clip in Ink.Shape.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(128, 132, 94); ring.AddCircle(128, 132, 30);
        Ink.Shape(c, ring, H("#E0A96D"), 0f, 0.2f, 0.05f, highlight: false);
        using var icing = new SKPath { FillType = SKPathFillType.EvenOdd };
        icing.MoveTo(46, 126);
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI + i * MathF.PI * 2f / 16f;
            // Even steps lie at radius 82 and odd ones at 72, which makes the wavy rim. Step 16
            // lands back on step 0 at (46, 128), so the loop closes on itself.
            float r = 82 + (i % 2 == 0 ? 0 : -10);
            icing.LineTo(128 + r * MathF.Cos(a), 128 + r * MathF.Sin(a));
        }
        icing.Close();
        icing.AddCircle(128, 130, 40);
        using var ir = Ink.Rounded(icing, 12);
        // The rounded copy is a new path, so the rule is set on it again to keep the hole of
        // radius 40 open.
        ir.FillType = SKPathFillType.EvenOdd;
        Ink.Shape(c, ir, H("#FF8FB1"), 6f, 0.15f, 0.05f);
        (float x, float y, string col, float a)[] sprinkles = { (88, 88, "#FFFFFF", 30), (160, 80, "#48DBFB", -20), (190, 130, "#FECA57", 60), (150, 186, "#1DD1A1", 10), (82, 170, "#FECA57", -40), (118, 68, "#1DD1A1", 80) };
        foreach (var (x, y, col, a) in sprinkles)
        {
            using var s = new SKPath(); s.MoveTo(-8, 0); s.LineTo(8, 0);
            // The sprinkle is made around the origin, so it turns about its own middle before it
            // is moved into place.
            s.Transform(SKMatrix.CreateRotationDegrees(a).PostConcat(SKMatrix.CreateTranslation(x, y)));
            Ink.Stroke(c, s, H(col), 7);
        }
        // The dough was filled with an outline of 0, so this one ink line comes after the icing
        // and sprinkles and nothing covers it.
        Ink.Outline(c, ring, O);
    }

    static void Burger(SKCanvas c)
    {
        // The burger is stacked from the bottom up: bun, patty, cheese, lettuce, top bun. A layer
        // hides the upper edge of the one before it, so reordering them exposes those edges.
        using var bottom = Ink.RoundRect(44, 172, 168, 44, 20);
        Ink.Shape(c, bottom, H("#F0A35E"), O, 0.2f, 0.1f, highlight: false);
        using var patty = Ink.RoundRect(36, 142, 184, 38, 18);
        Ink.Shape(c, patty, H("#8A5A44"), O, 0.2f, 0.1f, highlight: false);
        using var cheese = new SKPath();
        cheese.MoveTo(40, 132); cheese.LineTo(216, 132); cheese.LineTo(200, 152); cheese.LineTo(176, 146); cheese.LineTo(150, 164); cheese.LineTo(128, 146); cheese.LineTo(60, 150); cheese.Close();
        using var chr = Ink.Rounded(cheese, 6);
        Ink.Shape(c, chr, H("#FFD54F"), 6f, 0.15f, 0.05f, highlight: false);
        using var lettuce = new SKPath();
        lettuce.MoveTo(34, 124);
        // Waves end every 23.5 from x = 34 to 222. The control point alternates between y 144 and
        // 112, so the edge hangs down to 135 and then rises to 119.
        for (int i = 0; i <= 8; i++) lettuce.QuadTo(34 + i * 23.5f - 12, i % 2 == 0 ? 144 : 112, 34 + i * 23.5f, 126);
        lettuce.LineTo(222, 118); lettuce.LineTo(34, 118); lettuce.Close();
        Ink.Shape(c, lettuce, H("#6BD67A"), 6f, 0.2f, 0.05f, highlight: false);
        using var top = new SKPath();
        top.MoveTo(40, 122); top.CubicTo(40, 30, 216, 30, 216, 122); top.Close();
        using var tr = Ink.Rounded(top, 12);
        Ink.Shape(c, tr, H("#F5B46A"), O);
        using var seeds = Ink.FillPaint(H("#FFF6E9"));
        foreach (var (x, y) in new[] { (96f, 76f), (130f, 62f), (162f, 80f), (118f, 96f), (150f, 100f) })
        {
            // Save and Restore wrap each seed because the rotation would otherwise add up from one
            // seed to the next.
            c.Save(); c.RotateDegrees(-20, x, y); c.DrawOval(new SKRect(x - 7, y - 4, x + 7, y + 4), seeds); c.Restore();
        }
    }

    static void Pizza(SKCanvas c)
    {
        using var slice = new SKPath();
        slice.MoveTo(40, 64); slice.QuadTo(128, 24, 216, 64); slice.LineTo(128, 230); slice.Close();
        using var sr = Ink.Rounded(slice, 14);
        Ink.Shape(c, sr, H("#FFD166"), O, 0.18f, 0.05f);
        using var crust = new SKPath();
        // Repeats the slice's top curve so the crust lies exactly on it. Change both together.
        crust.MoveTo(40, 64); crust.QuadTo(128, 24, 216, 64); crust.LineTo(206, 84); crust.QuadTo(128, 48, 50, 84); crust.Close();
        using var cr = Ink.Rounded(crust, 10);
        Ink.Shape(c, cr, H("#E09A5A"), 6f, 0.2f, 0.1f, highlight: false);
        // Nothing clips the toppings, so they shrink towards the tip to fit. At y = 194 the slice
        // is about 19 wide on either side of the middle, and the last one needs 9 plus 2.5 of
        // outline.
        foreach (var (x, y, r) in new[] { (100f, 100f, 16f), (150f, 110f, 14f), (124f, 152f, 13f), (130f, 194f, 9f) })
        {
            using var pep = Ink.Circle(x, y, r);
            Ink.Shape(c, pep, H("#EE5253"), 5f, 0.2f, 0.1f, highlight: false);
        }
    }

    static void IceCream(SKCanvas c)
    {
        using var cone = new SKPath();
        cone.MoveTo(78, 130); cone.LineTo(178, 130); cone.LineTo(132, 234); cone.LineTo(124, 234); cone.Close();
        using var conr = Ink.Rounded(cone, 10);
        Ink.Shape(c, conr, H("#E9B872"), O, 0.2f, 0.06f, highlight: false);
        using var grid = new SKPath();
        grid.MoveTo(96, 150); grid.LineTo(150, 196); grid.MoveTo(160, 150); grid.LineTo(106, 196); grid.MoveTo(120, 140); grid.LineTo(164, 176);
        // The waffle lines overshoot the cone, ending at x = 150 where its side is at about 149,
        // so they are clipped to it.
        c.Save(); c.ClipPath(conr, SKClipOperation.Intersect, true);
        Ink.Stroke(c, grid, Ink.Darker(H("#E9B872"), 0.3f), 5);
        c.Restore();
        // The lower scoop reaches down to y 172 and hides the cone's flat top at 130. The upper
        // scoop and the cherry then overlap the one below in turn.
        using var low = Ink.Circle(128, 118, 54);
        Ink.Shape(c, low, H("#FFB3C7"), O);
        using var high = Ink.Circle(128, 70, 42);
        Ink.Shape(c, high, H("#CDE7FF"), O);
        using var cherry = Ink.Circle(150, 28, 14);
        Ink.Shape(c, cherry, H("#EE5253"), 6f);
    }

    static void Watermelon(SKCanvas c)
    {
        using var rind = new SKPath();
        rind.MoveTo(28, 96); rind.ArcTo(new SKRect(28, -4, 228, 196), 180, -180, false); rind.Close();
        // Draws the slice as a half disc bowl: rind, pale band, red flesh, seeds.
        using var bowl = new SKPath();
        // An arc of 180 degrees from 0 is the lower half of the circle, and closing it gives the
        // flat top. The rind, band and flesh share one centre with radii 100, 86 and 76, and all
        // move down 20, so their flat edges meet at y = 118.
        bowl.AddArc(new SKRect(28, -2, 228, 198), 0, 180); bowl.Close();
        bowl.Transform(SKMatrix.CreateTranslation(0, 20));
        Ink.Shape(c, bowl, H("#4CC27A"), O, 0.2f, 0.05f, highlight: false);
        using var band = new SKPath();
        band.AddArc(new SKRect(42, 12, 214, 184), 0, 180); band.Close();
        band.Transform(SKMatrix.CreateTranslation(0, 20));
        Ink.Fill(c, band, H("#E8FFD6"));
        using var flesh = new SKPath();
        flesh.AddArc(new SKRect(52, 22, 204, 174), 0, 180); flesh.Close();
        flesh.Transform(SKMatrix.CreateTranslation(0, 20));
        Ink.Shape(c, flesh, H("#FF5E6C"), 0f, 0.15f, 0.05f);
        using var seed = Ink.FillPaint(Ink.Line);
        foreach (var (x, y) in new[] { (90f, 140f), (128f, 156f), (166f, 140f), (110f, 178f), (148f, 178f) })
            c.DrawOval(new SKRect(x - 5, y - 8, x + 5, y + 8), seed);
        // Inked a second time because the band and the flesh reach the flat edge and paint over
        // the inner half of the first outline.
        Ink.Outline(c, bowl, O);
    }

    static void Milk(SKCanvas c)
    {
        using var carton = new SKPath();
        carton.MoveTo(70, 96); carton.LineTo(128, 50); carton.LineTo(186, 96); carton.LineTo(186, 226); carton.LineTo(70, 226); carton.Close();
        using var r = Ink.Rounded(carton, 12);
        Ink.Shape(c, r, H("#FFFFFF"), O, 0.12f, 0.08f);
        // The cap spans y 26 to 56 and so covers the carton's peak at 50.
        using var cap = Ink.RoundRect(106, 26, 44, 30, 8);
        Ink.Shape(c, cap, H("#48DBFB"), O, 0.2f, 0.1f, highlight: false);
        using var label = Ink.RoundRect(82, 124, 92, 66, 16);
        Ink.Shape(c, label, H("#48DBFB"), 6f, 0.2f, 0.1f, highlight: false);
        using var drop = Drop(128, 158, 20);
        Ink.Fill(c, drop, Ink.White);
    }

    /// <summary>
    /// Here r is the half width, not a radius all round: the tip is 1.7 r above cy and the foot
    /// 1.05 r below. With cy 158 and r 20 the drop runs from 124 to 179. HudIcons and ItemIcons
    /// draw with it too, so a change of proportions shows there as well.
    /// </summary>
    public static SKPath Drop(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r * 1.7f);
        p.CubicTo(cx + r * 0.5f, cy - r * 0.9f, cx + r, cy - r * 0.4f, cx + r, cy + r * 0.15f);
        p.CubicTo(cx + r, cy + r * 0.75f, cx + r * 0.55f, cy + r * 1.05f, cx, cy + r * 1.05f);
        p.CubicTo(cx - r * 0.55f, cy + r * 1.05f, cx - r, cy + r * 0.75f, cx - r, cy + r * 0.15f);
        p.CubicTo(cx - r, cy - r * 0.4f, cx - r * 0.5f, cy - r * 0.9f, cx, cy - r * 1.7f);
        p.Close();
        return p;
    }
}
