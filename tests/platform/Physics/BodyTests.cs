/*
 * Checks how rigid bodies, colliders and transforms act on each other while the physics steps.
 * Each test gets its own PhysicsRig, places boxes with it, advances by steps or seconds, and
 * compares transforms with body state. Data flows both ways: a step writes the body's motion to
 * the transform, and a transform set by a script moves the body at a following step. For that
 * reason tests step after a change before they read its effect.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Physics;

public class BodyTests : IDisposable
{
    private readonly PhysicsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_box_falls_and_comes_to_rest_on_the_ground()
    {
        _rig.Ground();
        var box = _rig.Box("Box", new Vector3(0, 3, 0));
        // Ten steps are 0.2 s, a fall of about 0.2 m, which takes the box to about 2.8.
        _rig.Steps(10);
        Assert.True(box.Transform.Position.Y < 2.9f, "it falls");
        _rig.Seconds(4);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(box.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Colliders_on_children_form_one_body_and_the_child_keeps_its_offset()
    {
        _rig.Ground();
        var truck = new GameObject("Truck");
        truck.Transform.Position = new Vector3(0, 2, 0);
        // The truck has no collider of its own; those on the cab and bed below give the body its
        // shape.
        truck.AddComponent<Rigidbody>().Mass = 100;
        var cab = new GameObject("Cab");
        cab.Transform.SetParent(truck.Transform, worldPositionStays: false);
        cab.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
        cab.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 1);
        var bed = new GameObject("Bed");
        bed.Transform.SetParent(truck.Transform, worldPositionStays: false);
        bed.Transform.LocalPosition = new Vector3(0, 0, -1.5f);
        bed.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);

        _rig.Seconds(3);

        // The children's boxes are 1 m high and level with the truck's origin, so it rests half a
        // metre above the ground.
        Assert.InRange(truck.Transform.Position.Y, 0.45f, 0.55f);
        // The child must follow its parent without being moved by the physics itself, so its
        // offset stays exactly equal.
        Assert.Equal(new Vector3(0, 0, 1.5f), cab.Transform.LocalPosition);
        Assert.Equal(truck, cab.GetComponent<BoxCollider>()!.AttachedRigidbody!.GameObject);
    }

    [Fact]
    public void A_script_that_sets_the_position_moves_the_body_and_keeps_its_speed()
    {
        var box = _rig.Box("Box", Vector3.Zero);
        var body = box.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        _rig.Steps(1);
        body.Velocity = new Vector3(1, 0, 0);
        _rig.Steps(1);

        box.Transform.Position = new Vector3(10, 0, 0);
        _rig.Steps(1);

        // One step at 1 m/s adds about 0.02 m to the new place. The jump of 10 m must not be taken
        // for speed.
        Assert.InRange(body.Position.X, 10.01f, 10.03f);
        Assert.InRange(body.Velocity.X, 0.99f, 1.01f);
    }

    [Fact]
    public void A_frozen_body_ignores_gravity_and_pushes_but_follows_its_transform()
    {
        _rig.Ground();
        var held = _rig.Box("Held", new Vector3(0, 3, 0));
        var body = held.GetComponent<Rigidbody>()!;
        _rig.Steps(5);
        body.Constraints = RigidbodyConstraints.FreezeAll;
        _rig.Steps(1);
        // Read after a step with the freeze on, so later comparisons can ask for exact equality.
        var frozenAt = held.Transform.Position;

        _rig.Seconds(1);
        Assert.Equal(frozenAt, held.Transform.Position);

        // Drops a heavy box from 2 m above to show that a hit does not shift the frozen body
        // either.
        _rig.Box("Hammer", frozenAt + new Vector3(0, 2, 0), mass: 50);
        _rig.Seconds(1);
        Assert.Equal(frozenAt, held.Transform.Position);

        // Freezing stops the simulation from moving the body, not a script: both transform and
        // body must arrive at the new place.
        held.Transform.Position = new Vector3(4, 1, 0);
        _rig.Steps(2);
        Assert.Equal(new Vector3(4, 1, 0), held.Transform.Position);
        Assert.Equal(new Vector3(4, 1, 0), body.Position);

        body.Constraints = RigidbodyConstraints.None;
        _rig.Seconds(2);
        Assert.InRange(held.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_pushed_body_upright()
    {
        _rig.Ground();
        var box = _rig.Box("Box", new Vector3(0, 0.5f, 0));
        var body = box.GetComponent<Rigidbody>()!;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        _rig.Steps(5);
        // The push acts half a metre above the centre, so without the constraint it would also tip
        // the box over.
        body.AddForceAtPosition(new Vector3(200, 0, 0), box.Transform.Position + new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        _rig.Seconds(1);

        Assert.True(box.Transform.Position.X > 1f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows a turn of about 1.6 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, box.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_a_script_pushes_a_dynamic_one()
    {
        _rig.Ground();
        var pusher = _rig.Box("Pusher", new Vector3(-2, 0.5f, 0), kinematic: true);
        var crate = _rig.Box("Crate", new Vector3(0, 0.5f, 0));
        _rig.Steps(5);

        for (int i = 0; i < 100; i++)
        {
            // 100 moves of 0.04 m carry the pusher 4 m, from -2 to 2. It passes the crate's
            // starting place, so the crate has to be driven ahead of it.
            pusher.Transform.Position += new Vector3(0.04f, 0, 0);
            _rig.Steps(1);
        }

        Assert.Equal(2f, pusher.Transform.Position.X, 0.01f);
        Assert.True(crate.Transform.Position.X > 2.4f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Drawing_blends_between_steps_and_step_code_reads_the_true_placement()
    {
        var box = _rig.Box("Box", Vector3.Zero);
        var body = box.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        _rig.Steps(3);

        // Frames are now half a step long, so a physics step falls on every second frame and the
        // frames between draw a blend.
        _rig.Host.FrameTime = 0.01;
        _rig.Host.StepFrame();
        _rig.Host.StepFrame();
        float afterStep = box.Transform.Position.X;
        _rig.Host.StepFrame();
        float halfway = box.Transform.Position.X;

        // Half a step at 1 m/s is 0.01 m. Without blending, the difference between two frames
        // would be 0 or 0.02.
        Assert.InRange(halfway - afterStep, 0.005f, 0.015f);
        // The drawn place trails the body's true one and must not run ahead of it; the small
        // margin is for rounding.
        Assert.True(halfway < body.Position.X + 0.0001f);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        _rig.Ground();
        _rig.Host.Engine.Physics.IgnoreLayerCollision(0, 9, true);
        var ghost = _rig.Box("Ghost", new Vector3(0, 2, 0));
        // The layer is set after the box is built, so the change has to reach a collider that
        // already exists.
        ghost.Layer = 9;
        _rig.Seconds(2);

        Assert.True(ghost.Transform.Position.Y < -1f);
        // Asks with the two layers swapped, since the setting belongs to the pair and not to an
        // order.
        Assert.True(Floodwall.Platform.Physics.GetIgnoreLayerCollision(9, 0));
    }

    [Fact]
    public void A_disabled_rigid_body_hands_its_colliders_to_the_world()
    {
        var box = _rig.Box("Box", new Vector3(0, 5, 0));
        _rig.Steps(5);
        box.GetComponent<Rigidbody>()!.Enabled = false;
        // Taken right after disabling and before any step, so a single further step of falling
        // would show.
        var stoppedAt = box.Transform.Position;
        _rig.Seconds(1);

        Assert.Equal(stoppedAt, box.Transform.Position);
        // The collider stays solid for queries, but the hit names no rigid body because it now
        // counts as part of the fixed world.
        Assert.True(Floodwall.Platform.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(box.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void A_ramp_mesh_carries_a_sliding_box()
    {
        var ramp = new GameObject("Ramp");
        var mesh = new Mesh("Ramp");
        // A 10 m long slope rising 2 m toward +Z, wide in X, faces clockwise seen from above.
        mesh.SetData(
            [new Vector3(-5, 0, 0), new Vector3(5, 0, 0), new Vector3(5, 2, 10), new Vector3(-5, 2, 10)],
            [0, 3, 2, 0, 2, 1]);
        ramp.AddComponent<MeshCollider>().Mesh = mesh;
        // At z = 9 the slope is 9 × 0.2 = 1.8 m high, so the box's centre starts 0.8 m above the
        // surface.
        var box = _rig.Box("Box", new Vector3(0, 2.6f, 9));
        _rig.Seconds(2);

        Assert.True(box.Transform.Position.Y > 0.3f, $"box at {box.Transform.Position} fell through");
        Assert.True(box.Transform.Position.Z < 9f, "it slid down");
    }

    [Fact]
    public void Settings_changed_on_a_sleeping_body_act_from_the_next_step()
    {
        _rig.Ground();
        var box = _rig.Box("Box", new Vector3(0, 0.5f, 0));
        var body = box.GetComponent<Rigidbody>()!;
        _rig.Seconds(3);
        // The rest of the test depends on this: a body still awake would not show that a changed
        // setting reaches a sleeping one.
        Assert.True(body.IsSleeping);

        body.IsKinematic = true;
        box.Transform.Position = new Vector3(0, 3, 0);
        _rig.Seconds(1);
        // Kinematic, it stays where the script put it, with no fall over a whole second.
        Assert.Equal(3f, box.Transform.Position.Y, 0.001f);

        // Has to set the body moving again by itself, as nothing touches it in mid-air.
        body.IsKinematic = false;
        _rig.Seconds(2);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_copy_takes_over_the_body_and_collider_settings()
    {
        var template = _rig.Box("Template", new Vector3(0, 5, 0), mass: 40, trigger: true);
        var body = template.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeRotationY;
        body.Drag = 0.7f;
        body.Interpolate = false;

        var copy = GameObject.Instantiate(template);
        var copied = copy.GetComponent<Rigidbody>()!;

        Assert.Equal(
            (40f, true, RigidbodyConstraints.FreezeRotationY, 0.7f, false, true),
            (copied.Mass, copied.IsKinematic, copied.Constraints, copied.Drag, copied.Interpolate, copy.GetComponent<BoxCollider>()!.IsTrigger));
        _rig.Seconds(1);
        // With no ground in this test, the copy keeps its height only if the copied kinematic
        // setting also works in the simulation.
        Assert.Equal(5f, copy.Transform.Position.Y, 0.001f);
    }
}
