using Plim.Game.Localization;
namespace Plim.Bench;

/// <summary>
/// "texts-carry FILE…": carries the texts of C# table entries (<c>["id"] = new("English", "Indonesian")</c>, as a
/// branch made before the language files wrote them) into src/Plim.Game/localization/texts/, and says what changed.
/// A language the entries do not name gets the English text, to translate.
/// </summary>
public static class TextsCarry
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: texts-carry FILE.cs… (e.g. texts-carry <(git show BRANCH:src/Plim.Game/localization/GameTexts.cs))");
            return 2;
        }
        var folder = TextsFolder();
        var entries = args.Skip(1).SelectMany(f => TextCarry.Entries(File.ReadAllText(f))).ToList();
        Console.WriteLine($"{entries.Count} entries in {args.Length - 1} file(s)");
        for (int i = 0; i < Languages.All.Count; i++)
        {
            var language = Languages.All[i];
            var path = Path.Combine(folder, language.File + ".txt");
            int slot = i < 2 ? i : 0;
            var before = File.Exists(path) ? File.ReadAllText(path) : "";
            // A language the entries lack keeps its own translations: it only gains the ids it has none for.
            var known = TextFile.Parse(before, language.File);
            var carried = entries.Where(e => i < 2 || !known.ContainsKey(e.Id)).Select(e => (e.Id, e.Texts[slot]));
            var after = TextCarry.Merge(before, carried, "Carried from a C# table", m => Console.WriteLine(language.File + ".txt " + m));
            if (after != before) File.WriteAllText(path, after);
        }
        return 0;
    }

    static string TextsFolder()
    {
        var dir = new DirectoryInfo(Environment.CurrentDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Plim.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? Environment.CurrentDirectory, "src", "Plim.Game", "Localization", "texts");
    }
}
