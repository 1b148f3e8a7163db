/*
 * Checks the byte format of save records in memory, without touching the save folder. Records
 * built by SaveSamples are turned into bytes by SaveRecordWriter and then judged in three ways:
 * against stored fixture bytes, by the platform's NrbfDecoder, which knows nothing of the game's
 * own reader, and by SaveRecordReader in round trips. A fault shared by writer and reader would
 * pass the round trips, so the first two checks are what tie the format to the standard one.
 */
using System.Formats.Nrbf;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

public class SaveFormatTests
{
    /// <summary>
    /// Each name is both the fixture's file name and the label in a failure message; the function
    /// beside it must build the very record that fixture holds. Passing functions gives each case a
    /// fresh record.
    /// </summary>
    public static TheoryData<string, Func<object>> Fixtures => new()
    {
        { "new-record", SaveSamples.NewRecord },
        { "owned-items", SaveSamples.OwnedItems },
        { "three-frames", SaveSamples.ThreeFrames },
        { "mini-game", SaveSamples.MiniGame },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Writer_emits_the_standard_serializer_records_byte_for_byte(string fixture, Func<object> make)
    {
        var expected = SaveSamples.Fixture(fixture);
        var actual = SaveSamples.Bytes(make());
        // Walks to the first differing byte, so a failure names its offset. If one array is a
        // prefix of the other, the walk stops at the shorter length and the check below still
        // fails, because both lengths must be reached.
        int at = 0;
        while (at < Math.Min(expected.Length, actual.Length) && expected[at] == actual[at]) at++;
        Assert.True(at == expected.Length && at == actual.Length,
            $"{fixture}: bytes differ at offset {at} (expected {expected.Length} bytes, wrote {actual.Length})");
    }

    [Fact]
    public void The_safe_decoder_reads_our_files_as_the_described_records()
    {
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(SaveSamples.Bytes(SaveSamples.ThreeFrames())));
        Assert.Equal("PlayerData", root.TypeName.FullName);
        // PlayerData has 20 plain values and two lists. A field added to or taken from the class
        // changes this count and the fixtures with it.
        Assert.Equal(22, root.MemberNames.Count());
        Assert.Equal("2024-05-10 12:00:00", root.GetString("TimeSinceLastOpened"));
        Assert.Equal(100f, root.GetSingle("Coin"));
        Assert.True(root.GetBoolean("IsSFXOn"));

        var owned = root.GetClassRecord("ListShopItemOwned")!;
        Assert.Equal(2, owned.GetInt32("_size"));
        var items = (SZArrayRecord<string>)owned.GetArrayRecord("_items")!;
        // Two entries sit in an array of four because the list's spare capacity is written too;
        // _size tells how many slots count. The three frames below likewise leave slot 3 null.
        Assert.Equal(new[] { "gallery-sunset", "gallery-moon", null, null }, items.GetArray(allowNulls: true));

        var frames = root.GetClassRecord("ListWallFrameData")!;
        Assert.Equal(3, frames.GetInt32("_size"));
        var slots = ((SZArrayRecord<SerializationRecord>)frames.GetArrayRecord("_items")!).GetArray(allowNulls: true);
        Assert.Equal(4, slots.Length);
        Assert.Null(slots[3]);
        var third = (ClassRecord)slots[2]!;
        Assert.Equal("WallFrameData", third.TypeName.FullName);
        Assert.Equal("frame-3", third.GetString("WallFrameID"));
        Assert.Equal("gallery-sunset", third.GetString("GalleryItemIDSelected"));
    }

    [Fact]
    public void Empty_lists_still_write_both_list_objects_with_empty_item_arrays()
    {
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(SaveSamples.Bytes(SaveSamples.NewRecord())));
        foreach (var name in new[] { "ListShopItemOwned", "ListWallFrameData" })
        {
            var list = root.GetClassRecord(name);
            Assert.NotNull(list);
            Assert.Equal(0, list!.GetInt32("_size"));
            // The array must exist with length 0, not be a null record: GetArrayRecord would
            // return null for that and the test would fail here.
            Assert.Equal(0, list.GetArrayRecord("_items")!.Lengths[0]);
        }
    }

    [Fact]
    public void Every_field_survives_a_round_trip_and_an_unchanged_record_writes_back_identically()
    {
        var original = SaveSamples.Full();
        original.ListWallFrameData!.Add(new WallFrameData()); // frame with empty strings
        var bytes = SaveSamples.Bytes(original);
        var read = Assert.IsType<PlayerData>(SaveRecordReader.Read(new MemoryStream(bytes)));
        foreach (var field in typeof(PlayerData).GetFields())
        {
            // Lists compare by reference under Equals, so both list types are compared by content
            // first, frames through their two ids. The other fields fall through to Equals, which
            // also covers a null on either side.
            object? a = field.GetValue(original), b = field.GetValue(read);
            if (a is List<string> la) Assert.Equal(la, (List<string>)b!);
            else if (a is List<WallFrameData> fa)
                Assert.Equal(fa.Select(f => (f.WallFrameID, f.GalleryItemIDSelected)), ((List<WallFrameData>)b!).Select(f => (f.WallFrameID, f.GalleryItemIDSelected)));
            else Assert.True(Equals(a, b), $"{field.Name}: wrote {a}, read {b}");
        }
        // Byte equality covers what the field loop can't see, such as the order of records and the
        // spare null slots of the item arrays.
        Assert.Equal(bytes, SaveSamples.Bytes(read));

        // The smaller classes must also work as the root of a file. int.MinValue shows that the
        // sign and the full 32 bits survive.
        var mini = Assert.IsType<MiniGameSaveData>(SaveRecordReader.Read(new MemoryStream(SaveSamples.Bytes(new MiniGameSaveData { HighScoreInt = int.MinValue }))));
        Assert.Equal(int.MinValue, mini.HighScoreInt);
        var frame = Assert.IsType<WallFrameData>(SaveRecordReader.Read(new MemoryStream(SaveSamples.Bytes(new WallFrameData("a", "b")))));
        Assert.Equal(("a", "b"), (frame.WallFrameID, frame.GalleryItemIDSelected));
    }

    [Fact]
    public void Null_strings_and_lists_are_written_as_null_records_and_read_back_as_new_values()
    {
        // Null is not kept through a round trip: the reader leaves the new record's value in
        // place, so ColorID comes back as "color-original" and both lists as objects that code can
        // use without a null check.
        var p = new PlayerData { ColorID = null!, ListWallFrameData = null };
        p.ListShopItemOwned = null!;
        var read = Assert.IsType<PlayerData>(SaveRecordReader.Read(new MemoryStream(SaveSamples.Bytes(p))));
        Assert.Equal("color-original", read.ColorID);
        Assert.Empty(read.ListShopItemOwned);
        Assert.NotNull(read.ListWallFrameData);
    }

    [Fact]
    public void Records_under_other_library_namespace_and_list_type_names_load()
    {
        var bytes = SaveSamples.Bytes(SaveSamples.ThreeFrames());
        // Latin1 maps each byte to one character and back, so the binary parts survive the text
        // edits. The first two swaps keep their length and need no prefix change. The last two
        // grow: "PlayerData" goes from 10 (0x0A) to 21 (0x15) characters and "WallFrameData" from
        // 13 (0x0D) to 19 (0x13). A new name of another length needs its prefix worked out the
        // same way.
        var text = System.Text.Encoding.Latin1.GetString(bytes);
        // Names are length-prefixed and nothing else points into the file, so a swap only has to fix its own prefix.
        text = text.Replace("Plim.Game, Version=1.0.0.0", "Other.Asm, Version=9.8.7.6")
                   .Replace("System.Collections.Generic.List`1", "Others.Collections.Special.Lizt`1")
                   .Replace("\u000APlayerData", "\u0015Some.Where.PlayerData")
                   .Replace("\u000DWallFrameData\u0002", "\u0013Other.WallFrameData\u0002");
        var renamed = System.Text.Encoding.Latin1.GetBytes(text);
        // Guards against replacements that match nothing, which would let the test pass on the
        // unchanged bytes.
        Assert.NotEqual(bytes, renamed);
        var read = Assert.IsType<PlayerData>(SaveRecordReader.Read(new MemoryStream(renamed)));
        Assert.Equal(3, read.ListWallFrameData!.Count);
        Assert.Equal("gallery-moon", read.ListShopItemOwned[1]);
    }
}
