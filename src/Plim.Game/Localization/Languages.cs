using System.Globalization;

namespace Plim.Game.Localization;

/// <summary>
/// The languages the game offers, in the order of the settings' buttons. Each has a text file of its own,
/// <c>texts/FILE.txt</c>, embedded in the game. Offering a language is adding its file and its line here.
/// </summary>
public static class Languages
{
    /// <summary>One language: the number the stored choice keeps, the name of its text file (its two-letter
    /// code, which also picks it on a first start under a system of that language) and its button's caption.</summary>
    public readonly record struct Entry(Language Language, string File, string Name);

    /// <summary>The offered languages; numbers run 0, 1, 2… in this order, and the first is the fallback.</summary>
    public static readonly IReadOnlyList<Entry> All =
    [
        new(Language.English, "en", "English"),
        new(Language.Indonesia, "id", "Indonesia"),
    ];

    /// <summary>Whether <paramref name="stored"/> is the number of an offered language.</summary>
    public static bool IsOffered(int stored) => (uint)stored < (uint)All.Count;

    /// <summary>The language of <paramref name="system"/>'s culture when the game offers it, else the first.</summary>
    public static Language ForCulture(CultureInfo system)
    {
        foreach (var entry in All)
            if (entry.File == system.TwoLetterISOLanguageName) return entry.Language;
        return All[0].Language;
    }

    static readonly NumberFormatInfo Comma = new() { NumberDecimalSeparator = ",", NumberGroupSeparator = "." };

    /// <summary>How <paramref name="language"/> writes numbers: Indonesian "7,5", English "7.5".</summary>
    public static NumberFormatInfo Numbers(Language language) =>
        language == Language.Indonesia ? Comma : NumberFormatInfo.InvariantInfo;
}
