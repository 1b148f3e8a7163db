using System.Numerics;
using Plim.Engine.Physics;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade;
using Xunit.Abstractions;

namespace Plim.Game.Tests;

public class TowerLateBotTests(ITestOutputHelper output)
{
    // The scripted tower player's quickest swipe.
    const float MaxDragPerFrame = 30;

    /// <summary>
    /// The scripted tower player, its drags a quarter second after its look: it counts the turn already on its way,
    /// aims at the pizza the pet will be over when a drag goes in, and at its gap only when it can bring it round
    /// before the pet lands, lag included.
    /// </summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(1)]
    [InlineData(42)]
    public void A_player_a_quarter_second_late_does_not_last_ten_minutes(int seed)
    {
        using var t = new TowerRun();
        Rand.Seed(seed);
        var hands = new LateHands(t.Run.Runtime);
        float coming = 0, lag = (float)hands.Lag, sensitivity = t.Stage._rotateSensitivity;
        double end = hands.Now + 600;
        // The turn, in degrees, still needed to bring a point under the pet once the drags on their way are done.
        float Needed(Vector3 p) => TowerRun.Towards(TowerRun.AngleOf(p), t.PetAngle) - coming;
        while (t.Controller.GameState == MiniGameState.OnGoing && hands.Now < end)
        {
            hands.Pump();
            // What the pet will be over when the drag decided now goes in: past the top of a pizza it falls through, the one below.
            float g = -Physics.Gravity.Y, vy = t.PetBody.Velocity.Y;
            float then = t.Pet.Transform.Position.Y + vy * lag - g * lag * lag / 2;
            var open = t.Pizzas.Where(p => !p.IsPoinGrabbed).ToList();
            var next = open.FirstOrDefault(p => p.Transform.Position.Y + PizzaArt.TopY < then) ?? open[0];
            var aim = TowerRun.GapPoint(next);
            float degreesPerSecond = MaxDragPerFrame * sensitivity * 60;
            float away = MathF.Abs(Needed(aim));
            if (away >= 2 && away / degreesPerSecond >= TimeToLand(t, next) - 0.05f - lag && next.SliceGrounds.Length > 0)
                aim = next.SliceGrounds.Select(TowerRun.SlicePoint).MinBy(p => MathF.Abs(Needed(p)));
            float drag = Math.Clamp(Needed(aim) / sensitivity, -MaxDragPerFrame, MaxDragPerFrame);
            if (MathF.Abs(drag) > 0.01f)
            {
                coming += drag * sensitivity;
                hands.Later(() => { t.Stage.Rotate(new Vector2(drag, 0)); coming -= drag * sensitivity; });
            }
            t.Frames(1);
        }
        output.WriteLine($"late player, seed {seed}: score {t.Controller.Score}, {t.Controller.GameState} after {hands.Now:0} s");
        Assert.Equal(MiniGameState.Lose, t.Controller.GameState);
    }

    /// <summary>Seconds until the pet comes down on <paramref name="pizza"/>, from its height and speed now.</summary>
    static float TimeToLand(TowerRun t, TowerPizza pizza)
    {
        float g = -Physics.Gravity.Y, vy = t.PetBody.Velocity.Y;
        float d = MathF.Max(0, t.Pet.Transform.Position.Y - (pizza.Transform.Position.Y + PizzaArt.TopY));
        return (vy + MathF.Sqrt(vy * vy + 2 * g * d)) / g;
    }
}
