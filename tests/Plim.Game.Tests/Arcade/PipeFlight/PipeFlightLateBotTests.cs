using Plim.Engine.Input;
using Plim.Engine.Physics;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade;
using Xunit.Abstractions;

namespace Plim.Game.Tests;

public class PipeFlightLateBotTests(ITestOutputHelper output)
{
    // A pair is behind the pet once its pipes (half width 0.75) and the pet (radius 0.62) no longer overlap in x.
    const float PassedBehind = 1.45f;
    // A jump goes in a frame after its key, at the physics step after that: by then its speed shows.
    const double JumpShows = 0.04;

    /// <summary>
    /// The height to keep: the middle of the next gap; once the pet is past the middle of a pair, as far towards the
    /// gap after it as the pair's own gap allows, so a climb to a high gap starts early.
    /// </summary>
    static float Target(List<PipePair> pairs, float petX)
    {
        var ahead = pairs.Where(p => p.Transform.Position.X > petX - PassedBehind).ToList();
        if (ahead.Count == 0) return 0.5f;
        float here = ahead[0].Transform.Position.Y;
        if (ahead[0].Transform.Position.X > petX || ahead.Count < 2) return here;
        // Room in the gap, less the pet and the rise and fall around the height kept.
        float room = MathF.Max(0, ahead[0]._topPipe!.Transform.LocalPosition.Y - PipeFlightTuning.PetColliderRadius - 0.8f);
        return Math.Clamp(ahead[1].Transform.Position.Y, here - room, here + room);
    }

    /// <summary>The pet's height and speed a lag from now, under gravity and drag, with the jumps on their way.</summary>
    static (float Y, float Vy) Foresee(float y, float vy, double now, double lag, List<double> jumps)
    {
        const float Step = 1f / 60;
        float g = -Physics.Gravity.Y, jump = PipeFlightTuning.JumpForce * Time.FixedDeltaTime / PipeFlightTuning.PetMass;
        for (double t = now; t < now + lag; t += Step)
        {
            // A jump that may not show yet is taken to go in now.
            if (jumps.Any(j => Math.Max(now, j + JumpShows) >= t && Math.Max(now, j + JumpShows) < t + Step)) vy = jump;
            vy = vy * (1 - PipeFlightTuning.PetDrag * Step) - g * Step;
            y += vy * Step;
        }
        return (y, vy);
    }

    /// <summary>
    /// The careful player of the autopilot tests, jumping a quarter second after it looks: it judges by where the pet
    /// will be by then, its jumps already on their way included.
    /// </summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(1)]
    [InlineData(42)]
    public void A_player_a_quarter_second_late_does_not_last_ten_minutes(int seed)
    {
        using var run = new PipeFlightRun();
        Rand.Seed(seed);
        var hands = new LateHands(run.Runtime);
        var coming = new List<double>();
        run.Space();
        var body = run.Body;
        float petX = run.Flyer.Transform.Position.X;
        double end = hands.Now + 600;
        while (run.Controller.GameState == MiniGameState.OnGoing && hands.Now < end)
        {
            hands.Pump();
            coming.RemoveAll(j => j + JumpShows < hands.Now);
            float target = Target(run.Pairs(), petX);
            var (y, vy) = Foresee(run.Flyer.Transform.Position.Y, body.Velocity.Y, hands.Now, hands.Lag, coming);
            if (y < target - 0.45f && vy < 1f)
            {
                double at = hands.Now + hands.Lag;
                coming.Add(at);
                hands.Later(() => hands.Tap(Key.Space));
            }
            run.Frames(1);
        }
        output.WriteLine($"late player, seed {seed}: score {run.Controller.Score}, {run.Controller.GameState} after {hands.Now:0} s");
        Assert.Equal(MiniGameState.Lose, run.Controller.GameState);
    }
}
