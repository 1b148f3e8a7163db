/*
 * Builds one fixed test scene in code and hands it to a windowed host that writes a screenshot.
 * Run registers Build as the scene's builder before loading it by name, then gives the runtime to
 * the host, and removes its temporary data folder once the host returns. Build places the cameras
 * and light first, then the objects, mostly through Shape; Checker supplies the one generated
 * texture, which the crate and the sprite share. The seed and all positions are constants, so a
 * change in the picture can be traced to a change in drawing.
 */
using System.Numerics;
using Plim.Engine.Raylib;
using Plim.Engine.Rendering;

namespace Plim.Bench;

/// <summary>
/// A scene that uses every drawing feature once (textures, property blocks, cut-out, transparent and additive blending,
/// skinned parts, sprites, particles, a second camera's viewport), for looking at in a screenshot:
/// "showcase FILE.png [frames]".
/// </summary>
public static class Showcase
{
    public static void Run(string[] args)
    {
        // The file and frame count are read from positions 1 and 2, as position 0 holds the
        // command word. A count that does not parse falls back to 90, but zero or a negative
        // number parses and is passed on.
        string shot = args.Length > 1 ? args[1] : "showcase.png";
        int frames = args.Length > 2 && int.TryParse(args[2], out var n) ? n : 90;
        // A fresh GUID gives each run its own data folder, so no saved state carries over from an
        // earlier run.
        var data = Path.Combine(Path.GetTempPath(), "plim-showcase-" + Guid.NewGuid().ToString("N"));
        // Headless is off because the renderers must stand in the render world for anything to be
        // drawn.
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data, LogToFile = false, Seed = 3, Headless = false });
        runtime.Scenes.Register("Showcase", _ => Build());
        runtime.Scenes.Load("Showcase");
        new RaylibHost(runtime) { ScreenshotPath = shot, VSync = false }.Run(frames);
        // A folder that cannot be deleted for an IOException is left behind, as the picture
        // matters more than the clean-up.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    static Texture Checker()
    {
        const int S = 64;
        var px = new byte[S * S * 4];
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                // Squares are 8 pixels wide: pixel (0,0) sums to 0 and is on, pixel (8,0) sums to
                // 1 and is off.
                bool on = ((x / 8) + (y / 8)) % 2 == 0;
                // A disc of radius 10 around (32,32): x = 41 on the middle row gives 81 and is in,
                // x = 42 gives 100 and is out.
                bool hole = (x - 32) * (x - 32) + (y - 32) * (y - 32) < 100;
                // Rows of four-byte pixels, so (1,1) starts at (64 + 1) * 4 = 260.
                int i = (y * S + x) * 4;
                px[i] = (byte)(on ? 255 : 120); px[i + 1] = (byte)(on ? 230 : 200); px[i + 2] = (byte)(on ? 200 : 255);
                px[i + 3] = (byte)(hole ? 0 : 255);
            }
        return new Texture("Checker", S, S, px);
    }

    /// <summary>
    /// Returns the renderer, not the object, so a caller can go on to set a property block on it.
    /// </summary>
    static MeshRenderer Shape(string name, Mesh mesh, Vector3 pos, Material mat, Vector3? euler = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = pos;
        if (euler is Vector3 e) o.Transform.EulerAngles = e;
        return o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = mat; });
    }

    static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 3, -8);
        cam.Transform.LookAt(new Vector3(0, 1, 0));
        cam.AddComponent<Camera>(c => { c.FieldOfView = 45; c.ClearColor = Color.FromHex("#FFF6E9"); });

        var inset = new SceneObject("Inset Camera");
        inset.Transform.Position = new Vector3(0, 9, 0.5f);
        // The 0.1 step in Z keeps this downward view from being exactly vertical, where a Y up
        // axis would leave its roll undefined.
        inset.Transform.LookAt(new Vector3(0, 0, 0.6f));
        inset.AddComponent<Camera>(c => { c.FieldOfView = 50; c.Viewport = (0.62f, 0.72f, 0.34f, 0.24f); c.Depth = 1; c.ClearColor = Color.FromHex("#CDE7FF"); });

        var light = new SceneObject("Light");
        light.Transform.Rotation = MathX.LookRotation(new Vector3(0.55f, -0.75f, 0.45f), Vector3.UnitY);
        light.AddComponent<DirectionalLight>(l => { l.Color = Color.FromHex("#FFF1DC"); l.Ambient = Color.FromHex("#8C93B8"); });

        // With its centre at -0.1 and a height of 0.2, the floor's top lies at y = 0, which the
        // heights of the crate and balls rely on.
        Shape("Floor", MeshBuilder.Box(new Vector3(10, 0.2f, 8)), new Vector3(0, -0.1f, 0), new Material("Floor", Color.FromHex("#C9F2DC")));
        var checker = Checker();
        Shape("Crate", MeshBuilder.RoundedBox(new Vector3(1.4f, 1.4f, 1.4f), 0.21f), new Vector3(-2.3f, 0.7f, 1), new Material("Crate", Color.White) { MainTexture = checker, Blend = BlendMode.Cutout }, new Vector3(0, 30, 0));
        Shape("Ring", MeshBuilder.Torus(0.6f, 0.18f), new Vector3(2.2f, 0.9f, 1), new Material("Ring", Color.FromHex("#FFC53D")), new Vector3(70, 0, 0));
        Shape("Slice", MeshBuilder.RingSlice(0.4f, 1.0f, 0, 250, 0.25f), new Vector3(0, 0.13f, 2.2f), new Material("Slice", Color.FromHex("#48DBFB")));

        // Two renderers share a material; the property block tints only the second.
        var shared = new Material("Ball", Color.FromHex("#FF6B81"));
        Shape("Ball A", MeshBuilder.Sphere(0.4f), new Vector3(-1, 0.4f, -1.2f), shared);
        var b = Shape("Ball B", MeshBuilder.Sphere(0.4f), new Vector3(1, 0.4f, -1.2f), shared);
        var block = new MaterialPropertyBlock();
        block.SetColor(MaterialPropertyBlock.ColorName, Color.FromHex("#1DD1A1"));
        b.SetPropertyBlock(block, 0);

        // The centres are about 1.27 apart and the radii add up to 1.2, so the glass spheres
        // overlap on screen without intersecting, and a wrong blending order would show.
        Shape("Glass far", MeshBuilder.Sphere(0.7f), new Vector3(0.4f, 1.4f, 0.5f), new Material("Glass", new Color(0.6f, 0.8f, 1f, 0.45f)) { Blend = BlendMode.Transparent });
        Shape("Glass near", MeshBuilder.Sphere(0.5f), new Vector3(-0.2f, 1.2f, -0.6f), new Material("Glass2", new Color(1f, 0.7f, 0.9f, 0.45f)) { Blend = BlendMode.Transparent });

        // Two parts that follow two bones.
        var mesh = MeshBuilder.Capsule(0.2f, 1f);
        // Repeats the same triangles as sub-mesh 1, so each of the two materials has a whole
        // capsule to draw.
        mesh.SetTriangles(mesh.Triangles, 1);
        var arm = new SceneObject("Arm");
        arm.Transform.Position = new Vector3(1.2f, 1.9f, -1.5f);
        var upper = new SceneObject("Upper", arm.Transform);
        var lower = new SceneObject("Lower", upper.Transform);
        // Local to Upper, so the joint sits at a height of 1.9 + 0.9 = 2.8 and moves with Upper.
        lower.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        lower.Transform.LocalEulerAngles = new Vector3(0, 0, 40);
        arm.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Materials = new[] { new Material("Upper", Color.FromHex("#FF9F43")), new Material("Lower", Color.FromHex("#FECA57")) };
            r.Bones = new Transform?[] { upper.Transform, lower.Transform };
            r.RootBone = upper.Transform;
        });

        var sprite = new SceneObject("Sign");
        sprite.Transform.Position = new Vector3(-1.3f, 2.9f, 0.5f);
        // Takes half of the checker, 32 by 64 pixels, which is 0.8 by 1.6 units at 40 pixels per
        // unit. The cut runs through the hole, so the flip shows in which edge has the notch.
        sprite.AddComponent<SpriteRenderer>(s => { s.Sprite = new Sprite("Checker", checker, new RectI(0, 0, 32, 64), pixelsPerUnit: 40); s.FlipX = true; });

        var fountain = new SceneObject("Sparkles");
        fountain.Transform.Position = new Vector3(0, 0.3f, 2.2f);
        fountain.AddComponent<ParticleSystem>(p =>
        {
            // At 80 a second and a mean life of 1.1 seconds, about 88 particles are alive once the
            // fountain has settled.
            p.RateOverTime = 80; p.StartSpeed = new FloatRange(2, 3.5f); p.StartLifetime = new FloatRange(0.8f, 1.4f);
            p.StartSize = new FloatRange(0.12f, 0.25f); p.GravityModifier = 0.4f; p.SpreadAngle = 20;
            p.StartColor = Color.FromHex("#FFC53D"); p.ColorOverLife = (Color.White, Color.White.WithAlpha(0)); p.SizeOverLife = (1f, 0.3f);
            p.Blend = BlendMode.Additive; p.SimulationSpace = SimulationSpace.World;
        });

        var pet = new SceneObject("Pet");
        pet.Transform.Position = new Vector3(-0.6f, 1.2f, -3.4f);
        pet.AddComponent<BlobShadow>(s => s.Size = new Vector2(1.2f, 1.2f));
        new SceneObject("Body", pet.Transform).AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Sphere(0.45f); r.Material = new Material("Pet", Color.FromHex("#FFB3C7")); });
    }
}
