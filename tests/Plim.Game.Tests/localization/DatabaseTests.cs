/*
 * Takes the language setting through two engine runs on one data folder. The first switches to
 * Indonesian and shuts down; the second reads the same stored preference but still starts in
 * English.
 */
using Plim.Engine;

namespace Plim.Game.Tests;

public class DatabaseTests
{
    [Fact]
    public void Changing_language_stores_the_choice_and_tells_listeners_but_a_new_run_starts_in_the_scene_language()
    {
        string folder;
        using (var run = new TestRun())
        {
            folder = run.DataFolder;
            var db = Database.Instance!;
            int told = 0;
            Action<Language> listener = _ => told++;
            db.Shown.Changed.AddListener(listener);
            db.ChangeLanguage((int)Language.Indonesia);
            Assert.Equal(Language.Indonesia, db.currentLanguage);
            Assert.Equal(1, told);
            // The fallback of -1 tells a missing key from a stored choice.
            Assert.Equal(1, Prefs.GetInt("ChangeLanguage", -1));
            db.Shown.Changed.RemoveListener(listener);
            db.ChangeLanguage((int)Language.English);
            Assert.Equal(1, told);
            // The step before went back to English, so Indonesian is chosen again to make the
            // stored language differ from the starting one.
            db.ChangeLanguage((int)Language.Indonesia);
            run.Runtime.Shutdown();

            var again = new Runtime(new RuntimeOptions { DataFolder = folder, LogToFile = false });
            Assert.Equal(1, Prefs.GetInt("ChangeLanguage", -1));
            Assert.Equal(Language.English, Database.Instance!.currentLanguage);
            again.Shutdown();
        }
    }
}
