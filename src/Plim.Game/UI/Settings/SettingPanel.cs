using Plim.Engine.Services;
using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.Persistence;

namespace Plim.Game.UI.Settings;

/// <summary>The settings panel: music and effects switches from the player record, and a link to the game's page.</summary>
public class SettingPanel : Behaviour
{
    /// <summary>The runtime setting (from the command line's --home-page) that names the game's page.</summary>
    public const string HomePageSetting = "HomePage";
    /// <summary>The stored preference that names the game's page when the command line does not.</summary>
    public const string HomePagePref = "HomePage";
    /// <summary>Warning written when a configured page is not an http or https address; the link is then hidden.</summary>
    public const string BadHomePage = "Ignoring a home page that is not an http or https address: ";
    /// <summary>The pop-up's text id when the page could not be opened.</summary>
    public const string OpenFailedText = "popup.page-failed";
    const float OpenFailedSeconds = 2f;

    // No page of our own is built in: the link shows only where one is configured.
    public string DefaultURL = "";
    public Toggle? SfxToggle;
    public Toggle? BgmToggle;

    Action<bool>? _showBgm, _showSfx;

    protected override void OnFirstFrame()
    {
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        data.BGMOn.Bind(_showBgm ??= on => BgmToggle?.SetIsOnWithoutNotify(on));
        data.SFXOn.Bind(_showSfx ??= on => SfxToggle?.SetIsOnWithoutNotify(on));
    }

    protected override void OnDestroyed()
    {
        if (!PlayerDataManager.IsInstanceExist) return;
        var data = PlayerDataManager.Instance!;
        if (_showBgm != null) data.BGMOn.Unbind(_showBgm);
        if (_showSfx != null) data.SFXOn.Unbind(_showSfx);
    }

    public void ToggleBGM()
    {
        var data = PlayerDataManager.Instance;
        data?.SetBGMOn(!data.IsBGMOn, false);
    }

    public void ToggleSFX()
    {
        var data = PlayerDataManager.Instance;
        data?.SetSFXOn(!data.IsSFXOn, false);
    }

    /// <summary>Opens <paramref name="url"/>, or the configured page when none is given; the player hears and sees when that fails.</summary>
    public void OpenURL(string? url)
    {
        var address = string.IsNullOrEmpty(url) ? DefaultURL : url;
        if (DesktopUrlOpener.IsWebAddress(address) && Application.OpenUrl(address)) return;
        AudioManager.Instance?.PlayAudio(SoundNames.Duck);
        UIUtilityManager.Instance?.PopUpText(OpenFailedText, OpenFailedSeconds);
    }

    /// <summary>The game's page: --home-page when given, else the stored preference; empty when neither names an http or https address.</summary>
    public static string ConfiguredHomePage()
    {
        var runtime = Runtime.Current;
        string? page = runtime.Options.Settings.TryGetValue(HomePageSetting, out var given) ? given : null;
        if (string.IsNullOrWhiteSpace(page)) page = runtime.Prefs.GetString(HomePagePref);
        if (string.IsNullOrWhiteSpace(page)) return "";
        page = page.Trim();
        if (DesktopUrlOpener.IsWebAddress(page)) return page;
        Log.Warning(BadHomePage + page);
        return "";
    }
}
