using Plim.Engine.Input;
using Plim.Game.Controls;
using Plim.Game.Core;
using Plim.Game.House;
using Plim.Game.Persistence;
using Plim.Game.Shop;
using Plim.Game.Start;
using Plim.Game.UI.Settings;

namespace Plim.Game.Tests;

/// <summary>The house played by gamepad, and keys rebound on the Controls page, from replay scripts on the seeded headless host; one data folder across runs.</summary>
public sealed class ControlsReplayTests : IDisposable
{
    const int Seed = 23;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plim-controls-replay-" + Guid.NewGuid().ToString("N"));

    /// <summary>Runs the main scene for <paramref name="seconds"/> fed by <paramref name="script"/>, then quits as the user would.</summary>
    void Run(string script, double seconds, Action? setUp = null, Action? check = null) =>
        ScriptedRun.Play(_folder, Seed, script, MainScene.Name, (_, host) =>
        {
            setUp?.Invoke();
            host.StepSeconds(seconds);
            check?.Invoke();
            return true;
        });

    static RoomManager Rooms => RoomManager.Instance!;
    static string CurrentRoom => Rooms.Rooms[Rooms.RoomIndex].RoomName;

    // From the bedroom one room left is the kitchen; A is the bottom bar's middle button there: buy the chosen food.
    [Theory]
    [InlineData("D-pad", "1.00 pad down DpadLeft\n1.10 pad up DpadLeft")]
    [InlineData("left stick", "1.00 pad axis LeftX -0.4\n1.05 pad axis LeftX -0.9\n1.15 pad axis LeftX 0")]
    public void By_gamepad_alone_the_pet_walks_to_the_kitchen_buys_and_eats_and_the_save_keeps_it(string way, string walk)
    {
        float coins = 0;
        Run(walk + """

            2.50 pad down A
            2.60 pad up A
            """, 6, setUp: () =>
        {
            PlayerDataManager.Instance!.SetPlayerStats(Stats.Hunger, 50, false);
            coins = PlayerDataManager.Instance.Coin;
        });
        Run("", 0.1, check: () =>
        {
            var data = PlayerDataManager.Instance!;
            Assert.True(CurrentRoom == "Kitchen", $"by the {way} the pet went to the kitchen, found {CurrentRoom}");
            Assert.True(data.Hunger > 55, $"the bought food was eaten, hunger {data.Hunger}");
            Assert.True(data.Coin < coins, "the food was paid for");
        });
    }

    // Start opens the settings from the house and B closes them; in the bedroom Y is the shop's button, where RB and LB
    // step through the tabs and B closes it.
    [Theory]
    [InlineData("1.0 pad down Start\n1.1 pad up Start", "settings up")]
    [InlineData("1.0 pad down Start\n1.1 pad up Start\n1.5 pad down B\n1.6 pad up B", "nothing up")]
    [InlineData("1.0 pad down Y\n1.1 pad up Y\n1.5 pad down RB\n1.6 pad up RB\n1.8 pad down RB\n1.9 pad up RB\n2.1 pad down LB\n2.2 pad up LB", "shop on tab 1")]
    [InlineData("1.0 pad down Y\n1.1 pad up Y\n1.5 pad down B\n1.6 pad up B", "nothing up")]
    public void In_the_house_start_opens_the_settings_the_shoulders_step_the_shops_tabs_and_B_closes(string script, string shown)
    {
        Run(script, 3, check: () =>
        {
            var shop = ShopSceneInstance.Instance!;
            string seen = Runtime.Current.FindObjectOfType<SettingPanel>() != null ? "settings up"
                : shop.ShopPanel!.ActiveSelf ? $"shop on tab {shop.CurrentCategoryIndex}"
                : InputLayer.AnyShown ? "something up" : "nothing up";
            Assert.Equal(shown, seen);
        });
    }

    // The Controls page's button on the settings panel, as a fraction of the screen from the bottom-left.
    const string ControlsButton = "0.222 0.291";

    [Fact]
    public void A_key_rebound_on_the_controls_page_moves_between_rooms_and_the_old_one_no_longer_does_after_a_restart_too()
    {
        // S opens the settings, a click the Controls page; the first arrow lights the first slot (Left's first key),
        // Enter awaits a key and J answers; Escape twice closes the page and the settings; then J walks left.
        Run($"""
            0.80 key down S
            0.85 key up S
            1.20 pointer down {ControlsButton}
            1.25 pointer up {ControlsButton}
            1.60 key down Down
            1.65 key up Down
            1.90 key down Enter
            1.95 key up Enter
            2.20 key down J
            2.25 key up J
            2.60 key down Escape
            2.65 key up Escape
            2.90 key down Escape
            2.95 key up Escape
            3.30 key down J
            3.35 key up J
            """, 5, check: () =>
        {
            Assert.Equal(Key.J, KeyBindings.KeyOf(GameAction.Left, 0));
            Assert.False(InputLayer.AnyShown, "the page and the settings are closed");
            Assert.Equal("Kitchen", CurrentRoom);
        });
        Assert.Contains("Keys.Left=J,A", File.ReadAllLines(Path.Combine(_folder, "prefs.txt")));

        // Restarted in the kitchen: the Left arrow stays, J goes one room further left.
        Run("""
            1.00 key down Left
            1.05 key up Left
            2.50 key down J
            2.55 key up J
            """, 4, check: () => Assert.Equal("Bathroom", CurrentRoom));
    }

    [Fact]
    public void A_key_another_action_has_is_refused_with_a_message_and_the_prompt_waits_for_another()
    {
        // Up's first key: the first arrow lights Left's first slot, Down twice reaches Up's; A is Left's.
        Run($"""
            0.80 key down S
            0.85 key up S
            1.20 pointer down {ControlsButton}
            1.25 pointer up {ControlsButton}
            1.50 key down Right
            1.55 key up Right
            1.70 key down Down
            1.75 key up Down
            1.90 key down Down
            1.95 key up Down
            2.20 key down Enter
            2.25 key up Enter
            2.50 key down A
            2.55 key up A
            """, 3, check: () =>
        {
            var page = Runtime.Current.FindObjectOfType<ControlsPage>()!;
            Assert.Equal(GameAction.Up, page.Choosing);
            Assert.Equal("A is already used for Left", page.PromptMessage!.Text);
            Assert.Equal(Key.Up, KeyBindings.KeyOf(GameAction.Up, 0));
        });
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
