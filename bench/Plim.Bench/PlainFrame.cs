using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.PlainPeer;
using Raylib_cs;

namespace Plim.Bench;

/// <summary>
/// One frame taken out of the game (what its camera draws, the light, the interface's draw list) for the plain peer, which
/// draws it again with nothing but Raylib-cs calls: the yardstick for what the engine and its backend add to a frame.
/// </summary>
internal sealed class PlainFrame
{
    readonly PeerScene _scene = new();
    readonly Dictionary<Engine.Rendering.Texture, int> _textureIds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(Engine.Rendering.Mesh, int), int> _meshIds = new();

    /// <summary>Takes what the main camera of <paramref name="runtime"/> draws now, and the interface's draw list.</summary>
    public static PeerScene Export(Runtime runtime, string name)
    {
        var f = new PlainFrame();
        var s = f._scene;
        var cam = Camera.Main ?? throw new InvalidOperationException("The scene has no camera to export.");
        var world = RenderWorld.Current;
        s.Name = name;
        s.ScreenWidth = runtime.Input.ScreenWidth;
        s.ScreenHeight = runtime.Input.ScreenHeight;
        s.View = Matrix4x4.Transpose(cam.ViewMatrix * Matrix4x4.CreateScale(1, 1, -1));
        s.Projection = Raymath.MatrixPerspective(cam.FieldOfView * MathX.Deg2Rad, (float)s.ScreenWidth / s.ScreenHeight, cam.NearClip, cam.FarClip);
        s.ClearRgba = Pack(cam.ClearColor);
        s.LightDir = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.4f));
        s.LightColor = new Vector3(0.9f);
        s.Ambient = new Vector3(0.5f);
        if (world.Lights.Count > 0)
        {
            var l = world.Lights[0];
            s.LightDir = Vector3.Normalize(l.Transform.Forward);
            s.LightColor = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            s.Ambient = new Vector3(l.Ambient.R, l.Ambient.G, l.Ambient.B);
        }
        var list = new DrawList();
        list.Build(world, cam);
        foreach (var item in list.Opaque) f.Take(item);
        foreach (var item in list.Transparent) f.Take(item);
        var ui = UiSystem.Get(runtime).BuildDrawList();
        for (int i = 0; i < ui.Count; i++)
        {
            var c = ui[i];
            if (c.Kind is UiDrawKind.PushClip or UiDrawKind.PopClip)
            {
                bool none = c.Kind == UiDrawKind.PopClip && !c.HasClip;
                var low = none ? Vector2.Zero : new Vector2(c.Clip.X, c.Clip.Y);
                var high = none ? Vector2.Zero : new Vector2(c.Clip.XMax, c.Clip.YMax);
                s.Ui.Add(new PeerUi(PeerUiKind.Clip, low, high, default, default, default, default, default, default, 0, -1, "", 0, 0, 0));
                continue;
            }
            bool text = c.Kind == UiDrawKind.Text;
            if (text && c.Text == null) continue;
            s.Ui.Add(new PeerUi(text ? PeerUiKind.Text : PeerUiKind.Quad, c.P0, c.P1, c.P2, c.P3, c.UV0, c.UV1, c.UV2, c.UV3, Pack(c.Color),
                text ? -1 : f.TextureId(c.Texture), text ? c.Text!.Substring(c.TextStart, c.TextLength) : "", c.FontSize, Pack(c.OutlineColor), c.OutlineWidth));
        }
        s.Font = runtime.Services.Get<InterfaceFont>()?.Data ?? [];
        int skipped = list.Opaque.Length + list.Transparent.Length - s.Parts.Count;
        // What the game draws that the peer leaves out: other cameras, and any kind of draw the file has no place for.
        Console.WriteLine($"  {name}: exported {s.Parts.Count} surfaces of {s.Meshes.Count} meshes, {s.Particles.Sum(p => p.Positions.Length)} particles"
            + $" of {s.Particles.Count} systems, {s.Textures.Count} textures, {s.Ui.Count} interface commands; left out {skipped} draws and {world.Cameras.Count - 1} other cameras");
        return s;
    }

    static uint Pack(Engine.Rendering.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return PeerFrameFile.Pack(r, g, b, a);
    }

    void Take(in DrawItem item)
    {
        if (item.Kind == DrawKind.Sprite) { TakeSprite((SpriteRenderer)item.Source); return; }
        if (item.Kind == DrawKind.Particles) { TakeParticles((ParticleSystem)item.Source, item.Blend); return; }
        if (item.Kind is not (DrawKind.Mesh or DrawKind.SkinnedMesh)) return;
        var r = (Renderer)item.Source;
        var mesh = r is MeshRenderer mr ? mr.Mesh! : ((SkinnedMeshRenderer)r).Mesh!;
        var world = r is SkinnedMeshRenderer sr ? sr.SubMeshToWorld(item.Slot) : r.Transform.LocalToWorld;
        if (!_meshIds.TryGetValue((mesh, item.Slot), out int id))
        {
            _meshIds[(mesh, item.Slot)] = id = _scene.Meshes.Count;
            // Copied: the game may change a mesh in place after the frame is taken.
            _scene.Meshes.Add(new PeerMesh([.. mesh.Vertices], [.. mesh.Normals], [.. mesh.UV], [.. mesh.GetTriangles(item.Slot)]));
        }
        _scene.Parts.Add(new PeerPart(id, world, Pack(r.ColorAt(item.Slot)), TextureId(r.TextureAt(item.Slot)),
            item.Blend is Engine.Rendering.BlendMode.Transparent or Engine.Rendering.BlendMode.Additive,
            item.Blend == Engine.Rendering.BlendMode.Cutout, item.Material?.Unlit ?? false));
    }

    // A sprite as a two-sided quad mesh of its own, unlit and blended as the game draws it.
    void TakeSprite(SpriteRenderer sr)
    {
        var sprite = sr.Sprite;
        var tex = sr.DrawTexture;
        if (sprite == null || tex == null) return;
        float u0 = 0, u1 = 1, v0 = 1, v1 = 0;
        if (ReferenceEquals(tex, sprite.Texture))
        {
            u0 = (float)sprite.Rect.X / tex.Width; u1 = (float)(sprite.Rect.X + sprite.Rect.Width) / tex.Width;
            v0 = (float)(sprite.Rect.Y + sprite.Rect.Height) / tex.Height; v1 = (float)sprite.Rect.Y / tex.Height;
        }
        if (sr.FlipX) (u0, u1) = (u1, u0);
        if (sr.FlipY) (v0, v1) = (v1, v0);
        sr.LocalCorners(out var bl, out var br, out var tr, out var tl);
        // The peer's shader turns v over for meshes; the game's sprite pass does not.
        _scene.Meshes.Add(new PeerMesh([bl, br, tr, tl], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [new(u0, 1 - v0), new(u1, 1 - v0), new(u1, 1 - v1), new(u0, 1 - v1)], [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2]));
        _scene.Parts.Add(new PeerPart(_scene.Meshes.Count - 1, sr.Transform.LocalToWorld, Pack(sr.DrawColor), TextureId(tex),
            sr.Blend is Engine.Rendering.BlendMode.Transparent or Engine.Rendering.BlendMode.Additive, sr.Blend == Engine.Rendering.BlendMode.Cutout, true));
    }

    // Each particle where the game puts its quad this frame: its world position, size and colour, with the camera's axes.
    void TakeParticles(ParticleSystem ps, Engine.Rendering.BlendMode blend)
    {
        var cam = Camera.Main!.Transform;
        var particles = ps.Particles;
        var positions = new Vector3[particles.Length];
        var sizes = new float[particles.Length];
        var colours = new uint[particles.Length];
        for (int i = 0; i < particles.Length; i++)
        {
            positions[i] = ps.WorldPosition(particles[i]);
            sizes[i] = ps.SizeOf(particles[i]);
            colours[i] = Pack(ps.ColorOf(particles[i]));
        }
        _scene.Particles.Add(new PeerParticles(TextureId(ps.Texture ?? ParticleDot.Texture), blend == Engine.Rendering.BlendMode.Additive,
            cam.Right * 0.5f, cam.Up * 0.5f, positions, sizes, colours));
        _scene.Parts.Add(new PeerPart(-1, Matrix4x4.Identity, 0, -1, true, false, true, _scene.Particles.Count - 1));
    }

    int TextureId(Engine.Rendering.Texture? t)
    {
        if (t == null) return -1;
        if (!_textureIds.TryGetValue(t, out int id))
        {
            _textureIds[t] = id = _scene.Textures.Count;
            _scene.Textures.Add(new PeerTexture(t.Width, t.Height, [.. t.Pixels]));
        }
        return id;
    }
}
