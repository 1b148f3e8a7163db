using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>Raises <see cref="dragged"/> with the pointer's data on each move of a drag over its interface area (which needs a raycast target).</summary>
public class PointerDragRelay : Behaviour, IDragHandler
{
    public readonly PointerEvent dragged = new();

    public void OnDrag(PointerEventData e) => dragged.Invoke(e);
}
