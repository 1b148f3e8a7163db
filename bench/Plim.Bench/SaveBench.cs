using BenchmarkDotNet.Attributes;
using Plim.Game.Persistence;
using Plim.Game;

namespace Plim.Bench;

/// <summary>
/// Saving and loading a full player record (200 owned items, 20 wall frames) through the save files. <see cref="Save"/>
/// is the frame's share of a save (encoding and the hand-over to the writer); <see cref="SaveAndWait"/> adds the
/// background writer's work, which no frame waits for except at quit, focus loss and purchases.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SaveBench
{
    Runtime _runtime = null!;
    PlayerData _record = null!;
    BenchRuntime _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new BenchRuntime();
        _runtime = _run.Runtime;
        _record = new PlayerData { TimeSinceLastOpened = "2024-05-10 12:00:00" };
        for (int i = 0; i < 200; i++) _record.ListShopItemOwned.Add((i % 4 == 0 ? "gallery-picture-" : "item-") + i);
        for (int i = 0; i < 20; i++) _record.ListWallFrameData!.Add(new WallFrameData("frame-" + i, "gallery-picture-" + i * 4));
        SaveSystem.Save(PlayerDataManager.FileName, _record);
        SaveSystem.WaitForWrites();
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    /// <summary>Encoding only, without the file system.</summary>
    [Benchmark]
    public int Encode()
    {
        var w = new NrbfWriter();
        SaveRecordWriter.Write(w, _record);
        return w.Written.Length;
    }

    [Benchmark]
    public bool Save() => SaveSystem.Save(PlayerDataManager.FileName, _record);

    [Benchmark]
    public bool SaveAndWait() => SaveSystem.Save(PlayerDataManager.FileName, _record) && SaveSystem.WaitForWrites();

    [Benchmark]
    public object? Load() => SaveSystem.Load(PlayerDataManager.FileName);
}
