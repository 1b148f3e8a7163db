using System.Numerics;
using Plim.Engine;
using Plim.Engine.Rendering;

namespace Plim.Game.Content.UI;

/// <summary>
/// The settings' "Smooth edges" choice as one button that cycles Auto, On, Off. The window's edges are fixed when it
/// opens, so the stored choice takes effect at the next start.
/// </summary>
public static class SmoothEdgesButton
{
    /// <summary>The button's size; the row's label leaves this much of the row to it.</summary>
    public static readonly Vector2 Size = new(220, 84);

    static readonly GameTexts.Pair[] Captions =
        [GameTexts.Get("settings.smooth-edges.auto"), GameTexts.Get("settings.smooth-edges.on"), GameTexts.Get("settings.smooth-edges.off")];

    /// <summary>The row's label text.</summary>
    public static readonly GameTexts.Pair Label = GameTexts.Get("settings.smooth-edges");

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
                caption!.stringText = Captions[(int)next].PerLanguage();
                caption.ChangeLanguage();
            });
        caption = button.GetComponentInChildren<LanguageText>()!;
        caption.FontSize = 40f;
        caption.Color = Palette.Ink;
        caption.OutlineWidth = 0f;
        return button;
    }
}
