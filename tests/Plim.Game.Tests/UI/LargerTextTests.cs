/*
 * Walks the game's screens in two languages, notes each label at 100 %, switches to 150 % and
 * compares. AllStages pairs a name with a scene, an optional step before the start and an action
 * that brings the screen up; Screens turns the names into test cases, and the test looks its stage
 * up again by name. Faults are gathered in a list, so one failure reports all that is wrong on a
 * screen. TestFont supplies the text widths, here and for the Controls page.
 */
using Plim.Engine.Input;
using Plim.Engine.UI;
using Plim.Game.Arcade;
using Plim.Game.Core;
using Plim.Game.House.ArcadeRoom;
using Plim.Game.House.BallRoom;
using Plim.Game.House.Bank;
using Plim.Game.House.Bathroom;
using Plim.Game.House.Bedroom;
using Plim.Game.House.Gallery;
using Plim.Game.House.HealthRoom;
using Plim.Game.House.Kitchen;
using Plim.Game.House;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Progression;
using Plim.Game.Shop;
using Plim.Game.Start;
using Plim.Game.UI;
using SkiaSharp;

namespace Plim.Game.Tests;

/// <summary>
/// Every label the player meets (the house's rooms, the settings, the shop, the panels, each game's run and game-over
/// panel), at the largest text size: never drawn smaller than at 100 %, and inside its box with no
/// word cut in two. Measured with the system's bold sans where it is installed (the font the window draws with), so widths
/// are the real ones; elsewhere with a font wider than it.
/// </summary>
public class LargerTextTests
{
    /// <summary>
    /// Only the name and language travel as test data; the stage's delegates are found again
    /// through the name, so names must be unique or Single throws. The 15 entries of Stages, the
    /// welcome-back card and two for each of five games make 26 screens, or 52 cases.
    /// </summary>
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var (screen, _, _, _) in AllStages())
            foreach (bool indonesian in new[] { false, true })
                data.Add(screen, indonesian);
        return data;
    }

    /// <summary>
    /// Actions run once the main scene is up, since they reach rooms, shops and managers through
    /// their instances. The fridge and the gallery's panels first move to their room.
    /// </summary>
    static readonly Dictionary<string, Action<Runtime>> Stages = new()
    {
        ["bedroom"] = _ => GoTo<BedRoom>(),
        ["kitchen"] = _ => GoTo<KitchenRoom>(),
        ["bathroom"] = _ => GoTo<BathRoom>(),
        ["health room"] = _ => GoTo<HealthRoom>(),
        ["ball room"] = _ => GoTo<BallRoom>(),
        ["bank"] = _ => GoTo<BankRoom>(),
        ["gallery room"] = _ => GoTo<GalleryRoom>(),
        ["arcade room"] = _ => GoTo<MinigameRoom>(),
        ["fridge"] = _ => { GoTo<KitchenRoom>(); RoomManager.Instance!.InteractLeftButton(); },
        ["settings"] = r => r.Input.Queue(new InputEvent(0, InputEventKind.KeyDown, Key.S, 0, 0)),
        ["shop"] = _ => ShopSceneInstance.Instance!.OpenShop(),
        ["shop, eyes"] = _ => { ShopSceneInstance.Instance!.OpenShop(); ShopSceneInstance.Instance.ListCategory[1].CategoryButton!.OnClick.Invoke(); },
        ["gallery shop"] = _ => { GoTo<GalleryRoom>(); GallerySceneInstance.Instance!.OpenGalleryShop(); },
        ["picture chooser"] = _ => { GoTo<GalleryRoom>(); GallerySceneInstance.Instance!.OpenGalleryChooseImage(); },
        ["level-up pop-up"] = _ => LevelManager.Instance!.GainEXP(400),
    };

    // Each game's run with its how-to-play card, and its game-over panel.
    static readonly string[] Games = { "BlockSteps", "WallDodge", "PipeFlight", "PizzaTower", "SwipeDash" };

    /// <summary>
    /// Before runs ahead of the scene's start, for a saved record that must exist when the game
    /// loads; Stage runs on the live scene. The games use their own name as the scene name.
    /// </summary>
    static IEnumerable<(string Name, string Scene, Action<GameFixture>? Before, Action<Runtime> Stage)> AllStages()
    {
        foreach (var (name, stage) in Stages) yield return (name, MainScene.Name, null, stage);
        // A record last opened three hours ago, so the welcome-back card comes up.
        yield return ("welcome-back card", MainScene.Name, f => SaveSystem.Save(PlayerDataManager.FileName,
            new PlayerData { TimeSinceLastOpened = LastOpenedText.Write(f.Clock.Now - TimeSpan.FromHours(3)) }), _ => { });
        foreach (var game in Games)
        {
            yield return (game + " run", game, null, _ => { });
            yield return (game + " game over", game, null, EndTheRun);
        }
    }

    /// <summary>
    /// Ends a game without playing it. The controllers derive from a generic base closed over
    /// differing types, so the members are reached by reflection; ProbeController only lends their
    /// names through nameof, which makes a rename break the build and not the test run. The state
    /// is set first, so the end handler runs with the game already lost.
    /// </summary>
    static void EndTheRun(Runtime runtime)
    {
        var controller = runtime.FindObjectsOfType<Behaviour>().First(b => IsGame(b.GetType()));
        var type = controller.GetType();
        type.GetProperty(nameof(ProbeController.GameState))!.SetValue(controller, MiniGameState.Lose);
        type.GetMethod(nameof(ProbeController.OnMiniGameEnded))!.Invoke(controller, null);
    }

    /// <summary>
    /// Climbs the base types and compares generic definitions, because an open generic type such as
    /// MiniGameController&lt;&gt; cannot be used in a plain type test.
    /// </summary>
    static bool IsGame(Type? t)
    {
        for (; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(MiniGameController<>)) return true;
        return false;
    }

    /// <summary>
    /// Jumps straight to a room without the player's navigation. The index must be set first, as
    /// the calls after it take no room of their own. A room type missing from the list would give
    /// index -1.
    /// </summary>
    static void GoTo<T>() where T : RoomBase
    {
        var rooms = RoomManager.Instance!;
        rooms.RoomIndex = rooms.Rooms.FindIndex(r => r is T);
        rooms.TeleportToRoom();
        rooms.ChangeUI();
        rooms.SetInteractionButtons(true);
    }

    /// <summary>
    /// Leaves out disabled and empty labels and those without a rectangle, which have no box to
    /// measure against.
    /// </summary>
    static List<TextLabel> Shown(Runtime runtime) =>
        runtime.FindObjectsOfType<TextLabel>().Where(l => l.Enabled && l.Text.Length > 0 && l.RectTransform != null).ToList();

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_at_150_percent_is_at_least_its_100_percent_size_and_inside_its_box(string screen, bool indonesian)
    {
        using var f = new GameFixture();
        f.Runtime.Input.ScreenWidth = 540;
        f.Runtime.Input.ScreenHeight = 960;
        f.Runtime.Prefs.SetInt("RingNumbers", 1);
        // The order matters: the saved record and the preferences are in place before the content
        // starts, and the font metrics are set after registration but before the scene, so its
        // first layout already uses them. Language and stage need the running managers and come
        // last.
        var (_, scene, prepare, stage) = AllStages().Single(s => s.Name == screen);
        prepare?.Invoke(f);
        GameContent.Register(f.Runtime);
        f.Runtime.Services.Set<IFontMetrics>(TestFont.Metrics);
        GameContent.Start(f.Runtime, scene);
        f.Frames(3);
        if (indonesian) LanguageManager.Instance!.ChangeLanguage((int)Language.Indonesia);
        stage(f.Runtime);
        // Long enough for the game-over panel to come up.
        f.Frames(180);
        // Keyed by the label object itself, so the same label is met again after the size change
        // even if several share a name.
        var before = Shown(f.Runtime).ToDictionary(l => l, l => (l.Text, Size: l.ShownFontSize));
        Assert.NotEmpty(before);

        Accessibility.TextSize = 150;
        f.Frames(2);
        var faults = new List<string>();
        foreach (var label in Shown(f.Runtime))
        {
            // A label that has appeared since, or whose text has changed, has no matching 100 %
            // measurement and is passed over.
            if (!before.TryGetValue(label, out var was) || was.Text != label.Text) continue;
            string name = $"{label.Owner.Name} \"{label.Text}\"";
            if (label.ShownFontSize < was.Size - 0.01f) faults.Add($"{name} drawn at {label.ShownFontSize:F1}, {was.Size:F1} at 100 %");
            var box = label.RectTransform!.Size;
            // Half a unit of slack keeps rounding in the layout from counting as overflow.
            if (label.PreferredWidth > box.X + 0.5f || label.PreferredHeight > box.Y + 0.5f)
                faults.Add($"{name} takes {label.PreferredWidth:F0}x{label.PreferredHeight:F0} of a {box.X:F0}x{box.Y:F0} box");
            // The last line is left out, as no break follows it. For the others, the character
            // just behind the line must be white space: "Hello world" broken after 5 characters
            // has a space at index 5, while a break after 3 finds the second "l" and is a fault.
            for (int i = 0; i + 1 < label.LineCount; i++)
            {
                var line = label.GetLine(i);
                if (!char.IsWhiteSpace(label.Text[line.Start + line.Length])) faults.Add($"{name} is cut inside a word");
            }
        }
        // A box grown for the larger text runs into no button or switch beside it.
        var controls = f.Runtime.FindObjectsOfType<Selectable>().Where(c => c.Enabled && c.GetComponent<RectTransform>() != null).ToList();
        foreach (var grown in f.Runtime.FindObjectsOfType<GrowWithText>())
        {
            var a = grown.GetComponent<RectTransform>()!.ScreenRect;
            foreach (var control in controls)
            {
                // A control inside the grown box belongs to it and may overlap. One under another
                // root is on a separate tree, where covering is not a matter of being neighbours.
                if (IsUnder(control.Transform, grown.Transform) || RootOf(control.Transform) != RootOf(grown.Transform)) continue;
                var b = control.GetComponent<RectTransform>()!.ScreenRect;
                // Strict comparisons on both axes: boxes that only touch, such as 0 to 100 beside
                // 100 to 200, do not overlap.
                if (a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y)
                    faults.Add($"{grown.Owner.Name} for \"{grown.Label?.Text}\" runs into {control.Owner.Name}");
            }
        }
        Assert.True(faults.Count == 0, $"{screen}: " + string.Join("; ", faults));
    }

    static Transform RootOf(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t;
    }

    /// <summary>
    /// The walk starts at the transform itself, so an object counts as being under itself.
    /// </summary>
    static bool IsUnder(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent) if (t == root) return true;
        return false;
    }

    /// <summary>
    /// Three digits need more width than two, so a ring that shrank its own number to fit would
    /// draw 100 smaller than its neighbours. Here the size is stored as a preference before the
    /// start, so the rings come up at 150 % at once.
    /// </summary>
    [Fact]
    public void A_full_ring_shows_100_as_large_as_the_other_rings_show_two_digits()
    {
        using var f = new GameFixture();
        f.Runtime.Prefs.SetInt("RingNumbers", 1);
        f.Runtime.Prefs.SetInt("TextSize", 150);
        f.StartMain(r => r.Services.Set<IFontMetrics>(TestFont.Metrics));
        f.Frames(3);
        var data = PlayerDataManager.Instance!;
        // Far more than the ring can hold, so the stat stops at its ceiling and reads 100; the
        // loss of health beside it leaves a two-digit number to compare with.
        data.AddPlayerStats(Stats.Hunger, 1000, false);
        data.AddPlayerStats(Stats.Health, -30, false);
        f.Frames(2);
        var numbers = f.Runtime.FindObjectsOfType<StatRingNumber>().ToDictionary(n => n.Stat, n => n.Label!);
        Assert.Equal("100", numbers[Stats.Hunger].Text);
        Assert.Equal(2, numbers[Stats.Health].Text.Length);
        Assert.Equal(numbers[Stats.Health].ShownFontSize, numbers[Stats.Hunger].ShownFontSize, 0.01f);
        // Equal sizes alone would also pass if both numbers had stayed at their built size, so
        // growth is checked separately.
        Assert.True(numbers[Stats.Hunger].ShownFontSize > numbers[Stats.Hunger].FontSize,
            $"at 150 % the numbers should be larger than built, they are {numbers[Stats.Hunger].ShownFontSize:F1}");
    }
}

/// <summary>Text metrics of the installed bold sans the window draws with, or of a wider stand-in where there is none.</summary>
static class TestFont
{
    public static readonly IFontMetrics Metrics = Load();

    /// <summary>
    /// Skia may hand back a substitute face for a family that is not installed, so the name is
    /// checked as well as null.
    /// </summary>
    static IFontMetrics Load()
    {
        var face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        return face != null && face.FamilyName == "DejaVu Sans" ? new Skia(face) : new Wide();
    }

    /// <summary>
    /// Measures each code point once at size 100 and keeps the width per unit of font size. A glyph
    /// 62 wide at 100 is stored as 0.62 and gives 12.4 at size 20. Widths therefore scale linearly
    /// and take no account of kerning between neighbours.
    /// </summary>
    sealed class Skia(SKTypeface face) : IFontMetrics
    {
        readonly SKFont _font = new(face, 100f);
        readonly Dictionary<int, float> _advance = new();

        public float Advance(int codepoint, float fontSize)
        {
            if (!_advance.TryGetValue(codepoint, out float a))
                _advance[codepoint] = a = _font.MeasureText(char.ConvertFromUtf32(codepoint)) / 100f;
            return a * fontSize;
        }

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    /// <summary>
    /// Gives every character 0.72 of the font size, so ten characters at size 20 take 144. The line
    /// height matches the other metrics, so only widths differ between machines.
    /// </summary>
    sealed class Wide : IFontMetrics
    {
        public float Advance(int codepoint, float fontSize) => fontSize * 0.72f;
        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }
}
