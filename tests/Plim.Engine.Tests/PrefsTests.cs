/*
 * Checks that preferences reach prefs.txt in the data folder and are read back from it. A restart
 * is played by building another Runtime over the same folder while the first still exists; no save
 * call is made, so each set or delete must already be on disk when it returns. The file holds one
 * key=value pair per line.
 */
namespace Plim.Engine.Tests;

public class PrefsTests
{
    [Fact]
    public void Values_survive_a_restart_and_deleted_keys_stay_deleted()
    {
        string folder;
        using (var f = new EngineFixture())
        {
            folder = f.DataFolder;
            Assert.Equal(-1, Prefs.GetInt("missing", -1));
            Assert.False(Prefs.HasKey("volume"));
            Prefs.SetInt("volume", 7);
            Prefs.SetInt("gone", 1);
            // The second write to the key must replace the first: 8 is expected later, in one line
            // of the file.
            Prefs.SetInt("volume", 8);
            Prefs.DeleteKey("gone");
            Assert.True(Prefs.HasKey("volume"));

            // A second run over the same folder, as after restarting the game.
            var again = new Runtime(new RuntimeOptions { DataFolder = folder, LogToFile = false });
            Assert.Equal(8, again.Prefs.GetInt("volume"));
            Assert.False(again.Prefs.HasKey("gone"));
            Assert.Contains("volume=8", File.ReadAllLines(Path.Combine(folder, "prefs.txt")));
        }
    }

    [Fact]
    public void A_text_value_survives_writes_of_the_numbers_and_a_restart()
    {
        using var f = new EngineFixture();
        Directory.CreateDirectory(f.DataFolder);
        // The value has an equals sign of its own, so only the first one on a line may separate
        // key from value.
        File.WriteAllText(Path.Combine(f.DataFolder, "prefs.txt"), "HomePage=https://example.org/a=b\nvolume=3\n");
        var first = new Runtime(new RuntimeOptions { DataFolder = f.DataFolder, LogToFile = false });
        Assert.Equal("https://example.org/a=b", first.Prefs.GetString("HomePage"));
        first.Prefs.SetInt("volume", 4);
        // A line break inside a value would split the entry in the file, so it comes back as a
        // space.
        first.Prefs.SetString("note", "two\nlines");

        var again = new Runtime(new RuntimeOptions { DataFolder = f.DataFolder, LogToFile = false });
        Assert.Equal("https://example.org/a=b", again.Prefs.GetString("HomePage"));
        Assert.Equal("two lines", again.Prefs.GetString("note"));
        Assert.Equal(4, again.Prefs.GetInt("volume"));
        Assert.Equal("4", again.Prefs.GetString("volume"));
        // Setting a number on a key that held text replaces the text, which the last runtime
        // confirms by reading 1.
        again.Prefs.SetInt("note", 1);
        again.Prefs.DeleteKey("HomePage");
        Assert.Equal("gone", again.Prefs.GetString("HomePage", "gone"));
        Assert.Equal(1, new Runtime(new RuntimeOptions { DataFolder = f.DataFolder, LogToFile = false }).Prefs.GetInt("note"));
    }

    [Fact]
    public void Unreadable_lines_are_skipped_and_the_rest_read()
    {
        using var f = new EngineFixture();
        Directory.CreateDirectory(f.DataFolder);
        // Between the two good entries and after them stand a line without a separator, a value
        // that is no number, an empty key and an empty line.
        File.WriteAllLines(Path.Combine(f.DataFolder, "prefs.txt"), new[] { "good=3", "no equals sign", "bad=three", "=5", "neg=-4", "" });
        var rt = new Runtime(new RuntimeOptions { DataFolder = f.DataFolder, LogToFile = false });
        Assert.Equal(3, rt.Prefs.GetInt("good"));
        Assert.Equal(-4, rt.Prefs.GetInt("neg"));
        // Text is no integer, so HasKey denies the key and GetInt falls back to 0.
        Assert.False(rt.Prefs.HasKey("bad"));
        Assert.Equal(0, rt.Prefs.GetInt("bad"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_gives_a_warning_and_keeps_the_value_in_memory()
    {
        using var f = new EngineFixture();
        // A file where the folder should be makes every write fail.
        var blocked = Path.Combine(f.DataFolder, "blocked");
        Directory.CreateDirectory(f.DataFolder);
        File.WriteAllText(blocked, "");
        var rt = new Runtime(new RuntimeOptions { DataFolder = blocked, LogToFile = false });
        var warnings = new List<string>();
        // Attached before the write, since the warning is raised during SetInt.
        rt.Logged += (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        rt.Prefs.SetInt("k", 2);
        // The failed write neither throws nor undoes the new value.
        Assert.Equal(2, rt.Prefs.GetInt("k"));
        Assert.Contains(warnings, w => w.StartsWith("Failed to write preferences at:"));
    }
}
