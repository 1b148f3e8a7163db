using System.Globalization;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Services;
using Plim.Game.UI;

namespace Plim.Game.House.Bank;

/// <summary>
/// The bank: a rewarded advertisement pays coins, a few times a day. Its Watch button says what it pays and how many
/// are left today, and looks spent at the limit.
/// </summary>
public class BankRoom : RoomBase
{
    public const string FailedMessage = "popup.something-went-wrong";
    public const string LimitMessage = "popup.bank-limit";
    public const string SkippedMessage = "popup.bank-skipped";
    public const string WatchCaption = "bank.watch";
    public const string SpentCaption = "bank.spent";
    public const string LeftTodayTextId = "bank.left";
    /// <summary>"3 left today" over the Watch button (a child of the shared button, shown only in the bank).</summary>
    public TextLabel? LeftToday;
    static readonly Color Spent = new(0.62f, 0.6f, 0.66f, 0.75f);
    bool _tinted;

    public override void RightButtonClick()
    {
        var game = GameManager.Instance;
        if (game != null && game.IsAdsBankCounterAvailable)
        {
            ExternalManager.Instance?.ShowRewardedVideo(() =>
            {
                PlayerDataManager.Instance?.AddPlayerCoin(GameManager.AdsIncrease, true);
                game.AdsBankCounter++;
            }, () =>
            {
                AudioManager.Instance?.PlayAudio(SoundNames.Duck);
                // A skipped advert did nothing wrong: the coins are for watching it to the end.
                bool skipped = ExternalManager.Instance?.WasLastAdSkipped == true;
                UIUtilityManager.Instance?.PopUpText(skipped ? SkippedMessage : FailedMessage, skipped ? 2f : 1.5f);
            }, AdType.BankReward);
        }
        else
        {
            AudioManager.Instance?.PlayAudio(SoundNames.Duck);
            UIUtilityManager.Instance?.PopUpText(LimitMessage, 2f);
        }
    }

    /// <summary>The Watch button's caption: what it pays, or that it is spent for today.</summary>
    public static string Caption(int left, Language language) => left > 0
        ? string.Format(CultureInfo.InvariantCulture, GameTexts.Get(WatchCaption).In(language), GameManager.AdsIncrease)
        : GameTexts.Get(SpentCaption).In(language);

    /// <summary>How many paid adverts are left today.</summary>
    public static string Left(int left, Language language) =>
        string.Format(CultureInfo.InvariantCulture, GameTexts.Get(LeftTodayTextId).In(language), left);

    // The shared button shows the bank's figures only while the bank is the room; they change with a paid advert, a
    // new day or the language, and a room change writes the button's own caption, so they are checked every frame
    // (the texts are made again only when the count or the language changed).
    protected override void OnFrame()
    {
        var rooms = RoomManager.Instance;
        if (rooms == null) return;
        var button = rooms.RightBtn?.GetComponent<Image>();
        LeftToday?.Owner.SetActive(IsInCurrentRoom);
        if (!IsInCurrentRoom)
        {
            if (_tinted) Tint(button, rooms.RightBtnImage, Color.White);
            _tinted = false;
            return;
        }
        var game = GameManager.Instance;
        if (game == null) return;
        int left = Math.Max(0, GameManager.AdsBankMaximum - game.AdsBankCounter);
        var language = GameTexts.Current;
        if (left != _shownFor || language != _shownIn)
        {
            _caption = Caption(left, language);
            _left = Left(left, language);
            _shownFor = left;
            _shownIn = language;
        }
        if (rooms.RightText is { } caption && caption.Text != _caption) caption.Text = _caption;
        if (LeftToday != null && LeftToday.Text != _left) LeftToday.Text = _left;
        bool spent = left == 0;
        if (spent != _tinted) Tint(button, rooms.RightBtnImage, spent ? Spent : Color.White);
        _tinted = spent;
    }

    string _caption = "", _left = "";
    int _shownFor = -1;
    Language _shownIn;

    static void Tint(Image? button, Image? picture, Color color)
    {
        if (button != null) button.Color = color;
        if (picture != null) picture.Color = color;
    }
}
