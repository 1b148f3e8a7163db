/*
 * Listens to LevelManager while its scene object is active, grants the rewards of each level
 * passed and shows them one pop-up at a time. OnLevelUp grants at once and queues what was earned
 * in _listRewardEarned, so the pop-ups only report it. Each OkButton press then moves on from the
 * level pop-up to the coins, then through the items, until the queue is empty and the blocker is
 * lifted.
 */
using System.Globalization;
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.Core;

namespace Plim.Game.Progression;

/// <summary>
/// Grants the rewards of every level passed in a level-up, then walks the player through a level-up pop-up,
/// one coin pop-up for all coins, and one pop-up per item, stepped by an OK button.
/// </summary>
public class LevelUpRewards : Behaviour
{
    public LevelRewardsAsset? LevelRewardData;
    public SceneObject? Blocker;
    public ParticleSystem? Confetti;
    internal SceneObject? _levelUpPopup;
    public TextLabel? LevelUpText;
    const string LevelUpTextPrefix = "LEVEL";
    const string LevelUpTextPostfix = "!";
    public string LevelUpAudio = SoundNames.Reward;
    internal SceneObject? _coinRewardPopup;
    public TextLabel? CoinRewardText;
    const string CoinRewardTextPrefix = "+";
    internal SceneObject? _itemRewardPopup;
    public Image? ItemRewardIcon;
    /// <summary>
    /// Rewards granted but not yet shown, in the order earned. Queue keeps at most one gold entry
    /// in it.
    /// </summary>
    readonly List<RewardData> _listRewardEarned = new();

    const float ConfettiDelay = 0.1f;
    // Where the confetti bursts, in front of the house camera.
    static readonly Vector3 ConfettiOffset = new(0f, -1.2f, 4.5f);

    /// <summary>
    /// Made on first activation and kept, so the same delegate is added and later removed.
    /// </summary>
    Action<LevelAndExperienceUpdate>? _onLevelUp;

    // The level manager outlives this scene: listen only while here, so a reloaded house never hears twice.
    protected override void OnActivated()
    {
        _onLevelUp ??= OnLevelUp;
        LevelManager.Instance?.OnLevelAndExperienceUpdate.AddListener(_onLevelUp);
    }

    protected override void OnDeactivated()
    {
        if (_onLevelUp != null) LevelManager.Instance?.OnLevelAndExperienceUpdate.RemoveListener(_onLevelUp);
    }

    public void OnLevelUp(LevelAndExperienceUpdate levelAndExpUpdate)
    {
        // The event follows gains that raise no level too; those stop here.
        if (levelAndExpUpdate.CurrentLevel - levelAndExpUpdate.PreviousLevel <= 0) return;
        // Runs over the levels left, not those reached: going from 3 to 6 grants the entries for
        // 3, 4 and 5, and only 5 is passed true.
        for (int i = levelAndExpUpdate.PreviousLevel; i < levelAndExpUpdate.CurrentLevel; i++)
        {
            var entry = LevelRewardData?.LevelRewardDatas.FirstOrDefault(l => l.Level == i);
            if (entry == null)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can't find reward with prevLevel {0}", i));
                // A level without an entry is skipped; the others are still granted and the pop-up
                // still opens.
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
            // The copy matters: later gold is added into the queued entry, and summing into the
            // table's own reward would raise what the next level-up grants.
            _listRewardEarned.Add(reward.RewardDataCopy());
            return;
        }
        float sum = queued.GetRewardFloatValue() + reward.GetRewardFloatValue();
        queued.RewardValue = sum.ToString(CultureInfo.CurrentCulture);
    }

    public void LevelUpPopup(int level)
    {
        Blocker?.SetActive(true);
        if (LevelUpText != null)
            LevelUpText.Text = LevelUpTextPrefix + " " + level.ToString(CultureInfo.InvariantCulture) + LevelUpTextPostfix;
        _levelUpPopup?.SetActive(true);
        // With reduced motion on, only the confetti is left out; the pop-up and sound remain.
        if (Confetti != null && !Accessibility.ReducedMotion)
        {
            var confetti = Confetti;
            Tween.DelayedCall(ConfettiDelay, () =>
            {
                // The scene may have been left during the delay, taking the particle system with
                // it.
                if (!confetti.IsAlive()) return;
                // The offset is in the camera's space, so the burst follows where the camera
                // looks; with no main camera it plays where it already stands.
                if (Camera.Main is { } cam) confetti.Transform.Position = cam.Transform.TransformPoint(ConfettiOffset);
                confetti.Stop(true);
                confetti.Play(true);
            });
        }
        AudioManager.Instance?.PlayAudio(LevelUpAudio);
    }

    public bool CoinRewardPopup()
    {
        Blocker?.SetActive(true);
        var gold = _listRewardEarned.FirstOrDefault(r => r.RewardDataType == RewardData.RewardDataEnum.Gold);
        // False tells OkButton that no coins are left to show, so it closes the coin pop-up.
        if (gold == null) return false;
        if (CoinRewardText != null) CoinRewardText.Text = CoinRewardTextPrefix + " " + gold.RewardValue;
        _listRewardEarned.Remove(gold);
        _coinRewardPopup?.SetActive(true);
        return true;
    }

    public bool ItemRewardPopup()
    {
        Blocker?.SetActive(true);
        if (_listRewardEarned.Count == 0) return false;
        // Takes whatever is first without checking its type, so it relies on OkButton having
        // removed the gold through CoinRewardPopup beforehand.
        var first = _listRewardEarned[0];
        if (ItemRewardIcon != null) ItemRewardIcon.Sprite = first.RewardIcon;
        _listRewardEarned.RemoveAt(0);
        _itemRewardPopup?.SetActive(true);
        return true;
    }

    public void OkButton()
    {
        if (IsShowing(_levelUpPopup)) _levelUpPopup!.SetActive(false);
        if (!IsShowing(_levelUpPopup))
        {
            // The press that closes the level pop-up opens the coin one if gold is queued. On the
            // next press the gold is gone, so the coin pop-up closes and the items get their turn.
            if (!CoinRewardPopup()) _coinRewardPopup?.SetActive(false);
        }
        // While the coins are showing, the items wait for another press.
        if (IsShowing(_levelUpPopup) || IsShowing(_coinRewardPopup)) return;
        if (!ItemRewardPopup())
        {
            _itemRewardPopup?.SetActive(false);
            // Must come last, since CoinRewardPopup and ItemRewardPopup switch the blocker on even
            // when they have nothing to show.
            Blocker?.SetActive(false);
        }
    }

    static bool IsShowing(SceneObject? popup) => popup != null && popup.ActiveSelf;
}
