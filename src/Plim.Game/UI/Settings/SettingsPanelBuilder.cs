using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Animation;
using Plim.Game.Art;
using Plim.Game.Audio;
using Plim.Game.Companion;
using Plim.Game.Controls;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.Persistence;

namespace Plim.Game.UI.Settings;

/// <summary>
/// The settings button of the house interface and the panel it opens: music and effects switches, volume
/// sliders, the accessibility choices, the language choice and the link to the game's page.
/// </summary>
public static class SettingsPanelBuilder
{
    const int SortOrder = 60;
    static readonly Vector2 PanelSize = new(960, 1820);
    const float SwitchTop = -150f;
    const float FirstSliderTop = -440f;
    const float RowStep = 98f;
    const float OptionsTop = -766f;
    // Four rows of accessibility choices under their title, then the row of pills, then the languages.
    const float ExtrasTop = OptionsTop - 5 * RowStep - 14f;
    const float LanguageTop = ExtrasTop - 104f;
    static readonly Vector2 SliderSize = new(440, 56);
    const float RowLabelWidth = 330f;
    // A slider row's label gets more of the row than the slider needs, for a larger text size.
    const float SliderLabelWidth = 400f;
    static readonly Vector2 SizeButtonSize = new(160, 84);
    const float SizeButtonStep = 175f;
    const float RowLeft = 60f;
    static readonly Vector2 SwitchSize = new(170, 170);
    static readonly Color Dim = new(0.16f, 0.12f, 0.22f, 0.55f);

    /// <summary>Builds the button and the (hidden) panel; returns the panel's component and the button.</summary>
    /// <param name="cogParent">Where the settings button goes: with the stat bars, so it hides whenever a room hides them.</param>
    /// <param name="diary">The diary button's action and icon; without it there is no diary button.</param>
    public static (SettingPanel Panel, ButtonWithSound Button) Build(Transform cogParent, (Action Open, Sprite Icon)? diary = null)
    {
        var canvas = UiBuild.Canvas("Settings Canvas", null, SortOrder);

        var overlay = UiBuild.Fill("Settings", canvas.Transform);
        UiBuild.Paint(overlay.Owner, ArtKeys.White, Dim);
        var panel = UiBuild.Image("Panel", overlay.Transform, ArtKeys.PanelCream, UiBuild.Centre, Vector2.Zero, PanelSize);
        var p = panel.Transform;
        // Its top band clear of the screen's edge, with room to grow down for a larger text size.
        var ribbon = UiBuild.Image("Title", p, ArtKeys.Ribbon, UiBuild.TopCentre, new Vector2(0, 46), new Vector2(620, 150));
        UiBuild.OnRibbon(HouseTexts.Label("Text", ribbon.Transform, HouseTexts.Settings, UiBuild.TitleSize), ribbon.Owner, new Vector2(60, 40));
        var close = UiBuild.Button("Close", p, ArtKeys.Close, UiBuild.TopRight, new Vector2(-10, 40), new Vector2(120, 120), "",
            () => overlay.Owner.SetActive(false));
        var keys = UiBuild.KeyLayer(overlay.Owner, onEscape: () => InputLayer.Press(close));
        UiBuild.Focus(keys, p);

        var music = Switch("Music", p, new Vector2(-190, SwitchTop), ArtKeys.Sound("music-on"), ArtKeys.Sound("music-off"), HouseTexts.Music);
        var effects = Switch("Effects", p, new Vector2(190, SwitchTop), ArtKeys.Sound("sfx-on"), ArtKeys.Sound("sfx-off"), HouseTexts.Effects);

        VolumeSlider(p, 0, SettingsTexts.MasterVolume, AudioVolumeType.Master);
        VolumeSlider(p, 1, SettingsTexts.MusicVolume, AudioVolumeType.BGM);
        VolumeSlider(p, 2, SettingsTexts.EffectsVolume, AudioVolumeType.SFX);
        AccessibilityOptions(p);
        // The buttons to the pages beyond the settings, a row of their own under the accessibility choices.
        ControlsPanelBuilder.Build(p, new Vector2(ExtraLeft(0), ExtrasTop));
        var desktopPet = HouseTexts.Button("Desktop Pet Button", p, ArtKeys.ButtonPill("mint"), UiBuild.TopLeft, new Vector2(ExtraLeft(2), ExtrasTop), ExtraSize,
            GameTexts.Get("settings.desktop-pet"), () => { overlay.Owner.SetActive(false); CompanionMode.Instance?.Enter(); });
        desktopPet.GetComponentInChildren<LanguageText>()!.FontSize = 40f;

        HouseTexts.Label("Language", p, HouseTexts.LanguageTitle, 52f, color: Palette.Ink,
            anchor: UiBuild.TopCentre, position: new Vector2(0, LanguageTop), box: new Vector2(800, 80)).OutlineWidth = 0f;
        var languages = Languages.All.Select((l, i) => LanguageButton(l.Name, p, LanguageButtonPosition(i), l.Name, l.Language)).ToArray();
        overlay.Owner.AddComponent<LanguageChoiceMarks>(m => m.Buttons = languages);

        var settings = overlay.Owner.AddComponent<SettingPanel>(s => { s.BgmToggle = music; s.SfxToggle = effects; s.DefaultURL = SettingPanel.ConfiguredHomePage(); });
        music.OnValueChanged.AddListener(_ => settings.ToggleBGM());
        effects.OnValueChanged.AddListener(_ => settings.ToggleSFX());

        var link = HouseTexts.Button("Link", p, ArtKeys.ButtonPill("sky"), UiBuild.BottomCentre, new Vector2(0, 122), new Vector2(820, 112),
            HouseTexts.VisitPage, () => settings.OpenURL(null));
        var linkCaption = link.GetComponentInChildren<LanguageText>()!;
        linkCaption.FontSize = 48f;
        // Clear of the icon on its left, so a larger text size cannot run into it.
        linkCaption.RectTransform!.AnchoredPosition = new Vector2(50, 0);
        linkCaption.RectTransform.SizeDelta -= new Vector2(100, 0);
        UiBuild.Image("Icon", link.Transform, ArtKeys.Action("globe"), UiBuild.MiddleLeft, new Vector2(22, 0), new Vector2(88, 88)).RaycastTarget = false;
        // Without a page to visit the link would lead nowhere.
        link.Owner.SetActive(settings.DefaultURL.Length > 0);
        StartOverBuilder.Build(p, overlay.Owner);
        if (diary is { } d) DiaryButton(p, d.Open, d.Icon, new Vector2(ExtraLeft(1), ExtrasTop));
        overlay.Owner.SetActive(false);

        var cog = UiBuild.Button("Settings Button", cogParent, ArtKeys.ButtonRound("cream"), UiBuild.TopRight, new Vector2(-24, -250),
            new Vector2(130, 130), "", () => overlay.Owner.SetActive(true));
        UiBuild.Image("Cog", cog.Transform, ArtKeys.Cog, UiBuild.Centre, Vector2.Zero, new Vector2(90, 90)).RaycastTarget = false;
        return (settings, cog);
    }

    // The row of buttons to what lies beyond the settings (the controls, the diary, the desktop pet): pills side by side, centred.
    const int Extras = 3;
    internal static readonly Vector2 ExtraSize = new(280, 84);
    const float ExtraGap = 20f;
    static float ExtraLeft(int index) => (PanelSize.X - Extras * ExtraSize.X - (Extras - 1) * ExtraGap) / 2f + index * (ExtraSize.X + ExtraGap);

    // The pet's diary, opened over the settings: a pill beside the controls' one, its book on the left.
    static void DiaryButton(Transform parent, Action openDiary, Sprite icon, Vector2 position)
    {
        var button = HouseTexts.Button("Diary", parent, ArtKeys.ButtonPill("sky"), UiBuild.TopLeft, position, ExtraSize,
            GameTexts.Get("diary.title"), openDiary);
        var caption = button.GetComponentInChildren<LanguageText>()!;
        caption.FontSize = 40f;
        // Clear of the book on its left, so a larger text size cannot run into it.
        caption.RectTransform!.AnchoredPosition = new Vector2(34, 0);
        caption.RectTransform.SizeDelta -= new Vector2(68, 0);
        var picture = UiBuild.Rect("Book", button.Transform, UiBuild.MiddleLeft, new Vector2(14, 0), new Vector2(64, 64));
        picture.Owner.AddComponent<Image>(i => { i.Sprite = icon; i.RaycastTarget = false; });
    }

    static Toggle Switch(string name, Transform parent, Vector2 position, string onIcon, string offIcon, GameTexts.Pair caption)
    {
        var back = UiBuild.Image(name, parent, ArtKeys.ButtonRound("mint"), UiBuild.TopCentre, position, SwitchSize);
        var off = UiBuild.Image("Off", back.Transform, offIcon, UiBuild.Centre, Vector2.Zero, new Vector2(120, 120));
        off.RaycastTarget = false;
        var on = UiBuild.Image("On", back.Transform, onIcon, UiBuild.Centre, Vector2.Zero, new Vector2(120, 120));
        on.RaycastTarget = false;
        var toggle = back.Owner.AddComponent<Toggle>(t => { t.TargetGraphic = back; t.Graphic = on; });
        back.Owner.AddComponent<ToggleOffGraphic>(g => { g.Toggle = toggle; g.Off = off; });
        UiBuild.PressAnimation(back.Owner, 0.9f);
        back.Owner.AddComponent<PlaySoundOnToggle>();
        HouseTexts.Label("Caption", back.Transform, caption, 44f, color: Palette.Ink,
            anchor: UiBuild.BottomCentre, position: new Vector2(0, -90), box: new Vector2(380, 70)).OutlineWidth = 0f;
        return toggle;
    }

    static void RowLabel(Transform parent, string name, GameTexts.Pair text, float top, float width = RowLabelWidth) =>
        HouseTexts.Label(name, parent, text, 44f, Alignment.MiddleLeft, Palette.Ink, UiBuild.TopLeft,
            new Vector2(RowLeft, top), new Vector2(width, SliderSize.Y + 20)).OutlineWidth = 0f;

    // A switch sits at the row's far end, so its label has the row's width to grow into at a larger text size.
    const float OptionToggleSize = 92f;
    static float OptionToggleLeft => PanelSize.X - RowLeft - OptionToggleSize;
    static float OptionLabelWidth => OptionToggleLeft - RowLeft - 20;

    static Slider VolumeSlider(Transform parent, int row, GameTexts.Pair caption, AudioVolumeType type)
    {
        float top = FirstSliderTop - row * RowStep;
        RowLabel(parent, caption.English + " Label", caption, top, SliderLabelWidth);
        var track = UiBuild.Image(caption.English + " Slider", parent, ArtKeys.StatBarFrame, UiBuild.TopLeft,
            new Vector2(RowLeft + SliderLabelWidth + 20, top - 10), SliderSize - new Vector2(SliderLabelWidth - RowLabelWidth, 0));
        var fill = UiBuild.Paint(UiBuild.Fill("Fill", track.Transform, 7f).Owner, ArtKeys.StatFill("hygiene"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var knob = UiBuild.Image("Knob", track.Transform, ArtKeys.ButtonRound("cream"), UiBuild.Centre, Vector2.Zero, new Vector2(84, 84));
        knob.RaycastTarget = false;
        var slider = track.Owner.AddComponent<Slider>(s => { s.Fill = fill; s.Handle = knob.RectTransform; s.TargetGraphic = track; });
        slider.SetValueWithoutNotify(VolumeLevels.Get(type));
        slider.OnValueChanged.AddListener(v => VolumeLevels.Set(type, v));
        if (type != AudioVolumeType.Master)
        {
            var group = track.Owner.AddComponent<CanvasGroup>();
            track.Owner.AddComponent<MutedSliderLook>(m =>
            {
                m.Group = group;
                m.IsOn = type == AudioVolumeType.BGM ? () => PlayerDataManager.Instance?.IsBGMOn != false : () => PlayerDataManager.Instance?.IsSFXOn != false;
            });
        }
        return slider;
    }

    static void AccessibilityOptions(Transform parent)
    {
        float top = OptionsTop;
        HouseTexts.Label("Accessibility", parent, SettingsTexts.Accessibility, 52f, color: Palette.Ink,
            anchor: UiBuild.TopCentre, position: new Vector2(0, top), box: new Vector2(800, 80)).OutlineWidth = 0f;

        top -= RowStep;
        RowLabel(parent, "Ring Numbers Label", SettingsTexts.RingNumbers, top, OptionLabelWidth);
        OptionToggle(parent, "Ring Numbers", top, Accessibility.RingNumbers, v => Accessibility.RingNumbers = v);

        top -= RowStep;
        RowLabel(parent, "Text Size Label", SettingsTexts.TextSize, top);
        var sizes = new ButtonWithSound[Accessibility.TextSizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            int percent = Accessibility.TextSizes[i];
            sizes[i] = UiBuild.Button("Text " + percent, parent, ArtKeys.ButtonPill("cream"), UiBuild.TopLeft,
                new Vector2(RowLeft + RowLabelWidth + 20 + i * SizeButtonStep, top - 4), SizeButtonSize, percent + "%",
                () => Accessibility.TextSize = percent);
            var caption = sizes[i].GetComponentInChildren<TextLabel>()!;
            caption.FontSize = 40f;
            caption.Color = Palette.Ink;
            caption.OutlineWidth = 0f;
            // A margin inside the pill's rim, so "150%" at 150 % still has air on both sides.
            caption.Owner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(SizeButtonSize.X - SizeButtonSize.Y, SizeButtonSize.Y * 0.7f);
        }
        sizes[0].Owner.AddComponent<TextSizeMarks>(m => m.Buttons = sizes);

        top -= RowStep;
        RowLabel(parent, "Reduced Motion Label", SettingsTexts.ReducedMotion, top, OptionLabelWidth);
        OptionToggle(parent, "Reduced Motion", top, Accessibility.ReducedMotion, v => Accessibility.ReducedMotion = v);

        top -= RowStep;
        RowLabel(parent, "Smooth Edges Label", GameTexts.Get("settings.smooth-edges"), top, OptionLabelWidth);
        SmoothEdgesButton.Build(parent, new Vector2(PanelSize.X - RowLeft - SmoothEdgesButton.Size.X, top - 4));
    }

    static Toggle OptionToggle(Transform parent, string name, float top, bool value, Action<bool> store)
    {
        var box = UiBuild.Image(name, parent, ArtKeys.ButtonRound("cream"), UiBuild.TopLeft, new Vector2(OptionToggleLeft, top), new Vector2(OptionToggleSize, OptionToggleSize));
        var check = UiBuild.Image("Check", box.Transform, ArtKeys.Check, UiBuild.Centre, Vector2.Zero, new Vector2(64, 64));
        check.RaycastTarget = false;
        var toggle = box.Owner.AddComponent<Toggle>(t => { t.TargetGraphic = box; t.Graphic = check; });
        box.Owner.AddComponent<AnimationClickDownAndUp>(a => a.ShrinkAndGrow(0.9f));
        box.Owner.AddComponent<PlaySoundOnToggle>();
        toggle.SetIsOnWithoutNotify(value);
        toggle.OnValueChanged.AddListener(store);
        return toggle;
    }

    static ButtonWithSound LanguageButton(string name, Transform parent, Vector2 position, string caption, Language language) =>
        UiBuild.Button(name, parent, ArtKeys.ButtonPill("cream"), UiBuild.TopCentre, position, LanguageButtonSize, caption,
            () => LanguageManager.Instance?.ChangeLanguage((int)language));

    // The buttons share one row, 400 apart while two fit, closer and narrower when more languages come.
    static float LanguageStep => Math.Min(400f, (PanelSize.X - 80f) / Languages.All.Count);
    static Vector2 LanguageButtonSize => new(LanguageStep - 40f, 116);
    static Vector2 LanguageButtonPosition(int index) => new((index - (Languages.All.Count - 1) / 2f) * LanguageStep, LanguageTop - 84);
}
