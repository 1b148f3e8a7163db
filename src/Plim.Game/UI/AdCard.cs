/*
 * Covers the screen with an advertisement, counts down in real time and tells the caller once
 * whether the player waited it out. Open builds the canvas and puts this component on it, OnFrame
 * updates the number and turns the button's caption from skip to close, and Close removes the
 * canvas and reports the result. The button, Escape and, after the countdown, Enter all lead to
 * Close.
 */
using System.Globalization;
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Services;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Controls;
using Plim.Game.Localization;
using Plim.Game.Services;

namespace Plim.Game.UI;

/// <summary>The full-screen advertisement card: a drawn promotion for the game, a countdown and a skip / close button.</summary>
internal sealed class AdCard : Behaviour, IAdCard
{
    const int SortOrder = 2000;
    static readonly Vector2 PetSize = new(560, 560);
    static readonly Vector2 ButtonSize = new(300, 130);

    public string Placement { get; set; } = "";
    float _remaining;
    /// <summary>
    /// Doubles as the open flag: null means the result has already been reported.
    /// </summary>
    Action<AdCompletionState>? _onClosed;
    TextLabel? _countdown, _buttonText;
    /// <summary>
    /// No real count matches -1, as the number is never below 0, so the first counted frame writes
    /// the label.
    /// </summary>
    int _shownSeconds = -1;

    public static AdCard Open(string placement, float seconds, Action<AdCompletionState> onClosed)
    {
        var canvas = UiBuild.Canvas("Advertisement", null, SortOrder);
        // The card outlives a scene change, so it stays until Close destroys it.
        Application.DontDestroyOnLoad(canvas.Owner);
        var back = UiBuild.Fill("Backdrop", canvas.Transform);
        UiBuild.Paint(back.Owner, ArtKeys.White, Color.FromHex("#CDE7FF"));
        var panel = UiBuild.Image("Card", canvas.Transform, ArtKeys.PanelCream, UiBuild.Centre, Vector2.Zero, new Vector2(920, 1500));
        panel.Owner.AddComponent<PopIn>();
        UiBuild.Label("Title", panel.Transform, "Plim", 150, anchor: UiBuild.TopCentre, position: new Vector2(0, -110),
            box: new Vector2(900, 200), color: Color.FromHex("#FFB3C7"));
        var tagline = UiBuild.Label("Tagline", panel.Transform, "", UiBuild.ButtonTextSize,
            anchor: UiBuild.TopCentre, position: new Vector2(0, -320), box: new Vector2(820, 160), color: Palette.Ink);
        LocalizedLabel.Show(tagline, "ad.tagline");
        var pet = UiBuild.Image("Pet", panel.Transform, ArtKeys.ColorIcon, UiBuild.Centre, new Vector2(0, -40), PetSize, Palette.PetBody);
        UiBuild.Image("Face", pet.Transform, ArtKeys.ColorIconFace, UiBuild.Centre, Vector2.Zero, PetSize);
        LocalizedLabel.Show(UiBuild.Label("Call", panel.Transform, "", UiBuild.LabelSize + 8,
            anchor: UiBuild.BottomCentre, position: new Vector2(0, 330), box: new Vector2(820, 100), color: Palette.Ink), "ad.call");
        var countdown = UiBuild.Label("Countdown", panel.Transform, "", UiBuild.TitleSize, anchor: UiBuild.TopRight,
            position: new Vector2(-40, -40), box: new Vector2(120, 120), color: Palette.Ink);

        // Declared before the button because the callbacks capture this variable, not its value; a
        // press does nothing until it is assigned below.
        AdCard? card = null;
        var button = UiBuild.Button("Close", panel.Transform, ArtKeys.ButtonPill("cream"), UiBuild.BottomCentre,
            new Vector2(0, 120), ButtonSize, "Skip", () => card?.Close());
        var buttonText = button.Owner.GetComponentInChildren<TextLabel>();
        if (buttonText != null) { buttonText.Color = Palette.Ink; buttonText.OutlineWidth = 0; LocalizedLabel.Show(buttonText, "button.skip"); }

        // Escape skips or closes as the button says; Enter confirms only the finished card's Close.
        UiBuild.KeyLayer(canvas.Owner, onEscape: () => InputLayer.Press(button),
            onEnter: () => { if (card != null && card.IsWatched) InputLayer.Press(button); });
        card = canvas.Owner.AddComponent<AdCard>(c =>
        {
            c.Placement = placement;
            c._remaining = seconds;
            c._onClosed = onClosed;
            c._countdown = countdown;
            c._buttonText = buttonText;
        });
        return card;
    }

    protected override void OnFrame()
    {
        // The frame that crosses zero still gets past this check, so the blank number and the
        // close caption are written once before updates stop.
        if (_remaining <= 0) return;
        // Real time: a game paused behind the card must not stall the countdown.
        _remaining -= Time.UnscaledDeltaTime;
        // Rounding up keeps a 1 on screen until time is really up: 4.2 shows 5, 0.3 shows 1, and
        // -0.01 is raised to 0.
        int seconds = (int)MathF.Ceiling(MathF.Max(0, _remaining));
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        if (_countdown != null) _countdown.Text = seconds > 0 ? seconds.ToString(CultureInfo.InvariantCulture) : "";
        if (seconds == 0 && _buttonText != null) LocalizedLabel.Show(_buttonText, "button.close");
    }

    /// <summary>True once the countdown has run out (the button reads "Close").</summary>
    public bool IsWatched => _remaining <= 0;

    public void Close()
    {
        // The callback is cleared before the card is destroyed or the caller told, so a second
        // press, or a Close made from inside the callback, returns early and the result is
        // reported only once.
        var onClosed = _onClosed;
        if (onClosed == null) return;
        _onClosed = null;
        var state = _remaining <= 0 ? AdCompletionState.Completed : AdCompletionState.Skipped;
        SceneObject.Destroy(Owner);
        onClosed(state);
    }
}
