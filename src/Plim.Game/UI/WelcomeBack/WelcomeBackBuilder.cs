using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Audio;
using Plim.Game.Localization;

namespace Plim.Game.UI.WelcomeBack;

/// <summary>The welcome-back card over the house: a dimmed screen that closes on a tap, and a panel of what the time away cost.</summary>
public static class WelcomeBackBuilder
{
    // Above the house's panels and pop-ups: it is the first thing a returning player reads.
    const int CanvasOrder = 520;
    static readonly Color Dim = new(0.23f, 0.18f, 0.29f, 0.5f);
    static readonly Vector2 PanelSize = new(860, 1100);
    const float TitleTop = -90f;
    const float AwayTop = -190f;
    const float FirstRowTop = -290f;
    const float RowStep = 110f;
    static readonly Vector2 RowIconSize = new(88, 88);
    const float RowLeft = 150f;
    const float RowWidth = 560f;
    const float ConditionTop = -760f;
    const float AdviceTop = -850f;
    const float CloseBottom = 50f;

    public static WelcomeBackCard Build(Transform? parent)
    {
        var canvas = UiBuild.Canvas("Welcome Back Canvas", parent, CanvasOrder);
        var card = new SceneObject("Welcome Back", canvas.Transform);
        card.AddComponent<RectTransform>(r => r.Stretch());

        WelcomeBackCard? component = null;
        var dim = UiBuild.Fill("Dim", card.Transform);
        var dimImage = UiBuild.Paint(dim.Owner, ArtKeys.White, Dim);
        // The whole screen is the close button: one tap anywhere, as the card says.
        dim.Owner.AddComponent<ButtonWithSound>(b => { b.AudioName = SoundNames.Pop; b.TargetGraphic = dimImage; }).OnClick.AddListener(() => component?.Close());

        var panel = UiBuild.Image("Panel", card.Transform, ArtKeys.PanelCream, UiBuild.Centre, Vector2.Zero, PanelSize);
        panel.Owner.AddComponent<PopIn>();
        // The card itself closes it too: nothing on it is for pressing.
        panel.Owner.AddComponent<ButtonWithSound>(b => b.AudioName = SoundNames.Pop).OnClick.AddListener(() => component?.Close());
        var pt = panel.Transform;
        var title = HouseTexts.Label("Title", pt, WelcomeBackTexts.Title, UiBuild.TitleSize, anchor: UiBuild.TopCentre,
            position: new Vector2(0, TitleTop), box: new Vector2(PanelSize.X - 80, 100), color: Palette.Ink);
        title.OutlineWidth = 0;
        var away = UiBuild.Label("Away", pt, "", UiBuild.ButtonTextSize, anchor: UiBuild.TopCentre,
            position: new Vector2(0, AwayTop), box: new Vector2(PanelSize.X - 80, 80), color: Palette.Ink);
        away.OutlineWidth = 0;

        var rows = new TextLabel[ArtKeys.StatNames.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            float top = FirstRowTop - i * RowStep;
            UiBuild.Image("Stat Icon " + i, pt, ArtKeys.StatIcon(ArtKeys.StatNames[i]), UiBuild.TopLeft, new Vector2(RowLeft, top), RowIconSize);
            rows[i] = UiBuild.Label("Stat " + i, pt, "", UiBuild.ButtonTextSize, Alignment.MiddleLeft, Palette.Ink, UiBuild.TopLeft,
                new Vector2(RowLeft + RowIconSize.X + 30, top), new Vector2(RowWidth, RowIconSize.Y));
            rows[i].OutlineWidth = 0;
        }
        var condition = UiBuild.Label("Condition", pt, "", UiBuild.ButtonTextSize, anchor: UiBuild.TopCentre,
            position: new Vector2(0, ConditionTop), box: new Vector2(PanelSize.X - 80, 80), color: Palette.Ink);
        condition.OutlineWidth = 0;
        var advice = UiBuild.Label("Advice", pt, "", UiBuild.LabelSize + 8, anchor: UiBuild.TopCentre,
            position: new Vector2(0, AdviceTop), box: new Vector2(PanelSize.X - 80, 70), color: Palette.Mint);
        var close = HouseTexts.Label("Close", pt, GameTexts.WithKeys(WelcomeBackTexts.Close), UiBuild.LabelSize, anchor: UiBuild.BottomCentre,
            position: new Vector2(0, CloseBottom), box: new Vector2(PanelSize.X - 80, 60), color: Palette.Ink);
        close.OutlineWidth = 0;

        // While up, the card owns the keys: the house's rest, and Enter, Space or Escape close it.
        UiBuild.KeyLayer(card, onEscape: () => component?.Close(), onEnter: () => component?.Close());
        card.SetActive(false);
        component = canvas.Owner.AddComponent<WelcomeBackCard>(c =>
        {
            c.Card = card;
            c.AwayText = away;
            c.StatTexts = rows;
            c.ConditionText = condition;
            c.AdviceText = advice;
        });
        return component;
    }
}
