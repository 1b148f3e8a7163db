/*
 * Drives starting over through the real settings panel in a running house, then looks at both the
 * live record and the files on disk. Each test begins from a HouseRun, most of them with the pet
 * that OldPet writes, whose level 5 and 742 coins tell the old record from a new one. The helpers
 * find buttons by name in the active scene, and Kept lists the records set aside by starting over.
 * Saves are written in the background, so tests wait for the writes before they touch or count
 * files.
 */
using Plim.Engine.Input;
using Plim.Game.House;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.UI.Settings;
using Plim.Game.UI;

namespace Plim.Game.Tests;

/// <summary>Starting over from the settings: asked first, the old record kept where the rolling backups never reach it, a new pet in a rebuilt house.</summary>
public class StartOverTests
{
    /// <summary>
    /// Level 5 and 742 coins stand against the 1 and 100 of a new pet. The gallery item shows
    /// whether belongings were cleared, and the music switch, turned off here, is the one value
    /// expected to survive.
    /// </summary>
    static void OldPet(PlayerData p)
    {
        p.Level = 5;
        p.EXP = 12;
        p.Coin = 742;
        p.ColorID = "color-mint";
        p.ListShopItemOwned.Add("color-mint");
        p.ListShopItemOwned.Add("gallery-sunset");
        p.IsBGMOn = false;
    }

    /// <summary>
    /// Inactive objects are searched too, because the dialog's buttons exist before it is shown.
    /// Single throws when the name is missing or used twice, so a renamed button fails here and not
    /// later.
    /// </summary>
    static ButtonWithSound Button(string name)
    {
        var buttons = new List<ButtonWithSound>();
        foreach (var root in Runtime.Current.Scenes.Active.Roots) root.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.Owner.Name == name);
    }

    /// <summary>
    /// Switches the panel's object on directly, without going through the button a player would
    /// use.
    /// </summary>
    static void OpenSettings() =>
        Runtime.Current.Scenes.Active.Roots.First(r => r.Name == "Settings Canvas").GetComponentInChildren<SettingPanel>(includeInactive: true)!.Owner.SetActive(true);

    /// <summary>
    /// The dialog is found as the grandparent of its Yes button, so another level of nesting
    /// between them would make this return the wrong object.
    /// </summary>
    static SceneObject Dialog() => Button("Start Over Yes").Owner.Transform.Parent!.Parent!.Owner;

    /// <summary>
    /// Matches the save name followed by the started-over mark, which leaves the rolling backups
    /// out. GetFiles throws when the folder is missing, so a caller that can't be sure of it must
    /// check first.
    /// </summary>
    static string[] Kept(HouseRun run) =>
        Directory.GetFiles(Path.Combine(run.F.DataFolder, "saves", "backups"), PlayerDataManager.FileName + PlayerDataManager.StartedOverMark + "*" + SaveSystem.SaveExt);

    /// <summary>
    /// Queues the press and its release 0.05 seconds apart, then runs six frames so that the game
    /// can take in both.
    /// </summary>
    static void Press(HouseRun run, Key key)
    {
        run.F.Runtime.Input.Queue(new InputEvent(run.F.Runtime.Clock.Unscaled, InputEventKind.KeyDown, key));
        run.F.Runtime.Input.Queue(new InputEvent(run.F.Runtime.Clock.Unscaled + 0.05, InputEventKind.KeyUp, key));
        run.Frames(6);
    }

    [Fact]
    public void The_button_asks_first_and_escape_enter_or_keep_playing_change_nothing()
    {
        using var run = new HouseRun(OldPet);
        OpenSettings();
        run.Frames(1);
        // Enter is among the answers that must not start over, so the destructive choice can't be
        // the default. One run serves all three, which also shows that the question can be asked
        // again after each answer.
        foreach (var answer in new Action[] { () => Press(run, Key.Escape), () => Press(run, Key.Enter), () => HouseRun.Click(Button("Keep Playing")) })
        {
            HouseRun.Click(Button("Start Over Button"));
            run.Frames(2);
            Assert.True(Dialog().ActiveInHierarchy, "the question is shown");
            answer();
            run.Frames(2);
            Assert.False(Dialog().ActiveInHierarchy, "the question is closed");
            Assert.Equal((5, 742f), (run.Data.PlayerLevel, run.Data.Coin));
        }
        // The folder may not exist when no backup was made, and the check comes first because Kept
        // would throw.
        Assert.False(Directory.Exists(Path.Combine(run.F.DataFolder, "saves", "backups")) && Kept(run).Length > 0, "nothing was kept: nothing was started over");
    }

    [Fact]
    public void The_panel_foot_shows_the_release_version()
    {
        using var run = new HouseRun();
        OpenSettings();
        run.Frames(1);
        // The expected version is read from the build properties, so the test needs no edit at a
        // release.
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(NoticesTests.RepositoryRoot(), "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;
        var labels = new List<LanguageText>();
        foreach (var root in Runtime.Current.Scenes.Active.Roots) root.GetComponentsInChildren(labels, includeInactive: true);
        Assert.Equal($"Version {version}", labels.Single(l => l.Owner.Name == "Version").Text);
    }

    [Fact]
    public void Yes_keeps_the_old_record_as_a_backup_that_loads_and_a_new_pet_moves_into_a_rebuilt_house()
    {
        using var run = new HouseRun(OldPet);
        // Held from before the restart, to prove below that the house was built anew and not just
        // reset.
        var oldRooms = RoomManager.Instance;
        OpenSettings();
        run.Frames(1);
        HouseRun.Click(Button("Start Over Button"));
        run.Frames(2);
        HouseRun.Click(Button("Start Over Yes"));
        // Gives the restart and the rebuilt scene time to finish before the record is read.
        run.F.Host.StepSeconds(3);

        // Default values come from a new PlayerData, so the comparison follows any change to them.
        var fresh = new PlayerData();
        var now = run.Saved();
        Assert.Equal((fresh.Level, fresh.EXP, fresh.Coin, fresh.ColorID), (now.Level, now.EXP, now.Coin, now.ColorID));
        Assert.DoesNotContain("gallery-sunset", now.ListShopItemOwned);
        Assert.Empty(run.Data.ListGalleryItemIDOwned);
        Assert.False(now.IsBGMOn, "the player's own sound switches stay");
        Assert.Equal((1, 100f), (run.Data.PlayerLevel, run.Data.Coin));
        Assert.NotSame(oldRooms, RoomManager.Instance);

        // The rolling backups turn over with the new pet's saves; the kept record is not one of them.
        for (int i = 0; i < SaveFiles.KeptBackups + 2; i++) run.Data.SetPlayerCoin(200 + i, true);
        // The saves above are still being written in the background, and counting files before
        // they end could miss a backup being turned over.
        SaveSystem.WaitForWrites();
        var kept = Assert.Single(Kept(run));
        // Restored as any backup: put in the save's place, it loads as the old pet.
        File.Copy(kept, run.F.SavePath(PlayerDataManager.FileName), overwrite: true);
        var back = run.Saved();
        Assert.Equal((5, 742f, "color-mint"), (back.Level, back.Coin, back.ColorID));
        Assert.Contains("gallery-sunset", back.ListShopItemOwned);
        Assert.Empty(run.Warnings);
    }

    [Fact]
    public void When_the_old_record_cannot_be_kept_the_pet_stays()
    {
        using var run = new HouseRun(OldPet);
        // A write still under way could put the folder back after it is deleted below.
        SaveSystem.WaitForWrites();
        // A file where the backups' folder belongs: nothing can be written there.
        var backups = Path.Combine(run.F.DataFolder, "saves", "backups");
        if (Directory.Exists(backups)) Directory.Delete(backups, true);
        File.WriteAllText(backups, "in the way");

        // Null is the answer when the old record could not be kept; the live record and the saved
        // one must then both be untouched.
        Assert.Null(run.Data.StartOver());
        Assert.Equal((5, 742f), (run.Data.PlayerLevel, run.Data.Coin));
        Assert.Equal((5, 742f), (run.Saved().Level, run.Saved().Coin));
        Assert.Contains(run.Warnings, w => w.StartsWith("Could not keep the record before starting over", StringComparison.Ordinal));
    }
}
