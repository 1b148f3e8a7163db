/*
 * Checks the language files embedded in the game's assembly and the code that reads and extends
 * them. The first two tests hold the real files against each other, against Languages.All and
 * against GameTexts.Table. The others feed small made-up texts to TextFile.Parse, GameTexts.Load
 * and TextCarry. Parse and Load report problems as warnings of the run, so those tests need an
 * open TestRun, while TextCarry.Merge reports through the callback it is given.
 */
using System.Text;
using Plim.Game.Localization;

namespace Plim.Game.Tests;

public class TextFilesTests
{
    const string Prefix = "Plim.Game.texts.";

    /// <summary>
    /// Reads from the assembly that holds GameTexts, not from the test assembly. A resource that
    /// does not exist comes back as a null stream, which the assertion turns into a message naming
    /// the file.
    /// </summary>
    static string Embedded(string file)
    {
        using var stream = typeof(GameTexts).Assembly.GetManifestResourceStream(GameTexts.ResourceName(file));
        Assert.True(stream != null, "no embedded text file " + file + ".txt");
        return new StreamReader(stream).ReadToEnd();
    }

    // Texts still written as C# table entries on a branch made before the files: the way to carry them.
    const string CarryHint = "\nTexts a merged branch still writes in a C# table are carried by "
        + "`dotnet run --project bench/Plim.Bench -- texts-carry FILE.cs` (README, Texts).";

    [Fact]
    public void Every_language_file_has_every_id_no_other_and_no_empty_text()
    {
        using var run = new TestRun();
        var files = Languages.All.Select(l => (l.File, Texts: TextFile.Parse(Embedded(l.File), l.File + ".txt"))).ToList();
        // Parse drops bad lines and repeated ids with only a warning, so they have to be caught
        // here; the comparison below would no longer see them.
        Assert.Empty(run.Warnings);
        // The union of all files is the measure, not the English file: an id found only in
        // Indonesian is reported as missing from English.
        var ids = files.SelectMany(f => f.Texts.Keys).ToHashSet(StringComparer.Ordinal);
        // Faults are collected and asserted once at the end, so a single run lists them for every
        // file.
        var faults = new StringBuilder();
        foreach (var (file, texts) in files)
        {
            var missing = ids.Where(id => !texts.ContainsKey(id)).ToList();
            if (missing.Count > 0)
            {
                faults.AppendLine($"{file}.txt lacks {missing.Count} id(s); lines to add (in the first language that has them, to translate):");
                foreach (var id in missing)
                    faults.AppendLine("  " + TextFile.Line(id, files.Select(f => f.Texts.GetValueOrDefault(id)).First(t => t != null)!));
            }
            foreach (var (id, text) in texts.Where(t => string.IsNullOrWhiteSpace(t.Value)))
                faults.AppendLine($"{file}.txt: {id} has an empty text");
        }
        Assert.True(faults.Length == 0, faults + CarryHint);
        // The table the game reads is these files.
        Assert.Equal(ids.Order(StringComparer.Ordinal), GameTexts.Table.Keys.Order(StringComparer.Ordinal));
        // Goes through Get and In as the game does, so two languages loaded in the wrong order
        // would fail even though the ids match.
        Assert.All(files, f => Assert.All(f.Texts, t => Assert.Equal(t.Value, GameTexts.Get(t.Key).In(Languages.All.First(l => l.File == f.File).Language))));
    }

    [Fact]
    public void The_offered_languages_are_exactly_the_embedded_files_numbered_in_order()
    {
        // Cuts the prefix and the ending off each resource name, so "Plim.Game.texts.en.txt"
        // becomes "en". Both sides are sorted before comparing, because the order of resources
        // says nothing about the order of languages.
        var embedded = typeof(GameTexts).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).Select(n => n[Prefix.Length..^".txt".Length]).Order();
        Assert.Equal(embedded, Languages.All.Select(l => l.File).Order());
        // A language's number must equal its place in the list, since texts per language are found
        // by that index.
        Assert.Equal(Enumerable.Range(0, Languages.All.Count), Languages.All.Select(l => (int)l.Language));
        // The stored choice keeps the numbers it always had.
        Assert.Equal((Language.English, "en"), (Languages.All[0].Language, Languages.All[0].File));
        Assert.Equal((Language.Indonesia, "id"), (Languages.All[1].Language, Languages.All[1].File));
    }

    // A file's line, and what it gives (null: left out), with the warning it brings (null: none).
    [Theory]
    [InlineData("a.b = Hello", "a.b", "Hello", null)]
    [InlineData("  a.b=Hello there  ", "a.b", "Hello there", null)]
    [InlineData("a = x = y", "a", "x = y", null)]             // only the first = splits
    [InlineData("a = Best {0}\r", "a", "Best {0}", null)]      // a file saved with CRLF
    [InlineData("# a = comment", null, null, null)]
    [InlineData("   ", null, null, null)]
    [InlineData("no equals sign", null, null, TextFile.BadLine)]
    [InlineData("= text without id", null, null, TextFile.BadLine)]
    [InlineData("two words = text", null, null, TextFile.BadLine)]
    public void A_line_gives_an_id_and_its_text_or_is_left_out(string line, string? id, string? text, string? warning)
    {
        using var run = new TestRun();
        var texts = TextFile.Parse("first = 1\n" + line + "\nlast = 2", "t.txt");
        Assert.Equal(("1", "2"), (texts["first"], texts["last"]));
        Assert.Equal(id == null ? 2 : 3, texts.Count);
        if (id != null) Assert.Equal(text, texts[id]);
        Assert.Equal(warning == null ? [] : new[] { warning + "t.txt:2" }, run.Warnings);
    }

    [Fact]
    public void A_repeated_id_keeps_the_first_text_with_a_warning()
    {
        using var run = new TestRun();
        var texts = TextFile.Parse("a = one\nb = two\na = three", "t.txt");
        Assert.Equal("one", texts["a"]);
        Assert.Equal([TextFile.RepeatedId + "t.txt:3 a"], run.Warnings);
    }

    [Fact]
    public void A_text_one_language_lacks_shows_the_first_languages_with_one_warning()
    {
        using var run = new TestRun();
        // The dictionaries stand in the order of the languages, English first, and the first one
        // supplies the text that the second lacks.
        var table = GameTexts.Load([
            new() { ["x.both"] = "Both", ["x.english-only"] = "Only" },
            new() { ["x.both"] = "Keduanya" },
        ]);
        Assert.Equal(("Both", "Keduanya"), (table["x.both"].English, table["x.both"].Indonesian));
        Assert.Equal(("Only", "Only"), (table["x.english-only"].English, table["x.english-only"].Indonesian));
        Assert.All(table["x.english-only"].PerLanguage(), t => Assert.Equal("Only", t));
        Assert.Equal([GameTexts.MissingInLanguage + "x.english-only"], run.Warnings);
    }

    [Fact]
    public void Carrying_a_csharp_table_adds_new_ids_at_the_end_and_takes_its_changed_texts()
    {
        // In a raw string the backslashes stay as written, so Entries receives real C# escapes and
        // has to resolve them: \"hi\" must come out as "hi" in plain quotes.
        var csharp = """
            ["room.bank"] = new("Bank", "Bank"),
            ["welcome.close"] = new("Tap to go on", "Ketuk untuk lanjut"),
            ["new.quote"] = new GameTexts.Pair("Say \"hi\"", "Bilang \"hai\""),
            ["new.multi"] = new("Two\nlines", "Dua\nbaris"),
            """;
        var entries = TextCarry.Entries(csharp);
        Assert.Equal(["room.bank", "welcome.close", "new.quote", "new.multi"], entries.Select(e => e.Id));
        Assert.Equal(["Say \"hi\"", "Bilang \"hai\""], entries[2].Texts);

        var file = "# English\nroom.bank = Bank\nwelcome.close = Tap to continue\n";
        var report = new List<string>();
        var carried = TextCarry.Merge(file, entries.Select(e => (e.Id, e.Texts[0])), "Carried", report.Add);
        // "room.bank" is unchanged, "welcome.close" gets its new text in place, and "new.quote"
        // goes under the heading at the end. "new.multi" is left out: its text has a line break,
        // and the file holds one text per line. The last three make up the three reports.
        Assert.Equal("# English\nroom.bank = Bank\nwelcome.close = Tap to go on\n\n# Carried\nnew.quote = Say \"hi\"\n", carried);
        Assert.Equal(3, report.Count);
        Assert.Contains(report, r => r.StartsWith("left out", StringComparison.Ordinal) && r.EndsWith("new.multi", StringComparison.Ordinal));
        // Carrying again changes nothing.
        report.Clear();
        // Only the first three entries are carried again, because "new.multi" never got into the
        // file. Equal texts must bring neither a second heading nor a report.
        Assert.Equal(carried, TextCarry.Merge(carried, entries.Take(3).Select(e => (e.Id, e.Texts[0])), "Carried", report.Add));
        Assert.Empty(report);
    }
}
