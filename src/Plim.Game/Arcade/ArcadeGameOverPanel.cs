using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
using Plim.Engine.UI;
using Plim.Game.Animation;
using Plim.Game.Art;
using Plim.Game.Localization;
using Plim.Game.UI;

namespace Plim.Game.Arcade;

/// <summary>
/// The game-over panel of every mini-game: the final score, "New best!" when the run beat the high score, the run's
/// coins with the double-coin advertisement from 2 coins, and the restart and home buttons. Starts hidden; pops in
/// at the end of the run.
/// </summary>
public sealed class ArcadeGameOverPanel
{
    // Text ids; "x2" reads the same in every language.
    public const string Title = "arcade.game-over";
    public const string NewBestText = "arcade.new-best";
    public const string WatchAdText = "x2";
    public const string RestartText = "arcade.again";
    public const string HomeText = "arcade.home";
    const string BestText = "arcade.best";

    public required MiniGameUIGameOverPanel Panel { get; init; }
    public required TextLabel FinalScore { get; init; }
    public required TextLabel BestScore { get; init; }
    public required SceneObject NewBest { get; init; }
    /// <summary>Why the run ended, under the title; each game tells it from its own end.</summary>
    public required RunEndReason Reason { get; init; }
    public required ButtonWithSound WatchAd { get; init; }
    public required ButtonWithSound Restart { get; init; }
    public required ButtonWithSound Home { get; init; }

    static readonly Vector2 BodySize = new(860, 1090);
    const float CoinRowTop = 690f;
    /// <summary>The usual wait before the panel: the run's end plays out (a fall, a crash) before it is covered.</summary>
    public const float OpenDelay = 1f;
    const float TitleTop = 60f;
    const float ReasonTop = 180f;
    const float ReasonSize = 56f;
    const float NewBestTop = 275f;
    const float ScoreTop = 355f;
    const float BestTop = 590f;
    const float ScoreSize = 200f;
    const float BestTextSize = 48f;
    const float NewBestSize = 64f;
    static readonly Vector2 CoinRowSize = new(300, 110);
    const float CoinIconSize = 96f;
    const float CoinTextSize = 72f;
    static readonly Vector2 WatchAdSize = new(300, 120);
    static readonly Vector2 BottomButtonSize = new(340, 140);
    const float BottomButtonGap = 30f;
    const float BottomButtonRise = 70f;
    const float IconSize = 80f;
    const float OpenSeconds = 0.45f;
    // The dim over the run behind the panel.
    static readonly Color Backdrop = Palette.Ink.WithAlpha(0.45f);

    /// <param name="openDelay">Seconds from the end of the run to the panel, so the end can be seen.</param>
    public static ArcadeGameOverPanel Build<T>(T controller, float openDelay = OpenDelay) where T : MiniGameController<T>
    {
        var canvas = UiBuild.Canvas("Game Over Canvas", null, ArcadeShell.PanelSortOrder);
        var root = UiBuild.Fill("Game Over", canvas.Transform);
        UiBuild.Paint(root.Owner, ArtKeys.White, Backdrop);

        var body = UiBuild.Image("Panel", root.Transform, ArtKeys.PanelCream, UiBuild.Centre, Vector2.Zero, BodySize);
        var b = body.Transform;
        // One line across the panel: a long title ("Permainan Selesai") wrapped into two lines in this
        // height shrank below the lines under it; on one line it only shrinks as far as the width needs.
        var title = UiBuild.Label("Title", b, "", UiBuild.TitleSize + 24, anchor: UiBuild.TopCentre, position: new Vector2(0, -TitleTop),
            box: new Vector2(BodySize.X - 100, 120), color: Palette.Ink);
        title.Wrap = false;
        title.OutlineWidth = 0;
        LocalizedLabel.Show(title, Title);

        var reasonLabel = UiBuild.Label("Reason", b, "", ReasonSize, anchor: UiBuild.TopCentre, position: new Vector2(0, -ReasonTop),
            box: new Vector2(760, 80), color: Palette.Refusal);
        reasonLabel.OutlineWidth = 0;
        var reason = reasonLabel.Owner.AddComponent<RunEndReason>(r => r.Label = reasonLabel);

        var score = UiBuild.Label("Final Score", b, "0", ScoreSize, anchor: UiBuild.TopCentre, position: new Vector2(0, -ScoreTop), box: new Vector2(700, 240));
        controller.OnGameEndedScore.AddListener(s => score.Text = ArcadeHud.Number(s));

        var best = UiBuild.Label("Best", b, "", BestTextSize, anchor: UiBuild.TopCentre, position: new Vector2(0, -BestTop), box: new Vector2(700, 70), color: Palette.Ink);
        best.OutlineWidth = 0;
        controller.OnGameEnded.AddListener(() => best.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTexts.Of(BestText), ArcadeHud.Number(controller.HighScore)));

        var newBest = UiBuild.Label("New Best", b, "", NewBestSize, anchor: UiBuild.TopCentre, position: new Vector2(0, -NewBestTop),
            box: new Vector2(600, 90), color: Palette.CoinGold);
        LocalizedLabel.Show(newBest, NewBestText);
        newBest.Owner.AddComponent<PopIn>();
        newBest.Owner.SetActive(false);
        controller.OnNewHighScore.AddListener(() => newBest.Owner.SetActive(true));

        var coinRow = UiBuild.Rect("Coins", b, UiBuild.TopCentre, new Vector2(-170, -CoinRowTop), CoinRowSize);
        UiBuild.Image("Coin", coinRow.Transform, ArtKeys.Coin, UiBuild.MiddleLeft, Vector2.Zero, new Vector2(CoinIconSize, CoinIconSize));
        var coinText = UiBuild.Label("Coin Text", coinRow.Transform, "0", CoinTextSize, Alignment.MiddleLeft,
            anchor: UiBuild.MiddleRight, position: Vector2.Zero, box: new Vector2(CoinRowSize.X - CoinIconSize - 20, CoinRowSize.Y));
        controller.OnCoinUpdated.AddListener(c => { if (c is int n) coinText.Text = ArcadeHud.Number(n); });

        var watch = IconButton("Watch Ad", b, "gold", UiBuild.TopCentre, new Vector2(170, -CoinRowTop), WatchAdSize, WatchAdText, "video", controller.WatchAds);
        watch.Owner.SetActive(false);

        float half = BottomButtonSize.X / 2 + BottomButtonGap / 2;
        var restart = IconButton("Restart", b, "mint", UiBuild.BottomCentre, new Vector2(-half, BottomButtonRise), BottomButtonSize, RestartText, "restart", controller.ResetMiniGame);
        var home = IconButton("Home", b, "sky", UiBuild.BottomCentre, new Vector2(half, BottomButtonRise), BottomButtonSize, HomeText, "home", controller.QuitMiniGame);

        var panel = root.Owner.AddComponent<MiniGameUIGameOverPanel>(p =>
        {
            p.GameOverPanel = body.Owner;
            p.WatchAddGO = watch.Owner;
            p.CoinText = coinText;
            p.OpenAnimation = OpenAnimation();
            p.OpenDelay = openDelay;
        });
        controller.OnGameEnded.AddListener(panel.OpenGameOverPanel);
        controller.OnCoinUpdated.AddListener(panel.OnCoinsUpdatedCallback);
        controller.OnWatchAdsCoinGain.AddListener(panel.OnWatchAdsCoinGainCallback);
        controller.OnWatchAdsStarted.AddListener(panel.OnWatchAdsStartedCallback);
        controller.OnWatchAdsFailed.AddListener(panel.OnWatchAdsFailedCallback);
        controller.OnSuccessWatchAdd.AddListener(panel.OnSuccessWatchAdsCallback);
        root.Owner.SetActive(false);

        return new ArcadeGameOverPanel
        {
            Panel = panel, FinalScore = score, BestScore = best, NewBest = newBest.Owner, Reason = reason, WatchAd = watch, Restart = restart, Home = home,
        };
    }

    /// <summary>A pill button with an icon on its left and a caption on its right.</summary>
    internal static ButtonWithSound IconButton(string name, Transform parent, string color, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, string icon, Action onClick)
    {
        var button = UiBuild.Button(name, parent, ArtKeys.ButtonPill(color), anchor, position, size, "", onClick);
        UiBuild.Image("Icon", button.Transform, ArtKeys.Action(icon), UiBuild.MiddleLeft, new Vector2(22, 0), new Vector2(IconSize, IconSize)).RaycastTarget = false;
        var label = UiBuild.Label("Caption", button.Transform, caption, UiBuild.ButtonTextSize, anchor: UiBuild.MiddleRight,
            position: new Vector2(-40, 0), box: new Vector2(size.X - IconSize - 76, size.Y));
        // A caption given by text id follows the language; one that reads the same everywhere ("x2") stays as it is.
        if (GameTexts.Table.ContainsKey(caption)) LocalizedLabel.Show(label, caption);
        return button;
    }

    /// <summary>Grows from nothing past full size and settles.</summary>
    static TweenAnimationData OpenAnimation() => new()
    {
        AnimationTypeEnum = AnimationType.Scale,
        ValueFromUsedEnum = ValueUsed.Custom,
        ValueFrom = Vector3.Zero,
        ValueToUsedEnum = ValueUsed.Custom,
        ValueTo = Vector3.One,
        Duration = OpenSeconds,
        Easing = EaseType.EaseOutBack,
    };
}
