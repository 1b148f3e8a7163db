using Plim.Engine;

namespace Plim.Game;

/// <summary>The settings panel: music and effects switches from the player record, and a link to the game's page.</summary>
public class SettingPanel : Behaviour
{
    public const string DefaultURL = "https://plim.example.org/";

    public string _defaultURL = DefaultURL;
    public Toggle? _sfxToggle;
    public Toggle? _bgmToggle;

    protected override void OnFirstFrame()
    {
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        _bgmToggle?.SetIsOnWithoutNotify(data.IsBGMOn);
        _sfxToggle?.SetIsOnWithoutNotify(data.IsSFXOn);
    }

    public void ToggleBGM()
    {
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        data.SetBGMOn(!data.IsBGMOn, false);
        _bgmToggle?.SetIsOnWithoutNotify(data.IsBGMOn);
    }

    public void ToggleSFX()
    {
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        data.SetSFXOn(!data.IsSFXOn, false);
        _sfxToggle?.SetIsOnWithoutNotify(data.IsSFXOn);
    }

    public void OpenURL(string? url) => Application.OpenUrl(string.IsNullOrEmpty(url) ? _defaultURL : url);
}
