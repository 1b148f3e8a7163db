using System.Text.RegularExpressions;
using System.Text;

namespace Plim.Game.Localization;

/// <summary>
/// Carries texts written as C# table entries, <c>["id"] = new("English", "Indonesian")</c> (the form the text
/// table had before its files), into the language files: the bench's <c>texts-carry</c> command runs it on a
/// merged branch's old table. The entry's text wins over the file's; ids the file lacks are added at its end.
/// </summary>
internal static class TextCarry
{
    static readonly Regex Entry = new(
        """\[\s*"(?<id>[^"]+)"\s*\]\s*=\s*new(?:\s+GameTexts\.Pair)?\s*\(\s*"(?<en>(?:[^"\\]|\\.)*)"\s*,\s*"(?<in>(?:[^"\\]|\\.)*)"\s*\)""",
        RegexOptions.CultureInvariant);

    /// <summary>Every entry of <paramref name="csharp"/>: its id and its texts in the order of <see cref="Languages.All"/> (English, Indonesian).</summary>
    public static List<(string Id, string[] Texts)> Entries(string csharp) =>
        Entry.Matches(csharp).Select(m => (m.Groups["id"].Value, new[] { Unescape(m.Groups["en"].Value), Unescape(m.Groups["in"].Value) })).ToList();

    /// <summary>
    /// <paramref name="content"/> (one language's file) with <paramref name="texts"/> carried in: a changed text
    /// replaces its line, a new id is added at the end under <paramref name="heading"/>. Each change is told to
    /// <paramref name="report"/>; a text that would not fit on one line is left out and told too.
    /// </summary>
    public static string Merge(string content, IEnumerable<(string Id, string Text)> texts, string heading, Action<string> report)
    {
        var lines = content.Replace("\r\n", "\n").TrimEnd('\n').Split('\n').ToList();
        var known = TextFile.Parse(content, heading);
        var added = new List<string>();
        foreach (var (id, text) in texts)
        {
            if (text.Contains('\n') || text.Contains('\r') || text.Trim() != text || text.Length == 0)
            {
                report("left out (not one plain line): " + id);
                continue;
            }
            if (!known.TryGetValue(id, out var had))
            {
                added.Add(TextFile.Line(id, text));
                known[id] = text;
                report("added: " + TextFile.Line(id, text));
            }
            else if (had != text)
            {
                int at = lines.FindIndex(l => Gives(l, id));
                lines[at] = TextFile.Line(id, text);
                known[id] = text;
                report("changed: " + TextFile.Line(id, text) + "  (was: " + had + ")");
            }
        }
        if (added.Count > 0) lines.AddRange(new[] { "", "# " + heading }.Concat(added));
        return string.Join("\n", lines) + "\n";
    }

    static bool Gives(string line, string id)
    {
        var s = line.TrimStart();
        return s.StartsWith(id, StringComparison.Ordinal) && s[id.Length..].TrimStart().StartsWith('=');
    }

    static string Unescape(string s)
    {
        var b = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\' || i + 1 == s.Length) { b.Append(s[i]); continue; }
            char c = s[++i];
            if (c == 'u' && i + 4 < s.Length) { b.Append((char)Convert.ToInt32(s.Substring(i + 1, 4), 16)); i += 4; }
            else b.Append(c switch { 'n' => '\n', 't' => '\t', 'r' => '\r', '0' => '\0', _ => c });
        }
        return b.ToString();
    }
}
