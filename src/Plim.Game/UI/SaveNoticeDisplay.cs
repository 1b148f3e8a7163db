using Plim.Engine.Tweens;
using Plim.Engine.UI;
using Plim.Game.Persistence;

namespace Plim.Game.UI;

/// <summary>
/// Tells the player what happened to their saves (a backup restored, progress that cannot be saved right now)
/// on a small card that fades in, stays long enough to be read and fades out; one notice at a time. The card
/// lets touches through, so it never stands in the way of play.
/// </summary>
public sealed class SaveNoticeDisplay : Behaviour
{
    public CanvasGroup? Card;
    public TextLabel? Text;
    public float NoticeSeconds = 5f;
    public float FadeSeconds = 0.25f;
    int _tweenNotice = -1;

    /// <summary>True while a notice shows.</summary>
    public bool IsShowing => _tweenNotice != -1;

    protected override void OnFrame()
    {
        if (_tweenNotice != -1 || Card == null || Text == null) return;
        if (SaveSystem.TakeNotice() is { } notice) Show(notice.Text, Card, Text);
    }

    // Apart from the per-frame check: the closures below would otherwise be allocated on every frame's call.
    void Show(string text, CanvasGroup card, TextLabel label)
    {
        label.Text = text;
        card.Alpha = 0f;
        card.Owner.SetActive(true);
        _tweenNotice = Tween.Alpha(card, 1f, FadeSeconds).SetOnComplete(() =>
            _tweenNotice = Tween.Alpha(card, 0f, FadeSeconds).SetDelay(NoticeSeconds).SetOnComplete(() =>
            {
                _tweenNotice = -1;
                card.Owner.SetActive(false);
            }).Id).Id;
    }
}
