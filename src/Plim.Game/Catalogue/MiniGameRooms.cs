using Plim.Game.Localization;
namespace Plim.Game.Catalogue;

/// <summary>The house's mini-game rooms and the scenes they lead to, in the rooms' order.</summary>
internal static class MiniGameRooms
{
    /// <summary>Scene names of the mini-games by the rooms that lead to them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Scenes = new Dictionary<string, string>
    {
        ["Block Steps"] = "BlockSteps",
        ["Wall Dodge"] = "WallDodge",
        ["Pipe Flight"] = "PipeFlight",
        ["Pizza Tower"] = "PizzaTower",
        ["Swipe Dash"] = "SwipeDash",
    };

    /// <summary>The mini-games' scene names and the text ids of their rooms' names, in the rooms' order.</summary>
    public static readonly (string Scene, string NameId)[] All = Scenes.Select(kv => (kv.Value, GameTexts.RoomId(kv.Key))).ToArray();
}
