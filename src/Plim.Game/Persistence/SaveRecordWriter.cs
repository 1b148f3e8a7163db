using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plim.Game.Persistence;

/// <summary>
/// Writes the saved classes as the standard binary object serializer lays them out: the root's record, then the
/// objects it refers to in the order they were first referred to (lists, their item arrays, the frames).
/// </summary>
internal static class SaveRecordWriter
{
    /// <summary>The library name recorded for the game's saved classes.</summary>
    public const string LibraryName = "Plim.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    const string StringListClass = "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    const string FrameListClass = "System.Collections.Generic.List`1[[WallFrameData, " + LibraryName + "]]";
    const string FrameClass = "WallFrameData";
    // The standard serializer names the item array of the frame list by the element type's own full name, whatever
    // name the frame class itself is given; that is why the frame record keeps the namespace Plim.Game.
    static readonly string FrameArrayMemberClass = typeof(WallFrameData[]).FullName!;
    const int LibraryId = 2;

    static readonly NrbfMember[] PlayerDataMembers =
    {
        NrbfMember.Of("EXP", NrbfPrimitive.Single),
        NrbfMember.Of("Level", NrbfPrimitive.Int32),
        NrbfMember.Text("TimeSinceLastOpened"),
        NrbfMember.Text("LastRoomID"),
        NrbfMember.Of("Health", NrbfPrimitive.Single),
        NrbfMember.Of("Hygiene", NrbfPrimitive.Single),
        NrbfMember.Of("Happiness", NrbfPrimitive.Single),
        NrbfMember.Of("Hunger", NrbfPrimitive.Single),
        NrbfMember.Of("Coin", NrbfPrimitive.Single),
        NrbfMember.Of("IsSleeping", NrbfPrimitive.Boolean),
        NrbfMember.Text("ColorID"),
        NrbfMember.Text("EyesID"),
        NrbfMember.Text("MouthID"),
        NrbfMember.Text("AlisID"),
        NrbfMember.Text("ForeheadID"),
        NrbfMember.Text("CheeksID"),
        NrbfMember.Text("HatID"),
        NrbfMember.Text("LastKitchenFoodIDSelected"),
        NrbfMember.Of("IsSFXOn", NrbfPrimitive.Boolean),
        NrbfMember.Of("IsBGMOn", NrbfPrimitive.Boolean),
        new("ListShopItemOwned", NrbfBinaryType.SystemClass, ClassName: StringListClass),
        new("ListWallFrameData", NrbfBinaryType.SystemClass, ClassName: FrameListClass),
    };

    static readonly NrbfMember[] FrameMembers = { NrbfMember.Text("WallFrameID"), NrbfMember.Text("GalleryItemIDSelected") };

    static readonly NrbfMember[] MiniGameMembers = { NrbfMember.Of("HighScoreInt", NrbfPrimitive.Int32) };

    static readonly NrbfMember[] StringListMembers =
    {
        new("_items", NrbfBinaryType.StringArray),
        NrbfMember.Of("_size", NrbfPrimitive.Int32),
        NrbfMember.Of("_version", NrbfPrimitive.Int32),
    };

    static readonly NrbfMember[] FrameListMembers =
    {
        new("_items", NrbfBinaryType.Class, ClassName: FrameArrayMemberClass, LibraryId: LibraryId),
        NrbfMember.Of("_size", NrbfPrimitive.Int32),
        NrbfMember.Of("_version", NrbfPrimitive.Int32),
    };

    enum Kind { StringList, FrameList, StringItems, FrameItems, Frame }

    readonly record struct Pending(int Id, object Value, Kind Kind);

    // The change counter the standard serializer records with a list.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    static extern ref int ListVersion<T>(List<T> list);

    /// <summary>True when <paramref name="type"/> is a class this writer knows.</summary>
    public static bool CanWrite(Type type) => type == typeof(PlayerData) || type == typeof(MiniGameSaveData) || type == typeof(WallFrameData);

    /// <summary>Writes one whole graph rooted at <paramref name="root"/> (a class <see cref="CanWrite"/> accepts).</summary>
    public static void Write(NrbfWriter w, object root)
    {
        w.Reset();
        var queue = new Queue<Pending>();
        int rootId = w.IdOf(root, out _);
        w.Header(rootId);
        w.Library(w.NextId(), LibraryName);
        switch (root)
        {
            case PlayerData p: WritePlayerData(w, rootId, p, queue); break;
            case MiniGameSaveData m:
                w.ClassWithMembers(rootId, "MiniGameSaveData", MiniGameMembers, LibraryId);
                w.Int32(m.HighScoreInt);
                break;
            case WallFrameData f: { int none = 0; WriteFrame(w, rootId, f, ref none); break; }
            default: throw new NotSupportedException($"{root.GetType().Name} is not a saved class.");
        }
        int frameMetadataId = 0;
        while (queue.TryDequeue(out var next)) WritePending(w, next, queue, ref frameMetadataId);
        w.End();
    }

    static void WritePlayerData(NrbfWriter w, int id, PlayerData p, Queue<Pending> queue)
    {
        w.ClassWithMembers(id, "PlayerData", PlayerDataMembers, LibraryId);
        w.Single(p.EXP);
        w.Int32(p.Level);
        w.String(p.TimeSinceLastOpened);
        w.String(p.LastRoomID);
        w.Single(p.Health);
        w.Single(p.Hygiene);
        w.Single(p.Happiness);
        w.Single(p.Hunger);
        w.Single(p.Coin);
        w.Boolean(p.IsSleeping);
        w.String(p.ColorID);
        w.String(p.EyesID);
        w.String(p.MouthID);
        w.String(p.AlisID);
        w.String(p.ForeheadID);
        w.String(p.CheeksID);
        w.String(p.HatID);
        w.String(p.LastKitchenFoodIDSelected);
        w.Boolean(p.IsSFXOn);
        w.Boolean(p.IsBGMOn);
        Member(w, p.ListShopItemOwned, Kind.StringList, queue);
        Member(w, p.ListWallFrameData, Kind.FrameList, queue);
    }

    // An object member: null, or a reference now and the object itself once the records before it are out.
    static void Member(NrbfWriter w, object? value, Kind kind, Queue<Pending> queue)
    {
        if (value == null) { w.Null(); return; }
        Item(w, value, kind, queue);
    }

    static void Item(NrbfWriter w, object value, Kind kind, Queue<Pending> queue)
    {
        int id = w.IdOf(value, out bool isNew);
        w.Reference(id);
        if (isNew) queue.Enqueue(new Pending(id, value, kind));
    }

    static void WritePending(NrbfWriter w, Pending next, Queue<Pending> queue, ref int frameMetadataId)
    {
        switch (next.Kind)
        {
            case Kind.StringList:
            {
                var list = (List<string>)next.Value;
                w.SystemClassWithMembers(next.Id, StringListClass, StringListMembers);
                // The item array has no object of its own here; the list stands for it.
                ItemArray(w, list, Kind.StringItems, queue);
                w.Int32(list.Count);
                w.Int32(ListVersion(list));
                break;
            }
            case Kind.FrameList:
            {
                var list = (List<WallFrameData>)next.Value;
                w.SystemClassWithMembers(next.Id, FrameListClass, FrameListMembers);
                ItemArray(w, list, Kind.FrameItems, queue);
                w.Int32(list.Count);
                w.Int32(ListVersion(list));
                break;
            }
            case Kind.StringItems:
            {
                var list = (List<string>)next.Value;
                w.StringArray(next.Id, list.Capacity);
                foreach (var s in CollectionsMarshal.AsSpan(list))
                {
                    if (s == null) w.NullItem();
                    else w.String(s);
                }
                for (int i = list.Count; i < list.Capacity; i++) w.NullItem();
                w.EndItems();
                break;
            }
            case Kind.FrameItems:
            {
                var list = (List<WallFrameData>)next.Value;
                w.ClassArray(next.Id, list.Capacity, FrameClass, LibraryId);
                foreach (var f in CollectionsMarshal.AsSpan(list))
                {
                    if (f == null) w.NullItem();
                    else Item(w, f, Kind.Frame, queue);
                }
                for (int i = list.Count; i < list.Capacity; i++) w.NullItem();
                w.EndItems();
                break;
            }
            case Kind.Frame:
                WriteFrame(w, next.Id, (WallFrameData)next.Value, ref frameMetadataId);
                break;
        }
    }

    // A list's item array is a separate object with its own id, handed out when the list's member is written.
    static void ItemArray(NrbfWriter w, object list, Kind kind, Queue<Pending> queue)
    {
        int id = w.NextId();
        w.Reference(id);
        queue.Enqueue(new Pending(id, list, kind));
    }

    static void WriteFrame(NrbfWriter w, int id, WallFrameData f, ref int metadataId)
    {
        // Only the first frame carries the member names and types; later ones refer to it.
        if (metadataId != 0) w.ClassWithIdRecord(id, metadataId);
        else
        {
            w.ClassWithMembers(id, FrameClass, FrameMembers, LibraryId);
            metadataId = id;
        }
        w.String(f.WallFrameID);
        w.String(f.GalleryItemIDSelected);
    }
}
