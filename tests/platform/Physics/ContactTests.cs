/*
 * Checks solid contacts by stepping a PhysicsRig and reading what a TouchLog on the touching
 * objects wrote down. xUnit builds a new instance for each test and disposes it afterwards, so no
 * bodies carry over from one test to the next. A log has to be attached before the steps in which
 * the contact happens.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Physics;

public class ContactTests : IDisposable
{
    private readonly PhysicsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_falling_box_reports_one_contact_with_the_ground_on_both_sides()
    {
        var ground = _rig.Ground();
        var box = _rig.Box("Box", new Vector3(0, 2, 0));
        var boxLog = box.AddComponent<TouchLog>();
        var groundLog = ground.AddComponent<TouchLog>();
        _rig.Seconds(2);

        Assert.Equal(["hit Ground"], boxLog.Calls);
        Assert.Equal(["hit Box"], groundLog.Calls);
        var hit = boxLog.Hits[0];
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal} points up, away from the ground");
    }

    [Fact]
    public void A_box_sliding_over_a_mesh_reports_the_mesh_once()
    {
        var floor = new GameObject("Floor");
        var mesh = new Mesh("Floor");
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        // Ten quads lie edge to edge along X without sharing vertices, so the sliding box crosses
        // inner seams that must not count as new contacts.
        for (int i = 0; i < 10; i++)
        {
            int b = vertices.Count;
            vertices.AddRange([new Vector3(i, 0, -2), new Vector3(i, 0, 2), new Vector3(i + 1, 0, 2), new Vector3(i + 1, 0, -2)]);
            triangles.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }

        mesh.SetData([.. vertices], [.. triangles]);
        floor.AddComponent<MeshCollider>().Mesh = mesh;
        var box = _rig.Box("Box", new Vector3(0.5f, 0.5f, 0));
        var log = box.AddComponent<TouchLog>();
        _rig.Steps(10);
        // The ten steps before this let the box land, so its one expected hit comes from the
        // landing and not from the slide.
        box.GetComponent<Rigidbody>()!.Velocity = new Vector3(6, 0, 0);
        _rig.Seconds(1);

        Assert.True(box.Transform.Position.X > 2f);
        Assert.Equal(["hit Floor"], log.Calls);
    }
}
