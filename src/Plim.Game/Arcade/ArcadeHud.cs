using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.UI;

namespace Plim.Game.Arcade;

/// <summary>The run's interface: the score in the middle at the top, the best score left, the run's coins right, a home button, the "how to play" line.</summary>
internal static class ArcadeHud
{
    /// <summary>The built run interface's pieces.</summary>
    public sealed record Parts(Canvas Canvas, TextLabel Score, TextLabel Coins, TextLabel Best, HowToPlayHint Hint, ButtonWithSound Home);

    const float Margin = 30f;
    const float ScoreSize = 150f;
    static readonly Vector2 ScoreBox = new(600, 200);
    const float ScoreTop = 150f;
    const float CounterHeight = 96f;
    const float HomeSize = 110f;
    static readonly Vector2 HintBox = new(780, 230);
    const float HintTextSize = 46f;
    const float HintInset = 20f;
    static readonly Color HintCard = Color.White.WithAlpha(0.92f);
    // Over the score, which is 0 until the first input anyway, between the home button and the coins: the card stays
    // clear of the far end of every track, where the first walls rise and the tower's pet bounces.
    const float HintTop = ScoreTop;

    public static Parts Build<T>(T controller, string howToPlay) where T : MiniGameController<T>
    {
        var canvas = UiBuild.Canvas("Arcade Canvas", null, ArcadeShell.HudSortOrder);
        var t = canvas.Transform;

        var score = UiBuild.Label("Score", t, "0", ScoreSize, anchor: UiBuild.TopCentre, position: new Vector2(0, -ScoreTop), box: ScoreBox);
        Bind(score, controller.OnScoreUpdated);

        var best = TopBarBuilder.Counter("Best", t, UiBuild.TopLeft, new Vector2(Margin, -Margin), ArtKeys.Star, Palette.CoinGold);
        // Listens before the controller is created, so the high score it loads then reaches the label.
        Bind(best, controller.OnHighScoreUpdated);

        var coins = TopBarBuilder.Counter("Coins", t, UiBuild.TopRight, new Vector2(-Margin, -Margin), ArtKeys.Coin, Color.White);
        Bind(coins, controller.OnCoinUpdated);
        // The double-coin advert pays the run's coins again: the counter says what the run brought in all.
        controller.OnWatchAdsCoinGain.AddListener(gain =>
        {
            if (int.TryParse(coins.Text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int shown))
                coins.Text = Number(shown + gain);
        });

        var home = UiBuild.Button("Home", t, ArtKeys.ButtonRound("cream"), UiBuild.TopLeft,
            new Vector2(Margin, -Margin - CounterHeight - 24), new Vector2(HomeSize, HomeSize), "", controller.QuitMiniGame);
        UiBuild.Image("Icon", home.Transform, ArtKeys.Action("home"), UiBuild.Centre, Vector2.Zero, new Vector2(HomeSize, HomeSize) * 0.62f).RaycastTarget = false;

        var hintRoot = UiBuild.Rect("How To Play", t, UiBuild.TopCentre, new Vector2(0, -HintTop), HintBox);
        var group = hintRoot.Owner.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        // A card of its own, so the line reads over whatever the game draws behind it.
        UiBuild.Paint(hintRoot.Owner, ArtKeys.PanelCream, HintCard).RaycastTarget = false;
        var hintText = UiBuild.Label("Text", UiBuild.Fill("Inset", hintRoot.Transform, HintInset).Transform, howToPlay, HintTextSize, color: Palette.Ink);
        // A game names its line by text id, which follows the language; a plain line (a test game's) shows as it is.
        if (GameTexts.Table.ContainsKey(howToPlay)) LocalizedLabel.Show(hintText, howToPlay);
        hintText.OutlineWidth = 0;
        hintText.Wrap = true;
        var hint = hintRoot.Owner.AddComponent<HowToPlayHint>(h => h.Group = group);
        hintRoot.Owner.SetActive(howToPlay.Length > 0);
        controller.OnGameStateChanges.AddListener(s => { if (s >= MiniGameState.Win) hint.Hide(); });

        return new Parts(canvas, score, coins, best, hint, home);
    }

    /// <summary>Writes every number the event carries into the label (the number label of the house's texts).</summary>
    internal static void Bind(TextLabel label, ObjectEvent e)
    {
        var writer = label.Owner.AddComponent<TextValueUpdate>();
        e.AddListener(writer.OnTextValueUpdatedCallback);
    }

    internal static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
