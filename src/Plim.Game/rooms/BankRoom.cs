/*
 * Pays coins for a rewarded advertisement, with GameManager deciding whether another one is
 * available. The first callback pays and counts the view; the second only reports the failure, so
 * a failed showing leaves the counter as it was.
 */
using Plim.Engine;

namespace Plim.Game.Rooms;

/// <summary>The bank: a rewarded advertisement pays coins, a few times per run.</summary>
public class BankRoom : RoomParent
{
    public const string FailedMessage = "popup.something-went-wrong";
    public const string LimitMessage = "popup.bank-limit";

    public override void RightButtonClick()
    {
        var game = GameManager.Instance;
        if (game != null && game.IsAdsBankCounterAvailable)
        {
            ExternalManager.Instance?.ShowRewardedVideo(() =>
            {
                PlayerDataManager.Instance?.AddPlayerCoin(GameManager.ADS_INCREASE, true);
                game.AdsBankCounter++;
            }, () =>
            {
                AudioManager.Instance?.PlayAudio(SoundNames.Duck);
                UIUtilityManager.Instance?.PopUpText(FailedMessage, 1.5f);
            }, AdType.BankReward);
        }
        else
        {
            // Also reached when there is no GameManager, so that case shows the limit message too.
            AudioManager.Instance?.PlayAudio(SoundNames.Duck);
            UIUtilityManager.Instance?.PopUpText(LimitMessage, 2f);
        }
    }
}
