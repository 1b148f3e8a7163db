using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Localization;

namespace Plim.Game.UI.Settings;

/// <summary>
/// The settings' "Smooth edges" choice, beside its row's label, as one button that cycles Auto, On, Off. The window's
/// edges are fixed when it opens, so the stored choice takes effect at the next start.
/// </summary>
public static class SmoothEdgesButton
{
    /// <summary>The button's size: as wide as the text-size row's two last buttons, the row's label beside it.</summary>
    public static readonly Vector2 Size = new(300, 84);

    // "Auto", "On", "Off" in each language.
    static readonly GameTexts.Pair[] Captions = new[] { "auto", "on", "off" }.Select(v => GameTexts.Get("settings.smooth-edges." + v)).ToArray();

    /// <summary>The choice after <paramref name="current"/> in the button's cycle.</summary>
    public static EdgeSmoothing Next(EdgeSmoothing current) => (EdgeSmoothing)(((int)current + 1) % Captions.Length);

    /// <summary>Builds the button at <paramref name="position"/> (top-left anchored) showing the stored choice.</summary>
    public static ButtonWithSound Build(Transform parent, Vector2 position)
    {
        LanguageText? caption = null;
        var button = HouseTexts.Button("Smooth Edges", parent, ArtKeys.ButtonPill("cream"), UiBuild.TopLeft, position, Size,
            Captions[(int)EdgeSmoothingChoice.Read(Runtime.Current.Prefs)], () =>
            {
                var next = Next(EdgeSmoothingChoice.Read(Runtime.Current.Prefs));
                Prefs.SetInt(EdgeSmoothingChoice.PrefKey, (int)next);
                caption!.StringText = Captions[(int)next].PerLanguage();
                caption.ChangeLanguage();
            });
        caption = button.GetComponentInChildren<LanguageText>()!;
        caption.FontSize = 40f;
        caption.Color = Palette.Ink;
        caption.OutlineWidth = 0f;
        return button;
    }
}
