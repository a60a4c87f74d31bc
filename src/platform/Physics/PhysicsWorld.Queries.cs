/*
 * Casts rays through the physics library's broad-phase tree. Raycast first lets Refresh apply
 * waiting changes, then stores the mask and trigger choice in fields that AcceptRay reads for each
 * candidate shape. Those fields are shared, so one cast has to finish before the next sets them.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Floodwall.Platform;

internal sealed partial class PhysicsWorld
{
    // One filter for every ray, reading the current ray's settings, so casting allocates nothing.
    private DynamicTree.RayCastFilterPre? _rayFilter;
    private int _rayMask;
    private bool _rayHitsTriggers;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        Refresh();
        // Written as !(maxDistance > 0f) so that NaN is refused too, and the summed origin stops
        // being finite as soon as one coordinate is NaN or infinite.
        if (_released || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        var unit = Vector3.Normalize(direction);
        float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        _rayMask = layerMask;
        _rayHitsTriggers = hitTriggers;
        _rayFilter ??= AcceptRay;
        if (!_world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, _rayFilter, null, out var proxy, out JVector normal, out float lambda)
            || proxy is not IColliderShape found)
        {
            return false;
        }

        var n = normal.ToNumerics();
        // The direction has length one, so lambda is already the distance.
        hit = new RaycastHit(found.Collider, origin + (unit * lambda), n == Vector3.Zero ? n : Vector3.Normalize(n), lambda);
        return true;
    }

    private bool AcceptRay(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape shape
        && (_rayHitsTriggers || !shape.IsTrigger)
        && shape.Collider.IsLive
        && (_rayMask & (1 << shape.Collider.GameObject.Layer)) != 0;
}
