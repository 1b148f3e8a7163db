using Plim.Engine.Rendering;

namespace Plim.Game.House;

/// <summary>One room of the strip as built: its place, its theme materials and where the camera looks in it.</summary>
public sealed class RoomSet
{
    public RoomSet(int index, string name, Color theme, SceneObject root, Transform colliders, Material wall, Material floor, Material trim)
    {
        Index = index; Name = name; Theme = theme; Root = root; Colliders = colliders; Wall = wall; Floor = floor; Trim = trim;
    }

    public int Index { get; }
    public string Name { get; }
    public Color Theme { get; }
    public SceneObject Root { get; }
    /// <summary>This room's share of the house colliders, standing at the room's place.</summary>
    public Transform Colliders { get; }
    public Material Wall { get; }
    public Material Floor { get; }
    public Material Trim { get; }
}

/// <summary>The house as built: the rooms left to right and the anchors the room components are wired to.</summary>
public sealed class HouseLayout
{
    public SceneObject Root { get; internal set; } = null!;
    /// <summary>Walls, ceilings and furniture bounds; switched off while the pet travels between rooms.</summary>
    public SceneObject Colliders { get; internal set; } = null!;
    /// <summary>The floors (tag "Floor"); they stay on, so the pet always has ground under it.</summary>
    public SceneObject Floors { get; internal set; } = null!;
    public RoomSet[] Rooms { get; internal set; } = null!;

    public Transform FoodSpawn { get; internal set; } = null!;
    public Transform ShowerHead { get; internal set; } = null!;
    public SceneObject Bed { get; internal set; } = null!;
    public Transform BedSleepPosition { get; internal set; } = null!;
    public Transform BedAwakePosition { get; internal set; } = null!;
    /// <summary>The lit lamp and the room's night look; inactive while the pet is up.</summary>
    public SceneObject Lamp { get; internal set; } = null!;
    public Transform PotionSpawner { get; internal set; } = null!;
    public Transform BallSpawner { get; internal set; } = null!;
    public List<Transform> GalleryFrames { get; } = new();
    /// <summary>Per mini-game room (by room index), the point in front of its arcade screen the camera flies to.</summary>
    public Dictionary<int, Transform> ArcadeCameraTargets { get; } = new();
}
