using System.Numerics;

namespace Plim.Engine.UI;

/// <summary>The pointer as the interface's handlers see it; one object reused for every event (read it inside the handler).</summary>
public sealed class PointerEventData
{
    /// <summary>The finger id of the touch (0: the mouse or first touch).</summary>
    public int PointerId { get; internal set; }

    /// <summary>The mouse button that acts (0 primary, 1 secondary, 2 middle); touches are always 0.</summary>
    public int Button { get; internal set; }

    /// <summary>Where the pointer is, screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since the last frame, screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where it went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame (scroll events).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the one holding the hit graphic), or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the press, or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>True between the begin-drag and end-drag events.</summary>
    public bool Dragging { get; internal set; }
}
