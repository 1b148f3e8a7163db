/*
 * Listens for level changes while active, grants the passed levels' rewards at once, and queues
 * them only for display. The queue is shared: the level-up handler fills it, and the pop-up
 * methods empty it as the player presses OK. Coins must leave the queue before items, because the
 * item step shows whatever stands first.
 */
using System.Globalization;
using System.Numerics;
using Plim.Engine;

namespace Plim.Game.Progression;

/// <summary>
/// Grants the rewards of every level passed in a level-up, then walks the player through a level-up pop-up,
/// one coin pop-up for all coins, and one pop-up per item, stepped by an OK button.
/// </summary>
public class LevelRewardExtension : Behaviour
{
    public LevelRewardsAsset? _levelRewardData;
    public SceneObject? _blocker;
    public ParticleSystem? _confetti;
    public SceneObject? _levelUpPopup;
    public TextLabel? _levelUpText;
    const string LEVEL_UP_TEXT_PREFIX = "LEVEL";
    const string LEVEL_UP_TEXT_POSTFIX = "!";
    public string _levelUpAudio = SoundNames.Reward;
    public SceneObject? _coinRewardPopup;
    public TextLabel? _coinRewardText;
    const string COIN_REWARD_TEXT_PREFIX = "+";
    public SceneObject? _itemRewardPopup;
    public Image? _itemRewardIcon;
    /// <summary>
    /// Rewards granted but not yet shown, in level order. It holds at most one gold entry, since
    /// later gold is added to the first.
    /// </summary>
    readonly List<RewardData> _listRewardEarned = new();

    const float ConfettiDelay = 0.1f;
    // Where the confetti bursts, in front of the house camera.
    static readonly Vector3 ConfettiOffset = new(0f, -1.2f, 4.5f);

    Action<LevelAndExperienceUpdate>? _onLevelUp;

    // The level manager outlives this scene: listen only while here, so a reloaded house never hears twice.
    protected override void OnActivated()
    {
        // The delegate is kept in a field so that deactivation removes the same one that was added
        // here.
        _onLevelUp ??= OnLevelUp;
        LevelManager.Instance?.OnLevelAndExperienceUpdate.AddListener(_onLevelUp);
    }

    protected override void OnDeactivated()
    {
        if (_onLevelUp != null) LevelManager.Instance?.OnLevelAndExperienceUpdate.RemoveListener(_onLevelUp);
    }

    public void OnLevelUp(LevelAndExperienceUpdate levelAndExpUpdate)
    {
        // An update that only changes experience, or lowers the level, earns nothing.
        if (levelAndExpUpdate.CurrentLevel - levelAndExpUpdate.PreviousLevel <= 0) return;
        // Entries are keyed by the level being left: going from 3 to 5 pays entries 3 and 4, and
        // only entry 4 gets true below.
        for (int i = levelAndExpUpdate.PreviousLevel; i < levelAndExpUpdate.CurrentLevel; i++)
        {
            var entry = _levelRewardData?.LevelRewardDatas.FirstOrDefault(l => l.Level == i);
            if (entry == null)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can't find reward with prevLevel {0}", i));
                // A gap in the table costs only that level's reward; the rest are still paid and
                // the pop-up still opens.
                continue;
            }
            entry.GainReward(i + 1 == levelAndExpUpdate.CurrentLevel);
            foreach (var reward in entry.RewardDatas) Queue(reward);
        }
        LevelUpPopup(levelAndExpUpdate.CurrentLevel);
    }

    void Queue(RewardData reward)
    {
        if (reward.RewardDataType != RewardData.RewardDataEnum.Gold)
        {
            _listRewardEarned.Add(reward);
            return;
        }
        var queued = _listRewardEarned.FirstOrDefault(r => r.RewardDataType == RewardData.RewardDataEnum.Gold);
        if (queued == null)
        {
            // A copy is queued because later gold is summed into it, which would otherwise alter
            // the level table's own reward.
            _listRewardEarned.Add(reward.RewardDataCopy());
            return;
        }
        float sum = queued.GetRewardFloatValue() + reward.GetRewardFloatValue();
        // The value is stored as text, so 50 followed by 75 leaves one entry reading 125.
        queued.RewardValue = sum.ToString(CultureInfo.CurrentCulture);
    }

    public void LevelUpPopup(int level)
    {
        _blocker?.SetActive(true);
        if (_levelUpText != null)
            _levelUpText.Text = LEVEL_UP_TEXT_PREFIX + " " + level.ToString(CultureInfo.InvariantCulture) + LEVEL_UP_TEXT_POSTFIX;
        _levelUpPopup?.SetActive(true);
        if (_confetti != null && !Accessibility.ReducedMotion)
        {
            var confetti = _confetti;
            Tween.DelayedCall(ConfettiDelay, () =>
            {
                // The scene may have dropped the particles during the delay.
                if (!confetti.IsAlive()) return;
                if (Camera.Main is { } cam) confetti.Transform.Position = cam.Transform.TransformPoint(ConfettiOffset);
                confetti.Stop(true);
                confetti.Play(true);
            });
        }
        AudioManager.Instance?.PlayAudio(_levelUpAudio);
    }

    /// <summary>
    /// Takes the gold entry off the queue as it shows it, so the next call returns false and the
    /// caller can close the pop-up.
    /// </summary>
    public bool CoinRewardPopup()
    {
        _blocker?.SetActive(true);
        var gold = _listRewardEarned.FirstOrDefault(r => r.RewardDataType == RewardData.RewardDataEnum.Gold);
        if (gold == null) return false;
        if (_coinRewardText != null) _coinRewardText.Text = COIN_REWARD_TEXT_PREFIX + " " + gold.RewardValue;
        _listRewardEarned.Remove(gold);
        _coinRewardPopup?.SetActive(true);
        return true;
    }

    public bool ItemRewardPopup()
    {
        _blocker?.SetActive(true);
        if (_listRewardEarned.Count == 0) return false;
        var first = _listRewardEarned[0];
        if (_itemRewardIcon != null) _itemRewardIcon.Sprite = first.RewardIcon;
        _listRewardEarned.RemoveAt(0);
        _itemRewardPopup?.SetActive(true);
        return true;
    }

    /// <summary>
    /// With gold and two items queued, the first press swaps level-up for coins, the second coins
    /// for an item, the third shows the other item, and the fourth closes the pop-up and lifts the
    /// blocker.
    /// </summary>
    public void OkButton()
    {
        if (IsShowing(_levelUpPopup)) _levelUpPopup!.SetActive(false);
        if (!IsShowing(_levelUpPopup))
        {
            if (!CoinRewardPopup()) _coinRewardPopup?.SetActive(false);
        }
        // Stops here while coins are on screen, so items wait for the next press.
        if (IsShowing(_levelUpPopup) || IsShowing(_coinRewardPopup)) return;
        if (!ItemRewardPopup())
        {
            _itemRewardPopup?.SetActive(false);
            _blocker?.SetActive(false);
        }
    }

    static bool IsShowing(SceneObject? popup) => popup != null && popup.ActiveSelf;
}
