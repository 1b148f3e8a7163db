/*
 * Pairs a level with its rewards and holds the table of such pairs. LevelUpRewards finds an entry
 * by level, grants it through GainReward, then queues the same rewards for its pop-ups.
 */
namespace Plim.Game.Progression;

/// <summary>The rewards granted on leaving one level.</summary>
public sealed class LevelRewardData
{
    /// <summary>
    /// The level being left: an entry for 1 is granted on going from 1 to 2.
    /// </summary>
    int _level = 1;
    RewardData[] _rewardDatas = Array.Empty<RewardData>();

    public LevelRewardData() { }

    public LevelRewardData(int level, params RewardData[] rewards) { _level = level; _rewardDatas = rewards; }

    public int Level { get => _level; set => _level = value; }
    public RewardData[] RewardDatas => _rewardDatas;

    public void GainReward(bool saved)
    {
        foreach (var reward in _rewardDatas) reward.GainReward(saved);
    }
}

/// <summary>The game's table of level rewards.</summary>
public sealed class LevelRewardsAsset
{
    readonly LevelRewardData[] _levelRewardDatas;

    public LevelRewardsAsset(params LevelRewardData[] levelRewardDatas) { _levelRewardDatas = levelRewardDatas; }

    public LevelRewardData[] LevelRewardDatas => _levelRewardDatas;
}
