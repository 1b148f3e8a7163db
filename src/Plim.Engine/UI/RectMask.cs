namespace Plim.Engine.UI;

/// <summary>Clips the drawing of its object's descendants to its rectangle, and the pointer hits on them too.</summary>
public sealed class RectMask : Behaviour
{
}
