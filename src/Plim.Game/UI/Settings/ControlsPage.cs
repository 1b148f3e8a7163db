using System.Globalization;
using Plim.Engine.Input;
using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.Controls;
using Plim.Game.Localization;

namespace Plim.Game.UI.Settings;

/// <summary>
/// The settings' Controls page: each listed action with its keys, one button a slot. Pressing a slot (click, or Enter on
/// the highlighted one) opens the prompt; the next key pressed becomes the slot's, unless an action read at the same time
/// has it, which is refused with a message. Escape (or the gamepad's B) cancels, Backspace clears the slot.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    /// <summary>The actions of the rows, top first.</summary>
    public GameAction[] Rows = Array.Empty<GameAction>();
    /// <summary>The slot buttons' captions, <see cref="KeyBindings.Slots"/> a row.</summary>
    public LanguageText[] SlotCaptions = Array.Empty<LanguageText>();
    /// <summary>The prompt shown while a key is awaited (an interface layer of its own, so the page's keys rest).</summary>
    public SceneObject? Prompt;
    public LanguageText? PromptTitle;
    /// <summary>The line on the prompt that says why a key was refused.</summary>
    public TextLabel? PromptMessage;
    /// <summary>The page's own line for what a change did.</summary>
    public TextLabel? Message;

    int _row = -1, _slot;
    int _openedFrame = -1;
    // The prompt closes the frame after its answer, so that the key that answered it reaches nothing under it.
    int _closeAfter = -1;
    Action<int>? _refresh;

    /// <summary>The action whose key is awaited, or null.</summary>
    public GameAction? Choosing => _row >= 0 ? Rows[_row] : null;

    protected override void OnActivated()
    {
        KeyBindings.Version.Bind(_refresh ??= _ => Refresh());
        Say(Message, null);
        Hide();
    }

    protected override void OnDeactivated()
    {
        if (_refresh != null) KeyBindings.Version.Unbind(_refresh);
        Hide();
    }

    /// <summary>Shows every slot's key now.</summary>
    public void Refresh()
    {
        for (int r = 0; r < Rows.Length; r++)
            for (int s = 0; s < KeyBindings.Slots; s++)
                if (r * KeyBindings.Slots + s < SlotCaptions.Length) Show(SlotCaptions[r * KeyBindings.Slots + s], GameTexts.KeyName(KeyBindings.KeyOf(Rows[r], s)));
        FitAlike(SlotCaptions);
    }

    // Every key caption at the size the widest one fits: a long name ("Panah bawah") shrunk alone looks like a lesser key.
    static void FitAlike(TextLabel[] captions)
    {
        string widest = "";
        float most = -1f;
        foreach (var c in captions)
        {
            c.SizingText = null;
            float w = c.UnwrappedWidth(c.FontSize);
            if (w > most) { most = w; widest = c.Text; }
        }
        foreach (var c in captions) c.SizingText = widest;
    }

    /// <summary>Awaits a key for a row's slot (a slot button's click); a fixed slot only says so.</summary>
    public void Choose(int row, int slot)
    {
        if ((uint)row >= (uint)Rows.Length) return;
        if (KeyBindings.IsFixed(Rows[row], slot))
        {
            Refuse(Message, GameTexts.Of("controls.fixed"));
            return;
        }
        _row = row;
        _slot = slot;
        _openedFrame = Time.FrameCount;
        _closeAfter = -1;
        Say(Message, null);
        Say(PromptMessage, null);
        if (PromptTitle != null)
        {
            var action = GameTexts.Get(GameTexts.ActionId(Rows[row]));
            var press = GameTexts.Get("controls.press");
            Show(PromptTitle, new GameTexts.Pair(Format(press.English, action.English), Format(press.Indonesian, action.Indonesian)));
        }
        Prompt?.SetActive(true);
    }

    /// <summary>Every key back to its default.</summary>
    public void ResetToDefaults()
    {
        KeyBindings.ResetToDefaults();
        Say(Message, GameTexts.Of("controls.was-reset"));
    }

    protected override void OnFrame()
    {
        if (_closeAfter >= 0)
        {
            if (Time.FrameCount > _closeAfter) Hide();
            return;
        }
        // The press that opened the prompt is not its answer.
        if (_row < 0 || Time.FrameCount == _openedFrame) return;
        var action = Rows[_row];
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(GamepadButton.B))
        {
            ClosePrompt();
            return;
        }
        if (Input.GetKeyDown(Key.Backspace))
        {
            var cleared = KeyBindings.Clear(action, _slot);
            if (cleared.Outcome == KeyBindings.Outcome.LastKey) Refuse(PromptMessage, Format(GameTexts.Of("controls.last-key"), ActionName(action)));
            else ClosePrompt();
            return;
        }
        var key = PressedKey();
        if (key == Key.None) return;
        var change = KeyBindings.Rebind(action, _slot, key);
        switch (change.Outcome)
        {
            case KeyBindings.Outcome.Done:
                ClosePrompt();
                break;
            case KeyBindings.Outcome.InUse:
                Refuse(PromptMessage, Format(GameTexts.Of("controls.in-use"), KeyName(key), ActionName(change.Holder)));
                break;
            default:
                Refuse(PromptMessage, Format(GameTexts.Of("controls.reserved"), KeyName(key)));
                break;
        }
    }

    static Key PressedKey()
    {
        for (var k = Key.A; k <= Key.F12; k++)
            if (Input.GetKeyDown(k)) return k;
        return Key.None;
    }

    /// <summary>Closes the prompt without a change (Escape, or a click beside it).</summary>
    public void ClosePrompt()
    {
        if (_row >= 0) _closeAfter = Time.FrameCount;
    }

    void Hide()
    {
        _row = -1;
        _closeAfter = -1;
        Prompt?.SetActive(false);
    }

    static void Refuse(TextLabel? line, string text)
    {
        AudioManager.Instance?.PlayAudio(SoundNames.Duck);
        Say(line, text);
    }

    static void Say(TextLabel? line, string? text)
    {
        if (line == null) return;
        line.Text = text ?? "";
    }

    static void Show(LanguageText label, GameTexts.Pair text)
    {
        label.StringText = new[] { text.English, text.Indonesian };
        label.Text = text.In(GameTexts.Current);
    }

    static string ActionName(GameAction a) => GameTexts.Of(GameTexts.ActionId(a));
    static string KeyName(Key k) => GameTexts.KeyName(k).In(GameTexts.Current);
    static string Format(string pattern, params object[] args) => string.Format(CultureInfo.InvariantCulture, pattern, args);
}
