namespace Plim.Game.Art;

/// <summary>The keys of <see cref="ArtLibrary"/>: fixed names for the interface and builders for the families.</summary>
public static class ArtKeys
{
    public const string Panel = "ui/panel";
    public const string PanelCream = "ui/panel/cream";
    public const string Slot = "ui/slot";
    public const string SlotSelected = "ui/slot/selected";
    public const string SlotFocus = "ui/slot/focus";
    public const string Button = "ui/button";
    public const string StatBarFrame = "ui/statbar/frame";
    public const string StatBarFill = "ui/statbar/fill";
    public const string MeterBack = "ui/meter/back";
    public const string LevelBadge = "ui/badge/level";
    public const string CoinCounter = "ui/counter";
    public const string Ribbon = "ui/ribbon";
    public const string ArrowLeft = "ui/arrow/left";
    public const string ArrowRight = "ui/arrow/right";
    public const string Cog = "ui/cog";
    public const string Close = "ui/close";
    public const string Check = "ui/check";
    public const string Lock = "ui/lock";
    public const string White = "ui/white";
    public const string Coin = "icon/coin";
    public const string Star = "icon/star";
    public const string ShadowBlob = "shadow/blob";
    public const string Glow = "light/glow";
    public const string BeachBallSkin = "toy/beach-ball-skin";

    public const string MouthNormal = "normal";
    public const string MouthSad = "sad";
    public const string MouthSleep = "sleep";

    /// <summary>Button fills: "mint", "gold", "pink", "sky", "red", "cream".</summary>
    public static readonly string[] ButtonColors = { "mint", "gold", "pink", "sky", "red", "cream" };

    /// <summary>The four stats in the order of the game's stat enumeration.</summary>
    public static readonly string[] StatNames = { "hunger", "happiness", "hygiene", "health" };

    public static string Eyes(string variant, int frame) => $"face/eyes/{variant}/{frame}";
    public static string Mouth(string variant, string mood) => $"face/mouth/{variant}/{mood}";
    public static string MouthChew(string variant, int frame) => $"face/mouth/{variant}/chew/{frame}";
    public static string Brows(string variant, bool sad) => $"face/brows/{variant}/{(sad ? "sad" : "normal")}";
    public static string Cheeks(string variant) => $"face/cheeks/{variant}";
    public static string Forehead(string variant) => $"face/forehead/{variant}";

    /// <summary>A look item's shop icon: kind is "eyes", "mouth", "brows", "cheeks" or "forehead".</summary>
    public static string LookIcon(string kind, string variant) => $"icon/look/{kind}/{variant}";
    /// <summary>The body-colour item's icon: a white blob the shop entry tints with the item's colour.</summary>
    public const string ColorIcon = "icon/look/color";
    /// <summary>The untinted face and shine drawn over <see cref="ColorIcon"/>.</summary>
    public const string ColorIconFace = "icon/look/color/face";

    public static string Food(string name) => $"icon/food/{name}";
    public static string Potion(string name) => $"icon/potion/{name}";
    public static string Toy(string name) => $"icon/toy/{name}";
    public static string Action(string name) => $"icon/action/{name}";
    public static string StatIcon(string stat) => $"icon/stat/{stat}";
    public static string StatFill(string stat) => $"ui/statbar/fill/{stat}";
    public static string MeterRing(string stat) => $"ui/meter/ring/{stat}";
    public static string ButtonPill(string color) => $"ui/button/{color}";
    public static string ButtonRound(string color) => $"ui/button/round/{color}";
    public static string Sound(string name) => $"icon/sound/{name}";
    public static string Picture(int index) => $"picture/{index}";
    public static string Particle(string name) => $"particle/{name}";
    /// <summary>The picture on the screen of the cabinet of the game named <paramref name="game"/>.</summary>
    public static string ArcadeScreen(string game) => $"arcade/screen/{game}";

    /// <summary>What the house screen shows on its first frame; worth drawing before the first frame.</summary>
    public static IReadOnlyList<string> FirstFrame { get; } = BuildFirstFrame();

    static string[] BuildFirstFrame()
    {
        var keys = new List<string>
        {
            Eyes("original", 0), Mouth("original", MouthNormal), Brows("original", false),
            Cheeks("original"), Forehead("original"),
            Panel, Button, ButtonRound("mint"), ButtonRound("gold"), StatBarFrame, MeterBack, LevelBadge, CoinCounter,
            Coin, Ribbon, ArrowLeft, ArrowRight, Cog, ShadowBlob, Glow, BeachBallSkin,
        };
        foreach (var s in StatNames) { keys.Add(StatIcon(s)); keys.Add(StatFill(s)); keys.Add(MeterRing(s)); }
        return keys.ToArray();
    }
}
