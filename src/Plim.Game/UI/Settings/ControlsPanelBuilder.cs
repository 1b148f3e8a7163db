using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Controls;
using Plim.Game.Localization;

namespace Plim.Game.UI.Settings;

/// <summary>
/// The settings' Controls page: a panel over the settings listing every action the player can rebind with its two
/// key slots, the prompt that awaits a new key, and "Reset to defaults"; and the settings' button that opens it.
/// </summary>
public static class ControlsPanelBuilder
{
    // Over the settings panel, under the pop-ups.
    const int SortOrder = 61;
    // Wide enough that a long action name and a long key name keep their size at 150 %; rows close enough that the
    // last one stays clear of "Reset to defaults".
    static readonly Vector2 PanelSize = new(1020, 1820);
    const float FirstRowTop = -250f;
    const float RowStep = 70f;
    const float RowLeft = 40f;
    static readonly Vector2 LabelBox = new(390, 70);
    const float LabelGap = 30f;
    static readonly Vector2 SlotSize = new(256, 62);
    // Mid-height, where the letters are, the pill's round ends take little: the caption may come this near its edge.
    const float CaptionInset = 30f;
    const float SlotGap = 14f;
    static readonly Vector2 OpenButtonSize = SettingsPanelBuilder.ExtraSize;
    static readonly Color Dim = new(0.16f, 0.12f, 0.22f, 0.55f);
    static readonly Color FixedTint = new(1f, 1f, 1f, 0.55f);

    /// <summary>Builds the hidden page and, on the settings panel, the button that opens it at <paramref name="position"/> (top-left anchored).</summary>
    public static ControlsPage Build(Transform settingsPanel, Vector2 position)
    {
        var page = BuildPage();
        var open = HouseTexts.Button("Controls Button", settingsPanel, ArtKeys.ButtonPill("sky"), UiBuild.TopLeft, position, OpenButtonSize,
            GameTexts.Get("controls.open"), () => page.Owner.SetActive(true));
        open.GetComponentInChildren<LanguageText>()!.FontSize = 40f;
        return page;
    }

    static ControlsPage BuildPage()
    {
        var canvas = UiBuild.Canvas("Controls Canvas", null, SortOrder);
        var overlay = UiBuild.Fill("Controls", canvas.Transform);
        UiBuild.Paint(overlay.Owner, ArtKeys.White, Dim);
        var panel = UiBuild.Image("Panel", overlay.Transform, ArtKeys.PanelCream, UiBuild.Centre, Vector2.Zero, PanelSize);
        var p = panel.Transform;
        var ribbon = UiBuild.Image("Title", p, ArtKeys.Ribbon, UiBuild.TopCentre, new Vector2(0, 70), new Vector2(620, 150));
        HouseTexts.Label("Text", ribbon.Transform, GameTexts.Get("controls.title"), UiBuild.TitleSize);
        var close = UiBuild.Button("Close", p, ArtKeys.Close, UiBuild.TopRight, new Vector2(-10, 40), new Vector2(120, 120), "",
            () => overlay.Owner.SetActive(false));
        Ink(HouseTexts.Label("Hint", p, GameTexts.Get("controls.hint"), 40f, anchor: UiBuild.TopCentre,
            position: new Vector2(0, -135), box: new Vector2(860, 90)));

        var page = overlay.Owner.AddComponent<ControlsPage>();
        var rows = KeyBindings.Table.Where(r => r.Listed).Select(r => r.Action).ToArray();
        // One parent for every slot button and the reset button, in reading order: the arrows walk them as a grid of two.
        var slots = UiBuild.Fill("Slots", p);
        var captions = new LanguageText[rows.Length * KeyBindings.Slots];
        for (int r = 0; r < rows.Length; r++)
        {
            float top = FirstRowTop - r * RowStep;
            Ink(HouseTexts.Label(rows[r] + " Label", p, GameTexts.Get(GameTexts.ActionId(rows[r])), 38f, Alignment.MiddleLeft,
                anchor: UiBuild.TopLeft, position: new Vector2(RowLeft, top + (SlotSize.Y - LabelBox.Y) / 2), box: LabelBox));
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                int row = r, slot = s;
                var button = UiBuild.Button($"{rows[r]} Key {s + 1}", slots.Transform, ArtKeys.ButtonPill("cream"), UiBuild.TopLeft,
                    new Vector2(RowLeft + LabelBox.X + LabelGap + s * (SlotSize.X + SlotGap), top), SlotSize, "", () => page.Choose(row, slot));
                if (KeyBindings.IsFixed(rows[r], s)) button.GetComponent<Image>()!.Color = FixedTint;
                var caption = HouseTexts.Label("Caption", button.Transform, new GameTexts.Pair("", ""), 36f, box: new Vector2(SlotSize.X - 2 * CaptionInset, SlotSize.Y - 12));
                caption.Wrap = false;
                Ink(caption);
                captions[r * KeyBindings.Slots + s] = caption;
            }
        }
        float end = FirstRowTop - rows.Length * RowStep;
        var message = UiBuild.Label("Message", p, "", 40f, color: Palette.Ink, anchor: UiBuild.TopCentre,
            position: new Vector2(0, end - 10), box: new Vector2(880, 70));
        HouseTexts.Button("Reset", slots.Transform, ArtKeys.ButtonPill("gold"), UiBuild.BottomCentre, new Vector2(0, 40), new Vector2(720, 140),
            GameTexts.Get("controls.reset"), page.ResetToDefaults).GetComponentInChildren<LanguageText>()!.FontSize = 48f;

        var (prompt, promptTitle, promptMessage) = BuildPrompt(overlay.Transform, page);
        page.Rows = rows;
        page.SlotCaptions = captions;
        page.Prompt = prompt;
        page.PromptTitle = promptTitle;
        page.PromptMessage = promptMessage;
        page.Message = message;

        UiBuild.KeyLayer(overlay.Owner, onEscape: () => InputLayer.Press(close), navigator: UiBuild.Navigator(overlay.Owner, slots.Transform, KeyBindings.Slots));
        overlay.Owner.SetActive(false);
        return page;
    }

    static (SceneObject Prompt, LanguageText Title, TextLabel Message) BuildPrompt(Transform parent, ControlsPage page)
    {
        var backdrop = UiBuild.Fill("Prompt", parent);
        UiBuild.Paint(backdrop.Owner, ArtKeys.White, Dim);
        // A click beside the box cancels, as Escape does.
        backdrop.Owner.AddComponent<Button>().OnClick.AddListener(page.ClosePrompt);
        var box = UiBuild.Image("Box", backdrop.Transform, ArtKeys.PanelCream, UiBuild.Centre, Vector2.Zero, new Vector2(860, 440));
        var title = Ink(HouseTexts.Label("Title", box.Transform, new GameTexts.Pair("", ""), 52f, anchor: UiBuild.TopCentre,
            position: new Vector2(0, -50), box: new Vector2(780, 120)));
        Ink(HouseTexts.Label("Help", box.Transform, GameTexts.Get("controls.press-help"), 40f, anchor: UiBuild.TopCentre,
            position: new Vector2(0, -175), box: new Vector2(780, 90)));
        var message = UiBuild.Label("Message", box.Transform, "", 40f, color: Palette.Ink, anchor: UiBuild.TopCentre,
            position: new Vector2(0, -290), box: new Vector2(780, 100));
        // Its own layer on top: while it is up the page's arrows and Enter rest.
        UiBuild.KeyLayer(backdrop.Owner);
        backdrop.Owner.SetActive(false);
        return (backdrop.Owner, title, message);
    }

    // Ink on the cream panel, on one line: a larger text size shrinks a long text to its box's width, never to two small lines.
    static LanguageText Ink(LanguageText label)
    {
        label.Color = Palette.Ink;
        label.OutlineWidth = 0f;
        label.Wrap = false;
        return label;
    }
}
