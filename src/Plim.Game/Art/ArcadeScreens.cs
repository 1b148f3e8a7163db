/*
 * Registers one recipe per arcade game in the art catalog and holds the vector drawing behind
 * each. Registration paints nothing: the catalog keeps a lambda, and Draw runs when the art
 * library renders that key. Draw picks the scene by game name, then lays the glass shine over it.
 * Scenes paint back to front on a canvas with y growing downwards, starting with Sky and ending
 * near the pet, so the order of calls decides what covers what. The helpers share no state beyond
 * the canvas they are given.
 */
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>
/// What each arcade cabinet's screen shows: a small scene of its game in the icon style (the pet in the middle of play),
/// so the player tells the cabinets apart before pressing Play.
/// </summary>
internal static class ArcadeScreens
{
    /// <summary>
    /// The scenes mix these with literal coordinates, so a new size would shift some shapes and
    /// leave others where they are.
    /// </summary>
    public const int Width = 384, Height = 280;
    /// <summary>
    /// Each name is both part of the art key and a label in Draw's switch, so the two must change
    /// together.
    /// </summary>
    public static readonly string[] Games = { "Block Steps", "Wall Dodge", "Pipe Flight", "Pizza Tower", "Swipe Dash" };
    const float O = 6f;
    static SKColor H(string hex) => Ink.Hex(hex);

    public static void Register(ArtCatalog catalog)
    {
        foreach (var game in Games)
        {
            // The lambda captures this iteration's own name, so a draw that runs much later still
            // paints the right game.
            string name = game;
            catalog.Add(ArtKeys.ArcadeScreen(name), Width, Height, c => Draw(c, name));
        }
    }

    static void Draw(SKCanvas c, string game)
    {
        switch (game)
        {
            case "Block Steps": BlockSteps(c); break;
            case "Wall Dodge": WallDodge(c); break;
            case "Pipe Flight": PipeFlight(c); break;
            case "Pizza Tower": PizzaTower(c); break;
            // Swipe Dash has no label of its own; a name added to Games without a case would land
            // here and show this scene.
            default: SwipeDash(c); break;
        }
        // The glass's shine, across the top left.
        using var shine = new SKPath();
        shine.MoveTo(24, 16); shine.LineTo(150, 16); shine.LineTo(96, 70); shine.LineTo(24, 70); shine.Close();
        Ink.Fill(c, shine, SKColors.White.WithAlpha(46));
    }

    static void Sky(SKCanvas c, string top, string bottom)
    {
        // The gradient runs straight down and the rectangle covers the whole canvas, so a scene
        // must call this before anything else.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), new[] { H(top), H(bottom) }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, Width, Height, p);
    }

    // The pet as the games show it: a round pink blob with two eyes.
    static void Pet(SKCanvas c, float x, float y, float r)
    {
        using (var body = Ink.Oval(x, y, r, r * 0.88f)) Ink.Shape(c, body, H("#FFB3C7"), O * 0.8f);
        foreach (float s in new[] { -1f, 1f })
        {
            using (var eye = Ink.Oval(x + s * r * 0.34f, y - r * 0.1f, r * 0.13f, r * 0.18f)) Ink.Fill(c, eye, Ink.Line);
            // The glint shifts left on both eyes instead of mirroring, as if one light fell on
            // them.
            using (var dot = Ink.Circle(x + s * r * 0.34f - r * 0.04f, y - r * 0.17f, r * 0.05f)) Ink.Fill(c, dot, Ink.White);
        }
    }

    static void Coin(SKCanvas c, float x, float y, float r)
    {
        using var coin = Ink.Circle(x, y, r);
        Ink.Shape(c, coin, Ink.Sk(Palette.CoinGold), O * 0.7f, 0.2f, 0.08f);
    }

    static void Block(SKCanvas c, float x, float y, float w, float h, string color)
    {
        using var b = Ink.RoundRect(x, y, w, h, h * 0.3f);
        Ink.Shape(c, b, H(color), O, 0.25f, 0.12f);
    }

    // Rows of blocks climbing to either side; the pet hops onto the next row's end.
    static void BlockSteps(SKCanvas c)
    {
        Sky(c, "#8FD3FF", "#DDF3FF");
        string[] colours = { "#1DD1A1", "#FECA57", "#FF9F43", "#A88BFF", "#48DBFB" };
        for (int i = 0; i < 5; i++)
        {
            float y = Height - 46 - i * 50;
            // Rows alternate sides: even ones start at 192 - 46 - 90 = 56, odd ones at 148. Blocks
            // 56 wide at steps of 60 leave gaps of 4.
            float x = Width / 2f + (i % 2 == 0 ? -46 : 46) - 90;
            for (int b = 0; b < 3; b++) Block(c, x + b * 60, y, 56, 30, colours[i]);
        }
        // This puts the pet at (302, 158), over the last block of the second row (268 to 324),
        // whose top is at 184; its half-height of about 25 brings it just above that edge.
        Pet(c, Width / 2f + 46 + 64, Height - 46 - 50 - 26, 28);
    }

    // Walls coming down the lane, each with one opening; the pet slides under them towards the gap.
    static void WallDodge(SKCanvas c)
    {
        Sky(c, "#C9B8FF", "#F2ECFF");
        (float Y, float H, float Gap, float Opening)[] walls = { (40, 22, 250, 80), (104, 30, 90, 100), (184, 40, 230, 120) };
        foreach (var (y, h, gap, opening) in walls)
        {
            // Gap is the opening's centre. The third wall (230, 120) leaves 170 to 290 free, and
            // both blocks run 20 past the picture's sides so their rounded outer ends stay out of
            // sight.
            Block(c, -20, y, gap - opening / 2f + 20, h, "#FF6B81");
            Block(c, gap + opening / 2f, y, Width + 20 - (gap + opening / 2f), h, "#FF6B81");
        }
        Coin(c, 90, 146, 13);
        Pet(c, 230, 250, 30);
        foreach (float s in new[] { -1f, 1f })
        {
            using var arrow = new SKPath();
            // Multiplying by s mirrors the arrow: the tips point outwards, at 24 on the left and
            // 360 on the right.
            float x = Width / 2f + s * 150;
            arrow.MoveTo(x + s * 18, 250); arrow.LineTo(x - s * 8, 232); arrow.LineTo(x - s * 8, 268); arrow.Close();
            using var round = Ink.Rounded(arrow, 4);
            Ink.Shape(c, round, Ink.White, O * 0.7f, 0.1f, 0.05f, highlight: false);
        }
    }

    static void Pipe(SKCanvas c, float x, float gapTop, float gapBottom)
    {
        const float W = 56, Cap = 70, CapH = 22;
        var green = H("#4CC27A");
        // The body reaches 4 under its cap, which is drawn afterwards and hides the join: for
        // gapTop 90 the body ends at 72 and the cap spans 68 to 90.
        using (var top = Ink.RoundRect(x, -20, W, gapTop - CapH + 24, 8)) Ink.Shape(c, top, green, O, 0.25f, 0.12f);
        using (var topCap = Ink.RoundRect(x - (Cap - W) / 2f, gapTop - CapH, Cap, CapH, 7)) Ink.Shape(c, topCap, green, O, 0.25f, 0.12f);
        // Whatever the gap, this body ends at Height + 18, below the picture's edge.
        using (var bottom = Ink.RoundRect(x, gapBottom + CapH - 4, W, Height - gapBottom, 8)) Ink.Shape(c, bottom, green, O, 0.25f, 0.12f);
        using (var bottomCap = Ink.RoundRect(x - (Cap - W) / 2f, gapBottom, Cap, CapH, 7)) Ink.Shape(c, bottomCap, green, O, 0.25f, 0.12f);
    }

    // Pipe pairs with gaps at different heights; the pet flies through one, a coin waits in the next.
    static void PipeFlight(SKCanvas c)
    {
        Sky(c, "#7FD6FF", "#E8F8FF");
        using (var cloud = Ink.Oval(300, 46, 46, 16)) Ink.Fill(c, cloud, Ink.White.WithAlpha(220));
        using (var cloud2 = Ink.Oval(70, 60, 36, 12)) Ink.Fill(c, cloud2, Ink.White.WithAlpha(220));
        Pipe(c, 60, 90, 200);
        Pipe(c, 230, 60, 160);
        Coin(c, 258, 112, 14);
        Pet(c, 150, 150, 28);
        using var trail = new SKPath();
        trail.MoveTo(84, 186); trail.QuadTo(104, 160, 118, 156);
        Ink.Stroke(c, trail, Ink.White.WithAlpha(200), 6);
    }

    // A tower of round slices around a pole, each with a gap; the pet bounces on the top one.
    static void PizzaTower(SKCanvas c)
    {
        Sky(c, "#FFD8B1", "#FFF1E0");
        using (var pole = Ink.RoundRect(Width / 2f - 26, -20, 52, Height + 40, 10)) Ink.Shape(c, pole, H("#E9B872"), O, 0.2f, 0.1f, highlight: false);
        for (int i = 0; i < 3; i++)
        {
            float y = 120 + i * 64;
            using var slice = Ink.Oval(Width / 2f, y, 150, 24);
            // The gap the pet falls through, a different side on each level.
            float gapX = Width / 2f + (i % 2 == 0 ? 88 : -110);
            // The strip is 80 tall against the slice's 48, so the cut goes right through. Its
            // numbers are whole (gapX is 82 or 280), which keeps the path text free of a decimal
            // separator, as interpolation would take that from the current culture.
            using var gap = SKPath.ParseSvgPathData($"M{gapX} {y - 40} L{gapX + 34} {y - 40} L{gapX + 34} {y + 40} L{gapX} {y + 40} Z");
            using var cut = slice.Op(gap, SKPathOp.Difference);
            Ink.Shape(c, cut, H("#FECA57"), O, 0.2f, 0.12f, highlight: false);
            for (int p = 0; p < 4; p++)
            {
                float px = Width / 2f - 110 + p * 64 + (i % 2) * 20;
                // The gap's middle is gapX + 17; 30 covers its half-width of 17 plus the topping's
                // radius of 11. On the top slice 274 is 23 from 297 and is skipped, leaving three
                // toppings.
                if (MathF.Abs(px - gapX - 17) < 30) continue;
                using var pepperoni = Ink.Oval(px, y - 2, 11, 5);
                Ink.Fill(c, pepperoni, H("#E0533D"));
            }
        }
        Pet(c, Width / 2f - 70, 74, 26);
        using var bounce = new SKPath();
        bounce.MoveTo(Width / 2f - 106, 104); bounce.LineTo(Width / 2f - 116, 112);
        bounce.MoveTo(Width / 2f - 34, 104); bounce.LineTo(Width / 2f - 24, 112);
        Ink.Stroke(c, bounce, Ink.Line, 5);
    }

    static void ArrowOn(SKCanvas c, float x, float y, float size, float degrees)
    {
        c.Save();
        // The arrow is built pointing up and turned clockwise about its own centre, so 90 points
        // right and -90 left. Restore keeps the turn from reaching later shapes.
        c.RotateDegrees(degrees, x, y);
        using var arrow = new SKPath();
        arrow.MoveTo(x, y - size); arrow.LineTo(x + size * 0.8f, y); arrow.LineTo(x + size * 0.32f, y);
        arrow.LineTo(x + size * 0.32f, y + size * 0.8f); arrow.LineTo(x - size * 0.32f, y + size * 0.8f);
        arrow.LineTo(x - size * 0.32f, y); arrow.LineTo(x - size * 0.8f, y); arrow.Close();
        using var round = Ink.Rounded(arrow, 3);
        Ink.Shape(c, round, Ink.White, O * 0.6f, 0.08f, 0.04f, highlight: false);
        c.Restore();
    }

    // A road into the distance with obstacles marked by arrows; the nearest one ringed, the pet about to swipe past it.
    static void SwipeDash(SKCanvas c)
    {
        Sky(c, "#8FD3FF", "#DDF3FF");
        using (var grass = Ink.RoundRect(-10, 120, Width + 20, Height, 0)) Ink.Fill(c, grass, H("#8EE08F"));
        using (var road = new SKPath())
        {
            // The lower edge lies 10 below the picture, so its outline does not show.
            road.MoveTo(Width / 2f - 40, 112); road.LineTo(Width / 2f + 40, 112); road.LineTo(Width / 2f + 170, Height + 10); road.LineTo(Width / 2f - 170, Height + 10); road.Close();
            Ink.Fill(c, road, H("#CDBDA8"));
            Ink.Outline(c, road, O * 0.7f);
        }
        (float X, float Y, float S, float Deg, string Col)[] obstacles = { (Width / 2f, 132, 16, 90, "#A88BFF"), (Width / 2f, 178, 26, -90, "#48DBFB") };
        foreach (var (x, y, s, deg, col) in obstacles)
        {
            Block(c, x - s * 1.6f, y - s, s * 3.2f, s * 2f, col);
            ArrowOn(c, x, y, s * 0.8f, deg);
        }
        // The nearest block's corners are about 49 from its centre, so a radius of 50 just
        // encloses it. The pet comes later and covers the ring's lower part.
        using (var ring = Ink.Circle(Width / 2f, 178, 50)) Ink.Stroke(c, ring, Ink.Sk(Palette.CoinGold), 6);
        Coin(c, Width / 2f + 70, 168, 12);
        Pet(c, Width / 2f, 236, 32);
    }
}
