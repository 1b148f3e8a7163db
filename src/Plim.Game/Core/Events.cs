using Plim.Engine.Physics;
using Plim.Engine.UI;

namespace Plim.Game.Core;

/// <summary>An event carrying one bool.</summary>
public sealed class BoolEvent : GameEvent<bool> { }
/// <summary>An event carrying one float.</summary>
public sealed class FloatEvent : GameEvent<float> { }
/// <summary>An event carrying one int.</summary>
public sealed class IntEvent : GameEvent<int> { }
/// <summary>An event carrying one object.</summary>
public sealed class ObjectEvent : GameEvent<object?> { }
/// <summary>An event carrying one string.</summary>
public sealed class StringEvent : GameEvent<string> { }
/// <summary>An event carrying one transform.</summary>
public sealed class TransformEvent : GameEvent<Transform> { }
/// <summary>An event carrying one collision.</summary>
public sealed class CollisionEvent : GameEvent<Collision> { }
/// <summary>An event carrying one collider.</summary>
public sealed class ColliderEvent : GameEvent<Collider> { }
/// <summary>An event carrying one pointer event.</summary>
public sealed class PointerEvent : GameEvent<PointerEventData> { }
