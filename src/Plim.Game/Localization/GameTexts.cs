using System.Globalization;
using System.Text;
using Plim.Engine.Input;
using Plim.Game.Controls;
using Plim.Game.Core;

namespace Plim.Game.Localization;

/// <summary>
/// Every text the game shows the player, by a stable id, in each offered language: <c>texts/en.txt</c>,
/// <c>texts/id.txt</c> (see <see cref="TextFile"/>). Labels keep the id and show the current language's text;
/// the room names' ids come from the rooms' own names, which the record stores.
/// </summary>
public static class GameTexts
{
    /// <summary>Warning written for an id the table lacks; the id itself is shown instead.</summary>
    public const string MissingText = "No text for the id: ";

    /// <summary>Warning written when a language's text file is not in the game; its texts fall back to the first language's.</summary>
    public const string MissingFile = "No text file for the language: ";
    /// <summary>Warning written once for an id a language's file lacks; the first language's text is shown instead.</summary>
    public const string MissingInLanguage = "No text in a language for the id: ";

    /// <summary>One text in every offered language, indexed by <see cref="Language"/>.</summary>
    public readonly struct Pair
    {
        readonly string?[]? _texts;

        /// <summary>The texts in the order of <see cref="Languages.All"/>; a missing or empty one shows the first language's.</summary>
        public Pair(params string?[] texts) => _texts = texts;

        public string English => In(Language.English);
        public string Indonesian => In(Language.Indonesia);

        public string In(Language language)
        {
            var texts = _texts ?? [];
            int slot = (int)language;
            if ((uint)slot < (uint)texts.Length && !string.IsNullOrEmpty(texts[slot])) return texts[slot]!;
            return texts.Length > 0 ? texts[0] ?? "" : "";
        }

        /// <summary>The text in each offered language, in their order (a label's strings).</summary>
        public string[] PerLanguage()
        {
            var texts = new string[Languages.All.Count];
            for (int i = 0; i < texts.Length; i++) texts[i] = In(Languages.All[i].Language);
            return texts;
        }

        public override string ToString() => string.Join(" / ", PerLanguage());
    }

    static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>The table, read once from the language files embedded in the game: id, then its text in each language.</summary>
    public static readonly IReadOnlyDictionary<string, Pair> Table = Load(ReadFiles());

    /// <summary>The embedded resource that holds <paramref name="file"/>'s texts.</summary>
    public static string ResourceName(string file) => "Plim.Game.texts." + file + ".txt";

    /// <summary>Each offered language's texts, read from its embedded file (empty, with a warning, where it has none).</summary>
    public static IReadOnlyList<Dictionary<string, string>> ReadFiles()
    {
        var files = new List<Dictionary<string, string>>();
        foreach (var language in Languages.All)
        {
            using var stream = typeof(GameTexts).Assembly.GetManifestResourceStream(ResourceName(language.File));
            if (stream == null) Log.Warning(MissingFile + language.File);
            files.Add(stream == null ? new(StringComparer.Ordinal)
                : TextFile.Parse(new StreamReader(stream).ReadToEnd(), language.File + ".txt"));
        }
        return files;
    }

    /// <summary>The table of <paramref name="files"/> (one per offered language, in their order): every id any of them gives.</summary>
    public static IReadOnlyDictionary<string, Pair> Load(IReadOnlyList<Dictionary<string, string>> files)
    {
        var table = new Dictionary<string, Pair>(StringComparer.Ordinal);
        foreach (var id in files.SelectMany(f => f.Keys).Distinct())
        {
            var texts = new string?[files.Count];
            for (int i = 0; i < files.Count; i++)
                if (files[i].TryGetValue(id, out var text)) texts[i] = text;
                else if (Reported.Add(id)) Log.Warning(MissingInLanguage + id);
            table[id] = new Pair(texts);
        }
        return table;
    }

    /// <summary>The text of <paramref name="id"/> in both languages; an unknown id is shown as itself, with one warning.</summary>
    public static Pair Get(string id)
    {
        if (Table.TryGetValue(id, out var pair)) return pair;
        if (Reported.Add(id)) Log.Warning(MissingText + id);
        return new Pair(id, id);
    }

    /// <summary>The text of <paramref name="id"/> in the language shown now.</summary>
    public static string Of(string id) => Get(id).In(Current);

    /// <summary>The language shown now (English before the database exists).</summary>
    public static Language Current => LanguageManager.IsInstanceExist ? LanguageManager.Instance!.CurrentLanguage : Language.English;

    /// <summary>The id of a room's name, from the name the record stores for it.</summary>
    public static string RoomId(string roomName) => "room." + Slug(roomName);

    /// <summary>The id of a shop category's tab, from the category's name.</summary>
    public static string CategoryId(string categoryName) => "category." + Slug(categoryName);

    /// <summary>The id of an item's name, from the item's id.</summary>
    public static string ItemId(string itemId) => "item." + itemId;

    /// <summary>The id of an action's name on the Controls page ("action.middle-button").</summary>
    public static string ActionId(GameAction action) => "action." + Kebab(action.ToString());

    /// <summary>A key's name in both languages: letters, digits and function keys as they are printed, the rest from the table.</summary>
    public static Pair KeyName(Key key) => key switch
    {
        >= Key.A and <= Key.Z => new(key.ToString(), key.ToString()),
        >= Key.Digit0 and <= Key.Digit9 => new(((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture), ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture)),
        >= Key.F1 and <= Key.F12 or Key.Enter or Key.Tab or Key.Backspace => new(key.ToString(), key.ToString()),
        Key.Escape => new("Esc", "Esc"),
        // An empty slot.
        Key.None => new("\u2014", "\u2014"),
        _ => Get("key." + Kebab(key.ToString())),
    };

    /// <summary>
    /// The text with each "{Action.0}" or "{Action.1}" replaced by the name of the key bound to that slot of the action
    /// (the other slot's key where that one is empty), so a hint names the keys that work after a rebinding.
    /// </summary>
    public static string WithKeys(string text, Language language)
    {
        int open = text.IndexOf('{');
        if (open < 0) return text;
        var shown = new StringBuilder(text.Length);
        int copied = 0;
        for (; open >= 0; open = text.IndexOf('{', open + 1))
        {
            if (!IsBoundKey(text, open, out int end, out var action, out int slot)) continue;
            var key = KeyBindings.KeyOf(action, slot);
            if (key == Key.None) key = KeyBindings.KeyOf(action, 1 - slot);
            shown.Append(text, copied, open - copied).Append(KeyName(key).In(language));
            copied = end;
        }
        return shown.Append(text, copied, text.Length - copied).ToString();
    }

    // "{Action.0}" or "{Action.1}" at open, the action's name a capital and letters, and an action the game has.
    static bool IsBoundKey(string text, int open, out int end, out GameAction action, out int slot)
    {
        end = 0;
        action = default;
        slot = 0;
        int dot = open + 1;
        while (dot < text.Length && char.IsAsciiLetter(text[dot])) dot++;
        if (dot == open + 1 || !char.IsAsciiLetterUpper(text[open + 1])) return false;
        if (dot + 2 >= text.Length || text[dot] != '.' || text[dot + 1] is not ('0' or '1') || text[dot + 2] != '}') return false;
        if (!Enum.TryParse(text.AsSpan(open + 1, dot - open - 1), out action)) return false;
        slot = text[dot + 1] - '0';
        end = dot + 3;
        return true;
    }

    /// <summary>The pair with the keys bound now named in each language (see <see cref="WithKeys(string, Language)"/>).</summary>
    public static Pair WithKeys(Pair pair) => new(Languages.All.Select(l => WithKeys(pair.In(l.Language), l.Language)).ToArray());

    // "MiddleButton" to "middle-button", "LeftControl" to "left-control".
    static string Kebab(string name) => string.Concat(name.Select((c, i) => char.IsUpper(c) && i > 0 ? "-" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    /// <summary>The id of a stat's name.</summary>
    public static string StatId(Stats stat) => "stat." + Slug(stat.ToString());

    static string Slug(string name) => name.Trim().ToLower(CultureInfo.InvariantCulture).Replace(' ', '-');
}
