using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>A full-screen tint that flashes in and fades out, for a moment the player must not miss (a mistake, a hit).</summary>
public sealed class ScreenFlash : Behaviour
{
    public Image? _image;
    /// <summary>Opacity at the peak of the flash.</summary>
    public float PeakAlpha = 0.4f;
    public float FadeDuration = 0.4f;
    int _tweenFlash = -1;

    protected override void OnCreated()
    {
        if (_image != null) _image.Color = _image.Color.WithAlpha(0f);
    }

    public void Flash()
    {
        if (_image == null) return;
        if (_tweenFlash != -1) Tween.Cancel(_tweenFlash);
        _image.Color = _image.Color.WithAlpha(PeakAlpha);
        _tweenFlash = Tween.ColorAlpha(_image, 0f, FadeDuration).SetEase(EaseType.easeOutQuad).Id;
    }
}
