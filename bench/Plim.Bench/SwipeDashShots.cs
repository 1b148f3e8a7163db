using System.Numerics;
using Plim.Engine.Input;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Controls;

namespace Plim.Bench;

/// <summary>
/// The swipe game in a window with one moment staged, for review screenshots: "swipedash-shot NAME FILE.png".
/// Names: line (a run under way, the bar part-way down), move (the pet half-way past an obstacle), wrong (just after a wrong swipe), coin (a coin riding on an
/// obstacle), gameover (the panel after the clock ran out). A player reads the first obstacle and swipes its way.
/// </summary>
public static class SwipeDashShots
{
    /// <summary>How many swipes (which one wrong, if any), whether coins come often, the clock set after the last swipe, and when the shot is taken after it.</summary>
    sealed record Plan(int Swipes, int WrongAt, bool Coins, float ShotAfter, float ClockLeft = -1f);

    static readonly Dictionary<string, Plan> Plans = new()
    {
        ["line"] = new(Swipes: 12, WrongAt: -1, Coins: false, ShotAfter: 0.6f, ClockLeft: 18f),
        ["move"] = new(Swipes: 5, WrongAt: -1, Coins: false, ShotAfter: 0.14f),
        ["wrong"] = new(Swipes: 7, WrongAt: 6, Coins: false, ShotAfter: 0.08f),
        ["coin"] = new(Swipes: 7, WrongAt: -1, Coins: true, ShotAfter: 0.5f),
        // The clock's last second, the wait before the panel, and its opening.
        ["gameover"] = new(Swipes: 23, WrongAt: -1, Coins: true, ShotAfter: 3.2f, ClockLeft: 1f),
    };

    const float FirstSwipeAt = 0.6f;
    const float SwipeEvery = 0.12f;

    public static void Run(string[] args)
    {
        if (args.Length < 3 || !Plans.TryGetValue(args[1], out var plan))
        {
            Console.Error.WriteLine("usage: swipedash-shot " + string.Join("|", Plans.Keys) + " FILE.png");
            return;
        }
        // No frame count: the director quits when the moment has come, and the window writes that frame.
        Shots.InWindow(SwipeDashScene.Name, args[2], null, () =>
        {
            var director = new SceneObject("Shot Director");
            Application.DontDestroyOnLoad(director);
            director.AddComponent<Director>(d => d.Plan = plan);
        });
    }

    sealed class Director : Behaviour
    {
        public Plan Plan = new(0, -1, false, 0f);
        float _wait = FirstSwipeAt;
        int _swipes;
        bool _prepared;

        protected override void OnFrame()
        {
            var line = Runtime.Current.FindObjectOfType<SwipeDashObstacleLine>();
            if (line == null || line.PooledObstacle.Count == 0) return;
            if (!_prepared)
            {
                _prepared = true;
                if (Plan.Coins) line.CoinSpawnChance._coinChance = new Vector2(2, 3);
            }
            _wait -= Time.DeltaTime;
            if (_wait > 0) return;
            if (_swipes == Plan.Swipes)
            {
                Application.Quit();
                return;
            }
            var asked = line.PooledObstacle[0].SwipeObstacleType;
            var swipe = _swipes == Plan.WrongAt ? (asked == SwipeTypeEnum.Up ? SwipeTypeEnum.Left : SwipeTypeEnum.Up) : asked;
            // Through the keyboard, as a player would: the key reaches the game on the next frame.
            var key = swipe switch { SwipeTypeEnum.Up => Key.Up, SwipeTypeEnum.Down => Key.Down, SwipeTypeEnum.Left => Key.Left, _ => Key.Right };
            var input = Runtime.Current.Input;
            double now = Runtime.Current.Clock.Unscaled;
            input.Queue(new InputEvent(now, InputEventKind.KeyDown, key));
            input.Queue(new InputEvent(now + 0.03, InputEventKind.KeyUp, key));
            _wait = SwipeEvery;
            if (++_swipes < Plan.Swipes) return;
            _wait = Plan.ShotAfter;
            if (Plan.ClockLeft >= 0 && SwipeDashController.Instance is { } c) c.CurrTimer = Plan.ClockLeft;
        }
    }
}
