using System.Runtime.Serialization.Formatters.Binary;
using System.Runtime.Serialization;
using Plim.Game.Persistence;

namespace Plim.Game.Tests
{
    /// <summary>
    /// Our writer against the platform's own serializer: the same records in the standard form, written by the
    /// reference implementation from trusted objects (it never reads here), must come out byte for byte.
    /// </summary>
    public class StandardFormTests
    {
        // The names our writer records for the saved classes; every other type keeps the serializer's own name.
        sealed class SameNames : SerializationBinder
        {
            public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
            {
                assemblyName = null;
                typeName = null;
                if (serializedType == typeof(StandardForm.MiniGameSaveData) || serializedType.Assembly == typeof(PlayerData).Assembly)
                {
                    assemblyName = SaveRecordWriter.LibraryName;
                    typeName = serializedType.Name;   // no namespace, as the game's records have
                }
                else if (serializedType == typeof(List<WallFrameData>))
                    typeName = "System.Collections.Generic.List`1[[WallFrameData, " + SaveRecordWriter.LibraryName + "]]";
            }

            public override Type BindToType(string assemblyName, string typeName) => throw new NotSupportedException("This test never reads.");
        }

        static byte[] Standard(object record)
        {
#pragma warning disable SYSLIB0011
            var formatter = new BinaryFormatter { Binder = new SameNames() };
            var stream = new MemoryStream();
            formatter.Serialize(stream, record);
#pragma warning restore SYSLIB0011
            return stream.ToArray();
        }

        [Fact]
        public void Our_mini_game_record_matches_the_platform_serializer_and_the_kept_fixture()
        {
            var standard = Standard(new StandardForm.MiniGameSaveData { HighScoreInt = SaveSamples.MiniGame().HighScoreInt });
            Assert.Equal(standard, SaveSamples.Bytes(SaveSamples.MiniGame()));
            Assert.Equal(SaveSamples.Fixture("mini-game"), standard);
        }

        public static TheoryData<string> Records => new() { "new", "owned items", "three frames", "full", "shared strings", "repeated references" };

        static PlayerData Record(string which)
        {
            switch (which)
            {
                case "new": return SaveSamples.NewRecord();
                case "owned items": return SaveSamples.OwnedItems();
                case "three frames": return SaveSamples.ThreeFrames();
                case "full": return SaveSamples.Full(40, 6);
                case "shared strings":
                {
                    // Equal but distinct strings are written twice; the same object is written once and referred to.
                    string a = new('x', 3), b = new('x', 3);
                    var p = new PlayerData { LastRoomID = a, ColorID = a, EyesID = b, MouthID = a, HatID = b };
                    p.ListShopItemOwned.AddRange(new[] { a, a, b, string.Concat("x", "xx") });
                    return p;
                }
                default:
                {
                    // One frame object listed three times, and the same string in every slot.
                    var frame = new WallFrameData("frame-1", "gallery-moon");
                    var p = new PlayerData();
                    p.ListWallFrameData!.AddRange(new[] { frame, new WallFrameData("frame-1", frame.GalleryItemIDSelected), frame, frame });
                    return p;
                }
            }
        }

        [Theory]
        [MemberData(nameof(Records))]
        public void Our_player_record_matches_the_platform_serializer_byte_for_byte(string which)
        {
            var ours = SaveSamples.Bytes(Record(which));
            var standard = Standard(Record(which));
            int at = 0;
            while (at < Math.Min(ours.Length, standard.Length) && ours[at] == standard[at]) at++;
            Assert.True(ours.AsSpan().SequenceEqual(standard),
                $"{which}: first difference at byte {at} of {standard.Length} (ours {ours.Length}):\n ours {Convert.ToHexString(ours.AsSpan(Math.Max(0, at - 8), Math.Min(24, ours.Length - Math.Max(0, at - 8))))}\n std  {Convert.ToHexString(standard.AsSpan(Math.Max(0, at - 8), Math.Min(24, standard.Length - Math.Max(0, at - 8))))}");
        }
    }
}

// The mini-game record as a copy of our own, so that the kept fixture is checked against a class the test owns.
namespace Plim.Game.Tests.StandardForm
{
    [Serializable]
    public sealed class MiniGameSaveData
    {
        public int HighScoreInt;
    }
}
