using System.Numerics;
using Plim.Engine;
using Plim.Game;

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
            if (indonesian) Database.Instance!.ChangeLanguage((int)Language.Indonesia);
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
                    foreach (var w in runtime.FindObjectsOfType<MiniGame2Wall>()) SceneObject.Destroy(w.Owner);
                    var c = MiniGame2Controller.Instance!;
                    while (c.Score < 110) c.Score++;
                    break;
                }
                case "pipeflight":
                    MiniGame3Controller.Instance!.StartMiniGame();
                    break;
                case "tower":
                {
                    // The tower below the top pizza as a deep one draws it.
                    var stage = runtime.FindObjectOfType<MiniGame4Stage>()!;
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
                    var track = runtime.FindObjectOfType<MiniGame1Platforms>();
                    if (track?.NextRow is not { } row || track.IsStepping || _moves >= 8) return;
                    int sound = row.ListSingleBlocks[MiniGame1Controller.LeftBlock].BlockCorrect ? MiniGame1Controller.LeftBlock : MiniGame1Controller.RightBlock;
                    MiniGame1Controller.Instance!.ButtonInputLeftOrRight(sound);
                    _moves++;
                    _nextMove = _time + 0.55f;
                    break;
                }
                case "pipeflight":
                {
                    // The pet held still in the gap of the pair coming, so both pairs on screen show.
                    var player = runtime.FindObjectOfType<MiniGame3Player>()!;
                    var body = player._player!.GetComponent<RigidBody>()!;
                    body.UseGravity = false;
                    body.Velocity = Vector3.Zero;
                    var pair = runtime.FindObjectsOfType<MiniGame3PipeParent>().Where(p => p.Transform.Position.X > -1.6f).MinBy(p => p.Transform.Position.X);
                    if (pair != null)
                    {
                        var at = player._player.Transform.Position;
                        player._player.Transform.Position = new Vector3(at.X, pair.Transform.Position.Y, at.Z);
                    }
                    break;
                }
                case "swipedash":
                {
                    var line = runtime.FindObjectOfType<MiniGame5ObstacleController>();
                    var input = runtime.FindObjectOfType<MiniGame5Player>();
                    if (line == null || input == null || line._pooledObstacle.Count == 0 || _moves >= 7) return;
                    input.OnSwipeCallback((int)line._pooledObstacle[0]._swipeObstacleType);
                    _moves++;
                    _nextMove = _time + 0.15f;
                    break;
                }
            }
        }
    }
}
