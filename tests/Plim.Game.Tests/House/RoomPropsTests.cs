/*
 * Measures room props through the house camera at a fixed 540 by 960 screen. StartIn starts the
 * game and puts the house in the first room of the wanted type; Props then gathers that room's
 * mesh renderers. One test projects toys to screen rectangles with OnScreen and looks for overlaps
 * with the arrow buttons, the other inspects the pixels of each cabinet's screen texture.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.House.ArcadeRoom;
using Plim.Game.House.BallRoom;
using Plim.Game.House;

namespace Plim.Game.Tests;

/// <summary>What the rooms' props look like from the house camera: nothing under the room arrows, a picture on every cabinet.</summary>
public class RoomPropsTests
{
    /// <summary>
    /// Hands a running fixture to the caller, who must dispose it. The screen size is set before
    /// the scene starts, and RoomIndex before TeleportToRoom, which takes no argument and goes by
    /// the index.
    /// </summary>
    static GameFixture StartIn<T>() where T : RoomBase
    {
        var f = new GameFixture();
        f.Runtime.Input.ScreenWidth = 540;
        f.Runtime.Input.ScreenHeight = 960;
        f.StartMain();
        f.Frames(3);
        var rooms = RoomManager.Instance!;
        rooms.RoomIndex = rooms.Rooms.FindIndex(r => r is T);
        rooms.TeleportToRoom();
        rooms.ChangeUI();
        rooms.SetInteractionButtons(true);
        f.Frames(3);
        return f;
    }

    static List<MeshRenderer> Props(SceneObject room)
    {
        var list = new List<MeshRenderer>();
        // Inactive props count too, so one that is hidden at the moment is still measured.
        room.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    // The screen rectangle a prop's mesh covers, from every vertex.
    static (Vector2 Min, Vector2 Max) OnScreen(Camera camera, MeshRenderer prop)
    {
        // The corners start at the opposite extremes so that the first vertex replaces both. A
        // mesh with no vertices would keep min above max and overlap nothing.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in prop.Mesh!.Vertices)
        {
            var p = camera.WorldToScreenPoint(prop.Transform.TransformPoint(v));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    [Fact]
    public void The_ball_rooms_toys_stand_clear_of_the_room_arrows()
    {
        using var f = StartIn<BallRoom>();
        var camera = Camera.Main!;
        var room = f.Runtime.FindObjectOfType<BallRoom>()!;
        // Single throws when an arrow is missing or doubled, so the overlap check cannot run
        // against the wrong set of buttons.
        var arrows = new[] { "Swipe Left", "Swipe Right" }
            .Select(n => f.Runtime.FindObjectsOfType<Button>().Single(b => b.Owner.Name == n).GetComponent<RectTransform>()!.ScreenRect).ToList();
        string[] toyNames = { "Toy Box", "Toy Ball", "Block", "Beach Ball", "Toy Duck", "Toy Duck Head", "Toy Duck Beak" };
        var toys = Props(room.Owner).Where(r => toyNames.Contains(r.Owner.Name)).ToList();
        // Without these two checks a renamed prop would leave the list empty and the test would
        // pass having compared nothing.
        Assert.Contains(toys, t => t.Owner.Name == "Toy Box");
        Assert.Contains(toys, t => t.Owner.Name == "Block");
        var faults = new List<string>();
        foreach (var toy in toys)
        {
            var (min, max) = OnScreen(camera, toy);
            // Two rectangles overlap when each begins before the other ends on both axes. The
            // comparisons are strict, so a toy that only touches an arrow's edge passes.
            foreach (var arrow in arrows)
                if (min.X < arrow.XMax && max.X > arrow.X && min.Y < arrow.YMax && max.Y > arrow.Y)
                    faults.Add($"{toy.Owner.Name} at {min.X:F0},{min.Y:F0} to {max.X:F0},{max.Y:F0} under the arrow at {arrow.X:F0},{arrow.Y:F0}");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void Every_arcade_cabinet_shows_a_picture_of_its_own_game()
    {
        using var f = StartIn<MinigameRoom>();
        var screens = f.Runtime.FindObjectsOfType<MinigameRoom>()
            .Select(room => (room.SceneID, Screen: Props(room.Owner).Single(r => r.Owner.Name == "Screen").Material!.MainTexture))
            .ToList();
        Assert.Equal(5, screens.Count);
        foreach (var (scene, texture) in screens)
        {
            Assert.True(texture != null, $"the {scene} cabinet's screen is blank");
            var pixels = texture!.Pixels;
            // Reads each four-byte pixel as one integer and counts the different values. Take(50)
            // stops the scan once there are enough, so the count never exceeds 50.
            int distinct = Enumerable.Range(0, pixels.Length / 4).Select(i => BitConverter.ToInt32(pixels, i * 4)).Distinct().Take(50).Count();
            Assert.True(distinct >= 50, $"the {scene} cabinet's screen shows {distinct} colours, not a picture");
        }
        // Five different textures are needed, so two cabinets sharing one picture fail even if
        // that picture is rich in colours.
        Assert.Equal(5, screens.Select(s => s.Screen).Distinct().Count());
    }
}
