using System.Globalization;

namespace Plim.Game.Localization;

/// <summary>
/// One language's texts as a hand-edited file: one text a line, <c>id = text</c> (spaces around the first
/// <c>=</c> are dropped, the rest of the line is the text); blank lines and lines starting with <c>#</c> are
/// left out. A line that is not of that form, or repeats an id, is left out with a warning.
/// </summary>
public static class TextFile
{
    /// <summary>Warning for a line that holds no "id = text"; the line is left out.</summary>
    public const string BadLine = "Text file line without 'id = text', left out: ";
    /// <summary>Warning for an id given twice in one file; the first stands.</summary>
    public const string RepeatedId = "Text file repeats an id, the first stands: ";

    /// <summary>The texts of <paramref name="content"/> by id, in file order; <paramref name="source"/> names it in warnings.</summary>
    public static Dictionary<string, string> Parse(string content, string source)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        int number = 0;
        foreach (var raw in content.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int equals = line.IndexOf('=');
            string id = equals > 0 ? line[..equals].TrimEnd() : "";
            if (id.Length == 0 || id.Contains(' '))
            {
                Log.Warning(BadLine + Where(source, number));
                continue;
            }
            if (!texts.TryAdd(id, line[(equals + 1)..].TrimStart())) Log.Warning(RepeatedId + Where(source, number) + " " + id);
        }
        return texts;
    }

    /// <summary>The line that gives <paramref name="id"/> the text <paramref name="text"/>.</summary>
    public static string Line(string id, string text) => id + " = " + text;

    static string Where(string source, int line) => source + ":" + line.ToString(CultureInfo.InvariantCulture);
}
