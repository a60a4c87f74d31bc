/*
 * Checks CharacterJoint by hanging a heavy box below a kinematic hook and reading positions after
 * the rig has stepped. HangLoad builds the same scene for each test, and the tests then move the
 * hook, leave it unconnected or destroy the joint.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Physics;

public class JointTests : IDisposable
{
    private readonly PhysicsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private (GameObject Hook, GameObject Load, CharacterJoint Joint) HangLoad(bool withHook = true)
    {
        var hook = _rig.Box("Hook", new Vector3(0, 10, 0), size: new Vector3(0.3f, 0.3f, 0.3f), kinematic: true);
        var load = _rig.Box("Load", new Vector3(0, 7, 0), mass: 100);
        load.GetComponent<Rigidbody>()!.AngularDrag = 1f;
        load.GetComponent<Rigidbody>()!.Drag = 0.5f;
        var joint = load.AddComponent<CharacterJoint>();
        // The anchor is in the load's own space: 7 + 3 = 10 puts it at the hook's centre, so the
        // load starts at its hanging length and without a jerk.
        joint.Anchor = new Vector3(0, 3, 0);
        joint.ConnectedBody = withHook ? hook.GetComponent<Rigidbody>() : null;
        return (hook, load, joint);
    }

    [Fact]
    public void A_load_hangs_at_its_length_below_the_hook()
    {
        var (_, load, joint) = HangLoad();
        _rig.Seconds(3);

        Assert.True(joint.IsHolding);
        Assert.InRange(load.Transform.Position.Y, 6.8f, 7.1f);
        Assert.InRange(MathF.Abs(load.Transform.Position.X), 0f, 0.05f);
    }

    [Fact]
    public void A_load_swings_when_the_hook_moves_and_stays_at_its_length()
    {
        var (hook, load, _) = HangLoad();
        _rig.Seconds(1);
        float maxSwing = 0;
        for (int i = 0; i < 100; i++)
        {
            // The hook is moved through its transform, 0.05 per step. After 100 steps it stands at
            // X = 5, which is where the load must come to rest.
            hook.Transform.Position += new Vector3(0.05f, 0, 0);
            _rig.Steps(1);
            maxSwing = MathF.Max(maxSwing, MathF.Abs(load.Transform.Position.X - hook.Transform.Position.X));
        }

        _rig.Seconds(8);
        float length = Vector3.Distance(hook.Transform.Position, load.Transform.TransformPoint(new Vector3(0, 3, 0)));

        Assert.True(maxSwing > 0.1f, $"it swings ({maxSwing})");
        Assert.True(length < 0.2f, $"the anchor stays at the hook ({length})");
        Assert.InRange(load.Transform.Position.X, 4.5f, 5.5f);
    }

    [Fact]
    public void Without_a_connected_body_the_joint_pins_where_it_stands()
    {
        // The hook box still exists here but is not connected, so the joint must hold the load
        // against a fixed point in the world.
        var (_, load, _) = HangLoad(withHook: false);
        _rig.Seconds(2);

        Assert.InRange(load.Transform.Position.Y, 6.8f, 7.1f);
    }

    [Fact]
    public void Destroying_the_joint_drops_the_load()
    {
        _rig.Ground();
        var (_, load, joint) = HangLoad();
        _rig.Seconds(1);

        GameObject.Destroy(joint);
        // The destroyed joint is read after one frame has run. The load then falls to the ground,
        // where a box of height 1 rests with its centre at 0.5.
        _rig.Steps(1);
        Assert.False(joint.IsHolding);
        _rig.Seconds(3);

        Assert.InRange(load.Transform.Position.Y, 0.45f, 0.55f);
    }
}
