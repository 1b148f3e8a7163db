/*
 * Turns the facts of an absence into the card's wording by looking up text ids and reading them in
 * the language passed in. WelcomeBackCard calls the methods as it shows a loss, while the builder
 * takes the title and closing pairs with no language chosen yet. Apart from those two pairs, no
 * state is held.
 */
using System.Globalization;
using Plim.Game.Core;
using Plim.Game.Localization;

namespace Plim.Game.UI.WelcomeBack;

/// <summary>The welcome-back card's words, from the text table.</summary>
public static class WelcomeBackTexts
{
    public static readonly GameTexts.Pair Title = GameTexts.Get("welcome.title");
    public static readonly GameTexts.Pair Close = GameTexts.Get("welcome.close");

    static string Format(string id, Language language, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, GameTexts.Get(id).In(language), values);

    /// <summary>"Away for 3 h 5 min" and the like.</summary>
    public static string Away(double seconds, Language language)
    {
        // A negative absence counts as zero and reads as 0 in the seconds text.
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        // The largest unit that reaches one picks the text, and smaller remainders are cut, not
        // rounded: 93,600 s gives 1 and 2 for days, 119 s gives 1 for minutes.
        string length = span.TotalDays >= 1 ? Format("welcome.days", language, (int)span.TotalDays, span.Hours)
            : span.TotalHours >= 1 ? Format("welcome.hours", language, (int)span.TotalHours, span.Minutes)
            : span.TotalMinutes >= 1 ? Format("welcome.minutes", language, (int)span.TotalMinutes)
            : Format("welcome.seconds", language, (int)span.TotalSeconds);
        return Format("welcome.away", language, length);
    }

    /// <summary>"Hunger  -2.0" (the loss with one decimal).</summary>
    public static string StatLine(Stats stat, float lost, Language language) =>
        GameTexts.Get(GameTexts.StatId(stat)).In(language) + "  -" + lost.ToString("0.0", Languages.Numbers(language));

    public static string Condition(bool normal, Language language) => GameTexts.Get(normal ? "welcome.fine" : "welcome.sad").In(language);

    /// <summary>The room that raises <paramref name="stat"/>, as advice.</summary>
    public static string Advice(Stats stat, Language language) => GameTexts.Get(stat switch
    {
        Stats.Hunger => "welcome.help.kitchen",
        Stats.Happiness => "welcome.help.ball-room",
        Stats.Hygiene => "welcome.help.bathroom",
        _ => "welcome.help.health-room",
    }).In(language);
}
