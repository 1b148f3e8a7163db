/*
 * Checks that PeerFrameFile reads back what it wrote and refuses damaged input. Fixture builds a
 * scene that uses each kind of content, Written turns scenes into bytes in memory, and Read parses
 * them again. The round trip compares two different scenes field by field, and the damage test
 * feeds altered bytes or inconsistent scenes to the reader and expects InvalidDataException. The
 * parts, particles and textures in a scene refer to each other by index, with -1 for none, so the
 * order of the lists matters.
 */
using System.Numerics;
using Plim.PlainPeer;

namespace Plim.Engine.Tests;

/// <summary>The frame file the window benchmark writes for the plain peer, which draws whatever it reads.</summary>
public class PeerFrameFileTests
{
    /// <summary>
    /// The salt changes the camera, font, a mesh, a texture and the particles, so data mixed up
    /// between two scenes shows as a difference. Every index used here points at an entry that
    /// exists, because the damage cases start from this scene and must fail only through what they
    /// change.
    /// </summary>
    static PeerScene Fixture(string name, int salt)
    {
        var s = new PeerScene
        {
            Name = name, ScreenWidth = 540, ScreenHeight = 960, ClearRgba = PeerFrameFile.Pack(10, 20, 30, 255),
            View = Matrix4x4.CreateLookAt(new Vector3(0, 2, -6 - salt), Vector3.Zero, Vector3.UnitY),
            Projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 0.5625f, 0.1f, 100f),
            LightDir = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.4f)), LightColor = new Vector3(0.9f, 0.8f, 0.7f), Ambient = new Vector3(0.5f),
            Font = [1, 2, 3, (byte)salt],
        };
        s.Meshes.Add(new PeerMesh([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [new(0, 0), new(1, 0), new(0, 1)], [0, 2, 1]));
        // A mesh without normals or texture coordinates, as some builders make.
        s.Meshes.Add(new PeerMesh([new(0, 0, salt), new(2, 0, 0), new(0, 2, 0), new(2, 2, 0)], [], [], [0, 1, 2, 2, 1, 3]));
        // Two pixels by one at four bytes each need exactly these 8 bytes.
        s.Textures.Add(new PeerTexture(2, 1, [255, 0, 0, 255, 0, 255, 0, (byte)salt]));
        s.Parts.Add(new PeerPart(0, Matrix4x4.CreateTranslation(1, 2, 3), PeerFrameFile.Pack(255, 128, 0, 255), 0, false, false, false));
        s.Parts.Add(new PeerPart(1, Matrix4x4.CreateRotationY(0.5f), PeerFrameFile.Pack(1, 2, 3, 100), -1, true, false, true));
        s.Parts.Add(new PeerPart(1, Matrix4x4.Identity, 0xFFFFFFFF, 0, false, true, false));
        // Positions, sizes and colours are parallel arrays, one entry per particle, and must have
        // equal lengths.
        s.Particles.Add(new PeerParticles(0, salt % 2 == 1, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f,
            [new(1, 2, 3), new(-1, 0, salt)], [0.25f, 0.5f], [PeerFrameFile.Pack(255, 200, 0, 128), 0xFFFFFFFF]));
        // Drawn between two surfaces, in the order the game drew them.
        s.Parts.Insert(1, new PeerPart(-1, Matrix4x4.Identity, 0, -1, true, false, true, Particles: 0));
        s.Ui.Add(new PeerUi(PeerUiKind.Quad, new(0, 0), new(10, 0), new(10, 10), new(0, 10), new(0, 1), new(1, 1), new(1, 0), new(0, 0), 0xFFFFFFFF, 0, "", 0, 0, 0));
        s.Ui.Add(new PeerUi(PeerUiKind.Clip, new(5, 5), new(50, 40), default, default, default, default, default, default, 0, -1, "", 0, 0, 0));
        // The text holds characters outside ASCII, so an encoding that keeps one byte per
        // character or counts characters as bytes would not bring it back.
        s.Ui.Add(new PeerUi(PeerUiKind.Text, new(20, 30), default, default, default, default, default, default, default, 0xFF00FFFF, -1,
            "Größe… €5", 28.5f, PeerFrameFile.Pack(0, 0, 0, 200), 2.5f));
        s.Ui.Add(new PeerUi(PeerUiKind.Clip, default, default, default, default, default, default, default, default, 0, -1, "", 0, 0, 0));
        return s;
    }

    static byte[] Written(params PeerScene[] scenes)
    {
        using var stream = new MemoryStream();
        PeerFrameFile.Write(stream, scenes);
        return stream.ToArray();
    }

    static List<PeerScene> Read(byte[] bytes) => PeerFrameFile.Read(new MemoryStream(bytes));

    [Fact]
    public void Scenes_come_back_as_they_were_written()
    {
        var written = new[] { Fixture("house", 1), Fixture("pizza-tower", 7) };
        var read = Read(Written(written));

        // Counts are compared before the loops, so a missing entry fails here and not as an index
        // error.
        Assert.Equal(written.Length, read.Count);
        for (int i = 0; i < written.Length; i++)
        {
            PeerScene a = written[i], b = read[i];
            Assert.Equal((a.Name, a.ScreenWidth, a.ScreenHeight, a.ClearRgba), (b.Name, b.ScreenWidth, b.ScreenHeight, b.ClearRgba));
            Assert.Equal((a.View, a.Projection), (b.View, b.Projection));
            Assert.Equal((a.LightDir, a.LightColor, a.Ambient), (b.LightDir, b.LightColor, b.Ambient));
            Assert.Equal(a.Font, b.Font);
            Assert.Equal(a.Meshes.Count, b.Meshes.Count);
            // Mesh arrays are compared one by one because array members of a record compare by
            // reference, and the arrays read back are new ones.
            for (int m = 0; m < a.Meshes.Count; m++)
            {
                Assert.Equal(a.Meshes[m].Vertices, b.Meshes[m].Vertices);
                Assert.Equal(a.Meshes[m].Normals, b.Meshes[m].Normals);
                Assert.Equal(a.Meshes[m].Uv, b.Meshes[m].Uv);
                Assert.Equal(a.Meshes[m].Triangles, b.Meshes[m].Triangles);
            }
            // Sizes and pixels are checked apart: the pixel comparison joins the bytes of all
            // textures, and the sizes before it fix how many textures there are.
            Assert.Equal(a.Textures.Select(t => (t.Width, t.Height)), b.Textures.Select(t => (t.Width, t.Height)));
            Assert.Equal(a.Textures.SelectMany(t => t.Pixels), b.Textures.SelectMany(t => t.Pixels));
            // Records compare member by member: flags, matrices, colours and texts in order.
            Assert.Equal(a.Parts, b.Parts);
            Assert.Equal(a.Ui, b.Ui);
            Assert.Equal(a.Particles.Count, b.Particles.Count);
            for (int p = 0; p < a.Particles.Count; p++)
            {
                PeerParticles x = a.Particles[p], y = b.Particles[p];
                Assert.Equal((x.Texture, x.Additive, x.Right, x.Up), (y.Texture, y.Additive, y.Right, y.Up));
                Assert.Equal((x.Positions, x.Sizes, x.Rgba), (y.Positions, y.Sizes, y.Rgba), new ArraysEqual());
            }
        }
    }

    [Fact]
    public void Colours_pack_with_red_lowest_and_unpack_to_the_same_bytes()
    {
        // Four different bytes make any swapped channel visible: 0x11 ends up in the lowest byte
        // and 0x44 in the highest.
        uint packed = PeerFrameFile.Pack(0x11, 0x22, 0x33, 0x44);
        Assert.Equal(0x44332211u, packed);
        Assert.Equal(((byte)0x11, (byte)0x22, (byte)0x33, (byte)0x44), PeerFrameFile.Unpack(packed));
    }

    /// <summary>
    /// Each function receives the bytes of a valid file and returns a bad one. Some edit the bytes:
    /// the first eight mark the kind of file, the version starts at byte 8, and a count at byte 12
    /// is set to 2,147,483,647, which the reader must reject without trying to allocate for it.
    /// Others ignore their input and write a scene with a wrong index or length, so the writer has
    /// to let such scenes through for the reader to be tested.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "another kind of file", b => [.. "NOTAPEER"u8, .. b[8..]] },
        { "another version", b => { var c = (byte[])b.Clone(); c[8] = 99; return c; } },
        { "cut short", b => b[..(b.Length / 2)] },
        { "cut inside its last bytes (the font's)", b => b[..^2] },
        { "empty", _ => [] },
        { "a surface naming a mesh the scene lacks", b => Written(WithPart(new PeerPart(5, Matrix4x4.Identity, 0, -1, false, false, false))) },
        { "a surface naming a texture the scene lacks", b => Written(WithPart(new PeerPart(0, Matrix4x4.Identity, 0, 3, false, false, false))) },
        { "a surface naming a particle system the scene lacks", b => Written(WithPart(new PeerPart(-1, Matrix4x4.Identity, 0, -1, true, false, true, Particles: 4))) },
        { "a particle system with fewer sizes than positions", b => { var s = Fixture("s", 0); s.Particles[0] = s.Particles[0] with { Sizes = [1f] }; return Written(s); } },
        { "a particle system naming a texture the scene lacks", b => { var s = Fixture("s", 0); s.Particles[0] = s.Particles[0] with { Texture = 9 }; return Written(s); } },
        { "a texture whose bytes do not fill it", b => { var s = Fixture("s", 0); s.Textures[0] = new PeerTexture(4, 4, [1, 2, 3, 4]); return Written(s); } },
        { "a count past any real frame", b => { var c = (byte[])b.Clone(); BitConverter.GetBytes(int.MaxValue).CopyTo(c, 12); return c; } },
    };

    /// <summary>
    /// Compares particle arrays by content, since tuple equality would compare the array
    /// references.
    /// </summary>
    sealed class ArraysEqual : IEqualityComparer<(Vector3[], float[], uint[])>
    {
        public bool Equals((Vector3[], float[], uint[]) a, (Vector3[], float[], uint[]) b) =>
            a.Item1.SequenceEqual(b.Item1) && a.Item2.SequenceEqual(b.Item2) && a.Item3.SequenceEqual(b.Item3);

        /// <summary>
        /// Equal tuples have equally long position arrays, so this agrees with Equals. Collisions
        /// only cost a further comparison.
        /// </summary>
        public int GetHashCode((Vector3[], float[], uint[]) obj) => obj.Item1.Length;
    }

    /// <summary>
    /// Adds one part to an otherwise valid scene, so a refusal can only come from that part.
    /// </summary>
    static PeerScene WithPart(PeerPart part)
    {
        var s = Fixture("s", 0);
        s.Parts.Add(part);
        return s;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_as_bad_data(string what, Func<byte[], byte[]> damage)
    {
        // The damage is done outside the recorded call, so an exception while building the bad
        // file fails the test and is not taken for a refusal.
        var bytes = damage(Written(Fixture("house", 1)));
        var e = Record.Exception(() => Read(bytes));
        // A null exception means the file was read, which the message reports. A plain
        // end-of-stream error does not pass either, so the reader must turn short input into
        // InvalidDataException.
        Assert.True(e is InvalidDataException, $"{what}: {e?.GetType().Name ?? "read without complaint"}");
    }
}
