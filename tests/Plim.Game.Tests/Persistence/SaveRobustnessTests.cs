/*
 * Stresses saving and loading with damage no one picked by hand. The first test writes thousands
 * of mutated files and demands that each loads as a known record or as null with one warning,
 * without an exception. The second kills a child process at random moments of a save loop and then
 * loads what is left on disk from this process. Both use fixed random seeds, and both count their
 * outcomes at the end so that a run that exercised nothing cannot pass.
 */
using System.Diagnostics;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

public class SaveRobustnessTests
{
    const string Name = "PlayerSaves";

    [Fact]
    [Trait("Category", "Slow")]
    public void Mutated_truncated_and_random_files_load_as_a_record_or_absent_with_a_warning_and_never_throw()
    {
        using var f = new GameFixture();
        // Five seeds and six mutations share no factor, so indexing both by i pairs each seed with
        // each mutation: 30 pairs, 400 times each in 12,000 cases. A sixth seed would tie every
        // seed to one mutation.
        var seeds = new[]
        {
            SaveSamples.Bytes(SaveSamples.NewRecord()), SaveSamples.Bytes(SaveSamples.OwnedItems()),
            SaveSamples.Bytes(SaveSamples.ThreeFrames()), SaveSamples.Bytes(SaveSamples.Full(30, 6)),
            SaveSamples.Bytes(SaveSamples.MiniGame()),
        };
        // The fixed seed repeats the same sequence in each run, so the case number in a failure
        // message is enough to find the file again.
        var rng = new Random(7);
        Directory.CreateDirectory(Path.GetDirectoryName(f.SavePath(Name))!);
        int records = 0, absent = 0;
        for (int i = 0; i < 12_000; i++)
        {
            var bytes = Mutate(seeds[i % seeds.Length], rng, i);
            // The bytes are written past SaveSystem, so no backup or digest ever exists here and a
            // file that can't be read has to load as null.
            File.WriteAllBytes(f.SavePath(Name), bytes);
            f.Warnings.Clear();
            object? loaded = SaveSystem.Load(Name);
            if (loaded == null)
            {
                absent++;
                // Exactly one warning per refused file, which is why the list is cleared before
                // each load.
                Assert.True(f.Warnings.Count == 1 && f.Warnings[0].StartsWith("Failed to load file at: "), $"case {i}: absent without the warning");
            }
            else
            {
                records++;
                // The untyped Load accepts any class the game saves, so a mutated mini game record
                // is a valid outcome under the player's file name.
                Assert.True(loaded is PlayerData or MiniGameSaveData or WallFrameData, $"case {i}: loaded a {loaded.GetType()}");
                // With no backup to restore, a damaged record is loaded as it stands, mended; the log says which.
                Assert.All(f.Warnings, w => Assert.True(w.StartsWith("Mended a value of the save at: ") || w.StartsWith("The save failed its checks at: ") || w.StartsWith("No backup of PlayerSaves passes its checks"), w));
                if (loaded is PlayerData p)
                {
                    Assert.NotNull(p.ListShopItemOwned);
                    Assert.DoesNotContain(null, p.ListShopItemOwned);
                    Assert.NotNull(p.ColorID);
                }
            }
        }
        Assert.True(records > 100 && absent > 100, $"the mix exercised both outcomes ({records} records, {absent} absent)");
    }

    /// <summary>
    /// Returns a new array in each case. The seeds are shared by all cases, so a change made in
    /// place would pile up from one case to the next.
    /// </summary>
    static byte[] Mutate(byte[] seed, Random rng, int i)
    {
        switch (i % 6)
        {
            // The cut falls between 0 and length - 1, so the file is at least one byte short and
            // may be empty.
            case 0: return seed[..rng.Next(seed.Length)];
            case 1:
            {
                var b = (byte[])seed.Clone();
                // Upper bounds of Next are exclusive: one to three bytes are overwritten, at
                // places that may coincide.
                for (int k = rng.Next(1, 4); k > 0; k--) b[rng.Next(b.Length)] = (byte)rng.Next(256);
                return b;
            }
            case 2:
            {
                var b = (byte[])seed.Clone();
                b[rng.Next(b.Length)] ^= (byte)(1 << rng.Next(8));
                return b;
            }
            case 3:
            {
                // Lengths and counts are 32-bit: plant extreme values.
                var b = (byte[])seed.Clone();
                // The highest offset is length - 5, so the four bytes fit. Offsets are not aligned
                // to real counts; some land on one by chance.
                int at = rng.Next(Math.Max(1, b.Length - 4));
                BitConverter.GetBytes(rng.Next(3) switch { 0 => int.MaxValue, 1 => -1, _ => rng.Next() }).CopyTo(b, at);
                return b;
            }
            case 4:
            {
                var b = new byte[rng.Next(0, 300)];
                rng.NextBytes(b);
                if (b.Length > 17 && rng.Next(2) == 0) seed.AsSpan(0, 17).CopyTo(b); // a valid header, then noise
                return b;
            }
            default:
            {
                // Splice: a slice of one place copied over another.
                var b = (byte[])seed.Clone();
                // The length is 1 to 39 bytes, cut down to what remains after both offsets, so the
                // copy stays in bounds and the file keeps its size.
                int from = rng.Next(b.Length), to = rng.Next(b.Length), n = Math.Min(rng.Next(1, 40), Math.Min(b.Length - from, b.Length - to));
                Array.Copy(seed, from, b, to, n);
                return b;
            }
        }
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_process_killed_at_any_moment_while_saving_always_leaves_a_full_record()
    {
        using var f = new GameFixture();
        var testAssembly = typeof(SaveLoopProgram).Assembly.Location;
        var rng = new Random(11);
        int kills = 0;
        for (int i = 0; i < 200; i++)
        {
            // The child is this test assembly run as a program with the save-loop argument, on the
            // same data folder. All 200 children share that folder, so each one starts from
            // whatever the previous kill left behind.
            var child = Process.Start(new ProcessStartInfo("dotnet")
            {
                ArgumentList = { "exec", testAssembly, "save-loop", f.DataFolder },
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            try
            {
                // Waiting for "ready" makes the delay count from the save loop; without it, most
                // kills could fall into the start of the runtime.
                Assert.Equal("ready", child.StandardOutput.ReadLine());
                // A save writes the digests, the record and its backup: the kills cover all of it.
                Thread.Sleep(rng.Next(0, 40));
                child.Kill();
                // The child must be gone before the files are inspected, or it might still be
                // changing them.
                child.WaitForExit();
                kills++;
            }
            finally { child.Dispose(); }
            if (!SaveSystem.IsFileExist(Name)) continue; // killed before its first save finished
            var record = Assert.IsType<PlayerData>(SaveSystem.Load(Name));
            // These counts describe the record the save loop writes, so they must change together
            // with it. A smaller count would mean a partly written record was taken for a whole
            // one.
            Assert.True(record.ListShopItemOwned.Count >= 50 && record.ListWallFrameData!.Count == 5, $"kill {i}: the record is whole");
            var folder = Path.Combine(f.DataFolder, "saves", "backups");
            // Killed between the first save and its backup there is none yet.
            var backups = Directory.Exists(folder) ? Directory.GetFiles(folder, Name + ".savSn.*").Where(b => !b.EndsWith(".tmp")).ToList() : new();
            // The last three, and the best one beside them while a save with less progress follows it.
            Assert.InRange(backups.Count, 0, 4);
            foreach (var b in backups)
            {
                var kept = Assert.IsType<PlayerData>(SaveRecordReader.Read(new MemoryStream(File.ReadAllBytes(b))));
                Assert.True(kept.ListShopItemOwned.Count >= 50, $"kill {i}: the backup {Path.GetFileName(b)} is whole");
            }
            // The sample's coins and dates are hostile on purpose: only the checks and mending may speak.
            Assert.All(f.Warnings, w => Assert.True(w.StartsWith("Mended a value") || w.StartsWith("The save failed its checks at: ") || w.StartsWith("No backup of PlayerSaves passes its checks"), w));
            f.Warnings.Clear();
        }
        Assert.Equal(200, kills);
        Assert.True(SaveSystem.IsFileExist(Name), "at least one save finished in 200 runs");
    }
}
