/*
 * Draws the gallery's scenes in code, each in a 512 px square. Register gives the catalog one
 * callback per index, and Draw turns the index into a scene method. Each scene first covers the
 * whole canvas with Sky or a plain clear, then paints from back to front, so the order of calls
 * decides what hides what. Cloud, Hill, Peak and Crescent are shared building blocks, and shapes
 * that run off the canvas do so to keep their outer edges out of sight.
 */
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>The gallery's pictures, 512 px squares in the icon style; their shop entries show the same sprite.</summary>
internal static class Pictures
{
    public const int Size = 512;
    /// <summary>
    /// Must agree with the switch in Draw: 0 to 6 have their own case and 7 takes the default. A
    /// higher count without a new case would repeat the fruit bowl. The index also goes into the
    /// catalog key, so reordering the cases changes which picture a key shows.
    /// </summary>
    public const int Count = 8;
    /// <summary>
    /// Base outline width; smaller parts use a fraction of it, such as 0.8 for 9.6 px, so that
    /// their lines don't look too heavy.
    /// </summary>
    const float O = 12f;
    static SKColor H(string hex) => Ink.Hex(hex);

    public static void Register(ArtCatalog catalog)
    {
        for (int i = 0; i < Count; i++)
        {
            // A for loop shares one variable between its passes, so the callback needs this copy.
            // Capturing i itself would make a callback run after the loop see 8 and draw the fruit
            // bowl.
            int n = i;
            catalog.Add(ArtKeys.Picture(i), Size, Size, c => Draw(c, n));
        }
    }

    static void Draw(SKCanvas c, int n)
    {
        switch (n)
        {
            case 0: SunnyHills(c); break;
            case 1: Night(c); break;
            case 2: Flowers(c); break;
            case 3: Sea(c); break;
            case 4: Portrait(c); break;
            case 5: Rainbow(c); break;
            case 6: Mountains(c); break;
            default: FruitBowl(c); break;
        }
    }

    static void Sky(SKCanvas c, string top, string bottom)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Size), new[] { H(top), H(bottom) }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, Size, Size, p);
    }

    /// <summary>
    /// The point (x, y) is the centre of the left puff, not of the cloud. At scale 1 the cloud
    /// reaches from x - 34 to x + 116 and from y - 60 to y + 34.
    /// </summary>
    static void Cloud(SKCanvas c, float x, float y, float s)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(x, y, 34 * s); cloud.AddCircle(x + 40 * s, y - 18 * s, 42 * s); cloud.AddCircle(x + 84 * s, y, 32 * s);
        cloud.AddRoundRect(SKRect.Create(x - 20 * s, y - 6 * s, 124 * s, 38 * s), 19 * s, 19 * s);
        // Joins the puffs and the base into one shape, so the outline runs round the whole cloud
        // and not through its inside.
        using var simple = cloud.Simplify();
        Ink.Shape(c, simple, Ink.White, O * 0.8f, 0.1f, 0.06f, highlight: false);
    }

    /// <summary>
    /// The value top is the height of the curve's control points, not of the summit. The curve
    /// peaks at a quarter of the base height plus three quarters of top: with top 250 that is 133 +
    /// 187.5, so about y 320. The base lies 20 px below the canvas, which hides the bottom outline.
    /// </summary>
    static void Hill(SKCanvas c, float cx, float top, float halfWidth, string color)
    {
        using var hill = new SKPath();
        hill.MoveTo(cx - halfWidth, Size + 20);
        hill.CubicTo(cx - halfWidth * 0.6f, top, cx + halfWidth * 0.6f, top, cx + halfWidth, Size + 20);
        hill.Close();
        Ink.Shape(c, hill, H(color), O, 0.15f, 0.05f);
    }

    static void SunnyHills(SKCanvas c)
    {
        Sky(c, "#8FD3FF", "#DFF4FF");
        using (var sun = Ink.Circle(390, 110, 58)) Ink.Shape(c, sun, Ink.Sk(Palette.Happiness), O);
        Cloud(c, 70, 120, 1f);
        Hill(c, 380, 250, 300, "#7ED98B");
        Hill(c, 110, 300, 280, "#5CC27A");
        using var trunk = Ink.RoundRect(300, 300, 26, 90, 10);
        Ink.Shape(c, trunk, H("#B07B57"), O * 0.8f, 0.2f, 0.1f, highlight: false);
        // Centred on the 26 px wide trunk (300 + 13) and drawn after it, so the crown's lower edge
        // at y 336 covers the trunk's top.
        using var crown = Ink.Circle(313, 280, 56);
        Ink.Shape(c, crown, H("#3FAE6A"), O);
        using var flowers = Ink.FillPaint(H("#FF8FB1"));
        foreach (var (x, y) in new[] { (80f, 430f), (150f, 460f), (220f, 420f), (420f, 450f) }) c.DrawCircle(x, y, 9, flowers);
    }

    static void Night(SKCanvas c)
    {
        Sky(c, "#2E2A5A", "#5E5A8C");
        // The fixed seed gives the same sky on each drawing. Stars take x, y and radius from it in
        // that order, so an extra or moved call shifts the stars after it. The upper bounds are
        // exclusive: radii run from 2 to 5.
        var rng = new Random(7);
        using var starPaint = Ink.FillPaint(H("#FFF1B5"));
        for (int i = 0; i < 26; i++) c.DrawCircle(rng.Next(10, 500), rng.Next(10, 300), rng.Next(2, 6), starPaint);
        using (var moon = Crescent(370, 120, 66)) Ink.Shape(c, moon, H("#FFE7A3"), O);
        Hill(c, 256, 330, 420, "#3D3870");
        using var house = new SKPath();
        house.MoveTo(150, 330); house.LineTo(220, 270); house.LineTo(290, 330); house.LineTo(290, 430); house.LineTo(150, 430); house.Close();
        using var hr = Ink.Rounded(house, 10);
        Ink.Shape(c, hr, H("#8C84C8"), O, 0.2f, 0.06f, highlight: false);
        using var window = Ink.RoundRect(196, 340, 48, 44, 10);
        Ink.Shape(c, window, H("#FECA57"), O * 0.7f, 0.1f, 0.05f, highlight: false);
    }

    static void Flowers(SKCanvas c)
    {
        c.Clear(H("#FFE3EC"));
        using var table = Ink.RoundRect(-20, 420, 552, 120, 0);
        Ink.Fill(c, table, H("#F8C0D0"));
        string[] cols = { "#FF6B81", "#FECA57", "#A88BFF" };
        (float x, float y)[] heads = { (180, 170), (262, 120), (340, 180) };
        // All stems are drawn before any flower head, so no stem crosses a bloom. They start at
        // (256, 360), behind the vase that is painted last. The 18 px dark stroke under the 8 px
        // green one leaves a 5 px outline on each side.
        for (int i = 0; i < 3; i++)
        {
            using var stem = new SKPath();
            stem.MoveTo(256, 360); stem.QuadTo((heads[i].x + 256) / 2, 260, heads[i].x, heads[i].y);
            Ink.Stroke(c, stem, Ink.Line, 18); Ink.Stroke(c, stem, H("#5CC27A"), 8);
        }
        for (int i = 0; i < 3; i++)
        {
            using var petals = new SKPath();
            // Six circles 60 degrees apart; their centres lie 34 px from each other, less than two
            // radii, so neighbours overlap and merge into one ring.
            for (int k = 0; k < 6; k++) { float a = k * MathF.PI / 3; petals.AddCircle(heads[i].x + 34 * MathF.Cos(a), heads[i].y + 34 * MathF.Sin(a), 26); }
            using var ps = petals.Simplify();
            Ink.Shape(c, ps, H(cols[i]), O * 0.8f, 0.15f, 0.05f);
            // The petals stop about 8 px short of the middle, and this 18 px disc covers the gap
            // they leave.
            using var centre = Ink.Circle(heads[i].x, heads[i].y, 18);
            Ink.Shape(c, centre, H("#FFF1B5"), O * 0.6f, 0.15f, 0.1f, highlight: false);
        }
        using var vase = new SKPath();
        vase.MoveTo(200, 330); vase.LineTo(312, 330); vase.CubicTo(370, 380, 350, 470, 300, 470); vase.LineTo(212, 470); vase.CubicTo(162, 470, 142, 380, 200, 330); vase.Close();
        Ink.Shape(c, vase, H("#48DBFB"), O);
    }

    static void Sea(SKCanvas c)
    {
        Sky(c, "#FFD8B1", "#FFF1B5");
        using (var sun = Ink.Circle(256, 250, 80)) Ink.Shape(c, sun, H("#FF9F43"), O, 0.12f, 0.05f, highlight: false);
        // Painted over the sun, whose lower edge is at y 330, so its last 50 px sink below the
        // horizon at 280.
        using var sea = Ink.RoundRect(-20, 280, 552, 260, 0);
        Ink.Fill(c, sea, H("#48B5E6"));
        using var waves = new SKPath();
        for (int row = 0; row < 3; row++)
        {
            float y = 320 + row * 60;
            waves.MoveTo(20 + row * 30, y);
            // The first arc of a row is 60 px wide and the next three 120 px. Each rises 9 px,
            // half the height of its control point, and each row starts 30 px further right.
            for (int k = 0; k < 4; k++) waves.QuadTo(50 + row * 30 + k * 120, y - 18, 80 + row * 30 + k * 120, y);
        }
        Ink.Stroke(c, waves, H("#CDE7FF"), 10);
        using var hull = new SKPath();
        hull.MoveTo(120, 330); hull.LineTo(260, 330); hull.LineTo(236, 366); hull.LineTo(144, 366); hull.Close();
        using var hr = Ink.Rounded(hull, 8);
        Ink.Shape(c, hr, H("#EE5253"), O * 0.8f, 0.2f, 0.08f, highlight: false);
        using var sail = new SKPath();
        sail.MoveTo(196, 150); sail.LineTo(196, 318); sail.LineTo(130, 318); sail.Close();
        using var sr = Ink.Rounded(sail, 8);
        Ink.Shape(c, sr, Ink.White, O * 0.8f, 0.12f, 0.08f);
        using var sail2 = new SKPath();
        sail2.MoveTo(206, 180); sail2.LineTo(206, 318); sail2.LineTo(256, 318); sail2.Close();
        using var sr2 = Ink.Rounded(sail2, 8);
        Ink.Shape(c, sr2, H("#FECA57"), O * 0.8f, 0.12f, 0.08f, highlight: false);
        Cloud(c, 360, 90, 0.8f);
    }

    static void Portrait(SKCanvas c)
    {
        c.Clear(H("#D9CFF5"));
        using var dots = Ink.FillPaint(H("#E8E1FA"));
        // Integer division gives the row number, and odd rows start 32 px further right: y 24
        // gives row 0 and x 24, y 88 gives row 1 and x 56.
        for (int y = 24; y < Size; y += 64) for (int x = 24 + (y / 64 % 2) * 32; x < Size; x += 64) c.DrawCircle(x, y, 10, dots);
        using var shadow = Ink.Oval(256, 450, 150, 26);
        Ink.Fill(c, shadow, Ink.Line.WithAlpha(50));
        using var body = new SKPath();
        body.MoveTo(256, 110); body.CubicTo(390, 110, 430, 240, 430, 320); body.CubicTo(430, 420, 350, 450, 256, 450);
        body.CubicTo(162, 450, 82, 420, 82, 320); body.CubicTo(82, 240, 122, 110, 256, 110); body.Close();
        Ink.Shape(c, body, Ink.Sk(Palette.PetBody), O);
        c.Save();
        // Points pass through these steps from last to first: the face's centre (256, 256) moves
        // to the origin, shrinks, then lands at (256, 300). A point 100 px below that centre ends
        // at y 362. Restore undoes this for later drawing.
        c.Translate(256, 300); c.Scale(0.62f); c.Translate(-256, -256);
        FaceEyes.Draw(c, "sparkle", 1f);
        FaceMouths.Draw(c, "grin", sad: false);
        FaceMarks.DrawCheeks(c, "original");
        FaceBrows.Draw(c, "original", sad: false);
        c.Restore();
    }

    static void Rainbow(SKCanvas c)
    {
        Sky(c, "#CDE7FF", "#FFF6E9");
        string[] bands = { "#FF6B81", "#FF9F43", "#FECA57", "#1DD1A1", "#48DBFB", "#A88BFF" };
        for (int i = 0; i < bands.Length; i++)
        {
            // Radii go from 220 down to 80, outer band first. Each band's 36 px dark stroke
            // overlaps the band before it by 2 px, which leaves an even 6 px line between colours.
            // Changing the step of 28 or either stroke width upsets that.
            float r = 220 - i * 28;
            using var arc = new SKPath();
            arc.AddArc(new SKRect(256 - r, 380 - r, 256 + r, 380 + r), 180, 180);
            Ink.Stroke(c, arc, Ink.Line, 36);
            Ink.Stroke(c, arc, H(bands[i]), 24);
        }
        Cloud(c, 26, 380, 1f);
        Cloud(c, 380, 380, 1f);
        Hill(c, 256, 440, 400, "#7ED98B");
    }

    static void Mountains(SKCanvas c)
    {
        Sky(c, "#A7D8FF", "#E9F6FF");
        Peak(c, 170, 130, 230, "#8C84C8");
        Peak(c, 350, 170, 200, "#A89FE0");
        // Covers the feet of the peaks, which end at y 384; the shore line drawn last hides the
        // seam at 380.
        using var lake = Ink.RoundRect(-20, 380, 552, 160, 0);
        Ink.Fill(c, lake, H("#48B5E6"));
        using var shine = new SKPath();
        shine.MoveTo(80, 420); shine.LineTo(180, 420); shine.MoveTo(300, 450); shine.LineTo(420, 450);
        Ink.Stroke(c, shine, H("#CDE7FF"), 10);
        using var shore = new SKPath();
        shore.MoveTo(-20, 380); shore.LineTo(532, 380);
        Ink.Stroke(c, shore, Ink.Line, O);
    }

    static void Peak(SKCanvas c, float x, float top, float half, string color)
    {
        using var peak = new SKPath();
        peak.MoveTo(x - half, 384); peak.LineTo(x, top); peak.LineTo(x + half, 384); peak.Close();
        using var r = Ink.Rounded(peak, 24);
        Ink.Shape(c, r, H(color), O, 0.18f, 0.05f, highlight: false);
        using var snow = new SKPath();
        // Half the mountain's width at 70 px below its tip, by similar triangles: for half 230 and
        // top 130 it is 230 * 70 / 254, about 63. This needs top to be less than 384.
        float h = 70, w = half * h / (384 - top);
        snow.MoveTo(x - w, top + h); snow.LineTo(x, top); snow.LineTo(x + w, top + h);
        snow.LineTo(x + w * 0.4f, top + h - 14); snow.LineTo(x, top + h + 6); snow.LineTo(x - w * 0.4f, top + h - 14); snow.Close();
        // The mountain's tip is rounded more than the snow's, so without the clip the snow would
        // stick out above it.
        c.Save(); c.ClipPath(r, SKClipOperation.Intersect, true);
        using var sr = Ink.Rounded(snow, 6);
        Ink.Fill(c, sr, Ink.White);
        c.Restore();
        // Outlined a second time because the snow has covered the inner half of the first line.
        Ink.Outline(c, r, O);
    }

    static void FruitBowl(SKCanvas c)
    {
        c.Clear(H("#FFF1B5"));
        using var stripes = Ink.FillPaint(H("#FFE7A3"));
        for (int x = -40; x < Size; x += 80) c.DrawRect(x, 0, 40, Size, stripes);
        // The last fruit sits in front of the other two. The bowl comes later and hides what hangs
        // below y 290, such as the lowest 32 px of the red one.
        foreach (var (x, y, r, col) in new[] { (180f, 260f, 62f, "#FF5E6C"), (330f, 256f, 58f, "#FF9F43"), (256f, 220f, 66f, "#A88BFF") })
        {
            using var fruit = Ink.Circle(x, y, r);
            Ink.Shape(c, fruit, H(col), O);
        }
        using var leaf = new SKPath();
        // Starts 2 px below the top of the middle fruit (220 - 66 = 154), so that it looks
        // attached.
        leaf.MoveTo(256, 156); leaf.QuadTo(290, 120, 320, 140); leaf.QuadTo(290, 170, 256, 156); leaf.Close();
        Ink.Shape(c, leaf, H("#5CC27A"), O * 0.8f, 0.2f, 0.1f, highlight: false);
        using var bowl = new SKPath();
        bowl.MoveTo(90, 290); bowl.LineTo(422, 290); bowl.CubicTo(422, 400, 350, 440, 256, 440); bowl.CubicTo(162, 440, 90, 400, 90, 290); bowl.Close();
        Ink.Shape(c, bowl, H("#48DBFB"), O);
        using var rim = new SKPath(); rim.MoveTo(96, 312); rim.LineTo(416, 312);
        Ink.Stroke(c, rim, Ink.Lighter(H("#48DBFB"), 0.6f), 10);
    }

    /// <summary>
    /// Cuts a smaller circle, shifted up and left, out of the full one, which leaves the thick side
    /// at the lower right. The caller owns the returned path and must dispose it; both circles are
    /// released here.
    /// </summary>
    static SKPath Crescent(float cx, float cy, float r)
    {
        using var outer = Ink.Circle(cx, cy, r);
        using var cut = Ink.Circle(cx - r * 0.5f, cy - r * 0.25f, r * 0.85f);
        return outer.Op(cut, SKPathOp.Difference);
    }
}
