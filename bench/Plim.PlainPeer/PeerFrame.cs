using System.Numerics;
using System.Text;

namespace Plim.PlainPeer;

/// <summary>A mesh as the scene holds it: positions, normals, texture coordinates and clockwise triangles.</summary>
public sealed record PeerMesh(Vector3[] Vertices, Vector3[] Normals, Vector2[] Uv, int[] Triangles);

/// <summary>A texture's RGBA pixels, rows from the top.</summary>
public sealed record PeerTexture(int Width, int Height, byte[] Pixels);

/// <summary>
/// One surface drawn: a mesh under a world matrix, its colour and texture (-1 for none) and how it blends; or, where
/// <see cref="Particles"/> is not -1, that particle system of the scene (its mesh -1), drawn in this place of the order.
/// </summary>
public readonly record struct PeerPart(int Mesh, Matrix4x4 World, uint Rgba, int Texture, bool Transparent, bool Cutout, bool Unlit, int Particles = -1);

/// <summary>
/// A particle system as drawn that frame: each particle a square of its size around its world position, facing the
/// camera (half its size along <see cref="Right"/> and <see cref="Up"/>), tinted by its colour, all in one textured batch.
/// </summary>
public sealed record PeerParticles(int Texture, bool Additive, Vector3 Right, Vector3 Up, Vector3[] Positions, float[] Sizes, uint[] Rgba);

/// <summary>What an interface command draws.</summary>
public enum PeerUiKind : byte
{
    /// <summary>A textured, tinted quad.</summary>
    Quad,
    /// <summary>A line of text.</summary>
    Text,
    /// <summary>Clip what follows to the rectangle from <see cref="PeerUi.P0"/> (bottom-left) to <see cref="PeerUi.P1"/> (top-right); an empty one clips nothing.</summary>
    Clip,
}

/// <summary>
/// One interface command as drawn: a quad (corners bottom-left, bottom-right, top-right, top-left in screen units with y
/// up, and their texture coordinates), a line of text at <see cref="P0"/> with an outline, or a change of clip.
/// </summary>
public readonly record struct PeerUi(PeerUiKind Kind, Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, Vector2 Uv0, Vector2 Uv1, Vector2 Uv2, Vector2 Uv3,
    uint Rgba, int Texture, string Text, float FontSize, uint OutlineRgba, float OutlineWidth);

/// <summary>One scene's frame: the screen it was made for, the clear colour, camera, light and what is drawn in order.</summary>
public sealed class PeerScene
{
    public string Name = "";
    public int ScreenWidth, ScreenHeight;
    public uint ClearRgba;
    public Matrix4x4 View, Projection;
    public Vector3 LightDir, LightColor, Ambient;
    public List<PeerMesh> Meshes = new();
    public List<PeerTexture> Textures = new();
    public List<PeerParticles> Particles = new();
    public List<PeerPart> Parts = new();
    public List<PeerUi> Ui = new();
    /// <summary>The interface font's TrueType bytes, empty for the window library's own font.</summary>
    public byte[] Font = [];
}

/// <summary>The file the window benchmark writes and the plain peer reads: a list of scenes, little-endian binary.</summary>
public static class PeerFrameFile
{
    const string Magic = "PLIMPEER";
    const int Version = 3;

    public static void Write(Stream stream, IReadOnlyList<PeerScene> scenes)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Encoding.ASCII.GetBytes(Magic));
        w.Write(Version);
        w.Write(scenes.Count);
        foreach (var s in scenes)
        {
            w.Write(s.Name);
            w.Write(s.ScreenWidth); w.Write(s.ScreenHeight); w.Write(s.ClearRgba);
            Mat(w, s.View); Mat(w, s.Projection);
            V3(w, s.LightDir); V3(w, s.LightColor); V3(w, s.Ambient);
            w.Write(s.Meshes.Count);
            foreach (var m in s.Meshes)
            {
                Array(w, m.Vertices, v => V3(w, v));
                Array(w, m.Normals, v => V3(w, v));
                Array(w, m.Uv, v => V2(w, v));
                Array(w, m.Triangles, w.Write);
            }
            w.Write(s.Textures.Count);
            foreach (var t in s.Textures) { w.Write(t.Width); w.Write(t.Height); w.Write(t.Pixels.Length); w.Write(t.Pixels); }
            w.Write(s.Particles.Count);
            foreach (var ps in s.Particles)
            {
                w.Write(ps.Texture); w.Write(ps.Additive); V3(w, ps.Right); V3(w, ps.Up);
                Array(w, ps.Positions, v => V3(w, v));
                Array(w, ps.Sizes, w.Write);
                Array(w, ps.Rgba, w.Write);
            }
            w.Write(s.Parts.Count);
            foreach (var p in s.Parts)
            {
                w.Write(p.Mesh); Mat(w, p.World); w.Write(p.Rgba); w.Write(p.Texture);
                w.Write((byte)((p.Transparent ? 1 : 0) | (p.Cutout ? 2 : 0) | (p.Unlit ? 4 : 0) | (p.Particles >= 0 ? 8 : 0)));
                if (p.Particles >= 0) w.Write(p.Particles);
            }
            w.Write(s.Ui.Count);
            foreach (var u in s.Ui)
            {
                w.Write((byte)u.Kind);
                V2(w, u.P0); V2(w, u.P1); V2(w, u.P2); V2(w, u.P3);
                V2(w, u.Uv0); V2(w, u.Uv1); V2(w, u.Uv2); V2(w, u.Uv3);
                w.Write(u.Rgba); w.Write(u.Texture); w.Write(u.Text); w.Write(u.FontSize); w.Write(u.OutlineRgba); w.Write(u.OutlineWidth);
            }
            w.Write(s.Font.Length);
            w.Write(s.Font);
        }
    }

    /// <summary>Reads what <see cref="Write"/> wrote; a file of another kind or version is refused with an <see cref="InvalidDataException"/>.</summary>
    public static List<PeerScene> Read(Stream stream) => ReadEach(stream).ToList();

    /// <summary>The scenes one at a time, so a reader holds only the one it draws.</summary>
    public static IEnumerable<PeerScene> ReadEach(Stream stream)
    {
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        int n = Checked(() =>
        {
            if (Encoding.ASCII.GetString(r.ReadBytes(Magic.Length)) != Magic) throw new InvalidDataException("Not a plain peer frame file.");
            int version = r.ReadInt32();
            if (version != Version) throw new InvalidDataException($"Plain peer frame file of version {version}, not {Version}.");
            return Count(r);
        });
        for (; n > 0; n--) yield return Checked(() => ReadScene(r));
    }

    static T Checked<T>(Func<T> read)
    {
        try { return read(); }
        catch (EndOfStreamException e) { throw new InvalidDataException("The plain peer frame file ends early.", e); }
    }

    static PeerScene ReadScene(BinaryReader r)
    {
        var s = new PeerScene { Name = r.ReadString(), ScreenWidth = r.ReadInt32(), ScreenHeight = r.ReadInt32(), ClearRgba = r.ReadUInt32() };
        s.View = Mat(r); s.Projection = Mat(r);
        s.LightDir = V3(r); s.LightColor = V3(r); s.Ambient = V3(r);
        for (int m = Count(r); m > 0; m--)
            s.Meshes.Add(new PeerMesh(Array(r, V3), Array(r, V3), Array(r, V2), Array(r, x => x.ReadInt32())));
        for (int t = Count(r); t > 0; t--)
        {
            int width = r.ReadInt32(), height = r.ReadInt32(), length = Count(r);
            if (length != width * height * 4) throw new InvalidDataException($"A {width}x{height} texture with {length} bytes.");
            s.Textures.Add(new PeerTexture(width, height, Bytes(r, length)));
        }
        for (int p = Count(r); p > 0; p--)
        {
            int texture = r.ReadInt32();
            bool additive = r.ReadBoolean();
            var right = V3(r);
            var up = V3(r);
            var ps = new PeerParticles(texture, additive, right, up, Array(r, V3), Array(r, x => x.ReadSingle()), Array(r, x => x.ReadUInt32()));
            if (texture >= s.Textures.Count) throw new InvalidDataException("A particle system names a texture the scene lacks.");
            if (ps.Sizes.Length != ps.Positions.Length || ps.Rgba.Length != ps.Positions.Length)
                throw new InvalidDataException("A particle system's positions, sizes and colours differ in number.");
            s.Particles.Add(ps);
        }
        for (int p = Count(r); p > 0; p--)
        {
            int mesh = r.ReadInt32();
            var world = Mat(r);
            uint rgba = r.ReadUInt32();
            int texture = r.ReadInt32();
            byte flags = r.ReadByte();
            int particles = (flags & 8) != 0 ? r.ReadInt32() : -1;
            if (particles >= 0 ? particles >= s.Particles.Count : mesh < 0 || mesh >= s.Meshes.Count)
                throw new InvalidDataException("A surface names a mesh or particle system the scene lacks.");
            if (texture >= s.Textures.Count) throw new InvalidDataException("A surface names a texture the scene lacks.");
            s.Parts.Add(new PeerPart(mesh, world, rgba, texture, (flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0, particles));
        }
        for (int u = Count(r); u > 0; u--)
        {
            byte kind = r.ReadByte();
            if (kind > (byte)PeerUiKind.Clip) throw new InvalidDataException($"An interface command of kind {kind}.");
            var ui = new PeerUi((PeerUiKind)kind, V2(r), V2(r), V2(r), V2(r), V2(r), V2(r), V2(r), V2(r),
                r.ReadUInt32(), r.ReadInt32(), r.ReadString(), r.ReadSingle(), r.ReadUInt32(), r.ReadSingle());
            if (ui.Texture >= s.Textures.Count) throw new InvalidDataException("An interface command names a texture the scene lacks.");
            s.Ui.Add(ui);
        }
        s.Font = Bytes(r, Count(r));
        return s;
    }

    /// <summary>Packs bytes as the file keeps colours: red in the lowest byte.</summary>
    public static uint Pack(byte r, byte g, byte b, byte a) => r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;

    /// <summary>The red, green, blue and alpha bytes of a packed colour.</summary>
    public static (byte R, byte G, byte B, byte A) Unpack(uint rgba) => ((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));

    static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        // Bounded so a damaged count fails here, not as an allocation of gigabytes.
        if (n < 0 || n > 1 << 26) throw new InvalidDataException($"A count of {n} in a plain peer frame file.");
        return n;
    }

    static byte[] Bytes(BinaryReader r, int n)
    {
        var bytes = r.ReadBytes(n);
        return bytes.Length == n ? bytes : throw new EndOfStreamException();
    }

    static void Array<T>(BinaryWriter w, T[] items, Action<T> one) { w.Write(items.Length); foreach (var x in items) one(x); }

    static T[] Array<T>(BinaryReader r, Func<BinaryReader, T> one)
    {
        var items = new T[Count(r)];
        for (int i = 0; i < items.Length; i++) items[i] = one(r);
        return items;
    }

    static void V2(BinaryWriter w, Vector2 v) { w.Write(v.X); w.Write(v.Y); }
    static void V3(BinaryWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
    static Vector2 V2(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
    static Vector3 V3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    static void Mat(BinaryWriter w, Matrix4x4 m)
    {
        for (int i = 0; i < 4; i++) for (int j = 0; j < 4; j++) w.Write(m[i, j]);
    }

    static Matrix4x4 Mat(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int i = 0; i < 4; i++) for (int j = 0; j < 4; j++) m[i, j] = r.ReadSingle();
        return m;
    }
}
