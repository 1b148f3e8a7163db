using System.Numerics;
using Raylib_cs;
using RayTexture = Raylib_cs.Texture2D;
using RayBlend = Raylib_cs.BlendMode;

namespace Plim.Engine.Raylib;

// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
using Plim.Engine.Rendering;

/// <summary>
/// Draws a <see cref="RenderWorld"/> into the bound render target: each camera in depth order into its viewport, opaque
/// surfaces first, then transparent ones back to front; sprites and particles as unlit quads.
/// The engine's world is left-handed; the view matrix mirrors z so OpenGL sees a right-handed one.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);
    static readonly Vector3 FallbackLightDir = Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.45f));

    readonly LitShader _shader = new(cutout: true);
    readonly LitShader _opaqueShader = new(cutout: false);
    readonly MeshCache _meshes = new();
    readonly DrawList _list = new();
    readonly List<Camera> _cameras = new();
    readonly RayTexture _white, _dot;
    Camera? _camera;

    public SceneRenderer()
    {
        _white = MakeTexture(1, static (_, _) => 255);
        // A soft round dot for particles without a texture.
        _dot = MakeTexture(ParticleDot.Size, ParticleDot.Alpha);
        if (!_shader.IsValid || !_opaqueShader.IsValid) Log.Warning("The mesh shader did not compile; meshes are drawn unlit.");
    }

    /// <summary>Stopwatch ticks spent gathering and sorting draw lists (engine work inside the draw).</summary>
    public long SortTicks { get; set; }

    static RayTexture MakeTexture(int size, Func<int, int, byte> alpha)
    {
        var image = Raylib_cs.Raylib.GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 255));
        // GenImageColor makes an image of four bytes a pixel, which is what lets its data be read
        // as an array of Color.
        var px = (Raylib_cs.Color*)image.Data;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) px[y * size + x].A = alpha(x, y);
        var tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    /// <summary>
    /// Draws every camera of <paramref name="world"/> into the <paramref name="width"/> × <paramref name="height"/> pixel
    /// area at (<paramref name="x"/>, <paramref name="y"/>) of the bound framebuffer, counted from its bottom-left as GL does;
    /// nothing outside the area is touched.
    /// </summary>
    public void Draw(RenderWorld world, int x, int y, int width, int height, Color background)
    {
        _meshes.EndFrame();
        SortCameras(world.Cameras);
        // Quads queued earlier must go out under the state they were queued for, before anything
        // below changes it.
        Rlgl.DrawRenderBatchActive();
        if (_cameras.Count == 0)
        {
            // A GL clear ignores the viewport but respects the scissor rectangle, so this is what
            // keeps the clear inside the area.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, width, height);
            var (r, g, b, _) = background.ToBytes();
            Rlgl.ClearColor(r, g, b, 255);
            Rlgl.ClearScreenBuffers();
            Rlgl.DisableScissorTest();
            return;
        }
        SetLight(world);
        foreach (var cam in _cameras) DrawCamera(world, cam, x, y, width, height);
        // The rest of the method puts back plain 2D state (no scissor or depth test, depth writes
        // on, alpha blending) for whatever draws next.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(RayBlend.Alpha);
    }

    void SortCameras(IndexedList<Camera> cams)
    {
        _cameras.Clear();
        // Insertion sort: stable for equal depths and allocation-free.
        foreach (var c in cams)
        {
            int i = _cameras.Count;
            _cameras.Add(c);
            // The strict comparison keeps equal depths in list order: depths A1, B0, C1 end as B,
            // A, C. Later cameras draw over earlier ones.
            while (i > 0 && _cameras[i - 1].Depth > c.Depth) { _cameras[i] = _cameras[i - 1]; i--; }
            _cameras[i] = c;
        }
    }

    void SetLight(RenderWorld world)
    {
        // Only the first light in the list counts. Both shaders get the same values, since
        // DrawSubMesh picks between them for each submesh.
        DirectionalLight? light = world.Lights.Count > 0 ? world.Lights[0] : null;
        if (light == null)
        {
            _shader.SetLight(FallbackLightDir, new Vector3(0.9f), new Vector3(0.5f));
            _opaqueShader.SetLight(FallbackLightDir, new Vector3(0.9f), new Vector3(0.5f));
            return;
        }
        var dir = Vector3.Normalize(light.Transform.Forward);
        var c = light.Color; var a = light.Ambient;
        var colour = new Vector3(c.R, c.G, c.B) * light.Intensity;
        var fill = new Vector3(a.R, a.G, a.B);
        _shader.SetLight(dir, colour, fill);
        _opaqueShader.SetLight(dir, colour, fill);
    }

    void DrawCamera(RenderWorld world, Camera cam, int areaX, int areaY, int width, int height)
    {
        var (vxf, vyf, vwf, vhf) = cam.Viewport;
        int vx = (int)MathF.Round(Math.Clamp(vxf, 0, 1) * width), vy = (int)MathF.Round(Math.Clamp(vyf, 0, 1) * height);
        int vw = Math.Min(width - vx, (int)MathF.Round(Math.Clamp(vwf, 0, 1) * width));
        int vh = Math.Min(height - vy, (int)MathF.Round(Math.Clamp(vhf, 0, 1) * height));
        if (vw <= 0 || vh <= 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(areaX + vx, areaY + vy, vw, vh);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(areaX + vx, areaY + vy, vw, vh);
        if (cam.ClearEnabled)
        {
            var (r, g, b, _) = cam.ClearColor.ToBytes();
            Rlgl.ClearColor(r, g, b, 255);
            Rlgl.ClearScreenBuffers();
        }

        var t = cam.Transform;
        float aspect = (float)vw / vh;
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(cam.FieldOfView * MathX.Deg2Rad, aspect, MathF.Max(cam.NearClip, 1e-4f), MathF.Max(cam.FarClip, cam.NearClip + 1e-3f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.ViewMatrix * MirrorZ));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _blend = RayBlend.Alpha;
        Rlgl.SetBlendMode(RayBlend.Alpha);
        _camera = cam;

        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();

        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        _list.Build(world, cam);
        SortTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        // Setting the light left a program bound that this pass does not know of.
        _program = _texture = _vertexArray = 0;
        foreach (ref readonly var item in _list.Opaque) DrawItem(item);
        EndMeshes();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (ref readonly var item in _list.Transparent) DrawItem(item);
        EndMeshes();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(RayBlend.Alpha);
    }

    void DrawItem(in DrawItem item)
    {
        SetBlend(item.Blend);
        switch (item.Kind)
        {
            case DrawKind.Mesh:
            {
                var r = (MeshRenderer)item.Source;
                DrawSubMesh(r, r.Mesh!, item.Slot, item.Material, r.Transform.LocalToWorld, item.Blend);
                break;
            }
            case DrawKind.SkinnedMesh:
            {
                var r = (SkinnedMeshRenderer)item.Source;
                DrawSubMesh(r, r.Mesh!, item.Slot, item.Material, r.SubMeshToWorld(item.Slot), item.Blend);
                break;
            }
            case DrawKind.Sprite:
                EndMeshes();
                DrawSprite((SpriteRenderer)item.Source);
                break;
            case DrawKind.Particles:
                EndMeshes();
                DrawParticles((ParticleSystem)item.Source);
                break;
        }
    }

    /// <summary>
    /// The mode last sent to Rlgl during this camera, so that SetBlend can skip repeats; any direct
    /// SetBlendMode call between items would put it out of step.
    /// </summary>
    RayBlend _blend = RayBlend.Alpha;

    void SetBlend(BlendMode mode)
    {
        // Every mode but Additive uses alpha blending; opaque and cutout differ through the shader
        // and its settings instead.
        var b = mode == BlendMode.Additive ? RayBlend.Additive : RayBlend.Alpha;
        if (b == _blend) return;
        _blend = b;
        Rlgl.SetBlendMode(b);
    }

    // The GL state a run of mesh draws leaves bound (0: none known), so the next draw changes only what differs. The
    // window library's own mesh draw unbinds program, texture and vertex array after every mesh, and each rebinding
    // costs a software rasteriser a revalidation of its state.
    uint _program, _texture, _vertexArray;
    Matrix4x4 _view, _projection;

    void DrawSubMesh(Renderer r, Mesh mesh, int slot, Material? material, Matrix4x4 world, BlendMode blend)
    {
        var gpu = _meshes.Get(mesh, slot);
        if (gpu.VertexCount == 0) return;
        var tex = r.TextureAt(slot);
        uint texture = tex != null ? TextureCache.Get(tex).Id : _white.Id;
        var shader = blend == BlendMode.Opaque ? _opaqueShader : _shader;
        if (_program != shader.Shader.Id)
        {
            if (_program == 0) Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableShader(shader.Shader.Id);
            _program = shader.Shader.Id;
        }
        if (_texture != texture) { Rlgl.EnableTexture(texture); _texture = texture; }
        shader.SetSurface(material?.Unlit ?? false, blend == BlendMode.Cutout ? material?.AlphaCutoff ?? 0.5f : 0.002f, blend is BlendMode.Opaque or BlendMode.Cutout);
        var (cr, cg, cb, ca) = r.ColorAt(slot).ToBytes();
        shader.SetColour(new Vector4(cr / 255f, cg / 255f, cb / 255f, ca / 255f));
        // The same matrices, in the same layout, as the library's mesh draw makes from the model matrix.
        var model = Matrix4x4.Transpose(world);
        shader.SetMatrices(Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, _view), _projection), Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        if (_vertexArray != gpu.VaoId)
        {
            Rlgl.EnableVertexArray(gpu.VaoId);
            _vertexArray = gpu.VaoId;
        }
        if (gpu.Indices != null) Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, gpu.VertexCount);
    }

    // Leaves GL as the library's own drawing expects it: before its batch draws (sprites, particles) and after the pass.
    void EndMeshes()
    {
        if (_program == 0) return;
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _program = _texture = _vertexArray = 0;
    }

    void DrawSprite(SpriteRenderer sr)
    {
        var sprite = sr.Sprite!;
        var tex = sr.DrawTexture;
        if (tex == null) return;
        var gpu = TextureCache.Get(tex);
        float u0, v0, u1, v1;
        // The rectangle applies only to the sprite's own texture; any other one is shown whole. In
        // a 64 × 64 texture, a rectangle at (16, 0) of 16 × 32 gives u 0.25 to 0.5 and v 0.5 to 0.
        if (ReferenceEquals(tex, sprite.Texture))
        {
            u0 = (float)sprite.Rect.X / tex.Width; u1 = (float)(sprite.Rect.X + sprite.Rect.Width) / tex.Width;
            // Texture rows run top-down: the sprite's top edge is its rectangle's first row.
            v0 = (float)(sprite.Rect.Y + sprite.Rect.Height) / tex.Height; v1 = (float)sprite.Rect.Y / tex.Height;
        }
        else { u0 = 0; u1 = 1; v0 = 1; v1 = 0; }
        // Flipping swaps texture coordinates, not corners, so the quad keeps its place.
        if (sr.FlipX) (u0, u1) = (u1, u0);
        if (sr.FlipY) (v0, v1) = (v1, v0);
        sr.LocalCorners(out var bl, out var br, out var tr, out var tl);
        var m = sr.Transform.LocalToWorld;
        var c = ColorConvert.ToRay(sr.DrawColor);
        Rlgl.DisableBackfaceCulling();
        // Makes room before Begin, so a full batch is not flushed in the middle of the quad.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(Vector3.Transform(bl, m), u0, v0);
        Corner(Vector3.Transform(br, m), u1, v0);
        Corner(Vector3.Transform(tr, m), u1, v1);
        Corner(Vector3.Transform(tl, m), u0, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushed for each sprite: a queued quad would otherwise be drawn after later meshes,
        // breaking the back-to-front order, and with culling on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(Vector3 p, float u, float v)
    {
        // The coordinate must come first, as Vertex3f stores the vertex with the coordinate and
        // colour current at that moment.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    void DrawParticles(ParticleSystem ps)
    {
        var cam = _camera!.Transform;
        // Half vectors, since the corners lie on both sides of the centre: size 2 reaches 1 unit
        // each way.
        var right = cam.Right * 0.5f;
        var up = cam.Up * 0.5f;
        var gpu = ps.Texture != null ? TextureCache.Get(ps.Texture) : _dot;
        var particles = ps.Particles;
        Rlgl.DisableBackfaceCulling();
        // Limits how many vertices are reserved at once: 600 particles go as 256, 256 and 88, at
        // most 1024 vertices each.
        const int Chunk = 256;
        for (int start = 0; start < particles.Length; start += Chunk)
        {
            int end = Math.Min(particles.Length, start + Chunk);
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Rlgl.SetTexture(gpu.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i < end; i++)
            {
                ref readonly var p = ref particles[i];
                var pos = ps.WorldPosition(p);
                float size = ps.SizeOf(p);
                var (r, g, b, a) = ps.ColorOf(p).ToBytes();
                var rx = right * size; var uy = up * size;
                Rlgl.Color4ub(r, g, b, a);
                Corner(pos - rx - uy, 0, 1);
                Corner(pos + rx - uy, 1, 1);
                Corner(pos + rx + uy, 1, 0);
                Corner(pos - rx + uy, 0, 0);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        Raylib_cs.Raylib.UnloadTexture(_white);
        Raylib_cs.Raylib.UnloadTexture(_dot);
        _shader.Dispose();
        _opaqueShader.Dispose();
    }
}
