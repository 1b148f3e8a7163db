/*
 * Starts the whole game from a saved record of a chosen age and checks whether the welcome card
 * shows, what it says and what closes it. Start writes the record, opens the main scene, lets a
 * few frames pass and returns the fixture with the card. The caller owns that fixture and has to
 * dispose it. Input goes through the runtime's queue, so the card and the house compete for the
 * same keys as in play.
 */
using Plim.Engine;

namespace Plim.Game.Tests;

/// <summary>The card a returning player sees: right figures from a record hours old, nothing from a fresh one, closed by a tap or a key.</summary>
public class WelcomeBackTests
{
    static (GameFixture Fixture, WelcomeBackCard Card) Start(TimeSpan? away, Action<PlayerData>? edit = null)
    {
        var f = new GameFixture();
        // With null no record is written at all, which makes it a first start rather than a return
        // after zero time.
        if (away is TimeSpan a)
        {
            // The stamp is taken from the fixture's own clock, so the time away does not depend on
            // the machine's clock. The record must be saved before StartMain, which is when the
            // game reads it.
            var record = new PlayerData { TimeSinceLastOpened = LastOpenedText.Write(f.Clock.Now - a) };
            edit?.Invoke(record);
            SaveSystem.Save(PlayerDataManager.FILE_NAME, record);
        }
        f.StartMain();
        f.Frames(3);
        return (f, f.Runtime.FindObjectOfType<WelcomeBackCard>()!);
    }

    /// <summary>
    /// Joins the card's texts in a fixed order (time away, stats, condition, advice), so one
    /// comparison covers wording and order together.
    /// </summary>
    static string Text(WelcomeBackCard card) => string.Join(" | ",
        new[] { card._awayText!.Text }.Concat(card._statTexts.Select(t => t.Text)).Append(card._conditionText!.Text).Append(card._adviceText!.Text));

    [Fact]
    public void Three_hours_away_shows_the_time_and_the_capped_losses()
    {
        // The four stats start at different values so that a mixed-up row would show. Hygiene
        // starts lowest, at 30, and the expected advice names the Bathroom.
        var (f, card) = Start(TimeSpan.FromHours(3), r => { r.Hunger = 80; r.Happiness = 70; r.Hygiene = 30; r.Health = 90; });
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

    /// <summary>
    /// The null entry stands for a tap instead of a key.
    /// </summary>
    public static TheoryData<Key?> Closers => new() { Key.Enter, Key.Escape, Key.Space, null };

    [Theory]
    [MemberData(nameof(Closers))]
    public void A_key_or_a_tap_anywhere_closes_it(Key? key)
    {
        var (f, card) = Start(TimeSpan.FromMinutes(30));
        using var _ = f;
        Assert.True(card.IsShowing);
        var input = f.Runtime.Input;
        if (key is Key k)
        {
            input.Queue(new InputEvent(0, InputEventKind.KeyDown, k, 0, 0));
            // A frame between down and up lets the press be handled before its release arrives.
            f.Frames(1);
            input.Queue(new InputEvent(0, InputEventKind.KeyUp, k, 0, 0));
        }
        else
        {
            // Near a corner, away from the panel: the whole dimmed screen closes the card.
            input.Queue(new InputEvent(0, InputEventKind.PointerDown, Key.None, 0.05f, 0.6f));
            f.Frames(1);
            input.Queue(new InputEvent(0, InputEventKind.PointerUp, Key.None, 0.05f, 0.6f));
        }
        f.Frames(3);
        Assert.False(card.IsShowing, $"the card should close on {(key?.ToString() ?? "a tap")}");
    }

    [Fact]
    public void While_the_card_is_up_the_house_keys_rest_and_a_minute_away_is_the_least_that_shows_it()
    {
        var (f, card) = Start(TimeSpan.FromMinutes(30));
        using var _ = f;
        var rooms = RoomManager.Instance!;
        int room = rooms.roomIndex;
        f.Runtime.Input.Queue(new InputEvent(0, InputEventKind.KeyDown, Key.Right, 0, 0));
        f.Frames(1);
        f.Runtime.Input.Queue(new InputEvent(0, InputEventKind.KeyUp, Key.Right, 0, 0));
        // Sixty frames give a room change time to show in roomIndex, should the key have reached
        // the house.
        f.Frames(60);
        Assert.True(card.IsShowing, "Right should not close the card");
        Assert.True(rooms.roomIndex == room, "Right should not change the room behind the card");

        // The same start with half a minute instead of thirty minutes falls under the limit, so
        // the card stays hidden.
        var (f2, shortAway) = Start(TimeSpan.FromSeconds(30));
        using (f2) Assert.False(shortAway.IsShowing, "half a minute away is not worth a card");
    }
}
