/*
 * Fixed colours that room-building code such as BedroomSet hands to its materials, so changing an
 * entry recolours each prop that uses it. Entries taken from Palette follow the palette's own
 * colours, while those parsed from hex stand alone.
 */
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House;

/// <summary>The colours of the house's furniture and props, beside the rooms' themes.</summary>
internal static class Furnishing
{
    public static readonly Color Enamel = Color.FromHex("#F7F9FC");
    public static readonly Color Steel = Color.FromHex("#C9D1DE");
    public static readonly Color Wood = Color.FromHex("#E2A878");
    public static readonly Color WoodDark = Color.FromHex("#B97A56");
    /// <summary>
    /// An alias, so a new palette background also recolours the bedroom's lamp shade and diary
    /// pages.
    /// </summary>
    public static readonly Color Cream = Palette.Background;
    public static readonly Color Linen = Color.FromHex("#FFFFFF");
    public static readonly Color Duck = Color.FromHex("#FFD93D");
    public static readonly Color Beak = Color.FromHex("#FF9F43");
    public static readonly Color Glass = Color.FromHex("#3B4A7A");
    public static readonly Color Moon = Color.FromHex("#FFF0A8");
    public static readonly Color Bulb = Color.FromHex("#FFE9A8");
    public static readonly Color Sky = Color.FromHex("#A8D8FF");
    public static readonly Color Lilac = Color.FromHex("#A88BFF");
    public static readonly Color Coral = Color.FromHex("#FF8C7A");
    public static readonly Color Piggy = Color.FromHex("#E56B8C");
    /// <summary>
    /// Static fields initialise in written order, so Lilac must stay above the arrays that copy it,
    /// or they would hold a default colour. Readonly guards the reference only: a changed element
    /// changes for all users.
    /// </summary>
    public static readonly Color[] ToyColors = { Palette.Health, Palette.Hygiene, Palette.Happiness, Palette.Mint, Lilac, Palette.Hunger };
    public static readonly Color[] PotionColors = { Palette.Health, Lilac, Palette.CoinGold };
    // One cabinet colour per mini-game room, left to right.
    public static readonly Color[] CabinetColors = { Palette.Health, Palette.Mint, Palette.Hunger, Lilac, Palette.Hygiene };
}
