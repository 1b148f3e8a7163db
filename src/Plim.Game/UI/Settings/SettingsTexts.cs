/*
 * Looks up each caption's id once, when this class is first initialised, and keeps the pair for
 * the life of the program, so an id must be spelled as it is in the table.
 */
using Plim.Game.Localization;
namespace Plim.Game.UI.Settings;

/// <summary>The settings panel's words for volume and accessibility, from the text table.</summary>
public static class SettingsTexts
{
    public static readonly GameTexts.Pair MasterVolume = GameTexts.Get("settings.volume");
    public static readonly GameTexts.Pair MusicVolume = GameTexts.Get("settings.music-volume");
    public static readonly GameTexts.Pair EffectsVolume = GameTexts.Get("settings.effects-volume");
    public static readonly GameTexts.Pair Accessibility = GameTexts.Get("settings.accessibility");
    public static readonly GameTexts.Pair RingNumbers = GameTexts.Get("settings.ring-numbers");
    public static readonly GameTexts.Pair TextSize = GameTexts.Get("settings.text-size");
    /// <summary>
    /// The id says less-motion, unlike the field's name.
    /// </summary>
    public static readonly GameTexts.Pair ReducedMotion = GameTexts.Get("settings.less-motion");
}
