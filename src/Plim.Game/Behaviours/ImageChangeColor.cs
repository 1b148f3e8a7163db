using Plim.Engine.Rendering;
using Plim.Engine.UI;

namespace Plim.Game.Behaviours;

/// <summary>Tints its image from colour text given by scene events, or changes only its alpha.</summary>
public class ImageChangeColor : Behaviour
{
    Image? _image;

    public Image? Image
    {
        get
        {
            if (!_image.IsAlive()) _image = GetComponent<Image>();
            return _image;
        }
    }

    /// <summary>Takes hex digits without their '#' ("FF0000"); text that is no colour leaves the image as it is.</summary>
    public void SetColor(string hexacode)
    {
        var image = Image;
        if (image == null) return;
        if (Color.TryParseHex("#" + hexacode, out var color)) image.Color = color;
    }

    public void SetAlpha(float val)
    {
        var image = Image;
        if (image == null) return;
        // NaN would make the image vanish for good; treat it as transparent.
        image.Color = image.Color.WithAlpha(float.IsNaN(val) ? 0f : Math.Clamp(val, 0f, 1f));
    }
}
