/*
 * Tests points against a collider's shape, frozen at the moment of measuring. TryMake works out
 * the sizes in world units, the constructor stores the centre and the inverse turn, and Contains
 * carries a point into that frame and compares. Scale goes into the sizes and never into the
 * frame, so distances there are still world distances. A collider that moves or is resized
 * afterwards needs a new volume.
 */
using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// The inside of one collider as it stands, for asking whether particles are in it. Sizes follow
/// the collider's own rules (round shapes take the larger scale across them), so a particle is
/// inside exactly where a body would overlap the collider.
/// </summary>
internal readonly struct ParticleVolume
{
    /// <summary>
    /// The same floor the box and capsule colliders put under their shapes, so a box with a zero
    /// edge still has a thin inside.
    /// </summary>
    private const float Smallest = 0.001f;

    private readonly VolumeKind _kind;
    private readonly Vector3 _centre;
    private readonly Quaternion _toLocal;
    private readonly Vector3 _halfSize;
    private readonly float _radius;
    /// <summary>
    /// Half the straight part between the caps for a capsule, but half the full height for a
    /// cylinder; unused by the other kinds.
    /// </summary>
    private readonly float _halfLength;
    private readonly ColliderAxis _axis;

    private ParticleVolume(VolumeKind kind, Transform transform, Vector3 localCentre, Vector3 halfSize = default, float radius = 0f, float halfLength = 0f, ColliderAxis axis = ColliderAxis.Y)
    {
        var rotation = transform.Rotation;
        _kind = kind;
        // The scale keeps its sign here, unlike in the sizes: a centre at X 1 under a scale of -2
        // lands at -2 along the object's X axis.
        _centre = transform.Position + Vector3.Transform(localCentre * transform.LossyScale, rotation);
        // The conjugate undoes the turn only because a rotation has unit length.
        _toLocal = Quaternion.Conjugate(rotation);
        _halfSize = halfSize;
        _radius = radius;
        _halfLength = halfLength;
        _axis = axis;
    }

    private enum VolumeKind
    {
        Box,
        Sphere,
        Capsule,
        Cylinder,
    }

    /// <summary>The volume of a box, sphere, capsule or cylinder collider; mesh colliders are surfaces and have none.</summary>
    public static bool TryMake(Collider collider, out ParticleVolume volume)
    {
        var transform = collider.Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        switch (collider)
        {
            case BoxCollider box:
                volume = new(VolumeKind.Box, transform, box.Center, halfSize: Vector3.Max(Vector3.Abs(box.Size) * scale, new Vector3(Smallest)) * 0.5f);
                return true;
            case SphereCollider sphere:
                float largest = MathF.Max(MathF.Max(scale.X, scale.Y), scale.Z);
                volume = new(VolumeKind.Sphere, transform, sphere.Center, radius: MathF.Max(Smallest, sphere.Radius * largest));
                return true;
            case CapsuleCollider capsule:
            {
                var (along, across) = AxisScales.Split(scale, capsule.Direction);
                float radius = MathF.Max(Smallest, capsule.Radius * across);
                // Height includes both caps: height 2 with radius 0.5 leaves a straight part of 1.
                // A capsule shorter than its own width gets 0 and acts as a sphere.
                float straight = MathF.Max(0f, (capsule.Height * along) - (2f * radius));
                volume = new(VolumeKind.Capsule, transform, capsule.Center, radius: radius, halfLength: straight * 0.5f, axis: capsule.Direction);
                return true;
            }

            case CylinderCollider cylinder:
            {
                var (along, across) = AxisScales.Split(scale, cylinder.Direction);
                float radius = MathF.Max(Smallest, cylinder.Radius * across);
                float height = MathF.Max(Smallest, cylinder.Height * along);
                volume = new(VolumeKind.Cylinder, transform, cylinder.Center, radius: radius, halfLength: height * 0.5f, axis: cylinder.Direction);
                return true;
            }

            default:
                // A default value has the Box kind, so only the false result tells the caller not
                // to use it.
                volume = default;
                return false;
        }
    }

    public bool Contains(Vector3 point)
    {
        var local = Vector3.Transform(point - _centre, _toLocal);
        switch (_kind)
        {
            case VolumeKind.Box:
                // Taking absolute values folds the box onto one corner, so three comparisons cover
                // six faces; a point on a face counts as inside.
                var outside = Vector3.Abs(local) - _halfSize;
                return outside.X <= 0f && outside.Y <= 0f && outside.Z <= 0f;
            case VolumeKind.Sphere:
                return local.LengthSquared() <= _radius * _radius;
            default:
                float along = _axis switch
                {
                    ColliderAxis.X => local.X,
                    ColliderAxis.Z => local.Z,
                    _ => local.Y,
                };
                var axis = _axis switch
                {
                    ColliderAxis.X => Vector3.UnitX,
                    ColliderAxis.Z => Vector3.UnitZ,
                    _ => Vector3.UnitY,
                };
                if (_kind == VolumeKind.Capsule)
                {
                    // The nearest point of the capsule's middle line. With a half length of 0.5, a
                    // point 0.8 along is measured from 0.5, which forms the round cap.
                    var spine = axis * Math.Clamp(along, -_halfLength, _halfLength);
                    return Vector3.DistanceSquared(local, spine) <= _radius * _radius;
                }

                // Taking away the part along the axis leaves the distance from it, so the ends
                // stay flat.
                var across = local - (axis * along);
                return MathF.Abs(along) <= _halfLength && across.LengthSquared() <= _radius * _radius;
        }
    }
}
