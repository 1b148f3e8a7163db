using System.Numerics;
using Plim.Engine;
using Plim.Game;

namespace Plim.Bench;

/// <summary>
/// The swipe game in a window with one moment staged, for review screenshots: "swipedash-shot NAME FILE.png".
/// Names: line (a run under way, the bar part-way down), move (the pet half-way past an obstacle), wrong (just after a wrong swipe), coin (a coin riding on an
/// obstacle), gameover (the panel after the clock ran out). A player reads the first obstacle and swipes its way.
/// </summary>
public static class SwipeDashShots
{
    sealed record Plan(int Swipes, int WrongAt, bool Coins, int Frames, float ClockLeft = -1f);

    static readonly Dictionary<string, Plan> Plans = new()
    {
        ["line"] = new(Swipes: 12, WrongAt: -1, Coins: false, Frames: 120, ClockLeft: 18f),
        ["move"] = new(Swipes: 5, WrongAt: -1, Coins: false, Frames: 63),
        ["wrong"] = new(Swipes: 7, WrongAt: 6, Coins: false, Frames: 72),
        ["coin"] = new(Swipes: 7, WrongAt: -1, Coins: true, Frames: 110),
        ["gameover"] = new(Swipes: 23, WrongAt: -1, Coins: true, Frames: 300, ClockLeft: 1f),
    };

    const int FirstSwipeFrame = 30;
    const int FramesPerSwipe = 6;

    public static void Run(string[] args)
    {
        if (args.Length < 3 || !Plans.TryGetValue(args[1], out var plan))
        {
            Console.Error.WriteLine("usage: swipedash-shot " + string.Join("|", Plans.Keys) + " FILE.png");
            return;
        }
        Shots.InWindow(SwipeDashScene.Name, args[2], plan.Frames, () =>
        {
            var director = new SceneObject("Shot Director");
            Application.DontDestroyOnLoad(director);
            director.AddComponent<Director>(d => d.Plan = plan);
        });
    }

    sealed class Director : Behaviour
    {
        public Plan Plan = new(0, -1, false, 0);
        int _frames, _swipes;

        protected override void OnFrame()
        {
            var line = Runtime.Current.FindObjectOfType<MiniGame5ObstacleController>();
            if (line == null || line._pooledObstacle.Count == 0) return;
            if (++_frames == 1 && Plan.Coins) line._coinSpawnChance._coinChance = new Vector2(2, 3);
            if (_frames < FirstSwipeFrame || (_frames - FirstSwipeFrame) % FramesPerSwipe != 0 || _swipes >= Plan.Swipes) return;
            var asked = line._pooledObstacle[0]._swipeObstacleType;
            var swipe = _swipes == Plan.WrongAt ? (asked == SwipeTypeEnum.Up ? SwipeTypeEnum.Left : SwipeTypeEnum.Up) : asked;
            // Through the keyboard, as a player would: the key reaches the game on the next frame.
            var key = swipe switch { SwipeTypeEnum.Up => Key.Up, SwipeTypeEnum.Down => Key.Down, SwipeTypeEnum.Left => Key.Left, _ => Key.Right };
            var input = Runtime.Current.Input;
            double now = Runtime.Current.Clock.Unscaled;
            input.Queue(new InputEvent(now, InputEventKind.KeyDown, key));
            input.Queue(new InputEvent(now + 0.03, InputEventKind.KeyUp, key));
            if (++_swipes == Plan.Swipes && Plan.ClockLeft >= 0 && MiniGame5Controller.Instance is { } c) c.currTimer = Plan.ClockLeft;
        }
    }
}
