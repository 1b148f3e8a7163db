/*
 * Keeps the music and effects toggles in step with the player record, which holds the real state.
 * The toggle methods flip the record's value, and callbacks bound on the first frame carry that
 * value to the toggles until the object is destroyed.
 */
using Plim.Engine;

namespace Plim.Game;

/// <summary>The settings panel: music and effects switches from the player record, and a link to the game's page.</summary>
public class SettingPanel : Behaviour
{
    public const string DefaultURL = "https://plim.example.org/";

    public string _defaultURL = DefaultURL;
    public Toggle? _sfxToggle;
    public Toggle? _bgmToggle;

    Action<bool>? _showBgm, _showSfx;

    protected override void OnFirstFrame()
    {
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        // Set without notifying, so showing the record's value cannot raise the toggle's own event
        // and flip the record again.
        data.BGMOn.Bind(_showBgm ??= on => _bgmToggle?.SetIsOnWithoutNotify(on));
        data.SFXOn.Bind(_showSfx ??= on => _sfxToggle?.SetIsOnWithoutNotify(on));
    }

    protected override void OnDestroyed()
    {
        if (!PlayerDataManager.IsInstanceExist) return;
        var data = PlayerDataManager.Instance!;
        // Unbinds the kept delegates; they are still null if the first frame found no record.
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

    public void OpenURL(string? url) => Application.OpenUrl(string.IsNullOrEmpty(url) ? _defaultURL : url);
}
