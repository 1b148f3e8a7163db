namespace Plim.Game;

public sealed partial class AudioManager
{
    Action<bool>? _onSfx, _onBgm;
    Action<float>? _onCoin;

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
        playerData.onCoinChange.AddListener(_onCoin ??= OnCoinChange);
    }

    public void OnIsSFXOnEventCallback(bool val) => IsSFXOn = val;

    public void OnIsBGMOnEventCallback(bool val) => IsBGMOn = val;

    // The coin sounds follow the coin total; the event comes before the total is stored, so Coin is still the old one.
    void OnCoinChange(float total)
    {
        var playerData = PlayerDataManager.Instance;
        if (playerData != null) PlayAudio(total < playerData.Coin ? "buy" : "coin");
    }
}
