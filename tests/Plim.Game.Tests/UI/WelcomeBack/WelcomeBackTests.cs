/*
 * Drives the card through a running game, except for the last test, which calls the text builder
 * directly. Start saves a record stamped some time before the fixture's clock, starts the content
 * in a scene and hands back the fixture with whatever card it finds there. A test then queues
 * input or loads scenes, steps frames so the game can react, and reads IsShowing or the card's
 * texts. The caller owns the returned fixture and disposes it.
 */
using Plim.Engine.Input;
using Plim.Game.Controls;
using Plim.Game.Core;
using Plim.Game.House;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Start;
using Plim.Game.UI.WelcomeBack;

namespace Plim.Game.Tests;

/// <summary>The card a returning player sees: right figures from a record hours old, nothing from a fresh one, closed by a tap or a key.</summary>
public class WelcomeBackTests
{
    /// <summary>
    /// The card is null when the starting scene has none, despite the non-null return type; a run
    /// begun in BlockSteps relies on that.
    /// </summary>
    static (GameFixture Fixture, WelcomeBackCard Card) Start(TimeSpan? away, Action<PlayerData>? edit = null, string scene = MainScene.Name, Action? keys = null)
    {
        var f = new GameFixture();
        // Runs once the fixture exists but before the content is registered, so a changed key
        // binding is already in force when the card is built.
        keys?.Invoke();
        // Null saves no record at all, which is a new player; TimeSpan.Zero does save one, stamped
        // with the present moment.
        if (away is TimeSpan a)
        {
            // The stamp is counted back from the fixture's clock, not the system's: three hours
            // away gives Now minus 3 h.
            var record = new PlayerData { TimeSinceLastOpened = LastOpenedText.Write(f.Clock.Now - a) };
            edit?.Invoke(record);
            SaveSystem.Save(PlayerDataManager.FileName, record);
        }
        GameContent.Register(f.Runtime);
        GameContent.Start(f.Runtime, scene);
        f.Frames(3);
        return (f, f.Runtime.FindObjectOfType<WelcomeBackCard>()!);
    }

    /// <summary>
    /// Joins in a fixed order, time away, stat lines, condition, advice, so one comparison checks
    /// wording and order together.
    /// </summary>
    static string Text(WelcomeBackCard card) => string.Join(" | ",
        new[] { card.AwayText!.Text }.Concat(card.StatTexts.Select(t => t.Text)).Append(card.ConditionText!.Text).Append(card.AdviceText!.Text));

    [Fact]
    public void Three_hours_away_shows_the_time_and_the_capped_losses()
    {
        // With the expected losses taken off, hunger is 78, happiness 60, hygiene 25 and health
        // 89; hygiene ends lowest, and the Bathroom is the advice expected.
        var (f, card) = Start(TimeSpan.FromHours(3), r => { r.Hunger = 80; r.Happiness = 70; r.Hygiene = 30; r.Health = 90; });
        // A deconstructed variable cannot be declared with using, so this second local disposes
        // the fixture when the test ends.
        using var _ = f;
        Assert.True(card.IsShowing, "the card should show after three hours away");
        var text = Text(card);
        Assert.Equal("Away for 3 h 0 min | Hunger  -2.0 | Happiness  -10.0 | Hygiene  -5.0 | Health  -1.0 | Your Plim is doing fine | The Bathroom helps most", text);
    }

    [Fact]
    public void A_first_start_or_a_return_within_the_same_moment_shows_nothing()
    {
        var (f1, fresh) = Start(null);
        using (f1) Assert.False(fresh.IsShowing, "a new player has lost nothing");
        var (f2, same) = Start(TimeSpan.Zero);
        using (f2) Assert.False(same.IsShowing, "no time away, no card");
    }

    // A key, or a press and release at a point (fractions of the screen): the dim corner, the card's middle, a stat line.
    public static TheoryData<string, Key?, float, float> Closers => new()
    {
        { "Enter", Key.Enter, 0, 0 },
        { "Escape", Key.Escape, 0, 0 },
        { "Space", Key.Space, 0, 0 },
        { "a tap on the dim corner", null, 0.05f, 0.6f },
        { "a tap on the card's middle", null, 0.5f, 0.5f },
        { "a tap on a stat line", null, 0.45f, 0.62f },
    };

    [Theory]
    [MemberData(nameof(Closers))]
    public void A_key_or_a_tap_anywhere_on_or_off_the_card_closes_it(string what, Key? key, float x, float y)
    {
        var (f, card) = Start(TimeSpan.FromMinutes(30));
        using var _ = f;
        Assert.True(card.IsShowing);
        var input = f.Runtime.Input;
        // A row with a key ignores x and y; a row with null taps at that point instead.
        if (key is Key k)
        {
            input.Queue(new InputEvent(0, InputEventKind.KeyDown, k, 0, 0));
            // A frame between press and release lets the game see them as two separate steps.
            f.Frames(1);
            input.Queue(new InputEvent(0, InputEventKind.KeyUp, k, 0, 0));
        }
        else
        {
            input.Queue(new InputEvent(0, InputEventKind.PointerDown, Key.None, x, y));
            f.Frames(1);
            input.Queue(new InputEvent(0, InputEventKind.PointerUp, Key.None, x, y));
        }
        f.Frames(3);
        Assert.False(card.IsShowing, $"the card should close on {what}");
    }

    [Theory]
    [InlineData(Language.English, null, "Click or press Enter to continue")]
    [InlineData(Language.Indonesia, null, "Klik atau tekan Enter untuk lanjut")]
    [InlineData(Language.English, Key.K, "Click or press K to continue")]
    public void The_closing_line_names_the_confirm_key_bound_now_and_that_key_closes_the_card(Language language, Key? confirm, string line)
    {
        var (f, card) = Start(TimeSpan.FromMinutes(30), keys: () =>
        {
            // Checks that the rebinding was accepted; otherwise the test would go on with the old
            // key and fail later with a less telling message.
            if (confirm is Key k) Assert.Equal(KeyBindings.Outcome.Done, KeyBindings.Rebind(GameAction.Confirm, 0, k).Outcome);
        });
        using var _ = f;
        // The language changes while the card is already up, so the closing line has to follow it
        // within the next two frames.
        LanguageManager.Instance!.CurrentLanguage = language;
        f.Frames(2);
        // The space picks the sentence over any single-word text whose owner is also called Close.
        // Single throws unless exactly one text matches.
        var close = f.Runtime.FindObjectsOfType<LanguageText>().Single(t => t.Owner.Name == "Close" && t.Text.Contains(' '));
        Assert.Equal(line, close.Text);
        // Rows without a rebinding expect Enter, the key their line names.
        Key key = confirm ?? Key.Enter;
        f.Runtime.Input.Queue(new InputEvent(0, InputEventKind.KeyDown, key, 0, 0));
        f.Frames(1);
        f.Runtime.Input.Queue(new InputEvent(0, InputEventKind.KeyUp, key, 0, 0));
        f.Frames(3);
        Assert.False(card.IsShowing, $"{key} should close the card");
    }

    // Where the run began, and the scenes visited after the card was closed.
    public static TheoryData<string, string[]> Returns => new()
    {
        { MainScene.Name, new[] { "BlockSteps", MainScene.Name } },
        { MainScene.Name, new[] { "WallDodge", MainScene.Name, "PipeFlight", MainScene.Name } },
        { "BlockSteps", new[] { MainScene.Name, "BlockSteps", MainScene.Name } },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void The_card_tells_an_absence_once_however_often_the_player_comes_back_to_the_house(string first, string[] visits)
    {
        var (f, card) = Start(TimeSpan.FromMinutes(30), scene: first);
        using var _ = f;
        int i = 0;
        if (first != MainScene.Name)
        {
            Assert.Null(card);
            // Uses up the first visit, which must be the house. For BlockSteps the loop below then
            // starts at index 1, with BlockSteps and the house still to come.
            f.Runtime.Scenes.Load(visits[i++]);
            f.Frames(3);
            card = f.Runtime.FindObjectOfType<WelcomeBackCard>()!;
        }
        Assert.True(card.IsShowing, "the first house of the run tells the time away");
        card.Close();
        for (; i < visits.Length; i++)
        {
            f.Runtime.Scenes.Load(visits[i]);
            f.Frames(3);
            // The card is looked for only in the house; mini-game visits just take the player
            // away. Rows begun in the house visit a mini-game first, so visits[i - 1] below
            // exists.
            if (visits[i] != MainScene.Name) continue;
            var again = f.Runtime.FindObjectOfType<WelcomeBackCard>()!;
            Assert.False(again.IsShowing, $"back home after {visits[i - 1]}, the card should not come back");
        }
    }

    [Fact]
    public void While_the_card_is_up_the_house_keys_rest_and_a_minute_away_is_the_least_that_shows_it()
    {
        var (f, card) = Start(TimeSpan.FromMinutes(30));
        using var _ = f;
        var rooms = RoomManager.Instance!;
        int room = rooms.RoomIndex;
        f.Runtime.Input.Queue(new InputEvent(0, InputEventKind.KeyDown, Key.Right, 0, 0));
        f.Frames(1);
        f.Runtime.Input.Queue(new InputEvent(0, InputEventKind.KeyUp, Key.Right, 0, 0));
        // A second's worth of frames at 60 a second, so that a slow room change would have begun
        // to show.
        f.Frames(60);
        Assert.True(card.IsShowing, "Right should not close the card");
        Assert.True(rooms.RoomIndex == room, "Right should not change the room behind the card");

        // Thirty seconds is below the one-minute threshold, while the thirty minutes above are
        // well over it.
        var (f2, shortAway) = Start(TimeSpan.FromSeconds(30));
        using (f2) Assert.False(shortAway.IsShowing, "half a minute away is not worth a card");
    }

    // Numbers are written as the chosen language writes them: a decimal comma in Indonesian.
    [Theory]
    [InlineData(Language.English, 2f, "Hunger  -2.0")]
    [InlineData(Language.Indonesia, 2f, "Kenyang  -2,0")]
    [InlineData(Language.Indonesia, 7.5f, "Kenyang  -7,5")]
    [InlineData(Language.Indonesia, 1234.5f, "Kenyang  -1234,5")]
    public void A_loss_is_written_with_the_languages_decimal_mark(Language language, float lost, string expected)
    {
        // The loss goes in as a positive number and comes out with a minus sign: 2 becomes -2.0.
        // The 1234.5 row also pins that no thousands separator is written.
        Assert.Equal(expected, WelcomeBackTexts.StatLine(Stats.Hunger, lost, language));
    }
}
