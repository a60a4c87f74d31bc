using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Floodwall.Platform;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Center"/>, in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;

    public Vector3 Size = Vector3.One;

    internal override void AddShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        var size = Vector3.Max(Abs(Size * placement.Scale), new Vector3(0.001f));
        shapes.Add(placement.Place(new BoxShape(size.X, size.Y, size.Z), Center));
    }
}
