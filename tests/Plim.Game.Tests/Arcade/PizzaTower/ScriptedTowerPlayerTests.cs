using System.Numerics;
using Plim.Engine.Physics;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade;

namespace Plim.Game.Tests;

public class ScriptedTowerPlayerTests
{
    // A quick sideways swipe: this many screen units of drag in one frame, no more.
    const float MaxDragPerFrame = 30;

    /// <summary>One frame of the player: drags the tower so that <paramref name="target"/> turns towards the pet.</summary>
    static void TurnTowards(TowerRun t, Vector3 target)
    {
        float degrees = TowerRun.Towards(TowerRun.AngleOf(target), t.PetAngle);
        float drag = Math.Clamp(degrees / t.Stage._rotateSensitivity, -MaxDragPerFrame, MaxDragPerFrame);
        t.Stage.Rotate(new Vector2(drag, 0));
        t.Frames(1);
    }

    static TowerPizza NextPizza(TowerRun t) => t.Pizzas.First(p => !p.IsPoinGrabbed);

    /// <summary>Seconds until the pet comes down on <paramref name="pizza"/>, from its height and speed now.</summary>
    static float TimeToLand(TowerRun t, TowerPizza pizza)
    {
        float g = -Physics.Gravity.Y, vy = t.PetBody.Velocity.Y;
        float d = MathF.Max(0, t.Pet.Transform.Position.Y - (pizza.Transform.Position.Y + PizzaArt.TopY));
        return (vy + MathF.Sqrt(vy * vy + 2 * g * d)) / g;
    }

    /// <summary>
    /// What the player turns under the pet: the next gap, or, when it cannot come round before the pet lands, the
    /// nearest safe slice, so the pet bounces and the gap can come round during the bounce.
    /// </summary>
    static Vector3 Aim(TowerRun t)
    {
        var next = NextPizza(t);
        var gap = TowerRun.GapPoint(next);
        float degreesPerSecond = MaxDragPerFrame * t.Stage._rotateSensitivity * 60;
        float away = MathF.Abs(TowerRun.Towards(TowerRun.AngleOf(gap), t.PetAngle));
        if (away < 2 || away / degreesPerSecond < TimeToLand(t, next) - 0.05f) return gap;
        return next.SliceGrounds.Select(TowerRun.SlicePoint)
            .MinBy(p => MathF.Abs(TowerRun.Towards(TowerRun.AngleOf(p), t.PetAngle)));
    }

    [Fact]
    public void A_player_turning_the_nearest_gap_under_the_pet_scores_twenty_reaches_a_combo_and_the_best_score_is_saved()
    {
        using var t = new TowerRun(highScore: 7);
        int combos = 0;
        t.Pet.OnComboStarted.AddListener(() => combos++);
        float coinsBefore = t.Run.Data.Coin;

        for (int frame = 0; frame < 60 * 60 && t.Controller.Score < 20 && t.Controller.GameState == MiniGameState.OnGoing; frame++)
            TurnTowards(t, Aim(t));
        Assert.Equal(MiniGameState.OnGoing, t.Controller.GameState);
        Assert.True(t.Controller.Score >= 20, $"the player should score 20, scored {t.Controller.Score}");
        Assert.True(combos >= 1, "the player should reach a combo");

        // The camera and the destroyer zone went down with the pet, each keeping its height above it.
        float petY = t.Pet.Transform.Position.Y;
        Assert.True(petY < -20, $"the pet should be far down the tower, at {petY}");
        var followers = t.Stage._movingPivots;
        for (int i = 0; i < followers.Length; i++)
            Assert.Equal(t.Stage._listMovingPivotYOffset[i] + petY, followers[i].Transform.Position.Y, 2);

        // Pizzas left high above are removed, and the tower's list keeps only the live ones, top first.
        Assert.All(t.Pizzas, p => Assert.False(p.IsDestroyed));
        Assert.True(t.Pizzas.Count < 5 + t.Controller.Score, $"passed pizzas should be removed, {t.Pizzas.Count} remain");
        Assert.True(t.Pizzas[0].Transform.Position.Y > t.Pet.Transform.Position.Y, "the top pizza is not far below the pet");
        var ys = t.Pizzas.Select(p => p.Transform.LocalPosition.Y).ToList();
        Assert.Equal(ys.OrderByDescending(y => y), ys);

        // Then the player gives up: a spike under the pet ends the run.
        for (int frame = 0; frame < 60 * 30 && t.Controller.GameState == MiniGameState.OnGoing; frame++)
        {
            var next = NextPizza(t);
            TurnTowards(t, next.SliceObstacles.Length > 0 ? TowerRun.SlicePoint(next.SliceObstacles[0]) : TowerRun.GapPoint(next));
        }
        Assert.Equal(MiniGameState.Lose, t.Controller.GameState);
        t.Frames(2);

        int score = t.Controller.Score;
        Assert.True(File.Exists(t.Run.Game.SavePath("PizzaTower")), "the high score file should be saves/PizzaTower.savSn");
        Assert.Equal(score, t.Run.SavedHighScore);
        Assert.Equal(score, t.Controller.HighScore);
        Assert.Equal(coinsBefore + t.Controller.Coin, t.Run.SavedRecord().Coin);
    }
}
