/*
 * Replays exported scenes through a Raylib window and prints what each costs in time and memory.
 * Main parses the arguments, opens the window, then pulls scenes from the frame file one by one
 * and gives each to a SceneDrawer. Its Run method uploads the scene's meshes, textures, shaders
 * and font, draws the same frame over and over, and frees them before the next scene is read.
 * Uploads need a graphics context, so Run works only between InitWindow and CloseWindow. Every
 * frame goes in a fixed order: opaque parts, transparent parts, interface, then present. Rlgl
 * queues vertices and reads most render state only when the queue is flushed, so the explicit
 * flushes between state changes carry meaning.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Plim.PlainPeer;

/// <summary>
/// The plain peer: draws the frames the window benchmark exported with nothing but Raylib-cs calls, in a process without
/// the game, so its time and memory are the yardstick for what the engine and the game add.
/// Arguments: FILE WIDTH HEIGHT WARMUP FRAMES [--msaa] [--shots DIR]. Prints one "scene" line per scene: its name, frame milliseconds, resident and peak megabytes, present milliseconds, interface milliseconds.
/// </summary>
public static class Program
{
    /// <summary>
    /// Returns 2 when arguments are missing and 0 after the last scene. The scenes are read lazily,
    /// so the file has to stay open for the whole loop, and a damaged file throws only once the
    /// window is up; the finally block still closes it.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length < 5)
        {
            Console.Error.WriteLine("usage: Plim.PlainPeer FILE WIDTH HEIGHT WARMUP FRAMES [--msaa] [--shots DIR]");
            return 2;
        }
        using var file = File.OpenRead(args[0]);
        int width = Int(args[1]), height = Int(args[2]), warmUp = Int(args[3]), frames = Int(args[4]);
        bool msaa = args.Contains("--msaa");
        int shotsAt = Array.IndexOf(args, "--shots");
        // IndexOf gives -1 when the switch is absent, and a switch with no value after it also
        // leaves this null, which means no screenshots.
        string? shots = shotsAt >= 0 && shotsAt + 1 < args.Length ? args[shotsAt + 1] : null;

        // Raylib logs to standard output, where the result lines go too, so its information
        // messages are silenced before the window opens.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // The same edges as the game's window, so the two fill the same samples.
        if (msaa) RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        // Config flags count only when set before this call. The target of 0 below leaves the
        // frame rate uncapped, so no waiting is measured.
        RL.InitWindow(width, height, "Plim plain peer");
        RL.SetTargetFPS(0);
        try
        {
            // One scene held at a time, as the game holds one.
            foreach (var scene in PeerFrameFile.ReadEach(file))
            {
                string? shot = shots == null ? null : Path.Combine(shots, scene.Name + ".png");
                double seconds = new SceneDrawer(scene, width, height).Run(warmUp, frames, shot, out double present, out double ui, out string memory);
                // Run returns totals in seconds, so each is divided by the measured frames and
                // scaled to milliseconds: 2 s over 500 frames prints 4.0000. The invariant culture
                // keeps the decimal point the same on every machine.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene {scene.Name} {seconds / frames * 1000:F4} {memory} {present / frames * 1000:F4} {ui / frames * 1000:F4}"));
            }
        }
        finally { RL.CloseWindow(); }
        return 0;
    }

    static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>"RSS HWM" in megabytes from this process's /proc status, zeros where there is none.</summary>
    static string Memory()
    {
        if (!File.Exists("/proc/self/status")) return "0 0";
        var lines = File.ReadAllLines("/proc/self/status");
        // A line such as "VmRSS:   123456 kB" splits into the key, the number and the unit once
        // empty pieces are dropped; element 1 over 1024 gives 120.6 MB. A key that is not there
        // yields 0.
        double Mb(string key) => lines.Where(l => l.StartsWith(key + ":", StringComparison.Ordinal))
            .Select(l => double.Parse(l.Split(':', ' ', '\t').Where(p => p.Length > 0).ElementAt(1), CultureInfo.InvariantCulture) / 1024).FirstOrDefault();
        return string.Create(CultureInfo.InvariantCulture, $"{Mb("VmRSS"):F1} {Mb("VmHWM"):F1}");
    }

    sealed class SceneDrawer(PeerScene s, int width, int height)
    {
        /// <summary>
        /// A shader with the locations of the three uniforms that change from part to part, looked
        /// up once so that drawing only sets values.
        /// </summary>
        readonly record struct Lit(Shader Shader, int Unlit, int Cutoff, int Opaque);

        /// <summary>
        /// Draws warmUp + frames frames and returns the seconds spent on those after the warm-up.
        /// The present and ui totals cover the same frames and are also in seconds, not averages.
        /// </summary>
        public unsafe double Run(int warmUp, int frames, string? screenshot, out double present, out double ui, out string memory)
        {
            memory = "";
            present = ui = 0;
            var presentWatch = new Stopwatch();
            var gpuMeshes = s.Meshes.Select(Upload).ToArray();
            var gpuTextures = s.Textures.Select(UploadTexture).ToArray();
            // Bound wherever a texture index is -1: sampling white leaves just the tint colour.
            var white = UploadTexture(new PeerTexture(1, 1, [255, 255, 255, 255]));
            // Like any careful program for a software rasteriser: opaque surfaces get a shader that never discards.
            var shaders = new[] { LoadLit(discard: false), LoadLit(discard: true) };
            var material = RL.LoadMaterialDefault();
            var font = LoadFont(s.Font, out var advance);
            var watch = new Stopwatch();
            for (int frame = 0; frame < warmUp + frames; frame++)
            {
                // With a warm-up of 60 and 300 frames the loop runs 360 times, the clock starts at
                // frame 60 and the last frame is 359.
                if (frame == warmUp) watch.Start();
                RL.BeginDrawing();
                var (cr, cg, cb, _) = PeerFrameFile.Unpack(s.ClearRgba);
                RL.ClearBackground(new Color(cr, cg, cb, (byte)255));
                // Queued vertices are drawn with the matrices in force at the flush, so the queue
                // is emptied before they are replaced.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetMatrixProjection(s.Projection);
                Rlgl.SetMatrixModelView(s.View);
                Rlgl.EnableDepthTest();
                // Opaque parts go first and write depth. Transparent ones are still tested against
                // that depth but do not write it, so they cannot hide one another; within a pass
                // the scene's own order decides.
                foreach (var transparent in new[] { false, true })
                {
                    if (transparent) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); }
                    foreach (var p in s.Parts)
                    {
                        if (p.Transparent != transparent) continue;
                        // A particle part has no mesh to index, so it must leave the loop body
                        // before the mesh lookup below.
                        if (p.Particles >= 0) { DrawParticles(s.Particles[p.Particles], gpuTextures, white); continue; }
                        // Points into the material's own map array, so the writes below reach
                        // DrawMesh through the material.
                        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
                        map->Texture = p.Texture >= 0 ? gpuTextures[p.Texture] : white;
                        var (r, g, b, a) = PeerFrameFile.Unpack(p.Rgba);
                        map->Color = new Color(r, g, b, a);
                        var lit = shaders[p.Transparent || p.Cutout ? 1 : 0];
                        material.Shader = lit.Shader;
                        RL.SetShaderValue(lit.Shader, lit.Unlit, p.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
                        RL.SetShaderValue(lit.Shader, lit.Cutoff, p.Cutout ? 0.5f : 0.002f, ShaderUniformDataType.Float);
                        RL.SetShaderValue(lit.Shader, lit.Opaque, p.Transparent ? 0f : 1f, ShaderUniformDataType.Float);
                        // Raylib expects translation in the fourth column, while World has it in
                        // the fourth row as System.Numerics builds it. View and Projection are
                        // passed above just as the file holds them.
                        RL.DrawMesh(gpuMeshes[p.Mesh], material, Matrix4x4.Transpose(p.World));
                    }
                }
                Rlgl.DrawRenderBatchActive();
                // Depth writes must be back on before the next frame, because clearing the depth
                // buffer obeys this mask too.
                Rlgl.EnableDepthMask();
                Rlgl.DisableDepthTest();
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.LoadIdentity();
                // One unit per window pixel with y running down from the top-left corner, the
                // space DrawInterface maps its points into.
                Rlgl.Ortho(0, width, height, 0, 0, 1);
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.LoadIdentity();
                // Timed as the game's interface pass is: the commands and the batch they fill.
                long uiStarted = Stopwatch.GetTimestamp();
                DrawInterface(gpuTextures, white, font, advance);
                Rlgl.DrawRenderBatchActive();
                if (frame >= warmUp) ui += Stopwatch.GetElapsedTime(uiStarted).TotalSeconds;
                bool last = frame == warmUp + frames - 1;
                if (last && screenshot != null)
                {
                    // The clock stops first so that the readback and PNG export stay out of the
                    // result. The capture comes before EndDrawing, while the finished frame is
                    // still in the back buffer.
                    watch.Stop();
                    Rlgl.DrawRenderBatchActive();
                    var shot = RL.LoadImageFromScreen();
                    RL.ExportImage(shot, screenshot);
                    RL.UnloadImage(shot);
                }
                presentWatch.Restart();
                RL.EndDrawing();
                if (frame >= warmUp) present += presentWatch.Elapsed.TotalSeconds;
                // Read in the last frame, while this scene's meshes and textures are still held, as the game's figure is.
                if (last) { watch.Stop(); memory = Memory(); }
            }
            watch.Stop();
            foreach (var m in gpuMeshes) RL.UnloadMesh(m);
            foreach (var t in gpuTextures) RL.UnloadTexture(t);
            RL.UnloadTexture(white);
            // Without font bytes the font is Raylib's own default, which Raylib frees itself.
            if (s.Font.Length > 0) RL.UnloadFont(font);
            foreach (var sh in shaders) RL.UnloadShader(sh.Shader);
            return watch.Elapsed.TotalSeconds;
        }

        // As any program draws particles: one batch of camera-facing quads, both sides, blended as the scene says.
        static void DrawParticles(PeerParticles ps, Texture2D[] gpuTextures, Texture2D white)
        {
            if (ps.Additive) Rlgl.SetBlendMode(BlendMode.Additive);
            Rlgl.DisableBackfaceCulling();
            // Makes room for four vertices per particle before Begin, flushing what is queued if
            // they would not fit.
            Rlgl.CheckRenderBatchLimit(ps.Positions.Length * 4);
            Rlgl.SetTexture((ps.Texture >= 0 ? gpuTextures[ps.Texture] : white).Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < ps.Positions.Length; i++)
            {
                var (r, g, b, a) = PeerFrameFile.Unpack(ps.Rgba[i]);
                // Nothing is halved here, so Right and Up must already carry the half: with both
                // 0.5 long, a size of 2 reaches 1 each way and gives a square of side 2.
                Vector3 pos = ps.Positions[i], rx = ps.Right * ps.Sizes[i], uy = ps.Up * ps.Sizes[i];
                Rlgl.Color4ub(r, g, b, a);
                Corner3(pos - rx - uy, 0, 1); Corner3(pos + rx - uy, 1, 1); Corner3(pos + rx + uy, 1, 0); Corner3(pos - rx + uy, 0, 0);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            // Flushed while culling is still off and the blend mode still set; restoring either
            // first would change how these quads are drawn.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            if (ps.Additive) Rlgl.SetBlendMode(BlendMode.Alpha);
        }

        static void Corner3(Vector3 p, float u, float v)
        {
            // Rlgl attaches the current texture coordinate to the next vertex, so it has to be set
            // first.
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }

        void DrawInterface(Texture2D[] gpuTextures, Texture2D white, Font font, float[] advance)
        {
            float kx = (float)width / s.ScreenWidth, ky = (float)height / s.ScreenHeight;
            // Scales to the window and flips y. For a 1920x1080 screen in a 960x540 window, (100,
            // 1080) becomes (50, 0), the top edge, and y = 0 becomes 540.
            Vector2 Map(Vector2 p) => new(p.X * kx, height - p.Y * ky);
            Rlgl.DisableBackfaceCulling();
            foreach (var c in s.Ui)
            {
                var (r, g, b, a) = PeerFrameFile.Unpack(c.Rgba);
                if (c.Kind == PeerUiKind.Quad)
                {
                    var tex = c.Texture >= 0 ? gpuTextures[c.Texture] : white;
                    Rlgl.SetTexture(tex.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(r, g, b, a);
                    // Top-left, bottom-left, bottom-right, top-right: counter-clockwise on the window, as Raylib's own quads.
                    Corner(Map(c.P3), c.Uv3); Corner(Map(c.P0), c.Uv0); Corner(Map(c.P1), c.Uv1); Corner(Map(c.P2), c.Uv2);
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                }
                else if (c.Kind == PeerUiKind.Text && c.Text.Length > 0)
                {
                    var at = Map(c.P0);
                    // Scaled by height alone, so glyphs keep their proportions when the window's
                    // shape differs from the screen's.
                    float size = c.FontSize * ky;
                    var (or, og, ob, oa) = PeerFrameFile.Unpack(c.OutlineRgba);
                    if (c.OutlineWidth > 0 && oa > 0)
                    {
                        // The same eight-way outline the game draws under white text.
                        float w = c.OutlineWidth * ky;
                        for (int k = 0; k < 8; k++)
                        {
                            // Eight copies in 45-degree steps, drawn before the text so that it
                            // lies on top; a width of 2 puts the second copy about 1.41 pixels off
                            // on both axes.
                            var d = new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4)) * w;
                            Line(font, advance, c.Text, at + d, size, new Color(or, og, ob, oa));
                        }
                    }
                    Line(font, advance, c.Text, at, size, new Color(r, g, b, a));
                }
                else if (c.Kind == PeerUiKind.Clip)
                {
                    // Ending the old clip flushes the batch, so commands already queued keep the
                    // clip they were issued under.
                    RL.EndScissorMode();
                    if (c.P1.X > c.P0.X && c.P1.Y > c.P0.Y)
                    {
                        var tl = Map(new Vector2(c.P0.X, c.P1.Y));
                        var br = Map(new Vector2(c.P1.X, c.P0.Y));
                        // Rounds outwards so that partly covered pixels stay visible: edges at
                        // 10.4 and 20.2 give x = 10 and a width of 11.
                        int x = (int)MathF.Floor(tl.X), y = (int)MathF.Floor(tl.Y);
                        RL.BeginScissorMode(x, y, (int)MathF.Ceiling(br.X) - x, (int)MathF.Ceiling(br.Y) - y);
                    }
                }
            }
            // Culling is read when the batch is drawn, so the batch goes before it comes back on.
            RL.EndScissorMode();
            // EndScissorMode flushes even when no clip is open, so it must stay ahead of this
            // call.
            Rlgl.EnableBackfaceCulling();
        }

        /// <summary>
        /// Draws one UTF-16 unit at a time. Spaces and surrogate halves draw nothing but still move
        /// the pen, which is a copy, so the caller's position is unchanged.
        /// </summary>
        static void Line(Font font, float[] advance, string text, Vector2 pen, float size, Color color)
        {
            foreach (char ch in text)
            {
                if (ch != ' ' && ch != '\u00a0' && !char.IsSurrogate(ch)) RL.DrawTextCodepoint(font, ch, pen, size, color);
                float a = ch < advance.Length && advance[ch] >= 0 ? advance[ch] : font.BaseSize * 0.5f;
                // Advances are in units of the font's base size: 64 at a base of 128 moves the pen
                // 16 pixels at size 32.
                pen.X += a * size / font.BaseSize;
            }
        }

        // The interface font as the game loads it (128-pixel glyphs, mipmapped, trilinear), with each glyph's advance.
        static unsafe Font LoadFont(byte[] data, out float[] advance)
        {
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))
                .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]).ToArray();
            var font = data.Length > 0 ? RL.LoadFontFromMemory(".ttf", data, 128, codepoints, codepoints.Length) : RL.GetFontDefault();
            if (data.Length > 0)
            {
                // Generating mipmaps updates the level count in this copy, so it is stored back
                // into the font. Trilinear filtering needs those levels, hence the order.
                var tex = font.Texture;
                RL.GenTextureMipmaps(&tex);
                RL.SetTextureFilter(tex, TextureFilter.Trilinear);
                font.Texture = tex;
            }
            // Long enough for the highest codepoint requested, 0x20AC. The -1 marks a character
            // without a glyph, for which Line falls back to half the base size.
            advance = new float[0x2100];
            Array.Fill(advance, -1f);
            for (int i = 0; i < font.GlyphCount; i++)
            {
                int cp = font.Glyphs[i].Value;
                if (cp >= 0 && cp < advance.Length) advance[cp] = font.Glyphs[i].AdvanceX > 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width;
            }
            // A no-break space is as wide as a space, whatever the font's own glyph for it says (the game's texts hold some).
            if (advance[0xA0] <= 0) advance[0xA0] = advance[' '];
            return font;
        }

        static void Corner(Vector2 p, Vector2 uv)
        {
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }

        /// <summary>
        /// Light values hold for the whole scene, so they are set once here. A uniform the compiled
        /// shader lacks gets location -1, which SetShaderValue ignores, so both variants can be
        /// driven by the same code.
        /// </summary>
        Lit LoadLit(bool discard)
        {
            var shader = RL.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment(discard));
            RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightDir"), s.LightDir, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightColor"), s.LightColor, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "ambient"), s.Ambient, ShaderUniformDataType.Vec3);
            return new Lit(shader, RL.GetShaderLocation(shader, "unlit"), RL.GetShaderLocation(shader, "alphaCutoff"), RL.GetShaderLocation(shader, "opaque"));
        }

        static unsafe Mesh Upload(PeerMesh m)
        {
            // Indexed, and wound the other way for GL's counter-clockwise fronts, as the scene's z runs away from the viewer.
            int n = m.Triangles.Length;
            var mesh = new Mesh(m.Vertices.Length, n / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocIndices();
            var v = mesh.VerticesAs<Vector3>();
            var nn = mesh.NormalsAs<Vector3>();
            var uv = mesh.TexCoordsAs<Vector2>();
            for (int i = 0; i < m.Vertices.Length; i++)
            {
                v[i] = m.Vertices[i];
                // Normals and texture coordinates may be fewer than the vertices; the rest get an
                // upward normal and the zero coordinate.
                nn[i] = i < m.Normals.Length ? m.Normals[i] : Vector3.UnitY;
                uv[i] = i < m.Uv.Length ? m.Uv[i] : Vector2.Zero;
            }
            // Raylib's mesh indices are 16-bit, so a mesh may have at most 65,536 vertices.
            var idx = mesh.IndicesAs<ushort>();
            for (int t = 0; t < n; t += 3)
            {
                idx[t] = (ushort)m.Triangles[t];
                // Swapping the last two corners reverses the winding: 0, 1, 2 becomes 0, 2, 1.
                idx[t + 1] = (ushort)m.Triangles[t + 2];
                idx[t + 2] = (ushort)m.Triangles[t + 1];
            }
            RL.UploadMesh(ref mesh, false);
            return mesh;
        }

        static unsafe Texture2D UploadTexture(PeerTexture t)
        {
            fixed (byte* p = t.Pixels)
            {
                // The image only borrows the pinned array, and loading copies the pixels to the
                // GPU before the pin ends. It must not go to UnloadImage, which would try to free
                // managed memory.
                var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var gpu = RL.LoadTextureFromImage(image);
                RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
                return gpu;
            }
        }
    }
}
