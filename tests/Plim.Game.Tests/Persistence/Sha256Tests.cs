/*
 * Checks the game's own Sha256 against published digests, against the runtime's SHA256 and against
 * the two places that store its output. The first test feeds fixed messages from the Vectors
 * table, the second compares both implementations over many lengths of random bytes. The last
 * confirms that SaveDigests and the checksum at the end of an encoded diary hold what the
 * runtime's digest would give.
 */
using System.Security.Cryptography;
using System.Text;
using Plim.Game.Diary;
using Plim.Game.Persistence;

namespace Plim.Game.Tests.Persistence;

public class Sha256Tests
{
    public static TheoryData<string, int, string> Vectors => new()
    {
        // FIPS 180-4's examples and the usual long ones: a message repeated some times, then its digest.
        { "", 1, "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855" },
        { "abc", 1, "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad" },
        { "abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", 1, "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1" },
        { "abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu", 1,
            "cf5b16a778af8380036ce59e7b0492370b249b11e8f07a51afac45037afee9d1" },
        { "a", 1_000_000, "cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void The_digest_of_a_standard_message_is_its_published_one(string piece, int times, string expected)
    {
        // ASCII makes one byte per character, so the last vector is a message of exactly 1,000,000
        // bytes.
        var message = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(piece, times)));
        Assert.Equal(expected, Convert.ToHexStringLower(Sha256.HashData(message)));
    }

    [Fact]
    public void Every_length_across_the_padding_boundaries_hashes_as_the_runtime_does()
    {
        // 55 and 56 bytes are where the length stops fitting in the last block; 63, 64, 65 around a whole block.
        var random = new Random(31);
        // Lengths 0 to 259 pass the 55/56 edge four times (55, 119, 183 and 247). The larger ones
        // repeat the edges after more blocks: 65,536 + 55 again leaves 55 bytes over, while
        // 300,001 leaves 33.
        var lengths = Enumerable.Range(0, 260).Concat([447, 448, 511, 512, 513, 1000, 4095, 4096, 4097, 65_536 + 55, 300_001]);
        foreach (int length in lengths)
        {
            var data = new byte[length];
            random.NextBytes(data);
            // The two names differ only in case: SHA256 is the runtime's, Sha256 the game's.
            Assert.True(SHA256.HashData(data).AsSpan().SequenceEqual(Sha256.HashData(data)), $"length {length}");
        }
    }

    [Fact]
    public void Files_checked_by_the_runtimes_digest_before_still_verify()
    {
        // Manifests and diaries on disk were written with the runtime's SHA-256: the same bytes must come out.
        var save = Encoding.UTF8.GetBytes("a save's bytes, as the writer put them on disk");
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(save)), SaveDigests.Of(save));

        var diary = new PetDiaryData();
        diary.Add(new DiarySample(new DateTime(2024, 5, 10, 9, 0, 0), DiarySampleKind.Play, 50, 60, 70, 80));
        var bytes = DiaryFile.Encode(diary);
        // The last 8 bytes of an encoded diary are its checksum, taken over all the bytes before
        // them.
        var body = bytes.AsSpan(0, bytes.Length - 8);
        Assert.True(SHA256.HashData(body).AsSpan(0, 8).SequenceEqual(bytes.AsSpan(body.Length)), "the diary's checksum is the runtime digest's first 8 bytes");
        Assert.Single(DiaryFile.Decode(bytes).Days);
    }
}
