using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
namespace Plim.Engine.Tests.Tweens;

// Stand-ins for the interface widgets the tween seams are made for.
sealed class FakeGroup : Behaviour, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}

sealed class FakeImage : Behaviour, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}

sealed class FakeRect : Behaviour, IAnchoredPositionTarget
{
    public System.Numerics.Vector2 AnchoredPosition { get; set; }
}
