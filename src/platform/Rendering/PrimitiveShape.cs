namespace Floodwall.Platform;

/// <summary>
/// The built-in meshes. Each fits a unit box centred on its origin, standing along its local Y
/// axis, except the capsule, which is 1 wide and 2 tall, and the plane, a 1 × 1 square in the
/// X–Z plane facing up.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Cone,
    Sphere,
    Plane,
    Capsule,
}
