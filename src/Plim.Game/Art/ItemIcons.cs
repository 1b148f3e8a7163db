/*
 * Draws the icons for potions, toys, room actions and sound switches, plus a wider picture for the
 * beach ball's surface. Register walks the name arrays and gives the catalog one lambda per name,
 * which passes its captured name or tier to Potion, Toy, Action or Sound. Potion, Ball and Soap
 * serve action buttons as well as their own keys, so editing one changes both. Shapes are painted
 * back to front, and a clip set after Save must be undone by Restore before the final outline, or
 * the outline loses its outer half. Ink.Rounded disposes its argument, so draw the copy it
 * returns.
 */
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>Potions, toys, the rooms' action buttons and the sound switches, 256 px.</summary>
internal static class ItemIcons
{
    public const int Size = 256;
    /// <summary>
    /// The position in this array is the tier passed to Potion, so it must keep the same order and
    /// length as PotionColors.
    /// </summary>
    public static readonly string[] PotionNames = { "potion", "megapotion", "ultrapotion" };
    public static readonly string[] ToyNames = { "ball", "duck", "soap" };
    /// <summary>
    /// A name without a case in Action gets the check mark from its default branch. Of these names,
    /// "done" is the one that relies on it.
    /// </summary>
    public static readonly string[] ActionNames = { "fridge", "shower", "soap", "sleep", "wake", "potion", "ball", "shop", "gallery", "play", "video", "cart", "done", "home", "restart", "look", "globe" };
    /// <summary>
    /// Sound reads the prefix and the suffix of these names, so "music" at the start and "off" at
    /// the end carry meaning.
    /// </summary>
    public static readonly string[] SoundNames = { "music-on", "music-off", "sfx-on", "sfx-off" };

    const float O = 7f;
    static SKColor H(string hex) => Ink.Hex(hex);

    public static void Register(ArtCatalog catalog)
    {
        for (int i = 0; i < PotionNames.Length; i++)
        {
            // A for loop has one i for all passes, so a lambda that captured it would see 3 once
            // the loop is done, past the end of PotionColors. The copy keeps 0, 1 or 2.
            int tier = i;
            catalog.Add(ArtKeys.Potion(PotionNames[i]), Size, Size, c => Potion(c, tier));
        }
        foreach (var t in ToyNames) catalog.Add(ArtKeys.Toy(t), Size, Size, c => Toy(c, t));
        // The size must match the Width and Height constants inside BeachBallSkin, which paints to
        // those numbers.
        catalog.Add(ArtKeys.BeachBallSkin, 384, 192, BeachBallSkin);
        foreach (var a in ActionNames) catalog.Add(ArtKeys.Action(a), Size, Size, c => Action(c, a));
        foreach (var s in SoundNames) catalog.Add(ArtKeys.Sound(s), Size, Size, c => Sound(c, s));
    }

    /// <summary>
    /// Liquid colour by tier, weakest first.
    /// </summary>
    static readonly string[] PotionColors = { "#FF6B81", "#A88BFF", "#FFC53D" };

    /// <summary>
    /// Accepts tiers 0 to 2, and another value throws when the colour is looked up. The flask is
    /// filled with glass, the liquid is clipped to it, and then come the outline, the cork and the
    /// label stars.
    /// </summary>
    public static void Potion(SKCanvas c, int tier)
    {
        var liquid = H(PotionColors[tier]);
        using var flask = new SKPath();
        flask.AddCircle(128, 158, 74);
        flask.AddRoundRect(SKRect.Create(100, 44, 56, 70), 12, 12);
        // Joins the round bulb and the neck into one contour. They overlap between y 84 and 114,
        // and without the merge the outline would draw lines across the inside.
        using var body = flask.Simplify();
        using var glass = Ink.FillPaint(H("#EAF8FF"));
        c.DrawPath(body, glass);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var fill = new SKPath();
        // The liquid is a block with a wavy top that is wider than the flask, 40 to 220 against 54
        // to 202. The clip gives it the shape of the glass.
        fill.MoveTo(40, 148); fill.CubicTo(90, 128, 160, 170, 220, 144); fill.LineTo(220, 240); fill.LineTo(40, 240); fill.Close();
        Ink.Shape(c, fill, liquid, 0f, 0.22f, 0.05f, highlight: false);
        using var bubbles = Ink.FillPaint(Ink.Lighter(liquid, 0.55f));
        c.DrawCircle(104, 178, 10, bubbles); c.DrawCircle(150, 196, 7, bubbles); c.DrawCircle(132, 166, 5, bubbles);
        using var shine = Ink.FillPaint(Ink.White.WithAlpha(210));
        c.DrawOval(new SKRect(78, 112, 100, 150), shine);
        c.Restore();
        Ink.Outline(c, body, O);
        using var cork = Ink.RoundRect(94, 24, 68, 30, 10);
        Ink.Shape(c, cork, H("#C98B5E"), O, 0.2f, 0.1f, highlight: false);
        // Stronger potions wear more stars on the label.
        for (int i = 0; i <= tier; i++)
        {
            // Centres the row on 128 with stars 34 apart: tier 0 gives 128, tier 1 gives 111 and
            // 145, tier 2 gives 94, 128 and 162. The divisor must stay a float, since whole-number
            // division would push the tier 1 pair to 128 and 162.
            float x = 128 + (i - tier / 2f) * 34;
            using var star = Ink.Star(x, 200, 15, 7);
            Ink.Shape(c, star, Ink.White, 4f, 0.1f, 0.05f, highlight: false);
        }
    }

    static void Toy(SKCanvas c, string name)
    {
        switch (name)
        {
            case "ball": Ball(c); break;
            case "duck": Duck(c); break;
            // "soap" arrives here, as would a toy name without a case of its own.
            default: Soap(c); break;
        }
    }

    // The ball's colours as the picture's wedges, for a sphere's longitude-latitude wrap: six bands pole to pole,
    // a white cap at each pole.
    static readonly string[] BallWedges = { "#FF6B81", "#FFFFFF", "#48DBFB", "#FFFFFF", "#FECA57", "#FFFFFF" };

    static void BeachBallSkin(SKCanvas c)
    {
        const float Width = 384, Height = 192, Cap = 18, Band = Width / 6;
        // Each band is 1 wider than its 64 px share so that no seam shows between neighbours. The
        // next band paints over the extra, and the last one runs to 385, just past the picture.
        // Band assumes six colours in BallWedges.
        for (int i = 0; i < BallWedges.Length; i++) Rect(c, i * Band, 0, Band + 1, Height, H(BallWedges[i]));
        // The caps go over the bands. On the sphere 18 of 192 rows is about 17 degrees of latitude
        // around each pole.
        Rect(c, 0, 0, Width, Cap, Ink.White);
        Rect(c, 0, Height - Cap, Width, Cap, Ink.White);
    }

    static void Rect(SKCanvas c, float x, float y, float w, float h, SKColor color)
    {
        using var p = new SKPath();
        p.AddRect(SKRect.Create(x, y, w, h));
        Ink.Fill(c, p, color);
    }

    public static void Ball(SKCanvas c)
    {
        using var ball = Ink.Circle(128, 128, 96);
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        var cols = BallWedges;
        for (int i = 0; i < cols.Length; i++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(128, 128);
            // The arc's radius of 128 is larger than the ball's 96, so the clip makes the round
            // edge. Wedges start at the top and go clockwise in steps of 60 degrees, which needs
            // exactly six colours for a full turn.
            wedge.ArcTo(new SKRect(0, 0, 256, 256), -90 + i * 60, 60, false);
            wedge.Close();
            Ink.Fill(c, wedge, H(cols[i]));
        }
        using var shade = new SKPath { FillType = SKPathFillType.EvenOdd };
        // Even-odd fills what lies in just one of the two circles. The second is shifted up and to
        // the left, so within the ball's clip a shadow remains along the lower right.
        shade.AddCircle(128, 128, 110); shade.AddCircle(114, 112, 96);
        Ink.Fill(c, shade, Ink.Line.WithAlpha(60));
        using var shine = Ink.FillPaint(Ink.White.WithAlpha(190));
        // Turns the shine about its own centre. The rotation shares the Save made for the clip, so
        // anything drawn between here and Restore would be tilted too.
        c.RotateDegrees(-30, 86, 78);
        c.DrawOval(new SKRect(60, 64, 112, 92), shine);
        c.Restore();
        // Hides the point where the wedges meet.
        using var cap = Ink.Circle(128, 128, 16);
        Ink.Shape(c, cap, H("#FFFFFF"), 5f, 0.1f, 0.1f, highlight: false);
        Ink.Outline(c, ball, O);
    }

    static void Duck(SKCanvas c)
    {
        using var body = new SKPath();
        body.MoveTo(40, 150); body.CubicTo(40, 230, 220, 236, 222, 150); body.CubicTo(222, 118, 196, 112, 170, 124);
        body.LineTo(100, 128); body.CubicTo(70, 120, 40, 126, 40, 150); body.Close();
        var yellow = H("#FFD93D");
        Ink.Shape(c, body, yellow, O);
        // Painted over the body so that the head's full outline stays visible across the neck. The
        // beak and eye then go on top of the head.
        using var head = Ink.Circle(104, 92, 50);
        Ink.Shape(c, head, yellow, O);
        using var beak = new SKPath();
        beak.MoveTo(50, 90); beak.CubicTo(26, 92, 22, 110, 40, 114); beak.CubicTo(56, 116, 64, 106, 64, 98); beak.Close();
        Ink.Shape(c, beak, H("#FF9F43"), 6f, 0.2f, 0.1f, highlight: false);
        using var eye = Ink.FillPaint(Ink.Line);
        c.DrawCircle(96, 80, 9, eye);
        Ink.Sparkle(c, 93, 77, 3);
        using var wing = new SKPath();
        // The curve ends where it began and is stroked without a fill, so the wing is a drawn line
        // in a darker yellow on the body.
        wing.MoveTo(126, 160); wing.CubicTo(150, 140, 190, 148, 196, 168); wing.CubicTo(170, 186, 140, 182, 126, 160);
        Ink.Stroke(c, wing, Ink.Darker(yellow, 0.3f), 6);
    }

    // An open eye, for looking around a room: almond white, a blue iris, the pupil and its shine, a few lashes.
    static void Eye(SKCanvas c)
    {
        using (var lashes = new SKPath())
        {
            foreach (float x in new[] { 80f, 128f, 176f })
            {
                // Lashes lean away from the middle in proportion to their distance from it: the
                // tips are at x 63.2, 128 and 192.8 for roots at 80, 128 and 176.
                float lean = (x - 128f) * 0.35f;
                lashes.MoveTo(x, 76); lashes.LineTo(x + lean, 42);
            }
            Ink.Stroke(c, lashes, Ink.Line, 14);
        }
        using var white = new SKPath();
        white.MoveTo(18, 138); white.QuadTo(128, 28, 238, 138); white.QuadTo(128, 236, 18, 138); white.Close();
        Ink.Shape(c, white, Ink.White, O, 0.1f, 0.05f, highlight: false);
        c.Save();
        // The iris spans y 82 to 190, while the eye opening at its middle runs from 83 to 187. The
        // clip tucks the iris under both lids.
        c.ClipPath(white, SKClipOperation.Intersect, true);
        using (var iris = Ink.Circle(128, 136, 54)) Ink.Shape(c, iris, H("#48DBFB"), 6f, 0.25f, 0.1f, highlight: false);
        using (var pupil = Ink.Circle(128, 136, 26)) Ink.Fill(c, pupil, Ink.Line);
        using (var shine = Ink.Circle(112, 118, 12)) Ink.Fill(c, shine, Ink.White);
        c.Restore();
        // Drawn again because the iris covers the inner half of the outline that Ink.Shape already
        // made.
        Ink.Outline(c, white, O);
    }

    static void Soap(SKCanvas c)
    {
        using var bar = new SKPath();
        bar.AddRoundRect(SKRect.Create(36, 110, 184, 96), 34, 34);
        Ink.Shape(c, bar, H("#C7F0F5"), O);
        using var top = Ink.RoundRect(58, 124, 140, 44, 22);
        Ink.Fill(c, top, Ink.Lighter(H("#C7F0F5"), 0.5f));
        foreach (var (x, y, r) in new[] { (84f, 76f, 26f), (138f, 58f, 18f), (176f, 90f, 22f), (110f, 30f, 12f) })
        {
            using var b = Ink.Circle(x, y, r);
            Bubble(c, b, x, y, r);
        }
    }

    /// <summary>
    /// The path supplies the film and the rim, while x, y and r place the shine and set the rim's
    /// width, so they must describe the same circle. The caller keeps ownership of the path.
    /// </summary>
    public static void Bubble(SKCanvas c, SKPath b, float x, float y, float r)
    {
        using var film = Ink.FillPaint(H("#CDE7FF").WithAlpha(140));
        c.DrawPath(b, film);
        // The rim is a fifth of the radius but at least 3: radius 26 gives 5.2, and radius 12
        // would give 2.4 and so gets 3.
        Ink.Outline(c, b, MathF.Max(3f, r * 0.2f), Ink.Hex("#5AA9E6"));
        Ink.Sparkle(c, x - r * 0.35f, y - r * 0.35f, r * 0.25f);
    }

    static void Action(SKCanvas c, string name)
    {
        switch (name)
        {
            case "fridge":
                using (var f = Ink.RoundRect(64, 24, 128, 212, 30)) Ink.Shape(c, f, H("#F2F7FF"), O, 0.14f, 0.06f);
                // The line between the doors stops 6 short of the sides. Its round ends add 3.5,
                // so it stays within the fridge's 64 to 192.
                using (var line = new SKPath()) { line.MoveTo(70, 104); line.LineTo(186, 104); Ink.Stroke(c, line, Ink.Line, O); }
                using (var h = new SKPath()) { h.MoveTo(92, 60); h.LineTo(92, 84); h.MoveTo(92, 130); h.LineTo(92, 170); Ink.Stroke(c, h, Ink.Sk(Palette.Hygiene), 14); Ink.Outline(c, h, 4); }
                break;
            case "shower":
                using (var pipe = new SKPath()) { pipe.MoveTo(60, 236); pipe.LineTo(60, 60); pipe.QuadTo(60, 28, 100, 28); pipe.LineTo(140, 28); pipe.LineTo(140, 60); Ink.Stroke(c, pipe, Ink.Line, 26); Ink.Stroke(c, pipe, H("#C9D6E3"), 12); }
                using (var head = new SKPath()) { head.MoveTo(96, 92); head.CubicTo(96, 52, 184, 52, 184, 92); head.Close(); Ink.Shape(c, head, H("#C9D6E3"), O); }
                for (int i = 0; i < 5; i++)
                {
                    // Drops stand 16 apart from x 108 to 172, centred under the shower head at
                    // 140, and alternate between y 130 and 164.
                    float x = 108 + i * 16, y = 130 + (i % 2) * 34;
                    using var d = FoodIcons.Drop(x, y, 9);
                    Ink.Shape(c, d, Ink.Sk(Palette.Hygiene), 4f, 0.15f, 0.1f, highlight: false);
                }
                break;
            case "soap": Soap(c); break;
            case "sleep":
                using (var m = new SKPath())
                {
                    using var outer = Ink.Circle(112, 140, 84); using var cut = Ink.Circle(150, 110, 72);
                    // Subtracting the second disc leaves a crescent open to the upper right. It is
                    // a real path, so the shading and the outline follow the inner curve too.
                    using var moon = outer.Op(cut, SKPathOp.Difference);
                    Ink.Shape(c, moon, H("#FECA57"), O);
                }
                // The two letters go in the space that the crescent leaves, the further one
                // smaller.
                Zed(c, 168, 70, 34); Zed(c, 210, 30, 22);
                break;
            case "wake":
                using (var rays = new SKPath())
                {
                    // Eight rays stand 45 degrees apart, from radius 78 to 110. With the ink's
                    // round ends of 11 they reach in to 67, just clear of the sun's outlined edge
                    // at 65.5.
                    for (int i = 0; i < 8; i++) { float a = i * MathF.PI / 4; rays.MoveTo(128 + 78 * MathF.Cos(a), 128 + 78 * MathF.Sin(a)); rays.LineTo(128 + 110 * MathF.Cos(a), 128 + 110 * MathF.Sin(a)); }
                    Ink.Stroke(c, rays, Ink.Line, 22); Ink.Stroke(c, rays, H("#FF9F43"), 10);
                }
                using (var sun = Ink.Circle(128, 128, 62)) Ink.Shape(c, sun, H("#FECA57"), O);
                break;
            case "potion": Potion(c, 0); break;
            case "look": Eye(c); break;
            case "ball": Ball(c); break;
            case "shop":
                // A bag wider at the foot, with a low handle: a tall loop over a box would read as a padlock.
                using (var handle = new SKPath()) { handle.MoveTo(84, 100); handle.LineTo(84, 84); handle.CubicTo(84, 40, 172, 40, 172, 84); handle.LineTo(172, 100); Ink.Stroke(c, handle, Ink.Line, 18); Ink.Stroke(c, handle, H("#FFB3C7"), 6); }
                using (var bag = new SKPath())
                {
                    // The two sides mirror each other about x = 128, so their x values add up to
                    // 256, as with 52 and 204. The bag is drawn after the handle and covers its
                    // feet.
                    bag.MoveTo(66, 88); bag.LineTo(190, 88); bag.QuadTo(202, 88, 204, 100); bag.LineTo(220, 214); bag.QuadTo(222, 232, 204, 232);
                    bag.LineTo(52, 232); bag.QuadTo(34, 232, 36, 214); bag.LineTo(52, 100); bag.QuadTo(54, 88, 66, 88); bag.Close();
                    Ink.Shape(c, bag, H("#FF6B81"), O);
                }
                using (var heart = Ink.Heart(128, 160, 56)) Ink.Shape(c, heart, Ink.White, 5f, 0.1f, 0.05f, highlight: false);
                break;
            case "gallery":
                using (var frame = Ink.RoundRect(30, 46, 196, 164, 20)) Ink.Shape(c, frame, H("#E9B872"), O, 0.2f, 0.05f);
                using (var canvasArea = Ink.RoundRect(56, 70, 144, 116, 8))
                {
                    Ink.Fill(c, canvasArea, H("#CDE7FF"));
                    c.Save(); c.ClipPath(canvasArea, SKClipOperation.Intersect, true);
                    // Both hills reach far below the picture's foot at y 186, and the clip cuts
                    // them there.
                    using (var hill = Ink.Oval(100, 200, 90, 50)) Ink.Fill(c, hill, H("#6BD67A"));
                    using (var hill2 = Ink.Oval(180, 210, 70, 56)) Ink.Fill(c, hill2, H("#4CC27A"));
                    using (var sun = Ink.Circle(160, 104, 16)) Ink.Fill(c, sun, H("#FECA57"));
                    c.Restore();
                    Ink.Outline(c, canvasArea, 5f);
                }
                break;
            case "play":
                using (var pad = new SKPath())
                {
                    pad.AddRoundRect(SKRect.Create(24, 76, 208, 120), 60, 60);
                    Ink.Shape(c, pad, H("#A88BFF"), O);
                }
                using (var cross = new SKPath()) { cross.MoveTo(64, 136); cross.LineTo(104, 136); cross.MoveTo(84, 116); cross.LineTo(84, 156); Ink.Stroke(c, cross, Ink.Line, 18); Ink.Stroke(c, cross, Ink.White, 6); }
                using (var b1 = Ink.Circle(168, 122, 13)) Ink.Shape(c, b1, H("#FECA57"), 5f, 0.1f, 0.1f, highlight: false);
                using (var b2 = Ink.Circle(192, 148, 13)) Ink.Shape(c, b2, H("#1DD1A1"), 5f, 0.1f, 0.1f, highlight: false);
                break;
            case "video":
                using (var tv = Ink.RoundRect(28, 52, 200, 152, 36)) Ink.Shape(c, tv, H("#48DBFB"), O);
                using (var tri = new SKPath())
                {
                    // The triangle's box is centred at x = 136, but its weight is at 126, so it
                    // looks centred on the screen's middle at 128.
                    tri.MoveTo(106, 92); tri.LineTo(166, 128); tri.LineTo(106, 164); tri.Close();
                    using var r = Ink.Rounded(tri, 8);
                    Ink.Shape(c, r, Ink.White, 6f, 0.1f, 0.05f, highlight: false);
                }
                break;
            case "globe":
                // The game's page on the web: a globe with its meridian and parallels.
                using (var globe = Ink.Circle(128, 128, 96))
                {
                    Ink.Shape(c, globe, H("#48DBFB"), O);
                    c.Save(); c.ClipPath(globe, SKClipOperation.Intersect, true);
                    using (var land = Ink.Oval(96, 104, 40, 30)) Ink.Fill(c, land, H("#6BD67A"));
                    using (var land2 = Ink.Oval(170, 170, 34, 24)) Ink.Fill(c, land2, H("#6BD67A"));
                    using (var lines = new SKPath())
                    {
                        // The oval gives two curved meridians and the straight lines the middle
                        // one and the equator. The other parallels bend 10 towards the equator, to
                        // y 90 and 166. The clip trims the ends of these lines at the rim.
                        lines.AddOval(SKRect.Create(84, 32, 88, 192));
                        lines.MoveTo(32, 128); lines.LineTo(224, 128);
                        lines.MoveTo(46, 80); lines.QuadTo(128, 100, 210, 80);
                        lines.MoveTo(46, 176); lines.QuadTo(128, 156, 210, 176);
                        lines.MoveTo(128, 32); lines.LineTo(128, 224);
                        Ink.Stroke(c, lines, Ink.Line, 6);
                    }
                    c.Restore();
                    Ink.Outline(c, globe, O);
                }
                break;
            case "cart":
                using (var basket = new SKPath())
                {
                    basket.MoveTo(24, 48); basket.LineTo(56, 48); basket.LineTo(84, 170); basket.LineTo(200, 170);
                    // The rail is an open line, so it is stroked without a fill. The box is
                    // painted afterwards and covers most of the slope.
                    Ink.Stroke(c, basket, Ink.Line, 16);
                }
                using (var box = new SKPath()) { box.MoveTo(62, 74); box.LineTo(224, 74); box.LineTo(206, 150); box.LineTo(80, 150); box.Close(); using var r = Ink.Rounded(box, 10); Ink.Shape(c, r, H("#1DD1A1"), O); }
                using (var w1 = Ink.Circle(100, 204, 20)) Ink.Shape(c, w1, H("#FFFFFF"), O, 0.2f, 0.1f, highlight: false);
                using (var w2 = Ink.Circle(184, 204, 20)) Ink.Shape(c, w2, H("#FFFFFF"), O, 0.2f, 0.1f, highlight: false);
                break;
            case "home":
                using (var house = new SKPath())
                {
                    house.MoveTo(128, 34); house.LineTo(226, 120); house.LineTo(198, 120); house.LineTo(198, 214);
                    house.LineTo(58, 214); house.LineTo(58, 120); house.LineTo(30, 120); house.Close();
                    using var r = Ink.Rounded(house, 14);
                    Ink.Shape(c, r, H("#FF9F43"), O);
                }
                // The door ends at y = 146 + 68 = 214, level with the foot of the house.
                using (var door = Ink.RoundRect(106, 146, 44, 68, 14)) Ink.Shape(c, door, H("#FFF6E9"), 5f, 0.1f, 0.05f, highlight: false);
                break;
            case "restart":
                using (var arc = new SKPath())
                {
                    // Sweeps clockwise from -60 to 230 degrees, leaving a gap of 70 degrees at the
                    // upper left. The arrow head below sits over the start of the arc, near (168,
                    // 59).
                    arc.AddArc(SKRect.Create(48, 48, 160, 160), -60, 290);
                    Ink.Stroke(c, arc, Ink.Line, 34);
                    Ink.Stroke(c, arc, H("#1DD1A1"), 18);
                }
                using (var head = new SKPath())
                {
                    head.MoveTo(150, 20); head.LineTo(214, 66); head.LineTo(140, 96); head.Close();
                    using var r = Ink.Rounded(head, 6);
                    Ink.Shape(c, r, H("#1DD1A1"), 6f, 0.1f, 0.05f, highlight: false);
                }
                break;
            default:
                // The fallback for names without a case, and the picture for "done".
                UiSprites.CheckGlyph(c, 128, 132, 1.25f);
                break;
        }
    }

    /// <summary>
    /// Draws a Z centred on (x, y) in a square of side s. Both strokes scale with s, so the small
    /// letter keeps the look of the large one: side 34 gives about 14 and 6.
    /// </summary>
    static void Zed(SKCanvas c, float x, float y, float s)
    {
        using var z = new SKPath();
        z.MoveTo(x - s / 2, y - s / 2); z.LineTo(x + s / 2, y - s / 2); z.LineTo(x - s / 2, y + s / 2); z.LineTo(x + s / 2, y + s / 2);
        Ink.Stroke(c, z, Ink.Line, s * 0.42f);
        Ink.Stroke(c, z, Ink.White, s * 0.18f);
    }

    static void Sound(SKCanvas c, string name)
    {
        bool music = name.StartsWith("music", StringComparison.Ordinal);
        bool off = name.EndsWith("off", StringComparison.Ordinal);
        // The off state turns the icon grey here and adds the slash at the end.
        var col = off ? H("#C9C3D6") : Ink.Sk(Palette.Mint);
        if (music)
        {
            using var stems = new SKPath();
            // One line makes the left stem, the beam and the right stem. The note heads come
            // afterwards and cover the feet of the stems.
            stems.MoveTo(96, 180); stems.LineTo(96, 60); stems.LineTo(184, 40); stems.LineTo(184, 160);
            Ink.Stroke(c, stems, Ink.Line, 22);
            Ink.Stroke(c, stems, col, 8);
            using var n1 = Ink.Oval(76, 184, 30, 24); Ink.Shape(c, n1, col, O);
            using var n2 = Ink.Oval(164, 164, 30, 24); Ink.Shape(c, n2, col, O);
        }
        else
        {
            using var spk = new SKPath();
            spk.MoveTo(40, 100); spk.LineTo(84, 100); spk.LineTo(140, 52); spk.LineTo(140, 204); spk.LineTo(84, 156); spk.LineTo(40, 156); spk.Close();
            using var r = Ink.Rounded(spk, 12);
            Ink.Shape(c, r, col, O);
            if (!off)
            {
                using var waves = new SKPath();
                // Both arcs run from -50 to 50 degrees, evenly above and below the speaker's
                // middle at y 128. They are left out when the sound is off.
                waves.AddArc(new SKRect(130, 88, 190, 168), -50, 100);
                waves.AddArc(new SKRect(140, 58, 230, 198), -50, 100);
                Ink.Stroke(c, waves, Ink.Line, 14);
            }
        }
        if (off)
        {
            using var slash = new SKPath();
            slash.MoveTo(44, 44); slash.LineTo(212, 212);
            // Crosses the finished icon, so it must stay the last thing drawn. The strokes of 28
            // and 14 leave 7 of ink along both sides.
            Ink.Stroke(c, slash, Ink.Line, 28);
            Ink.Stroke(c, slash, Ink.Sk(Palette.Refusal), 14);
        }
    }
}
