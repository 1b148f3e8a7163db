/*
 * Checks how the game's language is chosen, stored and announced. The first two tests use a plain
 * TestRun and the manager behind the static LanguageManager.Instance, so each creates its run
 * before reading it. The last test plays two HouseRuns one after the other, and only the text of
 * the first run's preferences file passes between them.
 */
using System.Globalization;
using Plim.Game.House;
using Plim.Game.Localization;
using Plim.Game.UI.Settings;

namespace Plim.Game.Tests;

public class DatabaseTests
{
    [Fact]
    public void Changing_language_stores_the_choice_and_tells_only_current_listeners()
    {
        using var run = new TestRun();
        var db = LanguageManager.Instance!;
        int told = 0;
        Action<Language> listener = _ => told++;
        db.Shown.Changed.AddListener(listener);
        db.ChangeLanguage((int)Language.Indonesia);
        Assert.Equal(Language.Indonesia, db.CurrentLanguage);
        Assert.Equal(1, told);
        // The fallback of -1 is no language's number, so a key that was never written fails here
        // instead of passing for a choice.
        Assert.Equal(1, Prefs.GetInt(LanguageManager.PrefKey, -1));
        db.Shown.Changed.RemoveListener(listener);
        db.ChangeLanguage((int)Language.English);
        Assert.Equal(1, told);
        // With the listener gone the change must still be stored: the preference goes from 1 to 0
        // while told stays at 1.
        Assert.Equal(0, Prefs.GetInt(LanguageManager.PrefKey, -1));
    }

    // The stored preferences as a run before left them (null: a first start), and the system's culture.
    [Theory]
    [InlineData(null, "en-US", Language.English, false)]
    [InlineData(null, "id-ID", Language.Indonesia, false)]
    [InlineData(null, "id", Language.Indonesia, false)]
    [InlineData(null, "fr-FR", Language.English, false)]
    [InlineData("ChangeLanguage=1", "en-US", Language.Indonesia, false)]   // the choice beats the system
    [InlineData("ChangeLanguage=0", "id-ID", Language.English, false)]
    [InlineData("ChangeLanguage=7", "id-ID", Language.Indonesia, true)]    // no such language: the system's, and a warning
    [InlineData("ChangeLanguage=-1", "en-GB", Language.English, true)]
    public void A_run_starts_in_the_stored_choice_or_on_a_first_start_in_the_system_language(string? prefs, string culture, Language want, bool warns)
    {
        var before = CultureInfo.CurrentUICulture;
        // Set before the run is created, so that everything in the run sees this culture. The
        // finally block puts the old one back even when an assertion fails, or later tests on this
        // thread would inherit it.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var run = new TestRun();
            if (prefs != null)
            {
                // The folder's path comes from the run, so the file can only be written after the
                // run is made, and it must be there before Instance is read below.
                Directory.CreateDirectory(run.DataFolder);
                File.WriteAllText(Path.Combine(run.DataFolder, "prefs.txt"), prefs + "\n");
            }
            Assert.Equal(want, LanguageManager.Instance!.CurrentLanguage);
            Assert.Equal(warns, run.Warnings.Any(w => w.StartsWith(LanguageManager.UnknownStoredLanguage, StringComparison.Ordinal)));
        }
        finally { CultureInfo.CurrentUICulture = before; }
    }

    [Fact]
    public void A_restart_keeps_the_language_chosen_in_the_settings()
    {
        string prefs;
        using (var first = new HouseRun())
        {
            var panel = Runtime.Current.Scenes.Active.Roots.First(r => r.Name == "Settings Canvas")
                .GetComponentInChildren<SettingPanel>(includeInactive: true)!;
            panel.Owner.SetActive(true);
            first.Frames(1);
            HouseRun.Click(panel.Owner.GetComponentInChildren<LanguageChoiceMarks>()!.Indonesia);
            first.Frames(1);
            // Read while the first run is still open; this string is all that the second run
            // receives of it.
            prefs = File.ReadAllText(first.PrefsPath);
        }

        using var again = new HouseRun(prefs: prefs);
        Assert.Equal(Language.Indonesia, LanguageManager.Instance!.CurrentLanguage);
        Assert.Equal("Kamar Tidur", RoomManager.Instance!.RoomName!.Text);
        again.Shop.OpenShop();
        again.Frames(1);
        Assert.Equal("Warna", again.Shop.ListCategory[0].CategoryName!.Text);
    }
}
