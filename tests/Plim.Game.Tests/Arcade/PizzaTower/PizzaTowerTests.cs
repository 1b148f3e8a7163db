/*
 * Plays the pizza tower through TowerRun and checks how it grows, scores, keeps combos, handles
 * landings and connects to the house. Most tests turn the tower to put a chosen slice or gap under
 * the pet, step frames, and read the score, state, colliders and sounds. Two short grace times,
 * after a point and after a bounce, change what a contact does, so tests either act inside them or
 * wait them out. A landing also ends a combo, which makes the order of gaps and landings matter.
 * The extension methods at the end search scenes and objects for components.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade;
using Plim.Game.House.ArcadeRoom;
using Plim.Game.Localization;
using Plim.Game.Pet;
using Plim.Game.Start;

namespace Plim.Game.Tests;

public class PizzaTowerTests
{
    /// <summary>
    /// Heights are read relative to the pivot, so they stay the same while the tower turns.
    /// </summary>
    static float LocalY(TowerPizza p) => p.Transform.LocalPosition.Y;

    [Fact]
    public void The_tower_starts_with_five_pizzas_three_apart_and_each_scored_gap_adds_one_three_below_the_last()
    {
        using var t = new TowerRun();
        Assert.Equal(new[] { 0f, -3f, -6f, -9f, -12f }, t.Pizzas.Select(LocalY));
        Assert.All(t.Pizzas, p => Assert.Same(t.Pivot, p.Transform.Parent));

        // Kept from before the tower grows, to show that adding a pizza leaves the pet where it
        // was.
        float petY = t.Pet.Transform.Position.Y;
        t.FallThroughGap(0);
        Assert.Equal(6, t.Pizzas.Count);
        // One step of 3 below the lowest pizza so far, -12 - 3 = -15.
        Assert.Equal(-15f, LocalY(t.Pizzas[^1]));
        // The new pizza appears in its place: its slices do not sweep down from the top, dragging the pet along.
        t.Frames(2);
        Assert.InRange(t.Pet.Transform.Position.Y, petY - 0.5f, petY + 0.5f);
        t.FallThroughGap(0); // the same gap again counts once
        Assert.Equal(6, t.Pizzas.Count);
        t.FallThroughGap(1);
        Assert.Equal(new[] { 0f, -3f, -6f, -9f, -12f, -15f, -18f }, t.Pizzas.Select(LocalY));
    }

    [Fact]
    public void A_preset_index_the_tower_lacks_gives_a_random_pizza_and_a_warning_instead_of_a_crash()
    {
        using var t = new TowerRun();
        // Asks for height -40 and a preset far beyond those the tower has, so height and fallback
        // can be checked apart.
        var pizza = t.Stage.InstantiatePizza(-40, 99);
        Assert.NotNull(pizza);
        Assert.Equal(-40f, LocalY(pizza!));
        Assert.Contains("No pizza preset at index: 99", t.Run.Warnings);
    }

    [Fact]
    public void Gaps_in_a_row_score_1_1_1_2_3_4_with_the_combo_starting_at_the_third_and_the_label_from_the_fourth()
    {
        using var t = new TowerRun();
        int started = 0;
        t.Pet.OnComboStarted.AddListener(() => started++);
        var label = t.Run.Runtime.Scenes.Active.Find<PizzaTowerCombo>()!._scoreAddition!;
        // Read before any animation runs, as this is the place the label must return to both on a
        // restart and at the end.
        var rest = label.GetComponent<RectTransform>()!.AnchoredPosition;
        var gains = new List<int>();
        var labels = new List<string?>();
        for (int i = 0; i < 6; i++)
        {
            int before = t.Controller.Score;
            t.FallThroughGap(i);
            gains.Add(t.Controller.Score - before);
            // A hidden label is noted as null, so old text left in it cannot pass for a shown one.
            labels.Add(label.Owner.ActiveSelf ? label.Text : null);
        }
        // The third gap starts the combo but still pays 1. From there each gap pays one more than
        // the last, so six gaps give 12 points.
        Assert.Equal(new[] { 1, 1, 1, 2, 3, 4 }, gains);
        Assert.Equal(1, started);
        Assert.Equal(new string?[] { null, null, null, "+2", "+3", "+4" }, labels);
        Assert.Equal(6, t.Pet.Combo);
        Assert.True(t.Pet.IsOnCombo);
        // From the gap that starts the combo on, each gap plays the point a little higher.
        Assert.Equal(1f + 4 * 0.005f, t.Pet.AudioPoint!.Pitch, 4);

        // A new "+N" in the middle of the animation starts again from the label's resting place.
        t.Seconds(0.5);
        var rect = label.GetComponent<RectTransform>()!;
        // Makes sure the label is well on its way up, otherwise the restart check below would
        // prove nothing.
        Assert.True(rect.AnchoredPosition.Y > rest.Y + 50, $"the label should have risen, at {rect.AnchoredPosition}");
        t.FallThroughGap(6);
        Assert.Equal("+5", label.Text);
        Assert.True(rect.AnchoredPosition.Y < rest.Y + 20, $"the label should restart from rest, at {rect.AnchoredPosition}");
        // Counted from the seventh gap, so this is the restarted animation running to its end.
        t.Seconds(1.2);
        Assert.False(label.Owner.ActiveSelf, "the label hides when its animation ends");
        Assert.Equal(rest, rect.AnchoredPosition);
        // The alpha is back at full although the label is hidden, so the next "+N" does not start
        // out faded.
        Assert.Equal(1f, label.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_gap_touched_within_a_fifth_of_a_second_of_a_bounce_is_not_scored_and_the_pizza_stays_solid()
    {
        using var t = new TowerRun();
        // Solid ground has to lie under the pet, since the bounce that opens the grace time needs
        // a landing.
        t.TurnUnderPet(TowerRun.SlicePoint(t.Pizzas[0].SliceGrounds[0]));
        Assert.True(t.Run.Until(() => t.Pet.IsStillJumpGrace, 3), "the pet should land and bounce");

        t.FallThroughGap(1);
        Assert.Equal(0, t.Controller.Score);
        Assert.False(t.Pizzas[1].IsPoinGrabbed);
        Assert.All(t.Pizzas[1].SliceGrounds, s => Assert.True(s.Collider!.Enabled));
        // The tower grows only when a gap is scored, so an ignored touch leaves the starting five.
        Assert.Equal(5, t.Pizzas.Count);

        // Slightly longer than the fifth of a second, so the same gap touched again now counts.
        t.Seconds(0.25);
        t.FallThroughGap(1);
        Assert.Equal(1, t.Controller.Score);
        // Scoring switches the slices' colliders off, so a passed pizza can no longer stop or hurt
        // the pet.
        Assert.All(t.Pizzas[1].SliceGrounds, s => Assert.False(s.Collider!.Enabled));
        Assert.All(t.Pizzas[1].SliceObstacles, s => Assert.True(s.Collider!.IsTrigger && !s.Collider.Enabled));
    }

    /// <summary>
    /// Says which event opened the grace time, a point or a bounce. It must be public because a
    /// public test method takes it as a parameter.
    /// </summary>
    public enum Grace { Point, Bounce }

    [Theory]
    [InlineData(Grace.Point)]
    [InlineData(Grace.Bounce)]
    public void A_landing_on_a_spike_within_a_grace_time_is_ignored_no_bounce_and_no_end(Grace grace)
    {
        using var t = new TowerRun();
        // The top pizza is left out because the bounce case lands on it first.
        var pizza = t.Pizzas.First(p => p.SliceObstacles.Length > 0 && p != t.Pizzas[0]);
        if (grace == Grace.Bounce)
        {
            t.TurnUnderPet(TowerRun.SlicePoint(t.Pizzas[0].SliceGrounds[0]));
            Assert.True(t.Run.Until(() => t.Pet.IsStillJumpGrace, 3), "the pet should land and bounce");
        }
        else
        {
            // A point that belongs to no pizza opens the grace time while the gaps of the tower
            // stay unscored.
            var poin = new SceneObject("Loose Point") { Tag = "Poin" };
            var collider = poin.AddComponent<BoxCollider>(b => b.IsTrigger = true);
            poin.AddComponent<PointPickup>();
            t.Frames(1);
            t.Pet.TriggerEnteredCallback(collider);
        }
        // Clears the way down, as a solid slice of a higher pizza could catch the pet before it
        // reaches the spike.
        foreach (var above in t.Pizzas.TakeWhile(p => p != pizza)) foreach (var s in above.SliceGrounds.Concat(above.SliceObstacles)) s.Collider!.Enabled = false;
        t.TurnUnderPet(TowerRun.SlicePoint(pizza.SliceObstacles[0]));
        t.DropOnto(pizza, 0.05f);
        // Only a few frames, because the contact must happen while the grace time still runs.
        t.Frames(3);

        Assert.Equal(MiniGameState.OnGoing, t.Controller.GameState);
        Assert.DoesNotContain("lose", t.Run.Sounds);
        Assert.True(t.PetBody.Velocity.Y < 1f, $"no bounce, yet the pet moves up at {t.PetBody.Velocity.Y}");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_landing_bounces_on_ground_ends_the_run_on_a_spike_and_with_a_combo_smashes_the_pizza(bool onSpike, bool onCombo)
    {
        using var t = new TowerRun();
        // The combo cases score gaps 0 to 2, so the target is looked for from the fourth pizza
        // down, where no gap has been claimed yet.
        var pizza = t.Pizzas.Skip(3).First(p => p.SliceObstacles.Length > 0);
        int target = t.Pizzas.ToList().IndexOf(pizza);
        // Three gaps in a row are the fewest that start a combo.
        if (onCombo) for (int i = 0; i < 3; i++) t.FallThroughGap(i);
        t.Seconds(0.15); // past the point grace
        foreach (var above in t.Pizzas.Take(target)) foreach (var s in above.SliceGrounds.Concat(above.SliceObstacles)) s.Collider!.Enabled = false;
        var slice = onSpike ? pizza.SliceObstacles[0] : pizza.SliceGrounds[0];
        t.TurnUnderPet(TowerRun.SlicePoint(slice));
        int scoreBefore = t.Controller.Score;
        float lastBefore = LocalY(t.Pizzas[^1]);
        // Taken as a baseline, since the tower may already hold particle systems that are not from
        // this landing.
        var splatsBefore = t.Pivot.Owner.GetComponentsInChildren<ParticleSystem>(true).Count;
        t.Run.Sounds.Clear();
        t.DropOnto(pizza);
        // Waits for either outcome, the end of the run or the grace time of a bounce, so one wait
        // serves all four cases.
        Assert.True(t.Run.Until(() => t.Controller.GameState != MiniGameState.OnGoing || t.Pet.IsStillJumpGrace, 1), "the pet should land");
        t.Frames(2);

        // Only a spike without a combo is deadly. With a combo, ground and spike alike are smashed
        // and the pet bounces on.
        bool ends = onSpike && !onCombo;
        Assert.Equal(ends ? MiniGameState.Lose : MiniGameState.OnGoing, t.Controller.GameState);
        // The filter keeps the order of play, so this also checks that the spike is heard before
        // the losing sound.
        Assert.Equal(ends ? new[] { "spike", "lose" } : Array.Empty<string>(), t.Run.Sounds.Where(n => n is "spike" or "lose"));
        Assert.Equal(!ends, t.PetBody.Velocity.Y > 3f);
        // Zero in all four cases, because a landing uses up the combo whether it smashes the pizza
        // or not.
        Assert.Equal(0, t.Pet.Combo);
        Assert.Equal(onCombo, pizza.IsPoinGrabbed);
        Assert.Equal(onCombo, t.Run.Sounds.Contains("PlatformBreak"));
        Assert.Equal(1f, t.Pet.AudioPoint!.Pitch);
        // A smash scores the pizza with the combo's bonus (1 + counter 1) and grows the tower; a plain landing scores nothing.
        Assert.Equal(onCombo ? 2 : 0, t.Controller.Score - scoreBefore);
        // With a combo the three gaps have already taken the lowest pizza from -12 to -21, and the
        // smash adds one more at -24.
        Assert.Equal(onCombo ? lastBefore - 3 : lastBefore, LocalY(t.Pizzas[^1]));
        // Splats only off a combo, in the pet's colour, turning with the tower.
        var splats = t.Pivot.Owner.GetComponentsInChildren<ParticleSystem>(true);
        // The condition reads as (onCombo or ends), so just the plain landing on ground adds a
        // splat.
        Assert.Equal(onCombo || ends ? 0 : 1, splats.Count - splatsBefore);
        if (splats.Count > splatsBefore) Assert.Equal(PetMaterials.Current.Body.Color, splats[^1].StartColor);
        Assert.Equal(!onCombo && !ends, t.Run.Sounds.Any(s => s is "splat1" or "splat2"));

        if (onCombo)
        {
            t.Frames(10);
            Assert.All(pizza.SliceGrounds.Concat(pizza.SliceObstacles), s =>
            {
                // Loose from the tower, so turning it no longer carries the slices along.
                Assert.Null(s.Transform.Parent);
                Assert.False(s.Rigidbody!.IsKinematic);
                Assert.False(s.Collider!.Enabled);
                // With the height removed, the product is positive when the slice moves away from
                // the vertical axis through the world's origin.
                var outward = Vector3.Dot(s.Rigidbody.Velocity, s.Transform.Position with { Y = 0 });
                Assert.True(outward > 0, "a smashed slice flies outward");
            });
            t.Seconds(3.2);
            Assert.All(pizza.SliceGrounds, s => Assert.True(s.IsDestroyed, "smashed slices are gone after three seconds"));
        }
    }

    [Fact]
    public void The_pet_first_drops_onto_a_pizza_without_spikes_away_from_its_gap_and_bounces_there_until_the_player_turns()
    {
        using var t = new TowerRun();
        Assert.Empty(t.Pizzas[0].SliceObstacles);
        Assert.Contains(t.Pizzas.Skip(1), p => p.SliceObstacles.Length > 0);
        // The signed angle between the gap and the pet. Its size matters here, and 180 would be
        // exactly opposite.
        float gapFromPet = TowerRun.Towards(TowerRun.AngleOf(TowerRun.GapPoint(t.Pizzas[0])), t.PetAngle);
        Assert.True(MathF.Abs(gapFromPet) > 170, $"the top gap should face away from the pet, {gapFromPet} degrees off");

        // Left alone, the pet keeps bouncing on the top pizza.
        int bounces = 0;
        bool wasGrace = false;
        for (int i = 0; i < 60 * 5; i++)
        {
            t.Frames(1);
            // Counts only the frame on which the grace time begins, as it stays on for several
            // frames after one bounce.
            if (t.Pet.IsStillJumpGrace && !wasGrace) bounces++;
            wasGrace = t.Pet.IsStillJumpGrace;
        }
        Assert.True(bounces >= 4, $"the pet should bounce on the top pizza, bounced {bounces} times");
        Assert.Equal(MiniGameState.OnGoing, t.Controller.GameState);
        Assert.Equal(0, t.Controller.Score);
        Assert.Empty(t.Run.Warnings);
    }

    [Fact]
    public void The_house_room_reads_play_and_opens_the_pizza_tower()
    {
        using var house = new HouseFixture();
        var room = house.Enter<MinigameRoom>("Pizza Tower");
        Assert.Equal("Play", GameTexts.Of(room.MidText));
        var loads = new List<string>();
        // Hooked up before the key press, so the list holds the scenes loaded from here on, in
        // order.
        house.Runtime.Scenes.Loaded.AddListener(loads.Add);
        house.Press(Key.Digit2, 60);
        Assert.Equal(new[] { PizzaTowerScene.Name }, loads);
        Assert.Equal(MiniGameState.OnGoing, PizzaTowerController.Instance!.GameState);
        Assert.True(Physics.Gravity.Y < -15f, "the tower pulls harder than the house");

        // Home again: the house gets its own gravity back.
        PizzaTowerController.Instance.QuitMiniGame();
        house.Seconds(3);
        Assert.Equal(new[] { PizzaTowerScene.Name, MainScene.Name }, loads);
        // Gravity is one static value shared by all scenes, so the tower's stronger pull would
        // stay in the house if it were not put back.
        Assert.Equal(-9.81f, Physics.Gravity.Y, 3);
    }

    [Fact]
    public void A_coin_of_the_tower_pays_the_run_one_coin_when_the_pet_touches_it()
    {
        using var t = new TowerRun();
        // Made right at the pet, so the test does not depend on whether or where the tower places
        // coins.
        var coin = t.Stage._coinSpawnChance.GetCoinTemplate(0)!.Instantiate(t.Pet.Transform.Position + new Vector3(0, 0.5f, 0), Quaternion.Identity);
        coin.Owner.SetActive(true);
        t.Frames(2);
        Assert.Equal(1, t.Controller.Coin);
        Assert.True(coin.IsDestroyed, "a taken coin is gone");
        Assert.Contains("coin", t.Run.Sounds);
    }

    [Fact]
    public void A_spike_of_a_pizza_whose_gap_was_scored_does_not_end_the_run()
    {
        using var t = new TowerRun();
        var pizza = t.Pizzas.First(p => p.SliceObstacles.Length > 0);
        t.FallThroughGap(t.Pizzas.ToList().IndexOf(pizza));
        // Reports the hit directly, because a scored pizza has its spike colliders off and the pet
        // could not touch them.
        pizza.PlayerHitObstacle();
        Assert.Equal(MiniGameState.OnGoing, t.Controller.GameState);
    }
}

/// <summary>
/// Search helpers that also look through inactive objects, so hidden parts such as the combo
/// label's can be found.
/// </summary>
static class SceneFinding
{
    /// <summary>The first component of type T anywhere in the scene.</summary>
    public static T? Find<T>(this Scene scene) where T : class
    {
        // Roots are tried in scene order and the search stops at the first match. Null means no
        // root holds such a component.
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<T>(true) is { } found) return found;
        return null;
    }

    public static List<T> GetComponentsInChildren<T>(this SceneObject o, bool includeInactive) where T : class
    {
        // A new list per call, so the caller may keep it or count it while the scene changes.
        var list = new List<T>();
        o.GetComponentsInChildren(list, includeInactive);
        return list;
    }
}
