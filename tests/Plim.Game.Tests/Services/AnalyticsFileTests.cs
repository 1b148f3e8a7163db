/*
 * Checks how `JsonLinesAnalytics` treats its file over many events: what it reports when the disk
 * fills and frees again, and how it rolls to older files as it grows. Both tests write numbered
 * events through `Event` and read the numbers back from the files, so a lost, cut or misplaced
 * line shows up as a gap or a parse error. Warnings are collected by the `TestRun`, which
 * therefore has to exist before the first event.
 */
using System.Text.Json;
using Plim.Game.Services;

namespace Plim.Game.Tests;

public class AnalyticsFileTests
{
    /// <summary>
    /// The number goes into Score to identify the line, and `padding` sets roughly how many bytes
    /// the line takes.
    /// </summary>
    static void Event(JsonLinesAnalytics analytics, int i, string padding = "") =>
        analytics.CustomEvent("MiniGame1Finish", new[] { new KeyValuePair<string, object>("Score", i), new KeyValuePair<string, object>("Note", padding) });

    [SkippableFact]
    public void A_full_disk_costs_one_warning_when_writing_fails_and_one_when_it_works_again()
    {
        using var disk = new HostileDiskTests.SmallDisk();
        Skip.IfNot(disk.Mounted, "needs root on Linux to mount a small disk");
        using var run = new TestRun();
        var analytics = new JsonLinesAnalytics(disk.Folder);
        for (int i = 0; i < 5; i++) Event(analytics, i);
        disk.Fill();
        // Sixty-five events of over 200 bytes each meet the full disk, yet they cost one warning
        // between them.
        for (int i = 5; i < 70; i++) Event(analytics, i, new string('x', 200));
        disk.Free();
        for (int i = 70; i < 75; i++) Event(analytics, i);

        Assert.Equal(2, run.Warnings.Count);
        Assert.StartsWith("Analytics event could not be written: ", run.Warnings[0]);
        Assert.StartsWith("Analytics events are written again: ", run.Warnings[1]);
        // Event 74 is the last one sent, so finding it at the end shows that writing resumed after
        // the space came back.
        var last = File.ReadLines(Path.Combine(disk.Folder, JsonLinesAnalytics.FileName)).Last();
        Assert.Equal(74, JsonDocument.Parse(last).RootElement.GetProperty("values").GetProperty("Score").GetInt32());
    }

    [Fact]
    public void The_file_rolls_at_a_megabyte_keeping_two_old_files_of_whole_lines_the_newest_in_the_file_itself()
    {
        using var run = new TestRun();
        var analytics = new JsonLinesAnalytics(run.DataFolder);
        string padding = new('p', 1000);
        // Four thousand lines of just over 1,000 bytes pass the roll size several times, more than
        // three files can hold, so the oldest lines are dropped.
        for (int i = 0; i < 4_000; i++) Event(analytics, i, padding); // about 4 MB

        string path = Path.Combine(run.DataFolder, JsonLinesAnalytics.FileName);
        Assert.Equal(new[] { JsonLinesAnalytics.FileName, JsonLinesAnalytics.FileName + ".1", JsonLinesAnalytics.FileName + ".2" },
            Directory.GetFiles(run.DataFolder, JsonLinesAnalytics.FileName + "*").Select(Path.GetFileName).Order());
        int Score(string line) => JsonDocument.Parse(line).RootElement.GetProperty("values").GetProperty("Score").GetInt32();
        var firsts = new List<int>();
        // Goes from oldest to newest: ".2", then ".1", then the file itself.
        foreach (var file in new[] { path + ".2", path + ".1", path })
        {
            Assert.InRange(new FileInfo(file).Length, 1, JsonLinesAnalytics.RollBytes);
            var scores = File.ReadLines(file).Select(Score).ToList(); // every line parses: none is cut
            // Scores within a file rise by one without a gap, so no event is lost or doubled
            // between two neighbours.
            Assert.Equal(Enumerable.Range(scores[0], scores.Count), scores);
            firsts.Add(scores[0]);
        }
        Assert.True(firsts[0] < firsts[1] && firsts[1] < firsts[2], "older lines in the older files");
        Assert.Equal(3_999, File.ReadLines(path).Select(Score).Last());
        Assert.Empty(run.Warnings);
    }
}
