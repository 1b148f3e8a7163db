using Plim.Engine;

namespace Plim.Game.Core;

// The game's event kinds: each carries one argument of the named type.
public sealed class BoolEvent : GameEvent<bool> { }
public sealed class FloatEvent : GameEvent<float> { }
public sealed class IntEvent : GameEvent<int> { }
public sealed class ObjectEvent : GameEvent<object?> { }
public sealed class StringEvent : GameEvent<string> { }
public sealed class TransformEvent : GameEvent<Transform> { }
public sealed class CollisionEvent : GameEvent<Collision> { }
public sealed class ColliderEvent : GameEvent<Collider> { }
public sealed class PointerEvent : GameEvent<PointerEventData> { }
