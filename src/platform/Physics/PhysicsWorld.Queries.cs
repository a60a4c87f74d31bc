using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Floodwall.Platform;

internal sealed partial class PhysicsWorld
{
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        Refresh();
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        var unit = Vector3.Normalize(direction);
        float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool Accept(IDynamicTreeProxy proxy) =>
            proxy is IColliderShape shape
            && (hitTriggers || !shape.IsTrigger)
            && shape.Collider.IsLive
            && (layerMask & (1 << shape.Collider.GameObject.Layer)) != 0;

        if (!_world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, Accept, null, out var proxy, out JVector normal, out float lambda)
            || proxy is not IColliderShape found)
        {
            return false;
        }

        var n = normal.ToNumerics();
        hit = new RaycastHit(found.Collider, origin + (unit * lambda), n == Vector3.Zero ? n : Vector3.Normalize(n), lambda);
        return true;
    }
}
