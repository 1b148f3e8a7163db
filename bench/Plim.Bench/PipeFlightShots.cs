using System.Collections;
using System.Numerics;
using Plim.Engine.Physics;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade;

namespace Plim.Bench;

/// <summary>
/// The pipe-flight scene in a window with one moment staged, for review screenshots: "flightshot NAME FILE.png".
/// Names: start (before the first jump), flight (the pet in a gap), shake (a pair shaking before its snap),
/// coin (a coin waiting in a gap), fall (the fall after a hit), over (the game-over panel).
/// </summary>
public static class PipeFlightShots
{
    static readonly Dictionary<string, Func<IEnumerator>> Stages = new()
    {
        ["start"] = () => Hold(1f),
        ["flight"] = Flight,
        ["shake"] = Shake,
        ["coin"] = Coin,
        ["fall"] = () => Hit(0.3f),
        ["over"] = () => Hit(2f),
    };

    const int Closing = 0, Rising = 1, Sinking = 2;
    const float FlightHeight = 0.5f;

    static PipeFlightPlayer Player => Runtime.Current.FindObjectOfType<PipeFlightPlayer>()!;
    static PipeFlightStage Stage => Runtime.Current.FindObjectOfType<PipeFlightStage>()!;
    static RigidBody Body => Player._player!.GetComponent<RigidBody>()!;

    static IEnumerator Hold(float seconds)
    {
        yield return new WaitSeconds(seconds);
        Runtime.Current.RequestQuit();
    }

    // Starts the run and keeps the pet level at the flight height, so the staged pipes decide the picture.
    static IEnumerator StartHovering()
    {
        Player.Flap();
        Runtime.Current.FindObjectOfType<HowToPlayHint>()?.Hide();
        // The jump's force goes in at the next physics step; hold the pet after it.
        yield return new WaitSeconds(0.05f);
        Body.UseGravity = false;
        Body.Velocity = Vector3.Zero;
        var flyer = Player._player!.Transform;
        flyer.Position = flyer.Position with { Y = FlightHeight };
    }

    // Made at its place rather than moved there: a pipe's body dragged across the screen would sweep the pet away.
    static PipePair Pair(float x, float gapHeight, int kind)
    {
        var spawn = Stage._spawnPivot!;
        var was = spawn.Position;
        spawn.Position = was with { X = x };
        var pair = Stage.InstantiatePipe(gapHeight, kind)!;
        spawn.Position = was;
        return pair;
    }

    static IEnumerator Flight()
    {
        yield return new WaitSeconds(0.3f);
        yield return StartHovering();
        var inGap = Pair(PipeFlightTuning.PetX + 0.9f, FlightHeight, Closing);
        Pair(PipeFlightTuning.PetX + 5.6f, 2.6f, Rising);
        yield return null;
        yield return null;
        inGap.StartMovePipe();
        yield return Hold(0.5f);
    }

    static IEnumerator Shake()
    {
        yield return new WaitSeconds(0.3f);
        yield return StartHovering();
        Pair(PipeFlightTuning.AnimateZoneX + 0.3f, 1.5f, Sinking);
        yield return Hold(0.45f);
    }

    static IEnumerator Coin()
    {
        yield return new WaitSeconds(0.3f);
        yield return StartHovering();
        var pair = Pair(PipeFlightTuning.PetX + 3.2f, 2.2f, Rising);
        Stage._coinspawnChance.GetCoinTemplate(-1)!.Instantiate(pair.CoinPivot);
        yield return null;
        yield return null;
        pair.StartMovePipe();
        yield return Hold(0.6f);
    }

    // The pet hovers into the side of a bottom pipe: the run ends there and the pet drops.
    static IEnumerator Hit(float after)
    {
        yield return new WaitSeconds(0.3f);
        yield return StartHovering();
        PipeFlightController.Instance!.OnGameEnded.AddListener(() => Body.UseGravity = true);
        var pair = Pair(PipeFlightTuning.PetX + 2.1f, 3.6f, Closing);
        yield return null;
        yield return null;
        pair.StartMovePipe();
        yield return new WaitUntil(() => PipeFlightController.Instance!.GameState == MiniGameState.Lose);
        yield return Hold(after);
    }

    public static void Run(string[] args)
    {
        if (args.Length < 3 || !Stages.TryGetValue(args[1], out var stage))
        {
            Console.Error.WriteLine("usage: flightshot " + string.Join("|", Stages.Keys) + " FILE.png");
            return;
        }
        // Each stage ends the run itself once its moment has come.
        Shots.InWindow(PipeFlightScene.Name, args[2], null, () => new SceneObject("Shot Director").AddComponent<Director>(d => d.Stage = stage));
    }

    sealed class Director : Behaviour
    {
        public Func<IEnumerator> Stage = () => Hold(1f);

        protected override void OnFirstFrame() => StartRoutine(Stage());
    }
}
