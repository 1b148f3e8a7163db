/*
 * Checks care actions by comparing two saves: a short run with no input gives the baseline, then a
 * scripted run does the walk and the action. Run plays a script in the test's folder and hands
 * back the player data loaded from disk, so a reward counts only if it was saved. Walk writes the
 * key presses that lead from the bedroom to a room, and the action's script follows with later
 * time stamps. The theory checks one stat and the coins per action, while the fact covers Space
 * pressed with no soap out.
 */
using Plim.Game.House.Bathroom;
using Plim.Game.House;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.Start;

namespace Plim.Game.Tests;

/// <summary>The care actions played by keyboard only, from replay scripts on the seeded headless host, read back from the save.</summary>
public sealed class CareKeysReplayTests : IDisposable
{
    /// <summary>
    /// The same seed goes into both runs of a test, so chance does not add to the difference
    /// between them.
    /// </summary>
    const int Seed = 23;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plim-care-keys-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The optional check runs after the last step but before the focus is lost, while the rooms
    /// can still be inspected.
    /// </summary>
    PlayerData Run(string script, double seconds, Action? check = null) =>
        ScriptedRun.Play(_folder, Seed, script, MainScene.Name, (rt, host) =>
        {
            host.StepSeconds(seconds);
            check?.Invoke();
            // Losing the focus saves, as switching windows does.
            rt.SetFocus(false);
            return (PlayerData)SaveSystem.Load(PlayerDataManager.FileName)!;
        });

    // From the bedroom, rooms to the left: the bathroom two, the health room three, the ball room four.
    static string Walk(int lefts) => string.Concat(Enumerable.Range(0, lefts).Select(i => $"{1 + i * 1.2:0.00} key down Left\n{1.05 + i * 1.2:0.00} key up Left\n"));

    /// <summary>
    /// The scripts start at 6.00 because the longest walk, four presses, ends at 4.65. Holding the
    /// soap for 6 s makes two stretches of 3 s, hence 20 hygiene and 2 coins.
    /// </summary>
    public static TheoryData<string, string, string, float, float> Actions => new()
    {
        // what, script after the walk, stat, its rise, coins paid
        {
            "soap: 1, then Space held 6 s",
            """
            6.00 key down 1
            6.05 key up 1
            7.00 key down Space
            13.00 key up Space
            14.00 key down 1
            14.05 key up 1
            """,
            nameof(PlayerData.Hygiene), 20f, 2f
        },
        {
            "potion: 2, then Space",
            """
            6.00 key down 2
            6.05 key up 2
            7.00 key down Space
            7.05 key up Space
            """,
            nameof(PlayerData.Health), PetManager.Potion1Increase, 0f
        },
        {
            "ball: 2, Left, Right, Right to aim, then Space",
            """
            6.00 key down 2
            6.05 key up 2
            6.50 key down Left
            6.55 key up Left
            6.70 key down Right
            6.75 key up Right
            6.90 key down Right
            6.95 key up Right
            7.00 key down Space
            7.05 key up Space
            """,
            nameof(PlayerData.Happiness), PetManager.ThrowBallIncrease, 0f
        },
    };

    /// <summary>
    /// Any name other than the first two reads happiness, so a row for another stat needs its own
    /// arm here.
    /// </summary>
    static float Stat(PlayerData d, string stat) => stat switch
    {
        nameof(PlayerData.Hygiene) => d.Hygiene,
        nameof(PlayerData.Health) => d.Health,
        _ => d.Happiness,
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_keyboard_only_care_action_pays_what_the_mouse_one_does(string what, string script, string stat, float rise, float coins)
    {
        // The first word of the label picks the walk, so rewording a label can send the pet to the
        // ball room.
        int lefts = what.StartsWith("soap") ? 2 : what.StartsWith("potion") ? 3 : 4;
        var before = Run("", 0.5);
        var after = Run(Walk(lefts) + script, 16);
        // The stats fall a little every second; a reward is far more than that.
        Assert.InRange(Stat(after, stat) - Stat(before, stat), rise - 0.6f, rise + 0.01f);
        Assert.Equal(before.Coin + coins, after.Coin);
    }

    [Fact]
    public void Space_held_in_the_bathroom_without_the_soap_out_rubs_nothing_and_three_seconds_pay_exactly_one()
    {
        // Space held from 4 to 9 s must add nothing; only the 3 s from 11 to 14, with the soap
        // out, earn the single coin.
        var before = Run("", 0.5);
        var after = Run(Walk(2) + """
            4.00 key down Space
            9.00 key up Space
            10.00 key down 1
            10.05 key up 1
            11.00 key down Space
            14.00 key up Space
            """, 15, () =>
        {
            var bath = Assert.IsType<BathRoom>(RoomManager.Instance!.Rooms[RoomManager.Instance.RoomIndex]);
            Assert.False(bath.IsSoapActive, "letting go of Space lets go of the soap");
        });
        Assert.Equal(before.Coin + 1, after.Coin);
    }

    public void Dispose()
    {
        SaveWriter.Shared.Forget(_folder);
        // A folder that is missing or still locked does not fail the test, as
        // DirectoryNotFoundException is an IOException too.
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
