using Plim.Engine.Tweens;
using Plim.Game.Diary;
using Plim.Game.Persistence;
using Plim.Game.UI.WelcomeBack;

namespace Plim.Bench;

/// <summary>
/// A scripted week for "shot diary": two sittings a day for the last seven days (one today, ended an hour ago), the stats
/// falling by their rates and cared for when low, the capped loss of the time away between sittings, runs of the
/// mini-games and coins; written as the diary's file and a record that agrees with its last quit.
/// </summary>
internal static class DiaryShots
{
    static readonly (int Hour, int Minute, int Minutes)[] Sittings = { (8, 0, 90), (17, 30, 150) };
    static readonly string[] Games = { "BlockSteps", "WallDodge", "PipeFlight", "PizzaTower", "SwipeDash" };
    // Loss per ten minutes of play, and the capped loss of a time away (see the pet's stat rules).
    static readonly float[] PlayLoss = { 1.2f, 6f, 3f, 0.6f };
    static readonly float[] AwayLoss = { 2f, 10f, 5f, 1f };
    static readonly float[] CareBelow = { 50f, 40f, 45f, 50f };
    static readonly float[] CareGain = { 30f, 35f, 40f, 25f };

    public static (PetDiaryData Diary, PlayerData Record) Week(DateTime now)
    {
        var random = new Random(7);
        var diary = new PetDiaryData();
        float[] stats = { 80f, 70f, 75f, 90f };
        DateTime? lastQuit = null;
        var today = DateOnly.FromDateTime(now);
        for (int d = DiaryChart.DaysShown - 1; d >= 0; d--)
        {
            var date = today.AddDays(-d);
            foreach (var (hour, minute, minutes) in Sittings)
            {
                var start = date.ToDateTime(new TimeOnly(hour, minute));
                var end = start.AddMinutes(minutes);
                if (end > now.AddHours(-1)) continue;
                if (lastQuit != null)
                    for (int s = 0; s < 4; s++) stats[s] = Math.Max(0f, stats[s] - AwayLoss[s]);
                diary.Add(Sample(start, DiarySampleKind.Start, stats));
                for (var t = start.AddMinutes(10); t < end; t = t.AddMinutes(10))
                {
                    for (int s = 0; s < 4; s++)
                    {
                        stats[s] = Math.Max(0f, stats[s] - PlayLoss[s]);
                        if (stats[s] < CareBelow[s] && random.NextDouble() < 0.7) stats[s] = Math.Min(100f, stats[s] + CareGain[s]);
                    }
                    diary.Add(Sample(t, DiarySampleKind.Play, stats));
                }
                diary.Add(Sample(end, DiarySampleKind.Quit, stats));
                lastQuit = end;
                for (int g = 0; g < Games.Length; g++)
                    if (random.NextDouble() < 0.55) diary.AddRun(date, Games[g], random.Next(4, 40) * (g + 2));
                diary.AddCoins(date, random.Next(20, 140));
                diary.AddCoins(date, -random.Next(0, 90));
            }
        }
        var record = new PlayerData
        {
            Hunger = stats[0], Happiness = stats[1], Hygiene = stats[2], Health = stats[3], Coin = 320,
            TimeSinceLastOpened = LastOpenedText.Write(lastQuit ?? now),
        };
        return (diary, record);
    }

    static DiarySample Sample(DateTime at, DiarySampleKind kind, float[] s) => new(at, kind, s[0], s[1], s[2], s[3]);

    /// <summary>Writes the week into the data folder <paramref name="dataFolder"/> before the game starts.</summary>
    public static void Write(string dataFolder)
    {
        var (diary, record) = Week(DateTime.Now);
        SafeFile.WriteAll(Path.Combine(dataFolder, DiaryFile.Folder, DiaryFile.FileName), DiaryFile.Encode(diary));
        SaveSystem.Save(PlayerDataManager.FileName, record);
        SaveSystem.WaitForWrites();
    }

    /// <summary>Opens the diary once the game's start has been written down in it.</summary>
    public static void Open()
    {
        if (PetDiary.Instance is not { IsStarted: true }) { Tween.DelayedCall(0.1f, Open); return; }
        // The card about the time away comes first; it is closed as a tap would.
        Runtime.Current.FindObjectOfType<WelcomeBackCard>()?.Close();
        DiaryPanel.Instance!.Open();
    }

    /// <summary>Opens the diary, then half a second later chooses the day two before today, as a click on it would.</summary>
    public static void OpenThenChoose()
    {
        Open();
        Tween.DelayedCall(0.5f, () => DiaryPanel.Instance!.Select(DiaryChart.DaysShown - 3));
    }
}
