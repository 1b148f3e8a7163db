/*
 * Visits the rooms one after another and projects the bounding box of each active furniture mesh
 * to the screen, noting those that reach past the left or right edge. Offenders are gathered over
 * the whole house and reported together, so one run lists them all. Height is not checked.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.House;

namespace Plim.Game.Tests;

public class RoomViewTests
{
    // The room's shell runs past the screen on purpose; everything else in a room is furniture.
    static readonly HashSet<string> Shell = new() { "Floor", "Back Wall", "Skirting", "Left Wall", "Right Wall", "Wall Stripe" };

    [Fact]
    public void No_room_cuts_its_furniture_at_the_screens_edge()
    {
        using var run = new HouseRun();
        var rooms = RoomManager.Instance!.Rooms;
        var cut = new List<string>();
        for (int i = 0; i < rooms.Length; i++)
        {
            var room = rooms[i];
            run.GoTo(room.RoomName);
            var camera = RoomManager.Instance.Camera!;
            var renderers = new List<MeshRenderer>();
            room.Owner.GetComponentsInChildren(renderers, includeInactive: false);
            foreach (var r in renderers)
            {
                if (Shell.Contains(r.Owner.Name) || r.Mesh == null) continue;
                var (min, max) = r.Mesh.Bounds;
                // The three bits of c choose min or max for X, Y and Z: c = 5 (binary 101) gives
                // max X, min Y, max Z. The first corner outside ends the loop, so a mesh is listed
                // once.
                for (int c = 0; c < 8; c++)
                {
                    var corner = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
                    float x = camera.WorldToScreenPoint(r.Transform.TransformPoint(corner)).X;
                    if (x < 0 || x > Screen.Width) { cut.Add($"{room.RoomName}: {r.Owner.Name} reaches x = {x:F0}"); break; }
                }
            }
        }
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }
}
