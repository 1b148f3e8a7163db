/*
 * Drives the house with timed key scripts and checks the state each script leaves. Run plays one
 * script on a fixed seed, steps the given number of seconds, runs the checks while the scene is
 * still up, and then lets the game quit. Runs within a test share a data folder, so a second run
 * starts from what the first one saved.
 */
using Plim.Game.Controls;
using Plim.Game.House.Bedroom;
using Plim.Game.House;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.Shop;
using Plim.Game.Start;
using Plim.Game.UI.Settings;

namespace Plim.Game.Tests;

/// <summary>The house played from replay scripts on the seeded headless host, one data folder across runs.</summary>
public sealed class HouseReplayTests : IDisposable
{
    const int Seed = 19;
    /// <summary>
    /// The test framework creates a new instance for each test, so each gets a folder of its own
    /// and no saves leak between tests.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plim-house-replay-" + Guid.NewGuid().ToString("N"));

    /// <summary>Runs the main scene for <paramref name="seconds"/> fed by <paramref name="script"/>, checks, then quits as the user would.</summary>
    void Run(string script, double seconds, Action check) =>
        ScriptedRun.Play(_folder, Seed, script, MainScene.Name, (_, host) =>
        {
            host.StepSeconds(seconds);
            check();
            return true;
        });

    static RoomManager Rooms => RoomManager.Instance!;
    static RoomBase Current => Rooms.Rooms[Rooms.RoomIndex];

    [Fact]
    public void Put_to_bed_then_restarted_the_pet_is_still_asleep_and_the_arrows_cannot_take_it_away()
    {
        // Script times count from the start of their own run. The key goes up at 1.05 and the run
        // lasts 3 seconds, which leaves time for the pet to settle before the check.
        Run("""
            1.00 key down 1
            1.05 key up 1
            """, 3, () => Assert.True(PlayerDataManager.Instance!.IsSleeping));
        // Left tries to leave the bedroom and 3 is the shop button's key; both must do nothing
        // while the pet sleeps.
        Run("""
            1.00 key down Left
            1.05 key up Left
            2.00 key down 3
            2.05 key up 3
            """, 4, () =>
        {
            var bed = Assert.IsType<BedRoom>(Current);
            Assert.True(bed.IsSleeping);
            Assert.True(bed.Light!.ActiveInHierarchy, "the lamp is on");
            Assert.Same(PetManager.Instance!.CurrentEyeData!.EyeClosed, PetManager.Instance.EyeMaterial!.MainTexture);
            Assert.False(Rooms.RightBtn!.ActiveSelf || Rooms.SwipeLeft!.ActiveSelf || Rooms.SwipeRight!.ActiveSelf);
            Assert.False(ShopSceneInstance.Instance!.ShopPanel!.ActiveSelf, "the hidden shop button's key opens nothing");
        });
    }

    [Fact]
    public void With_the_settings_up_the_house_keys_rest_until_escape_closes_them()
    {
        // S opens the settings, Right and 1 are pressed behind them, Escape closes them, and Left
        // then moves one room. Had Right got through, Left would only have brought the house back
        // to the bedroom, so ending in the kitchen proves it was ignored.
        Run("""
            1.00 key down S
            1.05 key up S
            1.50 key down Right
            1.55 key up Right
            2.00 key down 1
            2.05 key up 1
            2.50 key down Escape
            2.55 key up Escape
            3.00 key down Left
            3.05 key up Left
            """, 5, () =>
        {
            Assert.Null(Runtime.Current.FindObjectOfType<SettingPanel>());
            Assert.False(InputLayer.AnyShown, "Escape closed the settings");
            Assert.Equal("Kitchen", Current.RoomName);
            Assert.False(PlayerDataManager.Instance!.IsSleeping, "the 1 key pressed behind the settings did not put the pet to bed");
        });
    }

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one.
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
