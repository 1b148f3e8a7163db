using System.Globalization;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Persistence;

namespace Plim.Game.Progression;

/// <summary>One reward of a level: coins (the value is the amount as text) or an item (the value is its identifier).</summary>
public sealed class RewardData
{
    /// <summary>What kind of thing a reward gives.</summary>
    public enum RewardDataEnum { None = 0, Gold = 1, ShopItem = 2, GalleryItem = 3 }

    RewardDataEnum _rewardDataType;
    string _rewardValue = "";
    Sprite? _rewardIcon;

    public RewardData() { }

    public RewardData(RewardDataEnum type, string value) { _rewardDataType = type; _rewardValue = value; }

    public RewardData(RewardDataEnum type, string value, Sprite? icon) : this(type, value) { _rewardIcon = icon; }

    public RewardDataEnum RewardDataType => _rewardDataType;
    public string RewardValue { get => _rewardValue; set => _rewardValue = value; }
    public Sprite? RewardIcon => _rewardIcon ??= IconKey == null ? null : ArtRef.Icon(IconKey);

    /// <summary>The art key of the icon, drawn on first use.</summary>
    internal string? IconKey { get; init; }

    public void GainReward(bool saved)
    {
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        switch (_rewardDataType)
        {
            case RewardDataEnum.ShopItem:
            case RewardDataEnum.GalleryItem:
                data.AddItemOwned(_rewardValue, saved);
                break;
            case RewardDataEnum.Gold:
                data.AddPlayerCoin(GetRewardFloatValue(), saved);
                break;
        }
    }

    public float GetRewardFloatValue()
    {
        if (float.TryParse(_rewardValue, NumberStyles.Float, CultureInfo.CurrentCulture, out var v)) return v;
        Log.Warning("Can't parse reward value to float");
        return 0;
    }

    public RewardData RewardDataCopy() => new(_rewardDataType, _rewardValue, _rewardIcon) { IconKey = IconKey };
}
