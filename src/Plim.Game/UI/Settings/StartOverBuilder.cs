using System.Globalization;
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Controls;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Start;

namespace Plim.Game.UI.Settings;

/// <summary>
/// The foot of the settings panel: the game's version and the "Start over" button, which asks first; yes keeps the
/// record as a backup, starts a new pet and opens the house afresh behind a fade.
/// </summary>
public static class StartOverBuilder
{
    static readonly Vector2 ButtonSize = new(380, 76);
    const float FootBottom = 28f;
    const float FootSide = 60f;
    static readonly Vector2 DialogSize = new(860, 760);
    static readonly Color Dim = new(0.16f, 0.12f, 0.22f, 0.55f);

    public static readonly GameTexts.Pair Button = GameTexts.Get("settings.start-over");
    public static readonly GameTexts.Pair Title = GameTexts.Get("start-over.title");
    /// <summary>What starting over does, with the coins a new pet starts with.</summary>
    public static GameTexts.Pair Text => Formatted("start-over.text", new PlayerData().Coin);
    public static readonly GameTexts.Pair Yes = GameTexts.Get("start-over.yes");
    public static readonly GameTexts.Pair No = GameTexts.Get("start-over.no");

    /// <summary>"Version 0.1.0" in both languages.</summary>
    public static GameTexts.Pair Version => Formatted("settings.version", GameVersion.Text);

    static GameTexts.Pair Formatted(string id, object value)
    {
        var pair = GameTexts.Get(id);
        return new(string.Format(CultureInfo.InvariantCulture, pair.English, value), string.Format(CultureInfo.InvariantCulture, pair.Indonesian, value));
    }

    /// <summary>Adds the foot to <paramref name="panel"/>; the confirmation goes on <paramref name="overlay"/>, over the panel. Returns the confirmation.</summary>
    public static SceneObject Build(Transform panel, SceneObject overlay)
    {
        HouseTexts.Label("Version", panel, Version, 36f, Alignment.MiddleRight, Palette.Ink, UiBuild.BottomRight,
            new Vector2(-FootSide, FootBottom), new Vector2(300, ButtonSize.Y)).OutlineWidth = 0f;

        var dialog = UiBuild.Fill("Start Over", overlay.Transform);
        UiBuild.Paint(dialog.Owner, ArtKeys.White, Dim);
        var box = UiBuild.Image("Panel", dialog.Transform, ArtKeys.PanelCream, UiBuild.Centre, Vector2.Zero, DialogSize);
        box.Owner.AddComponent<PopIn>();
        var b = box.Transform;
        HouseTexts.Label("Title", b, Title, UiBuild.TitleSize, color: Palette.Ink, anchor: UiBuild.TopCentre,
            position: new Vector2(0, -60), box: new Vector2(DialogSize.X - 100, 110)).OutlineWidth = 0f;
        var text = HouseTexts.Label("Text", b, Text, 46f, color: Palette.Ink, anchor: UiBuild.TopCentre,
            position: new Vector2(0, -190), box: new Vector2(DialogSize.X - 120, 300));
        text.OutlineWidth = 0f;
        text.Wrap = true;

        void Close() => dialog.Owner.SetActive(false);
        var keep = HouseTexts.Button("Keep Playing", b, ArtKeys.ButtonPill("cream"), UiBuild.BottomCentre, new Vector2(-195, 60),
            new Vector2(360, 130), No, Close);
        var caption = keep.GetComponentInChildren<LanguageText>()!;
        caption.Color = Palette.Ink;
        caption.OutlineWidth = 0f;
        HouseTexts.Button("Start Over Yes", b, ArtKeys.ButtonPill("pink"), UiBuild.BottomCentre, new Vector2(195, 60),
            new Vector2(360, 130), Yes, () => { Close(); StartOver(); });
        // Escape and Enter keep the pet: the one key that loses nothing is the default.
        UiBuild.KeyLayer(dialog.Owner, onEscape: () => InputLayer.Press(keep), onEnter: () => InputLayer.Press(keep));
        dialog.Owner.SetActive(false);

        var open = HouseTexts.Button("Start Over Button", panel, ArtKeys.ButtonPill("cream"), UiBuild.BottomLeft,
            new Vector2(FootSide, FootBottom), ButtonSize, Button, () => dialog.Owner.SetActive(true));
        var openCaption = open.GetComponentInChildren<LanguageText>()!;
        openCaption.FontSize = 38f;
        openCaption.Color = Palette.Ink;
        openCaption.OutlineWidth = 0f;
        return dialog.Owner;
    }

    // The record is kept and replaced; the house is then built again from the new one, as at a start.
    static void StartOver()
    {
        if (PlayerDataManager.Instance?.StartOver() == null) return;
        void Reload() => Runtime.Current.Scenes.Load(MainScene.Name);
        if (UIUtilityManager.Instance is { } ui) ui.FadeTransition(Reload, null);
        else Reload();
    }
}
