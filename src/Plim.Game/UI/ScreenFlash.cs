using Plim.Engine.Tweens;
using Plim.Engine.UI;

namespace Plim.Game.UI;

/// <summary>A full-screen tint that flashes in and fades out, for a moment the player must not miss (a mistake, a hit).</summary>
public sealed class ScreenFlash : Behaviour
{
    public Image? Image;
    /// <summary>Opacity at the peak of the flash.</summary>
    public float PeakAlpha = 0.4f;
    public float FadeDuration = 0.4f;
    int _tweenFlash = -1;

    protected override void OnCreated()
    {
        if (Image != null) Image.Color = Image.Color.WithAlpha(0f);
    }

    public void Flash()
    {
        if (Image == null) return;
        if (_tweenFlash != -1) Tween.Cancel(_tweenFlash);
        Image.Color = Image.Color.WithAlpha(PeakAlpha);
        _tweenFlash = Tween.ColorAlpha(Image, 0f, FadeDuration).SetEase(EaseType.EaseOutQuad).Id;
    }
}
