using System.Diagnostics;
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Plim.Bench;

/// <summary>
/// One frame of the house taken out of the game (what its camera draws, the light, the interface's draw list) and
/// drawn again with nothing but Raylib-cs calls: the yardstick for what the engine and its backend add to a frame.
/// </summary>
internal sealed class PlainFrame
{
    readonly record struct Part(int Mesh, Matrix4x4 World, Engine.Rendering.Color Color, int Texture, bool Transparent, bool Cutout, bool Unlit);

    readonly List<(Vector3[] V, Vector3[] N, Vector2[] Uv, int[] Tri)> _meshes = new();
    readonly List<Engine.Rendering.Texture> _textures = new();
    readonly Dictionary<Engine.Rendering.Texture, int> _textureIds = new(ReferenceEqualityComparer.Instance);
    readonly List<Part> _parts = new();
    readonly List<UiDrawCommand> _ui = new();
    Matrix4x4 _view, _projection;
    Vector3 _lightDir = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.4f)), _lightColor = new(0.9f), _ambient = new(0.5f);
    Engine.Rendering.Color _clear;
    int _screenW, _screenH;

    /// <summary>Takes what the main camera of <paramref name="runtime"/> draws now, and the interface's draw list.</summary>
    public static PlainFrame Export(Runtime runtime)
    {
        var f = new PlainFrame();
        var cam = Camera.Main ?? throw new InvalidOperationException("The scene has no camera to export.");
        var world = RenderWorld.Current;
        f._screenW = runtime.Input.ScreenWidth;
        f._screenH = runtime.Input.ScreenHeight;
        f._view = Matrix4x4.Transpose(cam.ViewMatrix * Matrix4x4.CreateScale(1, 1, -1));
        f._projection = Raymath.MatrixPerspective(cam.FieldOfView * MathX.Deg2Rad, (float)f._screenW / f._screenH, cam.NearClip, cam.FarClip);
        f._clear = cam.ClearColor;
        if (world.Lights.Count > 0)
        {
            var l = world.Lights[0];
            f._lightDir = Vector3.Normalize(l.Transform.Forward);
            f._lightColor = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            f._ambient = new Vector3(l.Ambient.R, l.Ambient.G, l.Ambient.B);
        }
        var list = new DrawList();
        list.Build(world, cam);
        var meshIds = new Dictionary<(Engine.Rendering.Mesh, int), int>();
        foreach (var item in list.Opaque) f.Take(item, meshIds);
        foreach (var item in list.Transparent) f.Take(item, meshIds);
        var ui = UiSystem.Get(runtime).BuildDrawList();
        for (int i = 0; i < ui.Count; i++) { f._ui.Add(ui[i]); f.TextureId(ui[i].Texture); }
        Console.WriteLine($"  exported {f._parts.Count} surfaces of {f._meshes.Count} meshes, {f._textures.Count} textures, {f._ui.Count} interface commands");
        return f;
    }

    void Take(in DrawItem item, Dictionary<(Engine.Rendering.Mesh, int), int> meshIds)
    {
        if (item.Kind is not (DrawKind.Mesh or DrawKind.SkinnedMesh)) return;
        var r = (Renderer)item.Source;
        var mesh = r is MeshRenderer mr ? mr.Mesh! : ((SkinnedMeshRenderer)r).Mesh!;
        var world = r is SkinnedMeshRenderer sr ? sr.SubMeshToWorld(item.Slot) : r.Transform.LocalToWorld;
        if (!meshIds.TryGetValue((mesh, item.Slot), out int id))
        {
            meshIds[(mesh, item.Slot)] = id = _meshes.Count;
            _meshes.Add((mesh.Vertices, mesh.Normals, mesh.UV, mesh.GetTriangles(item.Slot)));
        }
        _parts.Add(new Part(id, world, r.ColorAt(item.Slot), TextureId(r.TextureAt(item.Slot)), item.Blend is Engine.Rendering.BlendMode.Transparent or Engine.Rendering.BlendMode.Additive,
            item.Blend == Engine.Rendering.BlendMode.Cutout, item.Material?.Unlit ?? false));
    }

    int TextureId(Engine.Rendering.Texture? t)
    {
        if (t == null) return -1;
        if (!_textureIds.TryGetValue(t, out int id)) { _textureIds[t] = id = _textures.Count; _textures.Add(t); }
        return id;
    }

    /// <summary>Opens a window, draws the frame <paramref name="warmUp"/> + <paramref name="frames"/> times and returns the seconds of the last <paramref name="frames"/>.</summary>
    public unsafe double Run(int width, int height, int warmUp, int frames, bool multisample, string? screenshot = null)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // The same edges as the game's window, so the two fill the same samples.
        if (multisample) RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(width, height, "Plim plain frame");
        try
        {
            var gpuMeshes = _meshes.Select(Upload).ToArray();
            var gpuTextures = _textures.Select(UploadTexture).ToArray();
            var white = UploadTexture(new Engine.Rendering.Texture("white", 1, 1, [255, 255, 255, 255]));
            // Like any careful program for a software rasteriser: opaque surfaces get a shader that never discards.
            var shaders = new[] { LoadLit(discard: false), LoadLit(discard: true) };
            var material = RL.LoadMaterialDefault();
            var font = RL.GetFontDefault();
            var watch = new Stopwatch();
            for (int frame = 0; frame < warmUp + frames; frame++)
            {
                if (frame == warmUp) watch.Start();
                RL.BeginDrawing();
                var (cr, cg, cb, _) = _clear.ToBytes();
                RL.ClearBackground(new Raylib_cs.Color(cr, cg, cb, (byte)255));
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetMatrixProjection(_projection);
                Rlgl.SetMatrixModelView(_view);
                Rlgl.EnableDepthTest();
                foreach (var transparent in new[] { false, true })
                {
                    if (transparent) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); }
                    foreach (var p in _parts)
                    {
                        if (p.Transparent != transparent) continue;
                        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
                        map->Texture = p.Texture >= 0 ? gpuTextures[p.Texture] : white;
                        var (r, g, b, a) = p.Color.ToBytes();
                        map->Color = new Raylib_cs.Color(r, g, b, a);
                        var lit = shaders[p.Transparent || p.Cutout ? 1 : 0];
                        material.Shader = lit.Shader;
                        RL.SetShaderValue(lit.Shader, lit.Unlit, p.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
                        RL.SetShaderValue(lit.Shader, lit.Cutoff, p.Cutout ? 0.5f : 0.002f, ShaderUniformDataType.Float);
                        RL.SetShaderValue(lit.Shader, lit.Opaque, p.Transparent ? 0f : 1f, ShaderUniformDataType.Float);
                        RL.DrawMesh(gpuMeshes[p.Mesh], material, Matrix4x4.Transpose(p.World));
                    }
                }
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthMask();
                Rlgl.DisableDepthTest();
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.LoadIdentity();
                Rlgl.Ortho(0, width, height, 0, 0, 1);
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.LoadIdentity();
                DrawInterface(width, height, gpuTextures, white, font);
                if (frame == warmUp + frames - 1) watch.Stop();
                if (frame == warmUp + frames - 1 && screenshot != null)
                {
                    Rlgl.DrawRenderBatchActive();
                    var shot = RL.LoadImageFromScreen();
                    RL.ExportImage(shot, screenshot);
                    RL.UnloadImage(shot);
                }
                RL.EndDrawing();
            }
            watch.Stop();
            foreach (var m in gpuMeshes) RL.UnloadMesh(m);
            foreach (var t in gpuTextures) RL.UnloadTexture(t);
            foreach (var sh in shaders) RL.UnloadShader(sh.Shader);
            return watch.Elapsed.TotalSeconds;
        }
        finally { RL.CloseWindow(); }
    }

    void DrawInterface(int width, int height, Texture2D[] gpuTextures, Texture2D white, Font font)
    {
        float kx = (float)width / _screenW, ky = (float)height / _screenH;
        Vector2 Map(Vector2 p) => new(p.X * kx, height - p.Y * ky);
        Rlgl.DisableBackfaceCulling();
        foreach (var c in _ui)
        {
            if (c.Kind == UiDrawKind.Quad)
            {
                var tex = c.Texture != null && _textureIds.TryGetValue(c.Texture, out int id) ? gpuTextures[id] : white;
                var (r, g, b, a) = c.Color.ToBytes();
                Rlgl.SetTexture(tex.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(r, g, b, a);
                // Top-left, bottom-left, bottom-right, top-right: counter-clockwise on the window, as Raylib's own quads.
                Corner(Map(c.P3), c.UV3); Corner(Map(c.P0), c.UV0); Corner(Map(c.P1), c.UV1); Corner(Map(c.P2), c.UV2);
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            else if (c.Kind == UiDrawKind.Text && c.Text != null)
            {
                var (r, g, b, a) = c.Color.ToBytes();
                var at = Map(c.P0);
                string line = c.Text.Substring(c.TextStart, c.TextLength);
                if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
                {
                    // The same eight-way outline the game draws under white text.
                    var (or, og, ob, oa) = c.OutlineColor.ToBytes();
                    float w = c.OutlineWidth * ky;
                    for (int k = 0; k < 8; k++)
                    {
                        var d = new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4)) * w;
                        RL.DrawTextEx(font, line, at + d, c.FontSize * ky, 1, new Raylib_cs.Color(or, og, ob, oa));
                    }
                }
                RL.DrawTextEx(font, line, at, c.FontSize * ky, 1, new Raylib_cs.Color(r, g, b, a));
            }
        }
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    readonly record struct Lit(Shader Shader, int Unlit, int Cutoff, int Opaque);

    Lit LoadLit(bool discard)
    {
        var shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader.Replace("DISCARD", discard ? "if (albedo.a < alphaCutoff) discard;" : ""));
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightDir"), _lightDir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightColor"), _lightColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "ambient"), _ambient, ShaderUniformDataType.Vec3);
        return new Lit(shader, RL.GetShaderLocation(shader, "unlit"), RL.GetShaderLocation(shader, "alphaCutoff"), RL.GetShaderLocation(shader, "opaque"));
    }

    static unsafe Raylib_cs.Mesh Upload((Vector3[] V, Vector3[] N, Vector2[] Uv, int[] Tri) m)
    {
        // Indexed, and wound the other way for GL's counter-clockwise fronts, as the scene's z runs away from the viewer.
        int n = m.Tri.Length;
        var mesh = new Raylib_cs.Mesh(m.V.Length, n / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var nn = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < m.V.Length; i++)
        {
            v[i] = m.V[i];
            nn[i] = i < m.N.Length ? m.N[i] : Vector3.UnitY;
            uv[i] = i < m.Uv.Length ? m.Uv[i] : Vector2.Zero;
        }
        var idx = mesh.IndicesAs<ushort>();
        for (int t = 0; t < n; t += 3)
        {
            idx[t] = (ushort)m.Tri[t];
            idx[t + 1] = (ushort)m.Tri[t + 2];
            idx[t + 2] = (ushort)m.Tri[t + 1];
        }
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    static unsafe Texture2D UploadTexture(Engine.Rendering.Texture t)
    {
        fixed (byte* p = t.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        uniform float alphaCutoff;
        uniform float opaque;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            DISCARD
            float wrap = clamp(dot(normalize(fragNormal), -lightDir) * 0.5 + 0.5, 0.0, 1.0);
            vec3 rgb = mix(albedo.rgb * mix(ambient, lightColor, wrap) * 1.08, albedo.rgb, unlit);
            finalColor = vec4(rgb, mix(albedo.a, 1.0, opaque));
        }
        """;
}
