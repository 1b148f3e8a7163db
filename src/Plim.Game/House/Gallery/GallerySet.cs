/*
 * Hangs five gilt frames on the back wall and stands a solid bench before them. Build walks the
 * Frames table, makes a block with a blank canvas panel as its child for each row, and appends the
 * panel's transform, not the frame's, to house.GalleryFrames. List order therefore follows table
 * order, and a second call on the same layout would append five more.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House.Gallery;

/// <summary>The gallery: empty frames across the back wall, waiting for pictures, and a bench to look at them from.</summary>
internal static class GallerySet
{
    static readonly (Vector2 At, Vector2 Size)[] Frames =
    {
        (new Vector2(-1.55f, 2.9f), new Vector2(1.1f, 1.3f)),
        (new Vector2(0f, 3.2f), new Vector2(1.3f, 1.0f)),
        (new Vector2(1.55f, 2.9f), new Vector2(1.1f, 1.3f)),
        (new Vector2(-0.9f, 1.6f), new Vector2(0.9f, 0.8f)),
        (new Vector2(0.9f, 1.6f), new Vector2(0.9f, 0.8f)),
    };
    const float FrameBorder = 0.12f;
    const float FrameDepth = 0.08f;
    // Inside the camera's view at its depth (about 2.1 to either side).
    static readonly Vector3 BenchSize = new(1.4f, 0.45f, 0.6f);
    /// <summary>
    /// Half the bench's height, 0.225, rests it on y = 0. Static fields initialise in textual
    /// order, so BenchSize has to stay above this line.
    /// </summary>
    static readonly Vector3 BenchAt = new(1.3f, BenchSize.Y / 2f, 1.0f);

    public static void Build(RoomSet room, HouseLayout house)
    {
        var t = room.Root.Transform;
        var gilt = new Material("Frame", Palette.CoinGold);
        var canvas = new Material("Empty Canvas", Furnishing.Cream);
        foreach (var (at, size) in Frames)
        {
            var frame = RoomKit.Prop("Wall Frame", t, RoomKit.Block(new Vector3(size.X, size.Y, FrameDepth)),
                new Vector3(at.X, at.Y, RoomShell.BackZ - FrameDepth / 2f), gilt);
            // The border comes off both sides: a 1.1 by 1.3 frame leaves 0.86 by 1.06. A frame
            // side must exceed 0.24 or nothing is left for the picture.
            var inner = new Vector2(size.X - 2 * FrameBorder, size.Y - 2 * FrameBorder);
            // The extra 0.005 lifts the panel just clear of the frame's front face, so the two
            // surfaces don't flicker through each other.
            var picture = RoomKit.Prop("Picture", frame.Transform, RoomKit.Panel(inner.X, inner.Y), new Vector3(0, 0, -FrameDepth / 2f - 0.005f), canvas);
            house.GalleryFrames.Add(picture.Transform);
        }
        RoomKit.Solid("Bench", t, room.Colliders, BenchSize, BenchAt, new Material("Bench", Furnishing.Wood));
    }
}
