/*
 * Builds the sample records the save tests share, reads the stored fixtures and turns records into
 * bytes. NewRecord, OwnedItems, ThreeFrames and MiniGame have fixture files that must match them
 * byte for byte, so changing a value in one of them breaks the format tests until its fixture
 * changes too.
 */
using Plim.Game.Persistence;
namespace Plim.Game.Tests;

/// <summary>The records the fixture files were made from, and helpers to read the fixtures.</summary>
public static class SaveSamples
{
    public static PlayerData NewRecord() => new();

    public static PlayerData OwnedItems()
    {
        var p = new PlayerData
        {
            EXP = 12.5f, Level = 3, TimeSinceLastOpened = "2024-05-10 12:00:00", LastRoomID = "kitchen", Coin = 37f,
            IsSleeping = true, EyesID = "eyes-star", LastKitchenFoodIDSelected = "food-apple", IsBGMOn = false,
        };
        // Two of these repeat strings already written above.
        p.ListShopItemOwned.Add("color-original");
        // "eyes-star" is also EyesID and "color-original" the default ColorID, so this sample
        // covers text that occurs twice in one record.
        p.ListShopItemOwned.Add("eyes-star");
        p.ListShopItemOwned.Add("gallery-sunset");
        return p;
    }

    public static PlayerData ThreeFrames()
    {
        var p = new PlayerData { TimeSinceLastOpened = "2024-05-10 12:00:00" };
        p.ListShopItemOwned.Add("gallery-sunset");
        p.ListShopItemOwned.Add("gallery-moon");
        p.ListWallFrameData!.Add(new WallFrameData("frame-1", "gallery-sunset"));
        p.ListWallFrameData.Add(new WallFrameData("frame-2", "gallery-moon"));
        // Three frames leave the fourth slot of the list's array unused, and the first and third
        // share an item.
        p.ListWallFrameData.Add(new WallFrameData("frame-3", "gallery-sunset"));
        return p;
    }

    public static MiniGameSaveData MiniGame() => new() { HighScoreInt = 1234 };

    /// <summary>A record with every field away from its new value, many items and frames.</summary>
    public static PlayerData Full(int items = 200, int frames = 20)
    {
        var p = new PlayerData
        {
            EXP = 77.25f, Level = 14, TimeSinceLastOpened = "2024-12-31 23:59:59", LastRoomID = "bathroom",
            Health = 12.5f, Hygiene = 99f, Happiness = 0.125f, Hunger = 126f, Coin = -3.5f, IsSleeping = true,
            ColorID = "color-mint", EyesID = "eyes-star", MouthID = "mouth-grin", AlisID = "alis-arched",
            ForeheadID = "forehead-dot", CheeksID = "cheeks-blush", HatID = "hat-cap", LastKitchenFoodIDSelected = "food-pie",
            IsSFXOn = false, IsBGMOn = false,
        };
        // The accented letters take two bytes each in UTF-8: "ünïcødé" has 7 characters but 11
        // bytes, which catches a length prefix that counts characters.
        for (int i = 0; i < items; i++) p.ListShopItemOwned.Add(i % 4 == 0 ? $"gallery-picture-{i}" : $"item-{i}-ünïcødé");
        // Multiples of 4 match the gallery names added above: frame 5 shows gallery-picture-20.
        // Math.Max avoids a remainder by zero when there are no items.
        for (int i = 0; i < frames; i++) p.ListWallFrameData!.Add(new WallFrameData($"frame-{i}", $"gallery-picture-{i * 4 % Math.Max(items, 1)}"));
        return p;
    }

    public static byte[] Fixture(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Persistence", "fixtures", name + ".hex");
        // Lines starting with # are notes and spaces are just grouping; what remains is joined
        // before parsing, so a byte may even be split across lines.
        var hex = string.Concat(File.ReadLines(path).Where(l => !l.StartsWith('#')).Select(l => l.Replace(" ", "")));
        return Convert.FromHexString(hex);
    }

    /// <summary>
    /// Encodes in memory without SaveSystem, so a file written from these bytes gets no digest and
    /// no backup.
    /// </summary>
    public static byte[] Bytes(object record)
    {
        var w = new NrbfWriter();
        SaveRecordWriter.Write(w, record);
        return w.Written.ToArray();
    }
}
