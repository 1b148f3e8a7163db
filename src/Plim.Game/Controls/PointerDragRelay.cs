using Plim.Engine.UI;
using Plim.Game.Core;

namespace Plim.Game.Controls;

/// <summary>Raises <see cref="Dragged"/> with the pointer's data on each move of a drag over its interface area (which needs a raycast target).</summary>
public class PointerDragRelay : Behaviour, IDragHandler
{
    public readonly PointerEvent Dragged = new();

    public void OnDrag(PointerEventData e) => Dragged.Invoke(e);
}
