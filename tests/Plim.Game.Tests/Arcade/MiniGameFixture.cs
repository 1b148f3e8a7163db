using Plim.Engine.Input;
using Plim.Engine.Services;
using Plim.Engine.UI;
using Plim.Game.Arcade;
using Plim.Game.Audio;
using Plim.Game.Persistence;
using Plim.Game.Services;
using Plim.Game.Start;

namespace Plim.Game.Tests;

/// <summary>
/// A mini-game scene on the headless host, opened first as with <c>--scene NAME</c> (the start-up managers load the
/// record), driven by scripted keys and clicks. A record or a stored high score of the test's making can be put in
/// place before the scene opens. Game tests build on it:
/// <code>
/// using var run = new MiniGameFixture("BlockSteps");
/// run.Press(Key.Left);
/// var c = run.Controller&lt;BlockStepsController&gt;();
/// </code>
/// </summary>
public sealed class MiniGameFixture : IDisposable
{
    public readonly GameFixture Game;
    public readonly string SceneName;
    public readonly List<string> Sounds = new();
    const double KeyHold = 0.03;

    /// <param name="highScore">A high score saved for the scene before it opens (none when null).</param>
    /// <param name="record">Changes to a fresh player record saved before the scene opens (none when null).</param>
    /// <param name="register">Extra scenes to register first (test-only games).</param>
    /// <param name="adGameId">An advertising game id, as --ad-game-id gives (without one no interstitial shows).</param>
    public MiniGameFixture(string sceneName, int? highScore = null, Action<PlayerData>? record = null, Action<Runtime>? register = null, string? adGameId = null)
    {
        SceneName = sceneName;
        Game = new GameFixture();
        if (adGameId != null) Game.Runtime.Options.Settings[ExternalManager.AdGameIdSetting] = adGameId;
        if (highScore is int best) SaveSystem.Save(sceneName, new MiniGameSaveData(best));
        if (record != null)
        {
            var start = new PlayerData();
            record(start);
            SaveSystem.Save(PlayerDataManager.FileName, start);
        }
        GameContent.Register(Game.Runtime);
        register?.Invoke(Game.Runtime);
        GameContent.Start(Game.Runtime, sceneName);
        Frames(1);
        HearSounds();
    }

    public Runtime Runtime => Game.Runtime;
    public PlayerDataManager Data => PlayerDataManager.Instance!;
    public LocalAdService Ads => (LocalAdService)Runtime.Services.Get<IAdService>()!;
    public List<string> Warnings => Game.Warnings;
    double Now => Runtime.Clock.Unscaled;

    /// <summary>The scene's controller.</summary>
    public T Controller<T>() where T : MiniGameController<T> => MiniGameController<T>.Instance ?? throw new InvalidOperationException("no controller of " + typeof(T).Name);

    /// <summary>The shared parts of the open scene (labels, panel, keys, experience).</summary>
    public ArcadeShell Shell => Runtime.FindObjectOfType<ArcadeShellLink>()?.Shell ?? throw new InvalidOperationException("no arcade shell in the scene");

    public void Frames(int n) => Game.Frames(n);
    public void Seconds(double s) => Game.Host.StepSeconds(s);

    /// <summary>Presses and releases a key; the press is seen on the next frame, then <paramref name="framesAfter"/> frames in all pass.</summary>
    public void Press(Key key, int framesAfter = 1)
    {
        Runtime.Input.Queue(new InputEvent(Now, InputEventKind.KeyDown, key));
        Runtime.Input.Queue(new InputEvent(Now + KeyHold, InputEventKind.KeyUp, key));
        Frames(Math.Max(1, framesAfter));
    }

    /// <summary>A pointer click at the middle of <paramref name="rect"/>, through the real pointer routing.</summary>
    public void ClickAt(RectTransform rect, int framesAfter = 1)
    {
        var at = Runtime.Input.ToFraction(rect.ScreenRect.Center);
        Runtime.Input.Queue(new InputEvent(Now, InputEventKind.PointerDown, X: at.X, Y: at.Y));
        Runtime.Input.Queue(new InputEvent(Now + KeyHold, InputEventKind.PointerUp, X: at.X, Y: at.Y));
        Frames(Math.Max(2, framesAfter));
    }

    /// <summary>The high score stored in the scene's save file, or null when there is none.</summary>
    public int? SavedHighScore => (SaveSystem.Load(SceneName) as MiniGameSaveData)?.HighScoreInt;

    /// <summary>The record as its save file holds it now.</summary>
    public PlayerData SavedRecord() => (PlayerData)SaveSystem.Load(PlayerDataManager.FileName)!;

    /// <summary>Steps until the advertising service has loaded every placement.</summary>
    public void WaitForAds()
    {
        bool interstitials = Runtime.Options.Settings.ContainsKey(ExternalManager.AdGameIdSetting);
        for (int i = 0; i < 400 && !(ExternalManager.Instance!.IsRewardAdsReady() && (!interstitials || ExternalManager.Instance.IsInterstitialAdsReady())); i++) Frames(3);
        Assert.True(ExternalManager.Instance!.IsRewardAdsReady(), "the advertisements should have loaded");
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public bool Until(Func<bool> done, double seconds = 10)
    {
        double end = Now + seconds;
        while (!done())
        {
            if (Now > end) return false;
            Frames(1);
        }
        return true;
    }

    // Every named sound the audio manager plays, in order.
    void HearSounds() => AudioManager.Instance!.OnAudioPlayed.AddListener(Sounds.Add);

    public void Dispose() => Game.Dispose();
}
