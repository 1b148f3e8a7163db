/*
 * Tests the order in which a frame's surfaces are drawn. Each test puts objects into the render
 * world of a live EngineFixture, builds a DrawList from it and compares the opaque and transparent
 * lists. Names turns items back into object names, so the expected order can be read directly.
 */
using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

public class DrawListTests
{
    /// <summary>
    /// Needs a live fixture, as Build later finds the object through the current render world. The
    /// name is the object's own, which Names reports.
    /// </summary>
    static MeshRenderer Quad(string name, float z, BlendMode blend, int order = 0)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0, 0, z);
        return o.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Quad(); r.Material = new Material(name, Color.White) { Blend = blend }; r.SortingOrder = order; });
    }

    static string[] Names(ReadOnlySpan<DrawItem> items)
    {
        var names = new string[items.Length];
        for (int i = 0; i < items.Length; i++) names[i] = items[i].Source.Name;
        return names;
    }

    static DrawList Build()
    {
        var list = new DrawList();
        // The camera is at the origin and looks along +Z, so an object's z is its depth, negative
        // when behind.
        list.Build(RenderWorld.Current, Vector3.Zero, Vector3.UnitZ);
        return list;
    }

    [Fact]
    public void Transparent_and_additive_surfaces_draw_back_to_front_after_opaque_ones_front_to_back()
    {
        using var f = new EngineFixture();
        Quad("glass near", 1, BlendMode.Transparent);
        Quad("wall far", 9, BlendMode.Opaque);
        Quad("glow far", 5, BlendMode.Additive);
        Quad("leaf", 2, BlendMode.Cutout);
        Quad("glass mid", 3, BlendMode.Transparent);
        Quad("behind the camera", -4, BlendMode.Transparent);
        var list = Build();
        // Cutout surfaces go with the opaque ones, nearest first: depth 2, then 9.
        Assert.Equal(new[] { "leaf", "wall far" }, Names(list.Opaque));
        // Depths run 5, 3, 1, -4. The sign counts: by plain distance the last would come second,
        // at 4. Being behind the camera does not remove it from the list.
        Assert.Equal(new[] { "glow far", "glass mid", "glass near", "behind the camera" }, Names(list.Transparent));
    }

    [Fact]
    public void Sorting_order_comes_before_distance_and_ties_keep_the_order_of_activation()
    {
        using var f = new EngineFixture();
        Quad("front, order 1", 1, BlendMode.Transparent, 1);
        Quad("back, order 0", 8, BlendMode.Transparent);
        Quad("back, order -1", 8, BlendMode.Transparent, -1);
        Quad("tie a", 4, BlendMode.Transparent);
        Quad("tie b", 4, BlendMode.Transparent);
        var list = Build();
        // Order -1 leads and order 1 ends, although the latter is nearest. Within order 0, depth 8
        // precedes the two at 4, which stay as created.
        Assert.Equal(new[] { "back, order -1", "back, order 0", "tie a", "tie b", "front, order 1" }, Names(list.Transparent));
    }

    [Fact]
    public void Sprites_and_particles_sort_with_the_transparent_meshes()
    {
        using var f = new EngineFixture();
        var tex = new Texture("Dot", 1, 1, new byte[] { 255, 255, 255, 255 });
        Quad("glass", 3, BlendMode.Transparent);
        var sprite = new SceneObject("shadow");
        sprite.Transform.Position = new Vector3(0, 0, 6);
        sprite.AddComponent<SpriteRenderer>(s => s.Sprite = new Sprite("Dot", tex));
        var sparks = new SceneObject("sparks");
        sparks.Transform.Position = new Vector3(0, 0, 2);
        // With no speed and no rate, the only particles are those from Emit, and they stay at
        // depth 2. The three make one item, while the idle system has none and adds no item.
        var ps = sparks.AddComponent<ParticleSystem>(p => { p.StartSpeed = 0; p.RateOverTime = 0; });
        var idle = new SceneObject("idle sparks").AddComponent<ParticleSystem>(p => p.RateOverTime = 0);
        ps.Emit(3);
        var list = Build();
        Assert.Equal(new[] { "shadow", "glass", "sparks" }, Names(list.Transparent));
    }

    [Fact]
    public void Each_sub_mesh_draws_with_its_slot_and_slots_without_a_material_are_skipped()
    {
        using var f = new EngineFixture();
        var mesh = MeshBuilder.Box();
        // Adds two more sub-meshes with the same triangles, making three. With two materials the
        // third has none and is left out.
        mesh.SetTriangles(mesh.Triangles, 1);
        mesh.SetTriangles(mesh.Triangles, 2);
        var red = new Material("red", new Color(1, 0, 0));
        var glass = new Material("glass", Color.White) { Blend = BlendMode.Transparent };
        new SceneObject("two materials").AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Materials = new[] { red, glass }; });
        var list = Build();
        Assert.Equal(1, list.Opaque.Length);
        Assert.Equal(0, list.Opaque[0].Slot);
        Assert.Equal(1, list.Transparent.Length);
        Assert.Equal(1, list.Transparent[0].Slot);

        // A second fixture gives an empty world, so the object above is not counted again.
        using var g = new EngineFixture();
        new SceneObject("bare").AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        var bare = Build();
        // A renderer with no materials at all is the exception to skipping: all three sub-meshes
        // are drawn, with a null material.
        Assert.Equal(3, bare.Opaque.Length);
        Assert.Null(bare.Opaque[0].Material);
    }

    [Fact]
    public void A_skinned_part_sorts_by_where_its_bone_is()
    {
        using var f = new EngineFixture();
        var mesh = MeshBuilder.Quad();
        mesh.SetTriangles(mesh.Triangles, 1);
        var near = new SceneObject("near bone"); near.Transform.Position = new Vector3(0, 0, 1);
        var far = new SceneObject("far bone"); far.Transform.Position = new Vector3(0, 0, 7);
        var glass = new Material("glass", Color.White) { Blend = BlendMode.Transparent };
        var skin = new SceneObject("skin").AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.Mesh = mesh; r.Materials = new[] { glass, glass }; r.Bones = new Transform?[] { near.Transform, far.Transform };
        });
        var list = Build();
        // Slot 1 follows the bone at depth 7 and so comes before slot 0 at depth 1, though both
        // belong to one object.
        Assert.Equal(new[] { 1, 0 }, new[] { list.Transparent[0].Slot, list.Transparent[1].Slot });
        Assert.Equal(new Vector3(0, 0, 7), skin.SubMeshToWorld(1).Translation);

        SceneObject.Destroy(far);
        // The destroyed bone is gone after a frame, and its sub-mesh is then placed at the origin,
        // where the skin object itself is.
        f.Frames(1);
        Assert.Equal(Vector3.Zero, skin.SubMeshToWorld(1).Translation);
    }
}
