/*
 * Looks up the house's fixed captions once and builds labels and pill buttons that carry a
 * caption's text for each language. Label does the main work: it makes the rectangle, then adds a
 * LanguageText holding the translations. Button makes a pill through UiBuild and places a Label
 * inside it, so captions on buttons and loose labels share one style.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Audio;
using Plim.Game.Localization;

namespace Plim.Game.UI;

/// <summary>The house's fixed labels (from <see cref="GameTexts"/>) in every language, and the label builder that carries them all.</summary>
public static class HouseTexts
{
    /// <summary>
    /// These lookups run when the class is initialised, so if one throws, later uses of the class
    /// fail with a TypeInitializationException.
    /// </summary>
    public static readonly GameTexts.Pair Shop = GameTexts.Get("title.shop");
    public static readonly GameTexts.Pair Buy = GameTexts.Get("button.buy");
    public static readonly GameTexts.Pair Use = GameTexts.Get("button.use");
    public static readonly GameTexts.Pair Settings = GameTexts.Get("title.settings");
    public static readonly GameTexts.Pair Music = GameTexts.Get("settings.music");
    public static readonly GameTexts.Pair Effects = GameTexts.Get("settings.effects");
    public static readonly GameTexts.Pair LanguageTitle = GameTexts.Get("settings.language");
    public static readonly GameTexts.Pair VisitPage = GameTexts.Get("settings.visit-page");
    public static readonly GameTexts.Pair Gallery = GameTexts.Get("title.gallery");
    public static readonly GameTexts.Pair ChoosePicture = GameTexts.Get("title.choose-picture");
    public static readonly GameTexts.Pair Done = GameTexts.Get("button.done");
    public static readonly GameTexts.Pair ComingSoon = GameTexts.Get("button.coming-soon");
    public static readonly GameTexts.Pair NoPicture = GameTexts.Get("picture.empty");

    /// <summary>A fixed label in the house style carrying both languages; it shows the current one.</summary>
    public static LanguageText Label(string name, Transform parent, GameTexts.Pair text, float size = UiBuild.LabelSize,
        Alignment alignment = Alignment.MiddleCenter, Color? color = null, Vector2? anchor = null, Vector2? position = null, Vector2? box = null)
    {
        // Without a box the label fills its parent, and anchor and position are ignored. With a
        // box of 300 by 80 and nothing else, it sits at the parent's centre.
        var rect = box is Vector2 b ? UiBuild.Rect(name, parent, anchor ?? UiBuild.Centre, position ?? Vector2.Zero, b) : UiBuild.Fill(name, parent);
        return rect.Owner.AddComponent<LanguageText>(t =>
        {
            t.StringText = text.PerLanguage();
            t.Text = text.English;
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color ?? Color.White;
            t.OutlineColor = Palette.Ink;
            t.OutlineWidth = UiBuild.OutlineWidth;
            t.ShrinkToFit = true;
        });
    }

    /// <summary>A pill button whose caption is a fixed label in both languages.</summary>
    public static ButtonWithSound Button(string name, Transform parent, string artKey, Vector2 anchor, Vector2 position, Vector2 size,
        GameTexts.Pair caption, Action? onClick, string sound = SoundNames.Pop)
    {
        var button = UiBuild.Button(name, parent, artKey, anchor, position, size, "", onClick, sound);
        // A box is passed, so the caption is centred in an area worked out from the button's size.
        // Wrapping is off, so a long translation has to shrink to fit on one line.
        Label("Caption", button.Transform, caption, UiBuild.ButtonTextSize, box: UiBuild.CaptionBox(size)).Wrap = false;
        return button;
    }
}
