using System.Diagnostics;
using Plim.Game.Persistence;
using Plim.Game;

namespace Plim.Bench;

/// <summary>
/// "hostile [--flips N] [--kills N] [--seed S]": a hostile run against the saves. Flips: N times, one random bit of a
/// player record with three backups is flipped and the record loaded, once with the game's digests and once as a
/// record another program wrote (no digest); a load whose progress differs from the record's without a notice is a
/// silent change. Kills: N times a child process that saves growing progress and says when each save is on disk is
/// killed at a random moment, and the record loaded; progress below the last save reported on disk, without a
/// notice, is a silent change. Prints the counts; exits 1 when a silent change was seen with the digests in place.
/// </summary>
internal static class Hostile
{
    const string Name = PlayerDataManager.FileName;

    public static int Run(string[] args)
    {
        int flips = (int)Arg(args, "--flips", 300), kills = (int)Arg(args, "--kills", 200), seed = (int)Arg(args, "--seed", 1);
        var rng = new Random(seed);
        int silent = Flips(flips, rng, digests: true);
        Flips(flips, rng, digests: false);
        silent += Kills(kills, rng);
        return silent == 0 ? 0 : 1;
    }

    static PlayerData Record(int coins) => new()
    {
        Level = 7, EXP = 30, Coin = coins, Health = 90, Hygiene = 55, Happiness = 70, Hunger = 65,
        TimeSinceLastOpened = LastOpenedText.Write(DateTime.Now.AddHours(-2)), LastRoomID = "Kitchen", EyesID = "eyes-star",
        ListShopItemOwned = { "color-original", "eyes-star", "gallery-moon", "gallery-sun" },
        ListWallFrameData = new() { new WallFrameData("frame-1", "gallery-moon") },
    };

    static byte[] Encode(object record)
    {
        var w = new NrbfWriter();
        SaveRecordWriter.Write(w, record);
        return w.Written.ToArray();
    }

    static int Flips(int count, Random rng, bool digests)
    {
        using var run = new BenchRuntime();
        foreach (var coins in new[] { 100, 110, 120 })
        {
            SaveSystem.Save(Name, Record(coins));
            SaveSystem.WaitForWrites();
        }
        string saves = Path.Combine(Application.DataFolder, "saves");
        if (!digests) File.Delete(Path.Combine(saves, "backups", "digests.txt"));
        string record = SaveSystem.PathOf(Name);
        var original = File.ReadAllBytes(record);
        var kept = Directory.GetFiles(saves, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);
        int whole = 0, restored = 0, otherChange = 0, startedOver = 0, silent = 0;
        for (int i = 0; i < count; i++)
        {
            foreach (var extra in Directory.GetFiles(saves, "*", SearchOption.AllDirectories).Where(f => !kept.ContainsKey(f))) File.Delete(extra);
            foreach (var (path, bytes) in kept) File.WriteAllBytes(path, bytes);
            var flipped = (byte[])original.Clone();
            int bit = rng.Next(flipped.Length * 8);
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(record, flipped);
            var loaded = SaveSystem.Load<PlayerData>(Name);
            var notice = SaveSystem.TakeNotice();
            while (SaveSystem.TakeNotice() != null) { }
            bool same = loaded != null && Encode(loaded).AsSpan().SequenceEqual(original);
            if (notice?.Kind == SaveNoticeKind.StartedOver) startedOver++;
            else if (notice?.Kind == SaveNoticeKind.Restored) { restored++; if (!same) silent++; }
            else if (same) whole++;
            else if (loaded != null && SameProgress(loaded, Record(120))) otherChange++;
            else silent++;
        }
        Console.WriteLine($"flips {(digests ? "with the digests" : "without a digest")}: {count} single-bit flips: {restored} restored from a backup with the notice, {whole} loaded unchanged, {otherChange} loaded with a change outside progress (a look, a room, a date), {startedOver} started over with the notice, {silent} silent changes of progress");
        return silent;
    }

    // Progress as the player sees it: a mended value elsewhere (a look, a room) is not a change of progress.
    static bool SameProgress(PlayerData a, PlayerData b) =>
        a.Level == b.Level && a.EXP == b.EXP && a.Coin == b.Coin && a.Health == b.Health && a.Hygiene == b.Hygiene && a.Happiness == b.Happiness
        && a.Hunger == b.Hunger && a.ListShopItemOwned.SequenceEqual(b.ListShopItemOwned);

    static int Kills(int count, Random rng)
    {
        using var run = new BenchRuntime();
        string folder = Application.DataFolder;
        Directory.CreateDirectory(folder);
        string program = Environment.ProcessPath!;
        int onDisk = 0, restored = 0, startedOver = 0, silent = 0, lost = 0;
        float confirmedCoin = 0;
        int confirmedItems = 0;
        for (int i = 0; i < count; i++)
        {
            var child = Process.Start(new ProcessStartInfo(program) { ArgumentList = { "hostile-child", folder }, RedirectStandardOutput = true, UseShellExecute = false })!;
            var lines = new List<string>();
            var reader = Task.Run(() => { string? l; while ((l = child.StandardOutput.ReadLine()) != null) lock (lines) lines.Add(l); });
            var started = Stopwatch.StartNew();
            while (started.ElapsedMilliseconds < 10_000) { lock (lines) if (lines.Count > 0) break; Thread.Sleep(1); }
            Thread.Sleep(rng.Next(0, 400));
            child.Kill();
            child.WaitForExit();
            reader.Wait();
            child.Dispose();
            foreach (var line in lines)
            {
                var parts = line.Split(' ');
                if (parts[0] == "saved") { confirmedCoin = float.Parse(parts[1]); confirmedItems = int.Parse(parts[2]); }
            }
            var loaded = SaveSystem.Load<PlayerData>(Name);
            var notice = SaveSystem.TakeNotice();
            while (SaveSystem.TakeNotice() != null) { }
            float coin = loaded?.Coin ?? 0;
            int items = loaded?.ListShopItemOwned.Count ?? 0;
            bool kept = coin >= confirmedCoin && items >= confirmedItems;
            if (notice?.Kind == SaveNoticeKind.Restored) restored++;
            else if (notice?.Kind == SaveNoticeKind.StartedOver) startedOver++;
            else if (kept) onDisk++;
            else silent++;
            if (!kept) lost++;
            // The next run starts from what is on disk now.
            confirmedCoin = coin;
            confirmedItems = items;
        }
        Console.WriteLine($"kills: {count} kills of a saving game: {onDisk} loaded every save reported on disk, {restored} restored from a backup with the notice, {startedOver} started over with the notice, {lost} lost a save reported on disk, {silent} silent changes of progress; last coins {confirmedCoin}, items {confirmedItems}");
        return silent;
    }

    /// <summary>"hostile-child DIR": loads the record in DIR as the game does, then saves growing progress for ever, saying "saved COINS ITEMS" once each save is on disk.</summary>
    public static void Child(string[] args)
    {
        Log.EchoToConsole = false;
        _ = new Runtime(new RuntimeOptions { DataFolder = args[1], LogToFile = true, Headless = true });
        var data = new SceneObject("PlayerDataManager").AddComponent<PlayerDataManager>();
        data.Initialization();
        Console.Out.WriteLine($"start {data.Coin} {data.Data.ListShopItemOwned.Count}");
        Console.Out.Flush();
        for (int i = 0; ; i++)
        {
            if (i % 10 == 9) data.AddItemOwned($"item-{data.Coin}", true);
            else data.SetPlayerCoin(data.Coin + 1, true);
            if (!SaveSystem.WaitForWrites()) continue;
            Console.Out.WriteLine($"saved {data.Coin} {data.Data.ListShopItemOwned.Count}");
            Console.Out.Flush();
        }
    }

    static double Arg(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
