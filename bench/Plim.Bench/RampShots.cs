using System.Numerics;
using Plim.Engine.Physics;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Arcade;
using Plim.Game.Localization;

namespace Plim.Bench;

/// <summary>
/// A late moment of each mini-game, for review screenshots of how hard it has got: "ramp-shot GAME FILE.png [id]",
/// GAME one of blocksteps, walldodge, pipeflight, tower, swipedash. The run's gentle opening is skipped as if the
/// player had scored well past it, then a scripted hand plays a few moves so the harder pieces come into view.
/// </summary>
public static class RampShots
{
    sealed record Plan(string Scene, int Points, float Seconds);

    static readonly Dictionary<string, Plan> Plans = new()
    {
        ["blocksteps"] = new(BlockStepsScene.Name, 80, 5.2f),
        ["walldodge"] = new(WallDodgeScene.Name, 100, 2.6f),
        ["pipeflight"] = new(PipeFlightScene.Name, 100, 4.2f),
        ["tower"] = new(PizzaTowerScene.Name, 120, 1.2f),
        ["swipedash"] = new(SwipeDashScene.Name, 120, 1.6f),
    };

    public static void Run(string[] args)
    {
        if (args.Length < 3 || !Plans.TryGetValue(args[1], out var plan))
        {
            Console.Error.WriteLine("usage: ramp-shot " + string.Join("|", Plans.Keys) + " FILE.png [id]");
            return;
        }
        bool indonesian = args.Length > 3 && args[3] == "id";
        Shots.InWindow(plan.Scene, args[2], null, () =>
        {
            if (indonesian) LanguageManager.Instance!.ChangeLanguage((int)Language.Indonesia);
            var director = new SceneObject("Ramp Shot Director");
            Application.DontDestroyOnLoad(director);
            director.AddComponent<Director>(d => { d.Game = args[1]; d.Plan = plan; });
        });
    }

    sealed class Director : Behaviour
    {
        public string Game = "";
        public Plan Plan = new("", 0, 0);
        bool _prepared;
        float _time, _nextMove = 0.3f;
        int _moves;

        protected override void OnFrame()
        {
            var ramp = Runtime.Current.FindObjectOfType<RunRamp>();
            if (ramp == null) return;
            if (!_prepared)
            {
                _prepared = true;
                ramp.SkipOpening(Plan.Points);
                // The how-to-play card goes with the first real input, which a scripted hand never gives.
                Runtime.Current.FindObjectOfType<HowToPlayHint>()?.Hide();
                Prepare();
            }
            _time += Time.DeltaTime;
            if (_time >= _nextMove) Move();
            if (_time >= Plan.Seconds) Application.Quit();
        }

        void Prepare()
        {
            var runtime = Runtime.Current;
            switch (Game)
            {
                case "walldodge":
                {
                    // The walls of the opening go; the run is at the pace of a long one.
                    foreach (var w in runtime.FindObjectsOfType<WallDodgeWall>()) SceneObject.Destroy(w.Owner);
                    var c = WallDodgeController.Instance!;
                    while (c.Score < 110) c.Score++;
                    break;
                }
                case "pipeflight":
                    PipeFlightController.Instance!.StartMiniGame();
                    break;
                case "tower":
                {
                    // The tower below the top pizza as a deep one draws it.
                    var stage = runtime.FindObjectOfType<PizzaTowerStage>()!;
                    var below = stage._pooledPizza.Skip(1).ToList();
                    foreach (var p in below)
                    {
                        stage._pooledPizza.Remove(p);
                        SceneObject.Destroy(p.Owner);
                    }
                    foreach (var p in below)
                        if (stage.InstantiatePizza(p.Transform.LocalPosition.Y, -1) is { } pizza) stage._pooledPizza.Add(pizza);
                    break;
                }
            }
        }

        void Move()
        {
            var runtime = Runtime.Current;
            switch (Game)
            {
                case "blocksteps":
                {
                    var track = runtime.FindObjectOfType<BlockStepsTrack>();
                    if (track?.NextRow is not { } row || track.IsStepping || _moves >= 8) return;
                    int sound = row.ListSingleBlocks[BlockStepsController.LeftBlock].BlockCorrect ? BlockStepsController.LeftBlock : BlockStepsController.RightBlock;
                    BlockStepsController.Instance!.ButtonInputLeftOrRight(sound);
                    _moves++;
                    _nextMove = _time + 0.55f;
                    break;
                }
                case "pipeflight":
                {
                    // The pet held still in the gap of the pair coming, so both pairs on screen show.
                    var player = runtime.FindObjectOfType<PipeFlightPlayer>()!;
                    var body = player._player!.GetComponent<RigidBody>()!;
                    body.UseGravity = false;
                    body.Velocity = Vector3.Zero;
                    var pair = runtime.FindObjectsOfType<PipePair>().Where(p => p.Transform.Position.X > -1.6f).MinBy(p => p.Transform.Position.X);
                    if (pair != null)
                    {
                        var at = player._player.Transform.Position;
                        player._player.Transform.Position = new Vector3(at.X, pair.Transform.Position.Y, at.Z);
                    }
                    break;
                }
                case "swipedash":
                {
                    var line = runtime.FindObjectOfType<SwipeDashObstacleLine>();
                    var input = runtime.FindObjectOfType<SwipeDashPlayer>();
                    if (line == null || input == null || line.PooledObstacle.Count == 0 || _moves >= 7) return;
                    input.OnSwipeCallback((int)line.PooledObstacle[0].SwipeObstacleType);
                    _moves++;
                    _nextMove = _time + 0.15f;
                    break;
                }
            }
        }
    }
}
