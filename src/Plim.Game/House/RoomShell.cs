using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House;

/// <summary>The bare room every set starts from: a floor, a back wall with skirting, side walls and the invisible bounds.</summary>
internal static class RoomShell
{
    public const float HalfWidth = 3.5f;
    public const float BackZ = 3f;
    public const float FrontZ = -5.6f;
    // Tall enough that the top of the house camera's view never passes over the back wall.
    public const float Height = 6.5f;
    const float Thickness = 0.2f;
    const float SkirtingHeight = 0.25f;
    const float SkirtingDepth = 0.1f;
    // The floor runs a little past the front bound, under the bottom edge of the view.
    const float FloorFrontOverhang = 1f;
    const float FloorShade = -0.12f;
    const float TrimShade = 0.45f;
    const float SideWallShade = -0.05f;

    public static RoomSet Build(HouseLayout house, int index, string name, Color theme, Vector3 origin)
    {
        var root = new SceneObject(name, house.Root.Transform);
        root.Transform.LocalPosition = origin;
        var colliders = new SceneObject(name, house.Colliders.Transform);
        colliders.Transform.LocalPosition = origin;
        var floors = new SceneObject(name, house.Floors.Transform);
        floors.Transform.LocalPosition = origin;

        var wall = new Material(name + " Wall", theme);
        var floor = new Material(name + " Floor", Palette.Shade(theme, FloorShade));
        var trim = new Material(name + " Trim", Palette.Shade(theme, TrimShade));
        var side = new Material(name + " Side Wall", Palette.Shade(theme, SideWallShade));
        var room = new RoomSet(index, name, theme, root, colliders.Transform, wall, floor, trim);

        float depth = BackZ - FrontZ + FloorFrontOverhang;
        float midZ = (BackZ + FrontZ - FloorFrontOverhang) / 2f;
        var floorSize = new Vector3(HalfWidth * 2, Thickness, depth);
        var floorAt = new Vector3(0, -Thickness / 2f, midZ);
        RoomKit.Prop("Floor", root.Transform, MeshBuilder.Box(floorSize), floorAt, floor);
        RoomKit.Wall("Floor", floors.Transform, floorSize, floorAt, "Floor");

        var backSize = new Vector3(HalfWidth * 2, Height, Thickness);
        var backAt = new Vector3(0, Height / 2f, BackZ + Thickness / 2f);
        RoomKit.Prop("Back Wall", root.Transform, MeshBuilder.Box(backSize), backAt, wall);
        RoomKit.Wall("Back Wall", colliders.Transform, backSize, backAt);
        // A skirting strip softens the corner where wall meets floor.
        RoomKit.Prop("Skirting", root.Transform, RoomKit.Block(new Vector3(HalfWidth * 2, SkirtingHeight, SkirtingDepth)),
            new Vector3(0, SkirtingHeight / 2f, BackZ - SkirtingDepth / 2f), trim);

        var sideSize = new Vector3(Thickness, Height, BackZ - FrontZ);
        float sideZ = (BackZ + FrontZ) / 2f;
        foreach (float sign in new[] { -1f, 1f })
        {
            var at = new Vector3(sign * (HalfWidth + Thickness / 2f), Height / 2f, sideZ);
            RoomKit.Prop(sign < 0 ? "Left Wall" : "Right Wall", root.Transform, MeshBuilder.Box(sideSize), at, side);
            RoomKit.Wall(sign < 0 ? "Left Wall" : "Right Wall", colliders.Transform, sideSize, at);
        }
        // Undrawn bounds above and in front keep thrown things in the room; rays from the camera pass through them.
        RoomKit.Wall("Ceiling", colliders.Transform, new Vector3(HalfWidth * 2, Thickness, BackZ - FrontZ), new Vector3(0, Height + Thickness / 2f, sideZ))
            .Layer = Physics.IgnoreRaycastLayer;
        RoomKit.Wall("Front Bound", colliders.Transform, new Vector3(HalfWidth * 2, Height, Thickness), new Vector3(0, Height / 2f, FrontZ - Thickness / 2f))
            .Layer = Physics.IgnoreRaycastLayer;
        return room;
    }
}
