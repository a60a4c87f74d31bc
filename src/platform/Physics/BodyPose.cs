using System.Numerics;

namespace Floodwall.Platform;

/// <summary>Where one rigid body stands in the physics world, exactly as the solver holds it.</summary>
public readonly record struct BodyPose(Rigidbody Body, Vector3 Position, Quaternion Rotation);
