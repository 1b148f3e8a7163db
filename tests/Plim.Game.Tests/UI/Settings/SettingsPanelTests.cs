/*
 * Drives the settings panel in a full HouseRun and follows each control to what it changes: the
 * record, the audio mixer, the link opener or the language of the labels. The panel starts closed,
 * so each test finds it among the inactive objects, activates it and lets a frame pass before
 * reading it. Link tests replace the IUrlOpener service with one that only records addresses, so
 * no browser opens.
 */
using Plim.Engine.Audio;
using Plim.Engine.UI;
using Plim.Game.House;
using Plim.Game.Localization;
using Plim.Game.UI.Settings;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class SettingsPanelTests
{
    sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public void Open(string url) => Opened.Add(url);
    }

    static SettingPanel Panel() =>
        Runtime.Current.Scenes.Active.Roots.First(r => r.Name == "Settings Canvas").GetComponentInChildren<SettingPanel>(includeInactive: true)!;

    /// <summary>
    /// Goes through the toggle's own click handler, so its listeners run as they do for a player's
    /// tap; setting the record directly would skip them.
    /// </summary>
    static void Tap(Toggle toggle) => toggle.OnPointerClick(new PointerEventData());

    [Fact]
    public void The_switches_start_from_the_record_and_reach_the_mixer()
    {
        using var run = new HouseRun();
        var panel = Panel();
        panel.Owner.SetActive(true);
        run.Frames(1);
        var mixer = AudioSystem.Current.Mixer;
        var bgm = new List<bool>();
        // Attached before the first tap, so the list proves that one tap raises exactly one
        // change.
        run.Data.BGMOn.Changed.AddListener(bgm.Add);
        Assert.True(panel.BgmToggle!.IsOn);
        Assert.True(panel.SfxToggle!.IsOn);

        Tap(panel.BgmToggle);
        Assert.False(run.Data.IsBGMOn);
        Assert.False(panel.BgmToggle.IsOn);
        Assert.Equal(new[] { false }, bgm);
        Assert.True(mixer.GetFloat(AudioMixer.BgmParameter, out float music));
        Assert.Equal(Decibels.Silence, music);

        Tap(panel.SfxToggle);
        Assert.False(run.Data.IsSFXOn);
        Assert.True(mixer.GetFloat(AudioMixer.SfxParameter, out float effects));
        Assert.Equal(Decibels.Silence, effects);

        // Switched back on in the opposite order, which shows that neither switch depends on the
        // other. Both levels must return to 0 decibels, which is unchanged volume.
        Tap(panel.SfxToggle);
        Tap(panel.BgmToggle);
        Assert.True(run.Data.IsSFXOn && run.Data.IsBGMOn);
        Assert.True(panel.SfxToggle.IsOn && panel.BgmToggle.IsOn);
        mixer.GetFloat(AudioMixer.BgmParameter, out music);
        mixer.GetFloat(AudioMixer.SfxParameter, out effects);
        Assert.Equal(0f, music);
        Assert.Equal(0f, effects);
        Assert.Empty(run.Warnings);
    }

    [Fact]
    public void A_record_with_music_off_shows_the_switch_off()
    {
        using var run = new HouseRun();
        // Stored before the panel is first activated, so the switch has to take its state from the
        // record and not from a default.
        run.Data.SetBGMOn(false, false);
        var panel = Panel();
        panel.Owner.SetActive(true);
        run.Frames(1);
        Assert.False(panel.BgmToggle!.IsOn);
        Assert.True(panel.SfxToggle!.IsOn);
    }

    /// <summary>
    /// Reports failure for each address. Open passes through TryOpen, so an attempt is recorded
    /// whichever of the two is called.
    /// </summary>
    sealed class FailingOpener : IUrlOpener
    {
        public readonly List<string> Tried = new();
        public void Open(string url) => TryOpen(url);
        public bool TryOpen(string url) { Tried.Add(url); return false; }
    }

    /// <summary>
    /// Inactive children are included because the link is hidden when there is no page, and the
    /// test needs to see that too.
    /// </summary>
    static ButtonWithSound Link()
    {
        var buttons = new List<ButtonWithSound>();
        Panel().Owner.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.Owner.Name == "Link");
    }

    // Where the page comes from: the command line's --home-page (a runtime setting), else the stored preferences.
    [Theory]
    [InlineData(null, null, "")]
    [InlineData("https://example.org/given", null, "https://example.org/given")]
    [InlineData(null, "HomePage=http://example.org/stored", "http://example.org/stored")]
    [InlineData("https://example.org/given", "HomePage=http://example.org/stored", "https://example.org/given")]
    [InlineData(null, "HomePage=file:///etc/passwd", "")]
    [InlineData(null, "HomePage=not an address", "")]
    public void The_link_leads_to_the_configured_page_and_is_hidden_without_one(string? given, string? prefs, string page)
    {
        // The setting is put in place while the run is being registered, ahead of the panel's
        // reading of it. A null leaves it absent, which differs from an empty value.
        using var run = new HouseRun(prefs: prefs, registered: r => { if (given != null) r.Options.Settings[SettingPanel.HomePageSetting] = given; });
        var opener = new RecordingOpener();
        Runtime.Current.Services.Set<IUrlOpener>(opener);
        var panel = Panel();
        panel.Owner.SetActive(true);
        run.Frames(1);
        Assert.Equal(page.Length > 0, Link().Owner.ActiveSelf);
        // A warning is due only when something was stored and refused, as with the file address or
        // the text that is no address. Having nothing configured is normal and stays silent.
        Assert.Equal(page.Length == 0 && prefs != null, run.Warnings.Any(w => w.StartsWith(SettingPanel.BadHomePage, StringComparison.Ordinal)));
        if (page.Length == 0) return;

        HouseRun.Click(Link());
        Assert.Equal(new[] { page }, opener.Opened);
        // Called directly, the panel opens the address it is given, not the configured page.
        panel.OpenURL("https://example.org/a");
        Assert.Equal(new[] { page, "https://example.org/a" }, opener.Opened);
        Assert.Equal("", run.PopUp);
    }

    [Fact]
    public void A_page_that_cannot_be_opened_says_so_in_a_pop_up()
    {
        using var run = new HouseRun(registered: r => r.Options.Settings[SettingPanel.HomePageSetting] = "https://example.org/");
        var opener = new FailingOpener();
        Runtime.Current.Services.Set<IUrlOpener>(opener);
        var panel = Panel();
        panel.Owner.SetActive(true);
        run.Frames(1);
        HouseRun.Click(Link());
        Assert.Equal(new[] { "https://example.org/" }, opener.Tried);
        Assert.Equal(GameTexts.Of(SettingPanel.OpenFailedText), run.PopUp);

        // An address that is not a web page is never handed on, and says so too.
        run.Frames(200);
        // The frames before this let the first pop-up run out, as a new request is dropped while
        // one is showing. The opener's list still holding one entry shows that the mail address
        // was refused before reaching it.
        panel.OpenURL("mailto:someone@example.org");
        Assert.Single(opener.Tried);
        Assert.Equal(GameTexts.Of(SettingPanel.OpenFailedText), run.PopUp);
    }

    [Fact]
    public void The_language_buttons_switch_every_fixed_label_and_store_the_choice()
    {
        using var run = new HouseRun();
        var panel = Panel();
        panel.Owner.SetActive(true);
        // The shop is opened so that its labels are among those collected below and take part in
        // the change.
        run.Shop.OpenShop();
        run.Frames(1);
        var labels = Runtime.Current.FindObjectsOfType<LanguageText>();
        Assert.NotEmpty(labels);

        var indonesia = panel.Owner.GetComponentInChildren<LanguageChoiceMarks>()!.Indonesia;
        HouseRun.Click(indonesia);
        run.Frames(1);

        Assert.Equal(Language.Indonesia, LanguageManager.Instance!.CurrentLanguage);
        // The choice is stored as the language's number, which is also the index into StringText:
        // 0 for English and 1 for Indonesian.
        Assert.Equal(1, Prefs.GetInt("ChangeLanguage", -1));
        foreach (var fixedText in labels)
            Assert.Equal(fixedText.StringText[1], fixedText.Text);
        Assert.Equal("Warna", run.Shop.ListCategory[0].CategoryName!.Text);
        Assert.Equal("Kamar Tidur", RoomManager.Instance!.RoomName!.Text);
        Assert.Equal("Toko", RoomManager.Instance.RightText!.Text);
        // Room captions are set on arrival, so moving on checks that rooms entered later use the
        // new language as well.
        run.GoTo("Kitchen");
        Assert.Equal("Dapur", RoomManager.Instance.RoomName.Text);
        Assert.Equal("Kulkas", RoomManager.Instance.LeftText!.Text);

        // A label hidden during the change shows the new language when it opens.
        run.Shop.CloseShop();
        // Changed while the shop is closed, so its labels have to catch up when they are shown
        // again.
        HouseRun.Click(panel.Owner.GetComponentInChildren<LanguageChoiceMarks>()!.English);
        run.Shop.OpenShop();
        run.Frames(1);
        Assert.Equal("Colors", run.Shop.ListCategory[0].CategoryName!.Text);
        Assert.All(labels, l => Assert.Equal(l.StringText[0], l.Text));
    }
}
