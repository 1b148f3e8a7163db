using System.Globalization;

namespace Plim.Game.Persistence;

/// <summary>
/// The text form of the last-opened moment: one culture-independent form with whole seconds is written; reading
/// also takes the current culture's and the invariant culture's looser forms, so records written as a device's
/// culture text still load.
/// </summary>
internal static class LastOpenedText
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string Write(DateTime moment) => moment.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The moment in <paramref name="text"/>, or <paramref name="now"/> when it is empty or unreadable.</summary>
    public static DateTime Read(string? text, DateTime now)
    {
        if (string.IsNullOrWhiteSpace(text)) return now;
        const DateTimeStyles Styles = DateTimeStyles.AllowWhiteSpaces;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, Styles, out var t)) return t;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, Styles, out t)) return t;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, Styles, out t)) return t;
        return now;
    }
}
