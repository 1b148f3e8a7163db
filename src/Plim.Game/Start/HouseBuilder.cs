using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.House.ArcadeRoom;
using Plim.Game.House.BallRoom;
using Plim.Game.House.Bank;
using Plim.Game.House.Bathroom;
using Plim.Game.House.Bedroom;
using Plim.Game.House.Gallery;
using Plim.Game.House.HealthRoom;
using Plim.Game.House.Kitchen;
using Plim.Game.House;

namespace Plim.Game.Start;

/// <summary>
/// Builds the house: a strip of rooms <see cref="RoomManager.RoomXOffset"/> apart along x, each a shell (floor, walls, skirting) in its
/// pastel theme with its own furniture. The rooms face the camera, which looks along +z at the back wall.
/// </summary>
public static class HouseBuilder
{
    /// <summary>Distance along x between neighbouring rooms; the room manager moves the pet by the same step.</summary>
    /// <summary>The room a new player starts in, and the one the pet stands in when the scene is built.</summary>
    public const string StartRoom = "Bedroom";

    /// <summary>The rooms left to right: name, theme and the builder of their furniture.</summary>
    internal static readonly (string Name, Color Theme, Action<RoomSet, HouseLayout> Furnish)[] Plan =
    {
        ("Bank", Palette.Bank, BankSet.Build),
        ("Block Steps", Palette.MiniGameRoom, ArcadeSet.Build),
        ("Gallery", Palette.Gallery, GallerySet.Build),
        ("Ball Room", Palette.BallRoom, BallRoomSet.Build),
        ("Health Room", Palette.HealthRoom, HealthRoomSet.Build),
        ("Bathroom", Palette.Bathroom, BathroomSet.Build),
        ("Kitchen", Palette.Kitchen, KitchenSet.Build),
        (StartRoom, Palette.Bedroom, BedroomSet.Build),
        ("Wall Dodge", Palette.MiniGameRoom, ArcadeSet.Build),
        ("Pipe Flight", Palette.MiniGameRoom, ArcadeSet.Build),
        ("Pizza Tower", Palette.MiniGameRoom, ArcadeSet.Build),
        ("Swipe Dash", Palette.MiniGameRoom, ArcadeSet.Build),
    };

    /// <summary>Builds every room of the plan and returns the house with its anchors.</summary>
    public static HouseLayout Build()
    {
        var house = new HouseLayout
        {
            Root = new SceneObject("House"),
            Colliders = new SceneObject("House Colliders"),
            Floors = new SceneObject("House Floors"),
        };
        var rooms = new RoomSet[Plan.Length];
        for (int i = 0; i < Plan.Length; i++)
        {
            var (name, theme, furnish) = Plan[i];
            rooms[i] = RoomShell.Build(house, i, name, theme, new Vector3(i * RoomManager.RoomXOffset, 0, 0));
            furnish(rooms[i], house);
        }
        house.Rooms = rooms;
        return house;
    }
}
