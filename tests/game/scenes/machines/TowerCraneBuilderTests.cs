/*
 * Checks the built tower crane by its wiring and by slewing its jib, running its trolley and
 * carrying loads on its hook. The constructor starts a host, lays the ground, builds the crane and
 * connects two sliders to its controls. Tests push a slider to one end, step game time, call Reset
 * and then measure. The hook is a kinematic body that follows the trolley, so its transform and
 * its body are compared as well as its place in the world.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.Machines;

public class TowerCraneBuilderTests : IDisposable
{
    /// <summary>
    /// Away from the origin, so a position wrongly taken as relative to the crane would show up.
    /// </summary>
    private static readonly Vector3 Site = new(10f, 0f, -20f);

    private readonly HeadlessHost _host;
    private readonly GameObject _crane;
    private readonly CraneControll _controls;
    private readonly Transform _trolley;
    private readonly Transform _hook;

    public TowerCraneBuilderTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);

        _crane = TowerCraneBuilder.Build("Tower crane", Site, 90f);
        _controls = _crane.GetComponent<CraneControll>()!;
        var canvas = UiBuilder.Canvas("Crane panel");
        // The sliders start in the middle, and tests move them to 0 or 1 to drive. The controls
        // need them assigned before a test sets their values.
        _controls.rotateSlider = UiBuilder.Slider(canvas, "Slew", 0.5f);
        _controls.extendSlider = UiBuilder.Slider(canvas, "Trolley", 0.5f);
        _trolley = _crane.Transform.Find(TowerCraneBuilder.TrolleyPath)!;
        _hook = _crane.Transform.Find(TowerCraneBuilder.HookPath)!;
    }

    public void Dispose() => _host.Dispose();

    private Rigidbody HookBody => _hook.GameObject.GetComponent<Rigidbody>()!;

    /// <summary>Straight below the trolley, at the hook's height above the crane's ground.</summary>
    private Vector3 UnderTheTrolley => new(_trolley.Position.X, Site.Y + TowerCraneBuilder.HookHeight, _trolley.Position.Z);

    [Fact]
    public void It_is_a_fixed_tall_crane_with_its_controls_wired_to_the_jib_and_trolley()
    {
        var jib = _crane.Transform.Find(TowerCraneBuilder.JibPath)!;
        // Without a Rigidbody or a VehicleController the crane has nothing to drive or topple it.
        Assert.Null(_crane.GetComponent<Rigidbody>());
        Assert.Null(_crane.GetComponentInChildren<VehicleController>());
        Assert.Same(jib, _controls.rotateArm);
        Assert.Same(_trolley, _controls.extenderArm);
        Assert.Same(jib, _trolley.Parent);
        Assert.InRange(_trolley.LocalPosition.Z, CraneControll.TrolleyIn, CraneControll.TrolleyOut);
        Assert.NotNull(_crane.Transform.Find(TowerCraneBuilder.FollowPointPath));
        foreach (var part in new[] { "Mast", "Footing", "Jib/Counter-jib", "Jib/Cab", "Jib/Tower head", "Jib/Trolley/Rope" })
        {
            Assert.True(_crane.Transform.Find(part) is not null, $"no {part}");
        }

        // Measured from the site's ground, so the limit holds wherever the crane is put.
        Assert.True(jib.Position.Y - Site.Y > 25f, "tall enough to reach over the site");
        Assert.True(_crane.Transform.Find("Mast")!.GetComponent<BoxCollider>() is { IsTrigger: false });
        // Heading 90°: the jib reaches out along +X.
        Assert.True(Vector3.Dot(jib.Forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void The_hook_is_a_kinematic_solid_box_hanging_below_the_trolley()
    {
        var body = HookBody;
        Assert.True(body.IsKinematic);
        Assert.True(_hook.GameObject.GetComponent<BoxCollider>() is { IsTrigger: false });
        Assert.True(Vector3.Distance(UnderTheTrolley, _hook.Position) < 1e-3f, $"hook at {_hook.Position}");
    }

    [Fact]
    public void The_hook_follows_the_trolley_out_and_the_jib_round_in_the_physics_too()
    {
        // 45° a second for 2 s is a quarter turn. Slider value 0 turns towards larger headings,
        // from the built 90° to 180°.
        _controls.speedRote = 45f;
        _controls.extendSlider!.Value = 1f;
        _controls.rotateSlider!.Value = 0f;
        _host.StepGameSeconds(2);
        // Stops both motions at the 2 s mark, and the two frames after it let the hook's body
        // catch up with its transform before they are compared.
        _controls.Reset();
        _host.StepFrames(2);

        Assert.Equal(90f + 90f, _crane.Transform.Find(TowerCraneBuilder.JibPath)!.EulerAnglesWorld.Y, 0.5f);
        // A full push runs the trolley out by 10 m in these 2 s, so 5 m a second.
        Assert.Equal(TowerCraneBuilder.TrolleyStart + 10f, _trolley.LocalPosition.Z, 0.05f);
        Assert.True(Vector3.Distance(UnderTheTrolley, _hook.Position) < 1e-3f);
        Assert.True(Vector3.Distance(_hook.Position, HookBody.Position) < 0.01f, $"body at {HookBody.Position}, hook at {_hook.Position}");
    }

    [Fact]
    public void A_load_on_a_joint_hangs_below_the_hook_and_swings_round_with_the_jib_while_the_crane_stands()
    {
        var load = new GameObject("Container");
        // The load is 2.4 m high and its anchor, in local units, is half of that above its centre,
        // or 1.2 m. Hung 2.6 m below the hook, its top lies 1.4 m under it, the gap the loop below
        // checks.
        var hungAt = _hook.Position - new Vector3(0f, 2.6f, 0f);
        load.Transform.Position = hungAt;
        load.Transform.LocalScale = new Vector3(2f, 2.4f, 4f);
        load.AddComponent<BoxCollider>();
        load.AddComponent<Rigidbody>().Mass = 3000f;
        var joint = load.AddComponent<CharacterJoint>();
        joint.Anchor = new Vector3(0f, 0.5f, 0f);
        joint.ConnectedBody = HookBody;
        // Gives the joint 2 s under load to show that it holds before the jib starts to move.
        _host.StepGameSeconds(2);
        Assert.True(joint.IsHolding);

        // 20° a second for 4.5 s makes the quarter turn.
        _controls.speedRote = 20f;
        _controls.rotateSlider!.Value = 1f;
        _host.StepGameSeconds(4.5);
        _controls.Reset();
        // The load goes on swinging after the jib stops, so the joint is checked once a second for
        // 10 s and not only at the end.
        for (int second = 0; second < 10; second++)
        {
            _host.StepGameSeconds(1);
            // It may swing, but its top stays on the joint under the hook, and the rest below it.
            var top = load.Transform.TransformPoint(joint.Anchor);
            Assert.True(Vector3.Distance(top, _hook.Position - new Vector3(0f, 1.4f, 0f)) < 0.05f, $"the load's top is at {top}, the hook at {_hook.Position}");
            // Hanging straight, the centre is 1.2 m under the top; 0.3 m still passes with the
            // load tilted by up to about 75°.
            Assert.True(load.Transform.Position.Y < top.Y - 0.3f);
        }

        // A quarter turn on a 15 m jib carried it some 21 m.
        Assert.InRange(Vector3.Distance(hungAt, load.Transform.Position), 19f, 23f);
        Assert.True(Vector3.Distance(Site, _crane.Transform.Position) < 1e-4f);
        Assert.True(_crane.Transform.Up.Y > 0.9999f);
    }

    [Fact]
    public void With_the_hook_taking_loads_by_touch_a_crate_on_a_stand_in_the_hooks_way_is_carried_off()
    {
        _hook.GameObject.AddComponent<Connectable>().connectedTag = "Connect";
        var centre = new Vector3(Site.X, 0f, Site.Z);
        // 20° further round about +Y, the way slider value 0 turns the jib, and at the hook's own
        // radius.
        var round = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 20f * MathF.PI / 180f);
        var foot = centre + Vector3.Transform(new Vector3(_hook.Position.X, 0f, _hook.Position.Z) - centre, round);
        // Puts the crate's top half a metre above the hook's lowest reach, so the hook meets the
        // crate's side instead of passing over it. The stand fills the height under the 1.2 m
        // crate: if the reach ended at 10 m, the top would be 10.5, the stand 9.3 high and the
        // crate's centre at 9.9.
        float top = TowerCraneBuilder.HookReachBottom + 0.5f;
        var stand = new GameObject("Stand");
        stand.Transform.Position = foot + new Vector3(0f, (top - 1.2f) / 2f, 0f);
        stand.Transform.LocalScale = new Vector3(2f, top - 1.2f, 2f);
        stand.AddComponent<BoxCollider>();
        var crate = new GameObject("Crate") { Tag = "Connect" };
        crate.Transform.Position = foot + new Vector3(0f, top - 0.6f, 0f);
        crate.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 500f;
        crate.AddComponent<CharacterJoint>().Anchor = new Vector3(0f, 0.5f, 0f);
        _host.StepGameSeconds(0.5);

        // 10° a second for 5 s is 50°: the hook comes to the crate's place at 20° after about 2 s
        // and goes on some 30° with it.
        _controls.speedRote = 10f;
        _controls.rotateSlider!.Value = 0f;
        _host.StepGameSeconds(5);
        _controls.Reset();
        _host.StepGameSeconds(1);

        // The touch alone must have made the connection, as this test never sets the joint's
        // ConnectedBody.
        Assert.Same(crate, _hook.GameObject.GetComponent<Connectable>()!.currentConnected);
        Assert.True(Vector3.Distance(crate.Transform.Position, _hook.Position) < 2.5f, $"the crate is at {crate.Transform.Position}, the hook at {_hook.Position}");
        Assert.True(Vector3.Distance(crate.Transform.Position, stand.Transform.Position) > 4f);
    }
}
