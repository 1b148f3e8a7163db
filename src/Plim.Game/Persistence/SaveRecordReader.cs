using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Plim.Game.Persistence;

/// <summary>
/// Reads a save file with the safe NRBF decoder and maps its records onto the saved classes by member name.
/// Library, namespace and list type names are not checked, so files of other builds load; unknown members are
/// ignored and missing ones keep the new record's value. Anything else that does not fit throws
/// <see cref="InvalidDataException"/> (the caller turns every failure into a warning).
/// </summary>
internal static class SaveRecordReader
{
    /// <summary>Largest file the reader accepts.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Most entries a saved list may hold.</summary>
    public const int MaxListEntries = 100_000;

    // Capacity may run ahead of the count, as a growing list's does.
    const int MaxListCapacity = 4 * MaxListEntries;

    static readonly PayloadOptions Options = new() { UndoTruncatedTypeNames = true };

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    static extern ref int ListVersion<T>(List<T> list);

    /// <summary>The object stored in <paramref name="payload"/>.</summary>
    public static object Read(Stream payload) => Read(payload, out _);

    /// <summary>The object stored in <paramref name="payload"/>, and the members its class has that the file lacks (they keep the new record's values).</summary>
    public static object Read(Stream payload, out IReadOnlyList<string> missing)
    {
        var root = NrbfDecoder.Decode(payload, Options, leaveOpen: true) as ClassRecord
            ?? throw new InvalidDataException("The root is not an object.");
        var lacking = new List<string>();
        missing = lacking;
        return root.TypeName.Name switch
        {
            "PlayerData" => ReadPlayerData(root, lacking),
            "MiniGameSaveData" => ReadMiniGame(root, lacking),
            "WallFrameData" => ReadFrame(root, lacking),
            _ => throw new InvalidDataException($"Unknown saved class {root.TypeName.FullName}."),
        };
    }

    static PlayerData ReadPlayerData(ClassRecord r, List<string> missing)
    {
        var p = new PlayerData();
        Single(r, "EXP", ref p.EXP, missing);
        Int32(r, "Level", ref p.Level, missing);
        Text(r, "TimeSinceLastOpened", ref p.TimeSinceLastOpened, missing);
        Text(r, "LastRoomID", ref p.LastRoomID, missing);
        Single(r, "Health", ref p.Health, missing);
        Single(r, "Hygiene", ref p.Hygiene, missing);
        Single(r, "Happiness", ref p.Happiness, missing);
        Single(r, "Hunger", ref p.Hunger, missing);
        Single(r, "Coin", ref p.Coin, missing);
        Boolean(r, "IsSleeping", ref p.IsSleeping, missing);
        Text(r, "ColorID", ref p.ColorID, missing);
        Text(r, "EyesID", ref p.EyesID, missing);
        Text(r, "MouthID", ref p.MouthID, missing);
        Text(r, "AlisID", ref p.AlisID, missing);
        Text(r, "ForeheadID", ref p.ForeheadID, missing);
        Text(r, "CheeksID", ref p.CheeksID, missing);
        Text(r, "HatID", ref p.HatID, missing);
        Text(r, "LastKitchenFoodIDSelected", ref p.LastKitchenFoodIDSelected, missing);
        Boolean(r, "IsSFXOn", ref p.IsSFXOn, missing);
        Boolean(r, "IsBGMOn", ref p.IsBGMOn, missing);
        if (List(r, "ListShopItemOwned", missing) is { } owned) p.ListShopItemOwned = ReadStringList(owned);
        if (List(r, "ListWallFrameData", missing) is { } frames) p.ListWallFrameData = ReadFrameList(frames, missing);
        return p;
    }

    static MiniGameSaveData ReadMiniGame(ClassRecord r, List<string> missing)
    {
        var m = new MiniGameSaveData();
        Int32(r, "HighScoreInt", ref m.HighScoreInt, missing);
        return m;
    }

    static WallFrameData ReadFrame(ClassRecord r, List<string> missing)
    {
        var f = new WallFrameData();
        Text(r, "WallFrameID", ref f.WallFrameID, missing);
        Text(r, "GalleryItemIDSelected", ref f.GalleryItemIDSelected, missing);
        return f;
    }

    // The decoder's typed getters throw when a member holds another kind of value: a wrong type is unreadable.
    static void Single(ClassRecord r, string name, ref float field, List<string> missing) { if (Has(r, name, missing)) field = r.GetSingle(name); }
    static void Int32(ClassRecord r, string name, ref int field, List<string> missing) { if (Has(r, name, missing)) field = r.GetInt32(name); }
    static void Boolean(ClassRecord r, string name, ref bool field, List<string> missing) { if (Has(r, name, missing)) field = r.GetBoolean(name); }

    static bool Has(ClassRecord r, string name, List<string> missing)
    {
        if (r.HasMember(name)) return true;
        if (!missing.Contains(name)) missing.Add(name);
        return false;
    }

    // A null string keeps the new record's value, so no caller ever meets a null identifier.
    static void Text(ClassRecord r, string name, ref string field, List<string> missing)
    {
        if (Has(r, name, missing) && r.GetString(name) is { } s) field = s;
    }

    static ClassRecord? List(ClassRecord r, string name, List<string> missing)
    {
        if (!Has(r, name, missing)) return null;
        return r.GetSerializationRecord(name) switch
        {
            null => null,
            ClassRecord list => list,
            var other => throw new InvalidDataException($"{name} holds a {other.RecordType}, not a list."),
        };
    }

    static int ListSize(ClassRecord list, int capacity)
    {
        int size = list.GetInt32("_size");
        if (size < 0 || size > capacity) throw new InvalidDataException($"A list claims {size} entries in room for {capacity}.");
        if (size > MaxListEntries) throw new InvalidDataException($"A list of {size} entries is larger than {MaxListEntries}.");
        return size;
    }

    static int Capacity(ArrayRecord items)
    {
        if (items.Rank != 1) throw new InvalidDataException("A list's items are not a single-dimension array.");
        int capacity = items.Lengths[0];
        if (capacity > MaxListCapacity) throw new InvalidDataException($"A list's item array of {capacity} slots is too large.");
        return capacity;
    }

    static List<string> ReadStringList(ClassRecord list)
    {
        if (list.GetArrayRecord("_items") is not SZArrayRecord<string> items) throw new InvalidDataException("The owned items are not a string array.");
        int capacity = Capacity(items);
        int size = ListSize(list, capacity);
        var values = items.GetArray(allowNulls: true);
        var result = new List<string>(capacity);
        for (int i = 0; i < size; i++)
            if (values[i] is { } s) result.Add(s);
        KeepVersion(list, result);
        return result;
    }

    static List<WallFrameData> ReadFrameList(ClassRecord list, List<string> missing)
    {
        if (list.GetArrayRecord("_items") is not SZArrayRecord<SerializationRecord> items) throw new InvalidDataException("The wall frames are not an array of objects.");
        int capacity = Capacity(items);
        int size = ListSize(list, capacity);
        var values = items.GetArray(allowNulls: true);
        var result = new List<WallFrameData>(capacity);
        for (int i = 0; i < size; i++)
        {
            switch (values[i])
            {
                case null: break;
                case ClassRecord frame: result.Add(ReadFrame(frame, missing)); break;
                case var other: throw new InvalidDataException($"A wall frame is a {other.RecordType}, not an object.");
            }
        }
        KeepVersion(list, result);
        return result;
    }

    // Keeping the change counter lets an unchanged record be written back byte for byte.
    static void KeepVersion<T>(ClassRecord list, List<T> result)
    {
        if (list.HasMember("_version")) ListVersion(result) = list.GetInt32("_version");
    }
}
