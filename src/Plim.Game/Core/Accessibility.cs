using Plim.Engine.UI;

namespace Plim.Game.Core;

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
    public static bool RingNumbers { get => Choices.RingNumbers.Value; set { Prefs.SetInt(RingNumbersKey, value ? 1 : 0); Choices.RingNumbers.Value = value; } }

    /// <summary>Whether motion is kept to what play needs.</summary>
    public static bool ReducedMotion { get => Choices.ReducedMotion.Value; set { Prefs.SetInt(ReducedMotionKey, value ? 1 : 0); Choices.ReducedMotion.Value = value; } }

    /// <summary>The text size in percent (one of <see cref="TextSizes"/>; anything else stored reads as 100).</summary>
    public static int TextSize
    {
        get => Choices.TextSize.Value;
        set
        {
            int size = Array.IndexOf(TextSizes, value) >= 0 ? value : 100;
            Prefs.SetInt(TextSizeKey, size);
            Choices.TextSize.Value = size;
            ApplyTextSize();
        }
    }

    /// <summary>The ring-numbers choice, for the rings to follow instead of asking every frame.</summary>
    public static Observable<bool> RingNumbersChoice => Choices.RingNumbers;

    /// <summary>The text-size choice, for its buttons to follow.</summary>
    public static Observable<int> TextSizeChoice => Choices.TextSize;

    // The choices of the current run, read from the preferences once.
    static Stored Choices => Runtime.Current.Services.GetOrAdd<Stored>();

    sealed class Stored
    {
        public readonly Observable<bool> RingNumbers = new(Prefs.GetInt(RingNumbersKey) != 0);
        public readonly Observable<bool> ReducedMotion = new(Prefs.GetInt(ReducedMotionKey) != 0);
        public readonly Observable<int> TextSize = new(ReadTextSize());

        static int ReadTextSize() { int v = Prefs.GetInt(TextSizeKey, 100); return Array.IndexOf(TextSizes, v) >= 0 ? v : 100; }
    }

    /// <summary>Puts the stored text size on the interface.</summary>
    public static void ApplyTextSize() => UiSystem.Get(Runtime.Current).TextScale = TextSize / 100f;

    /// <summary>A fade's or pop-up's time as the player wants it.</summary>
    public static float Time(float seconds) => ReducedMotion ? seconds * ReducedMotionTimeShare : seconds;
}
