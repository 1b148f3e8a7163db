/*
 * Pins down the exact text `JsonLinesAnalytics` writes for one event. `LineOf` writes a single
 * event in a fresh data folder with a fixed clock and returns the whole file, so the tests can
 * compare the line as text or parse it back. Together they cover the order of the fields, number
 * formats, escaping and values JSON has no form for.
 */
using System.Text.Json;
using Plim.Game.Localization;
using Plim.Game.Services;

namespace Plim.Game.Tests;

public class AnalyticsLineTests
{
    /// <summary>
    /// The seven hour offset shows that the time is written as local time with its offset and not
    /// converted to UTC.
    /// </summary>
    static readonly DateTimeOffset Moment = new(2024, 5, 10, 9, 30, 15, TimeSpan.FromHours(7));

    /// <summary>
    /// Takes tuples in the order the values should appear, and returns the final newline as well.
    /// </summary>
    static string LineOf(params (string Key, object Value)[] values)
    {
        using var run = new TestRun();
        var analytics = new JsonLinesAnalytics(run.DataFolder, () => Moment);
        analytics.CustomEvent("MiniGame1Finish", values.Select(v => new KeyValuePair<string, object>(v.Key, v.Value)).ToList());
        return File.ReadAllText(Path.Combine(run.DataFolder, JsonLinesAnalytics.FileName));
    }

    [Fact]
    public void An_event_is_one_line_of_its_name_values_and_time()
    {
        Assert.Equal("""{"name":"MiniGame1Finish","values":{"Score":12,"Coin":1.5,"Count":3,"Best":true},"time":"2024-05-10T09:30:15.0000000+07:00"}""" + "\n",
            LineOf(("Score", 12f), ("Coin", 1.5f), ("Count", 3), ("Best", true)));
        // Read by tools, not browsers: such characters stay as they are.
        Assert.Contains("\"Pizza+ <b> & é\"", LineOf(("Name", "Pizza+ <b> & é")));
    }

    /// <summary>
    /// Pairs a value with the text it should read back as. The float 0.1 must stay "0.1" and not
    /// widen to double digits, NaN and infinity become null because JSON has no such numbers, and
    /// an enum is written by name.
    /// </summary>
    public static TheoryData<object, string> Values => new()
    {
        { "say \"hi\"\\ back", "say \"hi\"\\ back" },
        { "two\nlines\r\tand \u0001 a bell \u0007", "two\nlines\r\tand \u0001 a bell \u0007" },
        { "Pizza+ <b> & é ü 🍕", "Pizza+ <b> & é ü 🍕" },
        { 0.1f, "0.1" },
        { 1e20f, "1E+20" },
        { -2.5, "-2.5" },
        { float.NaN, "null" },
        { double.PositiveInfinity, "null" },
        { Language.Indonesia, "Indonesia" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_reads_back_from_the_line_as_it_was(object value, string expected)
    {
        string line = LineOf(("V", value));
        Assert.EndsWith("\n", line);
        // A raw line break inside a value would split the event in two, so breaks have to be
        // escaped.
        Assert.Single(line.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var read = JsonDocument.Parse(line).RootElement.GetProperty("values").GetProperty("V");
        // Strings are unescaped before comparing, while numbers are compared by their raw text so
        // that their format is checked too.
        string back = read.ValueKind switch
        {
            JsonValueKind.String => read.GetString()!,
            JsonValueKind.Null => "null",
            _ => read.GetRawText(),
        };
        Assert.Equal(expected, back);
    }
}
