/*
 * Turns the figures of an absence into the sentences that WelcomeBackCard puts in its labels. The
 * methods take the language as an argument and return finished strings, so a text already shown
 * does not change with the language by itself. Numbers are written with a decimal point in both
 * languages.
 */
using System.Globalization;

namespace Plim.Game;

/// <summary>The welcome-back card's words in both languages.</summary>
public static class WelcomeBackTexts
{
    public static readonly HouseTexts.Pair Title = new("While you were away", "Selama kamu pergi");
    public static readonly HouseTexts.Pair Close = new("Tap to continue", "Ketuk untuk lanjut");

    /// <summary>
    /// Indexed by the numeric value of Stats, so the order must match that enum; a value above 3
    /// would throw.
    /// </summary>
    static readonly HouseTexts.Pair[] StatNames =
    {
        new("Hunger", "Lapar"), new("Happiness", "Senang"), new("Hygiene", "Bersih"), new("Health", "Sehat"),
    };

    /// <summary>"Away for 3 h 5 min" and the like.</summary>
    public static string Away(double seconds, Language language)
    {
        // A negative time counts as zero and reads "Away for 0 s".
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        bool id = language == Language.Indonesia;
        string h = id ? "j" : "h", m = id ? "mnt" : "min", s = id ? "dtk" : "s";
        // The largest unit that reaches 1 decides the form, and smaller remainders are cut off,
        // not rounded: 11100 s gives "3 h 5 min", 119 s gives "1 min", and 93784 s gives "1 d 2
        // h".
        string length = span.TotalDays >= 1 ? $"{(int)span.TotalDays} {(id ? "hari" : "d")} {span.Hours} {h}"
            : span.TotalHours >= 1 ? $"{(int)span.TotalHours} {h} {span.Minutes} {m}"
            : span.TotalMinutes >= 1 ? $"{(int)span.TotalMinutes} {m}"
            : $"{(int)span.TotalSeconds} {s}";
        return (id ? "Pergi selama " : "Away for ") + length;
    }

    /// <summary>"Hunger -2.0" (the loss with one decimal).</summary>
    public static string StatLine(Stats stat, float lost, Language language) =>
        StatNames[(int)stat].In(language) + "  -" + lost.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The card passes true when there is no PetManager, so an unknown condition reads as fine.
    /// </summary>
    public static string Condition(bool normal, Language language) => normal
        ? new HouseTexts.Pair("Your Plim is doing fine", "Plim kamu baik-baik saja").In(language)
        : new HouseTexts.Pair("Your Plim feels sad", "Plim kamu sedang sedih").In(language);

    /// <summary>The room that raises <paramref name="stat"/>, as advice.</summary>
    public static string Advice(Stats stat, Language language)
    {
        // The last arm takes Health and any value not named above. The room names repeat those in
        // HouseTexts.Known, so a renamed room has to change in both places.
        var text = stat switch
        {
            Stats.Hunger => new HouseTexts.Pair("The Kitchen helps most", "Dapur paling membantu"),
            Stats.Happiness => new HouseTexts.Pair("The Ball Room helps most", "Ruang Bola paling membantu"),
            Stats.Hygiene => new HouseTexts.Pair("The Bathroom helps most", "Kamar Mandi paling membantu"),
            _ => new HouseTexts.Pair("The Health Room helps most", "Ruang Sehat paling membantu"),
        };
        return text.In(language);
    }
}
