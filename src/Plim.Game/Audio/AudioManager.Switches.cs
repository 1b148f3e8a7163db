using Plim.Game.Persistence;
namespace Plim.Game.Audio;

public sealed partial class AudioManager
{
    Action<bool>? _onSfx, _onBgm;
    Action<float>? _onCoin;

    /// <summary>Follows both switches of the player's record (applied at once) and the coin total.</summary>
    public void Initialization()
    {
        VolumeLevels.ApplyAll();
        var playerData = PlayerDataManager.Instance;
        if (playerData == null) return;
        playerData.SFXOn.Bind(_onSfx ??= OnIsSFXOnEventCallback);
        playerData.BGMOn.Bind(_onBgm ??= OnIsBGMOnEventCallback);
        playerData.OnCoinChange.AddListener(_onCoin ??= OnCoinChange);
    }

    public void OnIsSFXOnEventCallback(bool val) => IsSFXOn = val;

    public void OnIsBGMOnEventCallback(bool val) => IsBGMOn = val;

    // The coin sounds follow the coin total; the event comes before the total is stored, so Coin is still the old one.
    void OnCoinChange(float total)
    {
        var playerData = PlayerDataManager.Instance;
        if (playerData != null) PlayAudio(total < playerData.Coin ? SoundNames.Buy : SoundNames.Coin);
    }
}
