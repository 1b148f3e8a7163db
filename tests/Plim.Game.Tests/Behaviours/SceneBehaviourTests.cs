/*
 * Checks ParallaxBackground, which slides sprite layers, and BoneCombiner, which rebinds a skinned
 * mesh to another skeleton's bones. The parallax tests build layers with Layer, start play through
 * SetBool or IsPlaying and compare positions after simulated time. The bone tests build flat rigs
 * with Skeleton, run one frame so the combiner does its work, then read the mesh's Bones and the
 * info lines in the run's log.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Behaviours;

namespace Plim.Game.Tests;

public class SceneBehaviourTests
{
    static readonly Texture Strip = new("Strip", 200, 100, new byte[200 * 100 * 4]);

    /// <summary>
    /// Layers start at X = 7, away from the backgrounds' own X, so a layer that has been moved can
    /// be told from one left alone.
    /// </summary>
    static SpriteRenderer Layer(string name, float y, float z, float scale = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(7, y, z);
        o.Transform.LocalScale = new Vector3(scale);
        return o.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(name, Strip));   // 2 x 1 units at 100 px per unit
    }

    [Fact]
    public void Parallax_layers_slide_at_their_own_speeds_only_while_playing()
    {
        using var run = new TestRun();
        var near = Layer("Near", 1, 5);
        var far = Layer("Far", -2, 9, scale: 1.5f);
        var bg = run.Add<ParallaxBackground>("Background", p => { p.Sr = new[] { near, far }; p.ParallaxEffect = new[] { -1.5f, 0.5f }; });
        bg.Transform.Position = new Vector3(3, 0, 0);
        run.Frames(1);
        Assert.Equal(new[] { 2f, 3f }, bg.Length);   // bounds widths, scale included
        Assert.Equal(3f, bg.Startpos);
        Assert.Equal(new Vector3(7, 1, 5), near.Transform.Position);   // idle until played

        bg.SetBool(true);
        run.Host.StepSeconds(2);
        // Playing places a layer at the background's X of 3 plus speed times time, not at its own
        // 7. After two seconds near is at 3 - 1.5 * 2 = 0 and far at 3 + 0.5 * 2 = 4, with Y and Z
        // untouched.
        Assert.Equal(3 - 3f, near.Transform.Position.X, 3);
        Assert.Equal(3 + 1f, far.Transform.Position.X, 3);
        Assert.Equal((1f, 5f), (near.Transform.Position.Y, near.Transform.Position.Z));
        Assert.Equal((-2f, 9f), (far.Transform.Position.Y, far.Transform.Position.Z));

        bg.SetBool(false);
        var held = near.Transform.Position;
        run.Frames(30);
        Assert.Equal(held, near.Transform.Position);
    }

    [Fact]
    public void Parallax_with_fewer_speeds_than_layers_moves_the_ones_it_has()
    {
        using var run = new TestRun();
        var a = Layer("A", 0, 0);
        var b = Layer("B", 0, 0);
        run.Add<ParallaxBackground>("Background", p => { p.Sr = new[] { a, b }; p.ParallaxEffect = new[] { 1f }; p.IsPlaying = true; });
        run.Host.StepSeconds(1);
        Assert.Equal(1f, a.Transform.Position.X, 1);
        // The second layer has no speed, so it keeps its starting X of 7, while the first goes to
        // 0 + 1 * 1.
        Assert.Equal(7f, b.Transform.Position.X);
        Assert.Empty(run.Warnings);
    }

    /// <summary>
    /// Makes one child of the root per name and returns them in the order given. Names may repeat,
    /// which the duplicate bone test relies on.
    /// </summary>
    static Transform[] Skeleton(string owner, params string[] names)
    {
        var root = new SceneObject(owner);
        return names.Select(n => new SceneObject(n, root.Transform).Transform).ToArray();
    }

    static List<string> BoneLines(TestRun run) => run.Infos.Where(l => l.StartsWith("Unable to map bone")).ToList();

    [Fact]
    public void Bone_combiner_binds_by_name_the_later_of_two_same_named_bones_winning()
    {
        using var run = new TestRun();
        var target = Skeleton("Body", "Hip", "Spine", "Head", "Spine");
        var body = new SceneObject("BodyMesh").AddComponent<SkinnedMeshRenderer>(r => r.Bones = target);
        var hat = new SceneObject("Hat").AddComponent<SkinnedMeshRenderer>(r => r.Bones = Skeleton("HatRig", "Head", "Spine", "Hip"));
        hat.Owner.AddComponent<BoneCombiner>(c => c.TargetMeshRenderer = body);
        run.Frames(1);
        // The result follows the hat's own order of Head, Spine, Hip. Spine is at 1 and 3 in the
        // target, and index 3 is the one bound.
        Assert.Equal(new[] { target[2], target[3], target[0] }, hat.Bones);
        Assert.Empty(BoneLines(run));
    }

    [Fact]
    public void Bone_combiner_stops_at_the_first_missing_name_with_one_line_and_still_sets_the_bones()
    {
        using var run = new TestRun();
        var target = Skeleton("Body", "Hip", "Spine", "Head");
        var body = new SceneObject("BodyMesh").AddComponent<SkinnedMeshRenderer>(r => r.Bones = target);
        var tail = new SceneObject("Tail").AddComponent<SkinnedMeshRenderer>(r => r.Bones = Skeleton("TailRig", "Hip", "Tail", "Head", "Ghost"));
        tail.Owner.AddComponent<BoneCombiner>(c => c.TargetMeshRenderer = body);
        run.Frames(1);
        // Hip binds, then Tail has no match and ends the search. Head stays null although the
        // target has it, and Ghost gets no line of its own.
        Assert.Equal(new Transform?[] { target[0], null, null, null }, tail.Bones);
        Assert.Equal(new[] { "Unable to map bone \"Tail\" to target skeleton." }, BoneLines(run));
    }
}
