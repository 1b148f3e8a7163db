using Plim.Game.Audio;
using Plim.Game.Core;
using Plim.Game.House.Bank;
using Plim.Game.Persistence;
using Plim.Game.Services;
using Plim.Game.UI;

namespace Plim.Game.Arcade;

/// <summary>
/// The controller every mini-game scene holds exactly one of: the run's score and coins, the stored high score (in
/// "saves/&lt;scene name&gt;.savSn"), the run's state, and what starting, ending, restarting and leaving a run mean.
/// </summary>
/// <remarks>
/// How a game plugs in:
/// <list type="number">
/// <item>Derive <c>sealed class MyController : MiniGameController&lt;MyController&gt;</c>. Call <see cref="StartMiniGame"/>
/// when the run starts (on the first input or the first frame), change <see cref="Score"/> and <see cref="Coin"/>, and
/// when the run is lost set <see cref="GameState"/> to <see cref="MiniGameState.Lose"/> and call <see cref="OnMiniGameEnded"/>.</item>
/// <item>In the scene builder add the controller to an object first, then call <c>ArcadeShell.Build(controller, settings)</c>
/// (content/arcade/ArcadeShell.cs): it adds the start-up managers, camera and light, labels, game-over panel, keys,
/// how-to-play line and experience grant, all wired to this controller.</item>
/// <item>Register the scene with one line in content/ArcadeScenes.cs; the house room of that scene name then plays it.</item>
/// </list>
/// The stat cost, coin payment, high-score save, analytics and interstitials are done here; a game does not repeat them.
/// </remarks>
public abstract class MiniGameController<T> : SceneInstance<T> where T : MiniGameController<T>
{
    const string FinishStatus = "Finish";
    public const string WatchAdsFailedMessage = "popup.something-went-wrong";
    /// <summary>Said when the player closed the advert early, as the bank says it.</summary>
    public const string WatchAdsSkippedMessage = BankRoom.SkippedMessage;
    const float WatchAdsFailedSeconds = 1f;
    const float WatchAdsSkippedSeconds = 2f;
    /// <summary>The scene a quit returns to.</summary>
    public const string HomeScene = "Main";

    int _highScore;
    int _score;
    int _coin;
    MiniGameState _gameState = MiniGameState.NotStarted;
    public readonly GameEvent OnGameStarted = new();
    public readonly GameStateEvent OnGameStateChanges = new();
    public readonly ObjectEvent OnScoreUpdated = new();
    public readonly ObjectEvent OnCoinUpdated = new();
    public readonly ObjectEvent OnHighScoreUpdated = new();
    public readonly GameEvent OnGameEnded = new();
    public readonly IntEvent OnGameEndedScore = new();
    public readonly GameEvent OnNewHighScore = new();
    public readonly GameEvent OnSuccessWatchAdd = new();
    public readonly IntEvent OnWatchAdsCoinGain = new();
    /// <summary>A double-coin advertisement was asked for (the panel hides its control while it shows).</summary>
    public readonly GameEvent OnWatchAdsStarted = new();
    /// <summary>The double-coin advertisement was not watched to the end.</summary>
    public readonly GameEvent OnWatchAdsFailed = new();

    // Set once a restart or a quit is under way: a second click must not load a scene twice.
    bool _leaving;

    public virtual int HighScore
    {
        get => _highScore;
        set
        {
            _highScore = value;
            OnHighScoreUpdated.Invoke(value);
        }
    }

    public virtual int Score
    {
        get => _score;
        set
        {
            if (GameState >= MiniGameState.Pause) return;
            _score = value;
            OnScoreUpdated.Invoke(value);
        }
    }

    public virtual int Coin
    {
        get => _coin;
        set
        {
            AudioManager.Instance?.PlayAudio(SoundNames.Coin);
            _coin = value;
            OnCoinUpdated.Invoke(value);
        }
    }

    public virtual MiniGameState GameState
    {
        get => _gameState;
        set
        {
            if (value == _gameState) return;
            _gameState = value;
            OnGameStateChanges.Invoke(GameState);
        }
    }

    /// <summary>The active scene's name: it names the save file and prefixes the analytics event.</summary>
    public virtual string MiniGameSaveFileName => Application.ActiveSceneName;

    /// <summary>True while a restart or quit is under way, a fade covers the screen or an advertisement shows.</summary>
    public bool IsBusy => _leaving || UIUtilityManager.IsInstanceExist && UIUtilityManager.Instance!.IsFading
        || ExternalManager.IsInstanceExist && ExternalManager.Instance!.IsAdShowing;

    protected override void OnCreated()
    {
        base.OnCreated();
        LoadMiniGameData();
    }

    public virtual void OnGrabCoinCallback(int amount) => Coin += amount;

    public virtual void LoadMiniGameData()
    {
        if (SaveSystem.Load(MiniGameSaveFileName) is MiniGameSaveData data && data.HighScoreInt != 0)
            HighScore = data.HighScoreInt;
    }

    public virtual void SaveMiniGameData() => SaveSystem.Save(MiniGameSaveFileName, new MiniGameSaveData(HighScore));

    /// <summary>Starts the run when it has not started; safe to call on every input.</summary>
    public virtual void StartMiniGame()
    {
        if (GameState != MiniGameState.NotStarted) return;
        GameState = MiniGameState.OnGoing;
        OnGameStarted.Invoke();
    }

    /// <summary>The end of a run: analytics, stat cost, high score, coin payment, interstitial, experience, game-over panel.</summary>
    public virtual void OnMiniGameEnded()
    {
        ExternalManager.Instance?.TrackProgress(MiniGameSaveFileName + FinishStatus, Score, Coin);

        // Looked up without creating: a manager made from nothing here would write a blank record.
        bool hasData = PlayerDataManager.IsInstanceExist;
        var game = GameManager.IsInstanceExist ? GameManager.Instance : null;
        if (game != null && hasData)
        {
            var data = PlayerDataManager.Instance!;
            foreach (var stat in Enum.GetValues<Stats>())
                if (stat != Stats.Happiness) data.AddPlayerStats(stat, -game.DecreaseMiniGameStat, false);
        }

        if (Score > HighScore)
        {
            HighScore = Score;
            OnNewHighScore.Invoke();
            SaveMiniGameData();
        }

        if (hasData) PlayerDataManager.Instance!.AddPlayerCoin(Coin, true);

        if (game != null && game.IsInterstitialAdsEndMiniGameNow)
            ExternalManager.Instance?.ShowInterstitial(() => GameManager.Instance?.SetInterstitialAdsCounter(-1));

        OnGameEndedScore.Invoke(Score);
        OnGameEnded.Invoke();
    }

    /// <summary>A fresh run: the scene loads again at once. Ignored while a fade, a quit or an advertisement is under way.</summary>
    public virtual void ResetMiniGame()
    {
        if (IsBusy) return;
        _leaving = true;
        Runtime.Current.Scenes.Load(Application.ActiveSceneName);
    }

    /// <summary>Back to the house behind the fade, after an interstitial when one is due. Ignored while one is under way.</summary>
    public virtual void QuitMiniGame()
    {
        if (IsBusy) return;
        // Counted as leaving only once the fade begins: an interstitial that fails to show answers nothing, and
        // the player must then be able to ask again.
        void FadeHome()
        {
            _leaving = true;
            if (UIUtilityManager.Instance is { } ui) ui.FadeTransition(() => Runtime.Current.Scenes.Load(HomeScene), null);
            else Runtime.Current.Scenes.Load(HomeScene);
        }
        var game = GameManager.IsInstanceExist ? GameManager.Instance : null;
        if (game != null && game.IsInterstitialAdsNow) ExternalManager.Instance?.ShowInterstitial(FadeHome);
        else FadeHome();
    }

    /// <summary>The double-coin rewarded advertisement. Ignored while a fade, a quit or another advertisement is under way.</summary>
    public virtual void WatchAds()
    {
        if (IsBusy) return;
        var external = ExternalManager.Instance;
        if (external == null) return;
        OnWatchAdsStarted.Invoke();
        external.ShowRewardedVideo(() =>
        {
            if (PlayerDataManager.IsInstanceExist) PlayerDataManager.Instance!.AddPlayerCoin(Coin, true);
            OnSuccessWatchAdd.Invoke();
            OnWatchAdsCoinGain.Invoke(Coin);
        }, () =>
        {
            AudioManager.Instance?.PlayAudio(SoundNames.Duck);
            // A skipped advert did nothing wrong: the coins are for watching it to the end.
            bool skipped = ExternalManager.Instance?.WasLastAdSkipped == true;
            UIUtilityManager.Instance?.PopUpText(skipped ? WatchAdsSkippedMessage : WatchAdsFailedMessage,
                skipped ? WatchAdsSkippedSeconds : WatchAdsFailedSeconds);
            OnWatchAdsFailed.Invoke();
        }, AdType.DoubleCoin);
    }
}
