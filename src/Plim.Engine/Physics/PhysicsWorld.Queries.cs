/*
 * Casts a ray through Jitter2's dynamic tree and turns the accepted proxy into a RaycastHit.
 * Raycast stores the layer mask and trigger setting in fields before the cast, because RayFilter
 * receives only a proxy and reads them from there.
 */
using Jitter2.Collision;
using Plim.Engine.Rendering;

namespace Plim.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    readonly DynamicTree.RayCastFilterPre _rayPre;
    int _rayMask;
    bool _rayTriggers;

    /// <summary>Whether ray casts hit triggers.</summary>
    public bool QueriesHitTriggers = true;

    bool RayFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Collider: var c }) return false;
        if (!_rayTriggers && c.IsTrigger) return false;
        // Layer 2 tests bit value 4, which DefaultRaycastLayers (~4) clears, so a collider there
        // is rejected under that mask.
        return (_rayMask & (1 << c.Layer)) != 0;
    }

    /// <summary>The nearest collider along <paramref name="ray"/> within <paramref name="maxDistance"/> whose layer is in <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        // The negated comparison also turns away NaN, along with zero and negative distances.
        if (_disposed || !(maxDistance > 0f)) return false;
        var dir = ray.Direction;
        float len = dir.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        // Unit length makes lambda a world distance: direction (0, 0, 5) becomes (0, 0, 1), so
        // lambda 3 means 3 units, not 15.
        dir /= len;
        Flush();
        _rayMask = layerMask;
        _rayTriggers = QueriesHitTriggers;
        bool found = float.IsFinite(maxDistance)
            ? _world.DynamicTree.RayCast(ray.Origin.ToJ(), dir.ToJ(), maxDistance, _rayPre, null, out var proxy, out var normal, out var lambda)
            : _world.DynamicTree.RayCast(ray.Origin.ToJ(), dir.ToJ(), _rayPre, null, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape { Collider: var collider }) return false;
        hit = new RaycastHit(ray.Origin + dir * lambda, normal.ToV(), lambda, collider);
        return true;
    }
}
