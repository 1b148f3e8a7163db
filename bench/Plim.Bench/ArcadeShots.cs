using System.Numerics;
using Plim.Engine.Input;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade;
using Plim.Game.Core;
using Plim.Game.Persistence;
using Plim.Game.Services;

namespace Plim.Bench;

/// <summary>
/// Moments of Block Steps for review screenshots, played by a scripted player that reads the next row:
/// "run" (mid-run with the labels and a coin on a block), "fall" (the pet falling after a cracked block),
/// "over" (the game-over panel with "New best!" and the advertisement control), "levelup" (a level gained by the run,
/// over the panel), "interstitial" (the card after a run).
/// </summary>
internal static class ArcadeShots
{
    public const int Frames = 30000;

    /// <summary>Opens Block Steps from the house and plays up to the moment, then quits so the window writes the shot.</summary>
    public static void BlockSteps(string moment)
    {
        // A low stored best, so the run's end is a new best.
        if (moment == "over") SaveSystem.Save(BlockStepsScene.Name, new MiniGameSaveData(3));
        var director = new SceneObject("Block Steps Director");
        Application.DontDestroyOnLoad(director);
        director.AddComponent<Director>(d => d.Moment = moment);
        Runtime.Current.Scenes.Load(BlockStepsScene.Name);
    }

    sealed class Director : Behaviour
    {
        public string Moment = "";
        const float StepEvery = 0.6f;
        float _wait = 1.2f;
        int _steps;
        bool _ended;
        bool _prepared;
        bool _leveled;

        int Goal => Moment switch { "run" => 7, "fall" => 5, "over" or "levelup" => 9, _ => 3 };

        protected override void OnFrame()
        {
            var c = BlockStepsController.Instance;
            var track = Runtime.Current.FindObjectOfType<BlockStepsTrack>();
            if (c == null || track == null || track.NextRow == null) return;
            if (!_prepared)
            {
                _prepared = true;
                // Coins on most sound blocks, so the shots show some (on every one for the panel's advert control).
                track.CoinSpawnChance._coinChance = new Vector2(1, Moment == "over" ? 1 : 2);
                track.CoinSpawnChance.MinPlatformPass = -1;
            }
            if (Moment == "interstitial" && !ExternalManager.Instance!.IsInterstitialAdsReady()) return;
            _wait -= Time.DeltaTime;
            if (_wait > 0) return;
            if (_ended)
            {
                Application.Quit();
                return;
            }
            // The end needs a row with a cracked end to step on.
            bool canFail = Sound(track, false) >= 0;
            if (_steps < Goal || (Moment is "fall" or "interstitial" && !canFail))
            {
                Press(Sound(track, true));
                _steps++;
                _wait = StepEvery;
                return;
            }
            switch (Moment)
            {
                case "run":
                    _ended = true;
                    _wait = 0.05f;
                    break;
                case "fall":
                    Press(Sound(track, false));
                    _ended = true;
                    _wait = 1.3f;
                    break;
                case "over":
                case "levelup":
                    // Experience one short of a level, so the run's grant raises it.
                    if (Moment == "levelup" && !_leveled) { PlayerDataManager.Instance!.SetPlayerExp(149, false); _leveled = true; }
                    // Wait out the stay time; the panel has opened a second after.
                    if (c.GameState < MiniGameState.Win) { _wait = 0.1f; return; }
                    _ended = true;
                    _wait = 1.2f;
                    break;
                default:
                    // The third end of a run shows the card.
                    _ = GameManager.Instance!.IsInterstitialAdsEndMiniGameNow;
                    _ = GameManager.Instance.IsInterstitialAdsEndMiniGameNow;
                    Press(Sound(track, false));
                    _ended = true;
                    _wait = 1.4f;
                    break;
            }
        }

        static int Sound(BlockStepsTrack track, bool sound)
        {
            var blocks = track.NextRow!.ListSingleBlocks;
            for (int i = 0; i < 2; i++) if (blocks[i].BlockCorrect == sound) return i;
            return -1;
        }

        // Through the keyboard, as a player would: the key goes down and up over the next frames.
        static void Press(int choice)
        {
            var input = Runtime.Current.Input;
            var key = choice == BlockStepsController.LeftBlock ? Key.Left : Key.Right;
            double now = Runtime.Current.Clock.Unscaled;
            input.Queue(new InputEvent(now, InputEventKind.KeyDown, key));
            input.Queue(new InputEvent(now + 0.03, InputEventKind.KeyUp, key));
        }
    }
}
