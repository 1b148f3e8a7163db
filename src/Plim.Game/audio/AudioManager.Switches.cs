namespace Plim.Game;

public sealed partial class AudioManager
{
    Action<bool>? _onSfx, _onBgm;
    static Action<string>? _playByName;

    /// <summary>Copies both switches from the player's record, applies them, and follows every later change.</summary>
    public void Initialization()
    {
        VolumeLevels.ApplyAll();
        var playerData = PlayerDataManager.Instance;
        if (playerData == null) return;
        _isSFXOn = playerData.IsSFXOn;
        SetVolume(AudioVolumeType.SFX, _isSFXOn ? 1f : 0f);
        playerData.onIsSFXOnEvent.AddListener(_onSfx ??= OnIsSFXOnEventCallback);
        _isBGMOn = playerData.IsBGMOn;
        MuteUnMuteSound(AudioVolumeType.BGM);
        playerData.onIsBGMOnEvent.AddListener(_onBgm ??= OnIsBGMOnEventCallback);
    }

    public void OnIsSFXOnEventCallback(bool val) => IsSFXOn = val;

    public void OnIsBGMOnEventCallback(bool val) => IsBGMOn = val;

    // The player-data manager plays the coin sounds through this door, so it needs no audio types.
    protected override void OnCreated()
    {
        base.OnCreated();
        if (!ReferenceEquals(Instance, this)) return;
        PlayerDataManager.PlayAudio = _playByName ??= static name => Instance?.PlayAudio(name);
    }
}
