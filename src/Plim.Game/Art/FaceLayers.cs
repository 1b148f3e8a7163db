using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>
/// The pet's face layers. Every layer is a 512 × 512 transparent square laid over the same frame on the
/// pet's front, so stacking all six on one quad composes the face: eyes at 60 % of the height, brows just
/// above, mouth at 35 %, cheeks either side of the mouth, the forehead mark at the top.
/// </summary>
internal static class FaceLayers
{
    public const int Size = 512;
    public const float Center = Size / 2f;
    public const float EyeY = Size * (1f - 0.60f);
    public const float EyeDX = 92f;
    public const float BrowY = EyeY - 98f;
    public const float MouthY = Size * (1f - 0.35f);
    public const float CheekY = MouthY - 12f;
    public const float CheekDX = 170f;
    public const float ForeheadY = 70f;
    // Features are drawn at this size around their centres: big enough to read from across the room.
    public const float FeatureScale = 1.25f;

    /// <summary>Frames of a blink, in playing order: open, closing, closed at index 3, opening, open again.</summary>
    public static readonly float[] BlinkOpenness = { 1f, 0.55f, 0.2f, 0f, 0.5f, 1f };
    public const int BlinkFrames = 6;
    public const int ChewFrames = 6;

    public static void Register(ArtCatalog catalog)
    {
        foreach (var v in FaceEyes.Variants)
            for (int f = 0; f < BlinkFrames; f++)
            {
                float open = BlinkOpenness[f];
                catalog.Add(ArtKeys.Eyes(v, f), Size, Size, c => FaceEyes.Draw(c, v, open));
            }
        foreach (var v in FaceMouths.Variants)
        {
            catalog.Add(ArtKeys.Mouth(v, ArtKeys.MouthNormal), Size, Size, c => FaceMouths.Draw(c, v, sad: false));
            catalog.Add(ArtKeys.Mouth(v, ArtKeys.MouthSad), Size, Size, c => FaceMouths.Draw(c, v, sad: true));
            catalog.Add(ArtKeys.Mouth(v, ArtKeys.MouthSleep), Size, Size, c => FaceMouths.DrawSleep(c, v));
            for (int f = 0; f < ChewFrames; f++)
            {
                int frame = f;
                catalog.Add(ArtKeys.MouthChew(v, f), Size, Size, c => FaceMouths.DrawChew(c, v, frame));
            }
        }
        foreach (var v in FaceBrows.Variants)
        {
            catalog.Add(ArtKeys.Brows(v, sad: false), Size, Size, c => FaceBrows.Draw(c, v, sad: false));
            catalog.Add(ArtKeys.Brows(v, sad: true), Size, Size, c => FaceBrows.Draw(c, v, sad: true));
        }
        foreach (var v in FaceMarks.CheekVariants)
            catalog.Add(ArtKeys.Cheeks(v), Size, Size, c => FaceMarks.DrawCheeks(c, v));
        foreach (var v in FaceMarks.ForeheadVariants)
            catalog.Add(ArtKeys.Forehead(v), Size, Size, c => FaceMarks.DrawForehead(c, v));
    }

    /// <summary>Moves the origin to a centred feature at height <paramref name="y"/>, at feature size; undo with Restore.</summary>
    public static void AtCentre(SKCanvas c, float y)
    {
        c.Save();
        c.Translate(Center, y);
        c.Scale(FeatureScale);
    }

    /// <summary>Runs <paramref name="draw"/> once for each side, mirrored for the right, with the origin at the feature's centre.</summary>
    public static void BothSides(SKCanvas c, float dx, float y, Action<SKCanvas> draw)
    {
        c.Save();
        c.Translate(Center - dx, y);
        c.Scale(FeatureScale);
        draw(c);
        c.Restore();
        c.Save();
        c.Translate(Center + dx, y);
        c.Scale(-FeatureScale, FeatureScale);
        draw(c);
        c.Restore();
    }
}
