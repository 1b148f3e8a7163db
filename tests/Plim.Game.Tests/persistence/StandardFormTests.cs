using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Plim.Game.Tests
{
    /// <summary>
    /// Our writer against the platform's own serializer: the same records in the standard form, written by the
    /// reference implementation from trusted objects (it never reads here), must come out byte for byte.
    /// </summary>
    public class StandardFormTests
    {
        sealed class SameNames : SerializationBinder
        {
            public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
            {
                if (serializedType == typeof(StandardForm.MiniGameSaveData))
                {
                    assemblyName = SaveRecordWriter.LibraryName;
                    typeName = serializedType.Name;   // no namespace, as the game's records have
                    return;
                }
                assemblyName = null;
                typeName = null;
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
    }
}

// The saved record in the shape the standard serializer writes. Records with lists are left out: the reference
// serializer names an array member's element type by its own assembly, which a copy in this test cannot share.
namespace Plim.Game.Tests.StandardForm
{
    [Serializable]
    public sealed class MiniGameSaveData
    {
        public int HighScoreInt;
    }
}
