using Plim.Engine;

namespace Plim.Game;

public sealed partial class AudioManager
{
    ISoundSwitches? _soundSwitches;
    Action<bool>? _onSfx, _onBgm;

    /// <summary>Where the switches are read from; when unset, the first component in the loaded scenes that holds them.</summary>
    public ISoundSwitches? SoundSwitches { get => _soundSwitches; set => _soundSwitches = value; }

    /// <summary>Copies both switches from the player's record, applies them, and follows every later change.</summary>
    public void Initialization()
    {
        var record = _soundSwitches ?? Runtime.Current.FindObjectOfType<ISoundSwitches>();
        if (record == null) return;
        _soundSwitches = record;
        _isSFXOn = record.IsSFXOn;
        SetVolume(AudioVolumeType.SFX, _isSFXOn ? 1f : 0f);
        record.onIsSFXOnEvent.AddListener(_onSfx ??= OnIsSFXOnEventCallback);
        _isBGMOn = record.IsBGMOn;
        MuteUnMuteSound(AudioVolumeType.BGM);
        record.onIsBGMOnEvent.AddListener(_onBgm ??= OnIsBGMOnEventCallback);
    }

    public void OnIsSFXOnEventCallback(bool val) => IsSFXOn = val;

    public void OnIsBGMOnEventCallback(bool val) => IsBGMOn = val;
}
