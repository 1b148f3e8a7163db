using System.Numerics;
using Plim.Engine.UI;

namespace Plim.Game.House.Bathroom;

/// <summary>The soap picture: held, it tells the bathroom the soap is in use; dragged, it follows the finger.</summary>
public class SoapPanel : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    internal Image? _soapImage;
    public BathRoom? BathRoom;

    public Image? SoapImage => _soapImage;

    public void OnSoapPointerDown(PointerEventData eventData)
    {
        if (BathRoom != null) BathRoom.IsSoapActive = true;
        // The soap jumps under the pointer at once, so it is drawn where it rubs from the first frame.
        OnSoapDrag(eventData);
    }

    /// <summary>Puts the middle of the picture under the pointer, wherever its pivot is.</summary>
    public void OnSoapDrag(PointerEventData eventData) => MoveTo(eventData.Position);

    /// <summary>Puts the middle of the picture at <paramref name="screen"/> (pixels), wherever its pivot is.</summary>
    public void MoveTo(Vector2 screen)
    {
        var rect = _soapImage?.RectTransform;
        var parent = rect?.Transform.Parent?.Owner.GetComponent<RectTransform>();
        if (rect == null || parent == null) return;
        var area = parent.ScreenRect;
        var anchorPoint = area.Min + area.Size * rect.AnchorMin;
        var scale = parent.ScreenScale;
        if (scale.X <= 0 || scale.Y <= 0) return;
        rect.AnchoredPosition = (screen - anchorPoint) / scale + (rect.Pivot - new Vector2(0.5f)) * rect.SizeDelta;
    }

    public void OnSoapPointerUp(PointerEventData eventData)
    {
        if (BathRoom != null) BathRoom.IsSoapActive = false;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnSoapPointerDown(eventData);
    void IDragHandler.OnDrag(PointerEventData eventData) => OnSoapDrag(eventData);
    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnSoapPointerUp(eventData);
}
