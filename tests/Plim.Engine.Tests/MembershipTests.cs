/*
 * Checks that destroying scene objects leaves the survivors in their former order, in a parent's
 * child list, in the scene's root list and in the renderer list. Each test opens an EngineFixture
 * first, builds objects, destroys some and runs a frame before it looks, so removal need not be
 * immediate. The routine test compares tick counts of two Counter components around a destruction.
 */
using System.Collections;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

/// <summary>Children, scene roots and the drawn lists keep their order and indices through removals in any pattern.</summary>
public class MembershipTests
{
    /// <summary>
    /// Counts how often its routine is resumed: the endless loop adds one tick and then yields
    /// until the next frame.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int Ticks;
        protected override void OnActivated() => StartRoutine(Tick());
        IEnumerator Tick() { while (true) { Ticks++; yield return null; } }
    }

    /// <summary>
    /// Indices to destroy among ten children: first, last, a run in the middle, every second one,
    /// and all but the first from the back.
    /// </summary>
    public static TheoryData<int[]> Removals => new()
    {
        new[] { 0 },
        new[] { 9 },
        new[] { 3, 4, 5 },
        new[] { 0, 2, 4, 6, 8 },
        new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Destroying_children_keeps_the_order_and_sibling_indices_of_the_rest(int[] removed)
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("P");
        var kids = Enumerable.Range(0, 10).Select(i => { var o = new SceneObject("K" + i, parent.Transform); o.AddComponent<MeshRenderer>(); return o; }).ToList();
        f.Frames(1);
        foreach (int i in removed) SceneObject.Destroy(kids[i]);
        f.Frames(1);

        // Filtering by original index keeps creation order, so { 3, 4, 5 } leaves K0, K1, K2, K6,
        // K7, K8, K9.
        var expected = kids.Where((_, i) => !removed.Contains(i)).Select(k => k.Name).ToArray();
        var actual = Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).Owner.Name).ToArray();
        Assert.Equal(expected, actual);
        for (int i = 0; i < parent.Transform.ChildCount; i++)
            Assert.True(parent.Transform.GetChild(i).SiblingIndex == i, $"child {i} should report sibling index {i}");
        var drawn = RenderWorld.Current.Renderers.Select(r => r.Owner.Name).ToArray();
        Assert.Equal(expected, drawn);
        Assert.All(removed, i => Assert.DoesNotContain(kids[i].GetComponent<MeshRenderer>()!, RenderWorld.Current.Renderers));
    }

    [Fact]
    public void Scene_roots_keep_their_order_when_some_are_destroyed_and_one_moves_under_another()
    {
        using var f = new EngineFixture();
        var roots = Enumerable.Range(0, 6).Select(i => new SceneObject("R" + i)).ToList();
        SceneObject.Destroy(roots[1]);
        SceneObject.Destroy(roots[4]);
        f.Frames(1);
        // After the frame the roots are R0, R2, R3, R5. Moving R2 under R0 takes it out of the
        // list, and clearing its parent appends it at the end, not at its old place.
        roots[2].Transform.SetParent(roots[0].Transform);
        roots[2].Transform.SetParent(null);

        // The name filter ignores roots the test did not create.
        var names = f.Runtime.Scenes.Active.Roots.Select(r => r.Name).Where(n => n.StartsWith('R')).ToArray();
        Assert.Equal(new[] { "R0", "R3", "R5", "R2" }, names);
    }

    [Fact]
    public void Destroying_one_object_stops_only_its_own_routines()
    {
        using var f = new EngineFixture();
        var a = new SceneObject("A").AddComponent<Counter>();
        var b = new SceneObject("B").AddComponent<Counter>();
        f.Frames(2);
        SceneObject.Destroy(a.Owner);
        f.Frames(1);
        // Snapshot taken after the frame that follows the destruction, so a last tick in that
        // frame would not count against the test.
        int aTicks = a.Ticks, bTicks = b.Ticks;
        f.Frames(3);
        Assert.True(a.Ticks == aTicks, "the destroyed object's routine should not run again");
        Assert.True(b.Ticks == bTicks + 3, $"the other object's routine should tick every frame, ticked {b.Ticks - bTicks} times in 3");
    }
}
