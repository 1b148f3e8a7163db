/*
 * Builds the bar in one pass: Build makes the canvas, the meters, the level badge inside the
 * meters' row and the coin counter, and then attaches the UIManager that drives the rings and the
 * coin label, since it needs both. Nothing is kept here between calls; callers reach the result
 * through the returned HouseHud. Counter also works by itself, for another counter of the same
 * shape.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Core;

namespace Plim.Game.UI;

/// <summary>The house interface's canvas and its top bar: level badge and experience bar, four stat meters, coin counter.</summary>
public static class TopBarBuilder
{
    /// <summary>What the room manager and others need from the house interface.</summary>
    public sealed record HouseHud(Canvas Canvas, SceneObject StatusBar, SceneObject CoinPanel, UIManager Stats, LevelAndExpDisplay Level);

    const int HouseCanvasOrder = 10;
    const float Margin = 30f;

    static readonly Vector2 BadgeSize = new(160, 160);
    static readonly Vector2 ExpBarSize = new(176, 38);
    const float ExpBarGap = 10f;
    const float LevelTextSize = 64f;

    const float MeterSize = 124f;
    const float MeterIconSize = 64f;
    const float MeterNumberSize = 36f;
    const float MeterNumberDrop = -26f;
    /// <summary>
    /// A meter is 124 wide, so this step leaves a gap of 10; the meters start at x 214, 348, 482
    /// and so on.
    /// </summary>
    const float MeterSpacing = 134f;
    /// <summary>
    /// Clears the level group, whose right edge is at 30 + 176 = 206.
    /// </summary>
    const float FirstMeterX = 214f;
    const float MeterTop = 48f;

    static readonly Vector2 CoinPanelSize = new(244, 96);
    const float CoinIconSize = 76f;
    const float CoinTextSize = 48f;
    const float CoinRollSeconds = 0.7f;

    public static HouseHud Build(Transform? parent)
    {
        var canvas = UiBuild.Canvas("House Canvas", parent, HouseCanvasOrder);
        var bar = UiBuild.Fill("Top Bar", canvas.Transform);

        var (statusBar, meters) = BuildMeters(bar.Transform);
        // The level badge belongs to the status row, so whatever hides the row (a look around the gallery) hides it too.
        var level = BuildLevel(statusBar.Transform);
        var (coinPanel, coinText) = BuildCoins(bar.Transform);

        var stats = bar.Owner.AddComponent<UIManager>(u =>
        {
            // Picking by enum value finds the right ring only while ArtKeys.StatNames lists the
            // stats in the order of Stats; otherwise a ring would show another stat's value around
            // its own icon.
            u.HungerBar = meters[(int)Stats.Hunger];
            u.HappinessBar = meters[(int)Stats.Happiness];
            u.HygieneBar = meters[(int)Stats.Hygiene];
            u.HealthBar = meters[(int)Stats.Health];
            u.CoinText = coinText;
            // Long enough to be seen counting while the flying coins land.
            u.CoinAnimateDuration = CoinRollSeconds;
        });
        coinPanel.AddComponent<CoinArrival>(a =>
        {
            a.Counter = coinPanel.GetComponent<RectTransform>();
            a.Layer = bar;
            a.CoinSprite = ArtLibrary.Shared.Get(ArtKeys.Coin);
        });
        return new HouseHud(canvas, statusBar, coinPanel, stats, level);
    }

    static LevelAndExpDisplay BuildLevel(Transform parent)
    {
        // The height is badge, gap and bar together, 160 + 10 + 38 = 208, so the badge pinned to
        // the top and the bar pinned to the bottom end up 10 apart.
        var group = UiBuild.Rect("Level", parent, UiBuild.TopLeft, new Vector2(Margin, -Margin),
            new Vector2(ExpBarSize.X, BadgeSize.Y + ExpBarGap + ExpBarSize.Y));
        var badge = UiBuild.Image("Badge", group.Transform, ArtKeys.LevelBadge, UiBuild.TopCentre, Vector2.Zero, BadgeSize);
        var text = UiBuild.Label("Level Text", badge.Transform, "1", LevelTextSize);
        var (_, fill) = UiBuild.FillBar("Exp Bar", group.Transform, UiBuild.BottomCentre, Vector2.Zero, ExpBarSize, 7f, ArtKeys.StatFill("hygiene"), 0f);
        return group.Owner.AddComponent<LevelAndExpDisplay>(l => { l.LevelText = text; l.ExpImageFill = fill; });
    }

    static (SceneObject, Image[]) BuildMeters(Transform parent)
    {
        var status = UiBuild.Fill("Status Bar", parent);
        var meters = new Image[ArtKeys.StatNames.Length];
        for (int i = 0; i < meters.Length; i++)
        {
            string stat = ArtKeys.StatNames[i];
            var back = UiBuild.Image(stat, status.Transform, ArtKeys.MeterBack, UiBuild.TopLeft,
                new Vector2(FirstMeterX + i * MeterSpacing, -MeterTop), new Vector2(MeterSize, MeterSize));
            var ring = UiBuild.Paint(UiBuild.Fill("Ring", back.Transform).Owner, ArtKeys.MeterRing(stat));
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial;
            ring.FillOrigin = FillOrigin.Top;
            // Drawn full until UIManager's OnFrame finds the player's record and writes the real
            // share.
            ring.FillAmount = 1;
            var icon = UiBuild.Image("Icon", back.Transform, ArtKeys.StatIcon(stat), UiBuild.Centre, Vector2.Zero, new Vector2(MeterIconSize, MeterIconSize));
            var number = UiBuild.Label("Number", back.Transform, "", MeterNumberSize, color: Palette.Ink, anchor: UiBuild.Centre,
                position: new Vector2(0, MeterNumberDrop), box: new Vector2(MeterSize * 0.7f, MeterNumberSize * 1.4f));
            number.OutlineColor = Color.White;
            number.OutlineWidth = 3f;
            number.Enabled = false;
            // Sized for the widest value, so 100 is drawn as large as 99.
            number.SizingText = "100";
            // A lambda captures a for loop's variable itself, not its value, so a copy per pass
            // keeps the right stat even if the callback runs after the loop has moved on.
            int index = i;
            back.Owner.AddComponent<StatRingNumber>(n => { n.Stat = (Stats)index; n.Label = number; n.Icon = icon.RectTransform; n.IconSize = MeterIconSize; });
            meters[i] = ring;
        }
        return (status.Owner, meters);
    }

    static (SceneObject, TextLabel) BuildCoins(Transform parent)
    {
        // The extra 14 is half the difference between the meter and panel heights, (124 - 96) / 2,
        // so the counter's middle lines up with the meters'.
        var text = Counter("Coin Panel", parent, UiBuild.TopRight, new Vector2(-Margin, -MeterTop - 14), ArtKeys.Coin, Color.White);
        // Counter puts the label directly under the panel, so the label's parent is the panel;
        // wrapping the label in another object there would return the wrong one here.
        return (text.Transform.Parent!.Owner, text);
    }

    /// <summary>A rounded counter with an icon on its left and a number on its right (the house's coins, the arcade's labels); returns the number's label.</summary>
    public static TextLabel Counter(string name, Transform parent, Vector2 anchor, Vector2 position, string icon, Color iconColor)
    {
        var panel = UiBuild.Image(name, parent, ArtKeys.CoinCounter, anchor, position, CoinPanelSize);
        UiBuild.Image("Icon", panel.Transform, icon, UiBuild.MiddleLeft, new Vector2(8, 0), new Vector2(CoinIconSize, CoinIconSize), iconColor);
        // The text box is 244 - 76 - 40 = 128 wide. Inset 28 from the right, its left edge falls
        // at 88, just past the icon, which ends at 8 + 76 = 84.
        return UiBuild.Label("Text", panel.Transform, "0", CoinTextSize, Alignment.MiddleRight,
            anchor: UiBuild.MiddleRight, position: new Vector2(-28, 0), box: new Vector2(CoinPanelSize.X - CoinIconSize - 40, CoinPanelSize.Y));
    }
}
