/*
 * Opens a mini-game scene and plays it by queued key presses up to its pause panel, or on into the
 * countdown, then quits. Pause creates a Director that outlives the scene load and asks for the
 * scene. The Director waits until that scene is active, then takes one step each time its unscaled
 * clock passes the next due time: start the run, press P, press Enter if the countdown is wanted,
 * quit.
 */
using Plim.Engine.Input;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Controls;

namespace Plim.Bench;

/// <summary>
/// The pause panel of each mini-game for review screenshots: the game opened from the house, its run started as a
/// player would, then P pressed ("pause-GAME"), or P then Enter for the 3-2-1 ("pause-countdown", in Pipe Flight).
/// </summary>
internal static class PauseShots
{
    public static readonly string[] Games = { BlockStepsScene.Name, WallDodgeScene.Name, PipeFlightScene.Name, PizzaTowerScene.Name, SwipeDashScene.Name };

    /// <summary>The shot's name for a game.</summary>
    public static string ShotName(string scene) => "pause-" + scene.ToLowerInvariant();

    public static void Pause(string scene, bool countdown = false)
    {
        var director = new SceneObject("Pause Shot Director");
        // Without this the director would go away with the scene it was made in, before the
        // mini-game opens.
        Application.DontDestroyOnLoad(director);
        director.AddComponent<Director>(d => { d.Scene = scene; d.Countdown = countdown; });
        Runtime.Current.Scenes.Load(scene);
    }

    sealed class Director : Behaviour
    {
        public string Scene = "";
        public bool Countdown;
        /// <summary>
        /// Negative until the wanted scene is first seen active; the waits count from that frame.
        /// </summary>
        double _openedAt = -1;
        int _step;
        double _next;

        double Now => Runtime.Current.Clock.Unscaled;

        protected override void OnFrame()
        {
            if (Application.ActiveSceneName != Scene) return;
            if (_openedAt < 0) { _openedAt = Now; _next = Now + 1.2; return; }
            // Pipe Flight falls without a jump: keep it in the air until the pause.
            if (Scene == PipeFlightScene.Name && _step == 1 && Time.FrameCount % 24 == 0) Press(Key.Space);
            if (Now < _next) return;
            // The step moves on before its case runs, so a value of 1 means the run has started
            // and P is still to come. Counted from opening, P falls at about 2.7 s; the quit
            // follows at about 3.5 s, or with the countdown Enter at 3.3 s and the quit at 4.6 s.
            switch (_step++)
            {
                case 0: Start(); _next = Now + 1.5; break;
                case 1: Press(Key.P); _next = Now + (Countdown ? 0.6 : 0.8); break;
                case 2 when Countdown: Press(Key.Enter); _next = Now + 1.3; break;
                default: Application.Quit(); break;
            }
        }

        /// <summary>
        /// The first key depends on what the scene asks for, so a wrong move doesn't end the run
        /// before the pause. Scenes not named here get no key.
        /// </summary>
        void Start()
        {
            if (Scene == BlockStepsScene.Name)
            {
                var row = Runtime.Current.FindObjectOfType<BlockStepsTrack>()!.NextRow!;
                Press(row.ListSingleBlocks[BlockStepsController.LeftBlock].BlockCorrect ? Key.Left : Key.Right);
            }
            else if (Scene == PipeFlightScene.Name) Press(Key.Space);
            else if (Scene == SwipeDashScene.Name)
            {
                var asked = Runtime.Current.FindObjectOfType<SwipeDashObstacleLine>()!.PooledObstacle[0].SwipeObstacleType;
                Press(asked switch { SwipeTypeEnum.Up => Key.Up, SwipeTypeEnum.Down => Key.Down, SwipeTypeEnum.Left => Key.Left, _ => Key.Right });
            }
        }

        static void Press(Key key)
        {
            var input = Runtime.Current.Input;
            double now = Runtime.Current.Clock.Unscaled;
            // Both events are queued at once, the release stamped 0.03 s after the press.
            input.Queue(new InputEvent(now, InputEventKind.KeyDown, key));
            input.Queue(new InputEvent(now + 0.03, InputEventKind.KeyUp, key));
        }
    }
}
