using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>
/// The player's accessibility choices, kept in the stored preferences: numbers inside the stat rings, a larger text size
/// (100, 125 or 150 %) and reduced motion (no camera sweeps or shakes, shorter fades and pop-ups, no confetti).
/// </summary>
public static class Accessibility
{
    const string RingNumbersKey = "RingNumbers", TextSizeKey = "TextSize", ReducedMotionKey = "ReducedMotion";

    /// <summary>The text sizes on offer, in percent.</summary>
    public static readonly int[] TextSizes = { 100, 125, 150 };

    // What is left of a fade's or a pop-up's time with reduced motion on.
    const float ReducedMotionTimeShare = 0.35f;

    /// <summary>Whether each stat ring shows its value as a number.</summary>
    public static bool RingNumbers { get => Prefs.GetInt(RingNumbersKey) != 0; set => Prefs.SetInt(RingNumbersKey, value ? 1 : 0); }

    /// <summary>Whether motion is kept to what play needs.</summary>
    public static bool ReducedMotion { get => Prefs.GetInt(ReducedMotionKey) != 0; set => Prefs.SetInt(ReducedMotionKey, value ? 1 : 0); }

    /// <summary>The text size in percent (one of <see cref="TextSizes"/>; anything else stored reads as 100).</summary>
    public static int TextSize
    {
        get { int v = Prefs.GetInt(TextSizeKey, 100); return Array.IndexOf(TextSizes, v) >= 0 ? v : 100; }
        set
        {
            Prefs.SetInt(TextSizeKey, Array.IndexOf(TextSizes, value) >= 0 ? value : 100);
            ApplyTextSize();
        }
    }

    /// <summary>Puts the stored text size on the interface.</summary>
    public static void ApplyTextSize() => UiSystem.Get(Runtime.Current).TextScale = TextSize / 100f;

    /// <summary>A fade's or pop-up's time as the player wants it.</summary>
    public static float Time(float seconds) => ReducedMotion ? seconds * ReducedMotionTimeShare : seconds;
}
