/*
 * Checks how ComponentPool grows, reuses and shrinks its entries. The tests pass InitializePool a
 * count, a prefab, a parent and a per-entry callback, then read the outcome from ListPooled, from
 * the indexes the callback received and from the entries' active flags. Repeated calls on one pool
 * matter here, since each builds on the entries left by the one before.
 */
using Plim.Game.Behaviours;

namespace Plim.Game.Tests;

public class ComponentPoolTests
{
    sealed class Entry : Behaviour { public int Shown = -1; }

    static readonly Prefab<Entry> Template = new("Entry", o => o.AddComponent<Entry>());

    [Fact]
    public void Growing_reuses_then_creates_and_shrinking_deactivates_the_surplus()
    {
        using var run = new TestRun();
        var parent = new SceneObject("List").Transform;
        var pool = new ComponentPool<Entry>();
        var calls = new List<int>();

        pool.InitializePool(3, Template, parent, (i, e) => { calls.Add(i); e.Shown = i; });
        // The copy holds the first three entries apart from the pool's own list, so the later
        // comparison shows that growing to 5 kept them in place.
        var first = pool.ListPooled.ToArray();
        calls.Clear();

        pool.InitializePool(5, Template, parent, (i, e) => { calls.Add(i); e.Shown = i; });
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, calls);
        Assert.Equal(5, pool.ListPooled.Count);
        Assert.Equal(first, pool.ListPooled.Take(3));
        Assert.All(pool.ListPooled, e => Assert.Same(parent, e.Transform.Parent));

        calls.Clear();
        // Shrinking from 5 to 2 runs the callback for 0 and 1 only. Entries 2 to 4 stay listed but
        // inactive.
        pool.InitializePool(2, Template, parent, (i, e) => calls.Add(i));
        Assert.Equal(new[] { 0, 1 }, calls);
        Assert.Equal(5, pool.ListPooled.Count);
        Assert.True(pool.ListPooled[1].Owner.ActiveSelf, "kept entries stay active");
        Assert.All(pool.ListPooled.Skip(2), e => Assert.False(e.Owner.ActiveSelf, "surplus entries are deactivated"));
    }

    [Fact]
    public void A_surplus_action_replaces_the_deactivation()
    {
        using var run = new TestRun();
        var pool = new ComponentPool<Entry>();
        pool.InitializePool(3, Template, null, null);
        var surplus = new List<int>();
        pool.InitializePool(1, Template, null, (i, e) => { }, (i, e) => surplus.Add(i));
        Assert.Equal(new[] { 1, 2 }, surplus);
        Assert.All(pool.ListPooled, e => Assert.True(e.Owner.ActiveSelf));
    }

    [Fact]
    public void Empty_requests_and_out_of_range_lookups_do_nothing()
    {
        using var run = new TestRun();
        var pool = new ComponentPool<Entry>();
        // The callback throws, so a single call for a count of 0 would fail the test.
        pool.InitializePool(0, Template, null, (i, e) => throw new InvalidOperationException("no entries expected"));
        Assert.Empty(pool.ListPooled);
        pool.InitializePool(2, Template, null, null);
        // With two entries the valid indexes are 0 and 1, so -1 and 2 are the nearest misses at
        // either end.
        Assert.Null(pool.GetPooled(-1));
        Assert.Null(pool.GetPooled(2));
        Assert.Same(pool.ListPooled[1], pool.GetPooled(1));
    }
}
