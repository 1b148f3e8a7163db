/*
 * Holds the settings panel's volume and accessibility captions as language pairs; they are not in
 * HouseTexts.Known, so a plain label is not translated from them.
 */
namespace Plim.Game;

/// <summary>The settings panel's words for volume and accessibility, in both languages.</summary>
public static class SettingsTexts
{
    public static readonly HouseTexts.Pair MasterVolume = new("Volume", "Volume");
    /// <summary>
    /// Kept apart from HouseTexts.Music, so rewording one leaves the other unchanged.
    /// </summary>
    public static readonly HouseTexts.Pair MusicVolume = new("Music", "Musik");
    public static readonly HouseTexts.Pair EffectsVolume = new("Effects", "Efek");
    public static readonly HouseTexts.Pair Accessibility = new("Accessibility", "Aksesibilitas");
    public static readonly HouseTexts.Pair RingNumbers = new("Ring numbers", "Angka di cincin");
    public static readonly HouseTexts.Pair TextSize = new("Text size", "Ukuran teks");
    public static readonly HouseTexts.Pair ReducedMotion = new("Less motion", "Kurangi gerak");
}
