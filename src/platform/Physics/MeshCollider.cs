using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Floodwall.Platform;

/// <summary>
/// The triangles of a mesh as a fixed surface: ramps, banks and uneven ground. Only colliders that
/// belong to no rigid body (or a kinematic one) should use it; it cannot tumble.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh;

    internal override void AddShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        if (Mesh is not { } mesh || mesh.Triangles.Count < 3)
        {
            return;
        }

        var vertices = mesh.Vertices;
        var indices = mesh.Triangles;
        var triangles = new List<JTriangle>(indices.Count / 3);
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            // Clockwise seen from the front in our left-handed axes: the cross product of the
            // edges points out of the front, as the physics expects.
            var a = placement.ToBody(vertices[indices[i]]);
            var b = placement.ToBody(vertices[indices[i + 1]]);
            var c = placement.ToBody(vertices[indices[i + 2]]);
            if (JVector.Cross(b - a, c - a).LengthSquared() > 1e-12f)
            {
                triangles.Add(new JTriangle(a, b, c));
            }
        }

        if (triangles.Count == 0)
        {
            return;
        }

        var triangleMesh = new TriangleMesh(triangles, false);
        for (int i = 0; i < triangleMesh.Indices.Length; i++)
        {
            shapes.Add(new ColliderTriangle(triangleMesh, i, placement.Collider));
        }
    }
}
