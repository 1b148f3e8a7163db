/*
 * Checks how LanguageText picks its text from StringText, whose slots are indexed by language
 * number: 0 for English, 1 for Indonesian. Labels are built by hand in a TestRun, the language is
 * changed through LanguageManager, and the resulting Text is read. The cases cover labels that are
 * visible, hidden, created late, destroyed or short of slots.
 */
using Plim.Game.Localization;

namespace Plim.Game.Tests;

public class LanguageTextTests
{
    /// <summary>
    /// Fills the slots in the callback of AddComponent, and callers read Text right after it
    /// returns. A null Indonesian text is passed on as it is.
    /// </summary>
    static LanguageText Label(string name, string english, string? indonesian, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<LanguageText>(t => t.StringText = new[] { english, indonesian! });
    }

    [Fact]
    public void Visible_labels_change_at_once_and_hidden_ones_catch_up_when_shown()
    {
        using var run = new TestRun();
        var db = LanguageManager.Instance!;
        var title = Label("Title", "Shop", "Toko");
        var popup = new SceneObject("Popup");
        var popupText = Label("PopupText", "Not Enough Coin", "Koin Tidak Cukup", popup.Transform);
        Assert.Equal(("Shop", "Not Enough Coin"), (title.Text, popupText.Text));

        popup.SetActive(false);
        db.ChangeLanguage((int)Language.Indonesia);
        Assert.Equal("Toko", title.Text);
        Assert.Equal("Not Enough Coin", popupText.Text);   // inactive labels do not listen
        // No language change follows the activation, so the label has to look up the current
        // language itself when it is shown.
        popup.SetActive(true);
        Assert.Equal("Koin Tidak Cukup", popupText.Text);

        db.ChangeLanguage((int)Language.English);
        Assert.Equal(("Shop", "Not Enough Coin"), (title.Text, popupText.Text));
    }

    [Fact]
    public void A_label_made_while_another_language_shows_starts_in_it()
    {
        using var run = new TestRun();
        LanguageManager.Instance!.ChangeLanguage((int)Language.Indonesia);
        Assert.Equal("Toko", Label("Title", "Shop", "Toko").Text);
    }

    [Theory]
    [InlineData(new[] { "Play", "" }, 1, "")]          // an empty Indonesian slot shows an empty text
    [InlineData(new[] { "Play", null }, 1, "")]
    [InlineData(new[] { "Play" }, 1, "Play")]         // no slot for the language: unchanged
    [InlineData(new string[0], 0, "kept")]
    [InlineData(new[] { "Play", "Main" }, 7, "Play")] // a language the game does not know
    public void Missing_or_empty_slots(string?[] strings, int language, string expected)
    {
        using var run = new TestRun();
        // "kept" shows whether Text was touched at all: with no slots it survives. With only
        // "Play", slot 0 is written at the start and the change to language 1 finds no slot, so
        // "Play" stays.
        var label = new SceneObject("Label").AddComponent<LanguageText>(t => { t.Text = "kept"; t.StringText = strings!; });
        LanguageManager.Instance!.ChangeLanguage(language);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void A_new_label_has_an_empty_slot_per_language()
    {
        using var run = new TestRun();
        var label = new SceneObject("Label").AddComponent<LanguageText>();
        Assert.Equal(new[] { "", "" }, label.StringText);
    }

    [Fact]
    public void Destroyed_labels_stop_listening()
    {
        using var run = new TestRun();
        var db = LanguageManager.Instance!;
        var label = Label("Title", "Shop", "Toko");
        SceneObject.Destroy(label.Owner);
        // A frame passes between Destroy and the language change. The label's Text can still be
        // read through the reference, and "Shop" shows that the change no longer reached it.
        run.Frames(1);
        db.ChangeLanguage((int)Language.Indonesia);
        Assert.Equal("Shop", label.Text);
        Assert.Empty(run.Warnings);
    }
}
