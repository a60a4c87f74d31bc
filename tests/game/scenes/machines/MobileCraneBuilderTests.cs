/*
 * Checks the built mobile crane by its wiring, its ride on the ground and the work of its boom and
 * hook. The tests build a crane in a fresh yard, and those that move it enable control, push
 * throttle or named axes, step game time and then read the transforms. An axis keeps its pushed
 * value until a test sets it back to 0, so the order of pushes and steps decides how far a part
 * travels. Part finds pieces by path, and Reach measures the boom's length.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Machines;

namespace Floodwall.Tests.Scenes.Machines;

public class MobileCraneBuilderTests : IDisposable
{
    private readonly MachineYard _yard = new();
    private readonly AxisPush _axes;

    /// <summary>
    /// Field initialisers run before the constructor body, so the yard and its host already exist
    /// when the axes are attached to them.
    /// </summary>
    public MobileCraneBuilderTests() => _axes = AxisPush.On(Host);

    private HeadlessHost Host => _yard.Host;

    public void Dispose() => _yard.Dispose();

    /// <summary>
    /// Throws with the missing path in the message, so a renamed part shows up by name instead of
    /// as a null reference later.
    /// </summary>
    private static Transform Part(GameObject crane, string path) => crane.Transform.Find(path) ?? throw new InvalidOperationException($"no {path}");

    /// <summary>
    /// World distance from the boom's pivot to its tip. Slewing and luffing turn both points
    /// together and leave it unchanged, so a difference between two readings comes from the
    /// telescope alone.
    /// </summary>
    private static float Reach(GameObject crane) =>
        Vector3.Distance(Part(crane, MobileCraneBuilder.TipPath).Position, Part(crane, MobileCraneBuilder.BoomPath).Position);

    [Fact]
    public void It_is_a_heavy_six_wheeler_with_the_crane_controls_on_its_root_wired_to_its_parts()
    {
        var crane = MobileCraneBuilder.Build("Mobile crane", Vector3.Zero, 0f);

        Assert.InRange(crane.GetComponent<Rigidbody>()!.Mass, 15000f, 40000f);
        Assert.Equal(25f, crane.GetComponent<VehicleController>()!.TopSpeedKmh);
        var wheels = crane.GetComponentsInChildren<VehicleWheel>();
        Assert.Equal(6, wheels.Count);
        Assert.All(wheels, wheel => Assert.NotNull(wheel.Visual));
        Assert.NotNull(crane.Transform.Find(MobileCraneBuilder.FollowPointPath));

        var controls = crane.GetComponent<MobileCrane>()!;
        Assert.Same(Part(crane, MobileCraneBuilder.BodyPath), controls.body);
        Assert.Same(Part(crane, MobileCraneBuilder.BoomPath), controls.lBow);
        Assert.Same(Part(crane, MobileCraneBuilder.Section2Path), controls.arm2);
        Assert.Same(Part(crane, MobileCraneBuilder.Section3Path), controls.arm3);
        Assert.Same(Part(crane, MobileCraneBuilder.TipPath), controls.position);
        Assert.Same(Part(crane, MobileCraneBuilder.HookBlockPath), controls.projector);
        // The two arrays are compared in order, so each axis name must sit in its own field: slew,
        // boom, rope, then telescope.
        Assert.Equal(
            new[] { "CraneBody", "CraneBoom", "CraneRope", "CraneTelescope" },
            new[] { controls.bodycontroll, controls.LBowRotation, controls.ropecontroll, controls.ArmEx });
        Assert.True(controls.minBody < 0f && controls.maxBody > 0f && controls.minLBow < controls.maxLBow);
        Assert.True(controls.maxArmEx < controls.minArmEx, "running out lowers z");
        // Both sliding sections start at minArmEx, the retracted end of their travel.
        Assert.Equal(controls.minArmEx, controls.arm2!.LocalPosition.Z);
        Assert.Equal(controls.minArmEx, controls.arm3!.LocalPosition.Z);

        var hook = Part(crane, MobileCraneBuilder.HookPath);
        Assert.True(hook.GameObject.GetComponent<Rigidbody>() is { IsKinematic: true });
        Assert.True(hook.GameObject.GetComponent<BoxCollider>() is { IsTrigger: false });
        // At rest the boom lies forward over the cab, the hook hangs in front of it above the ground.
        Assert.True(hook.Position.Z > Part(crane, "Cab").Position.Z);
        Assert.InRange(hook.Position.Y, 1f, 2.5f);
    }

    [Fact]
    public void It_settles_where_it_was_put_level_and_on_all_six_wheels()
    {
        var where = new Vector3(-8, 0, 5);
        var crane = MobileCraneBuilder.Build("Mobile crane", where, -40f);
        var vehicle = crane.GetComponent<VehicleController>()!;

        Host.StepGameSeconds(3);
        var settled = crane.Transform.Position;
        Host.StepGameSeconds(5);

        Assert.Equal(6, vehicle.GroundedWheelCount);
        // Up.Y is the cosine of the lean, so 0.99999 allows only about a quarter of a degree.
        Assert.True(crane.Transform.Up.Y > 0.99999f, $"leans to {crane.Transform.Up}");
        // Compares the position after 3 s with that after 8 s: a crane still sinking or creeping
        // on its springs would move more than 2 mm.
        Assert.True(Vector3.Distance(settled, crane.Transform.Position) < 0.002f);
        Assert.True(new Vector2(settled.X - where.X, settled.Z - where.Z).Length() < 0.05f);
        // Built at −40°, the heading is read back in the 0 to 360 range as 320.
        Assert.Equal(320f, crane.Transform.EulerAnglesWorld.Y, 0.1f);
        // The ground's top is at y = 0, so a wheel resting on it has its centre one radius up.
        Assert.All(vehicle.Wheels, wheel => Assert.Equal(MobileCraneBuilder.WheelRadius, wheel.Visual!.Position.Y, 0.03f));
    }

    [Fact]
    public void Flat_out_it_drives_at_about_twenty_five_along_its_heading_with_the_hook_coming_along()
    {
        // A heading of 90° points along +X, so X measures the distance driven and Z the drift.
        var crane = MobileCraneBuilder.Build("Mobile crane", Vector3.Zero, 90f);
        var vehicle = crane.GetComponent<VehicleController>()!;
        vehicle.ControlEnabled = true;
        Host.StepGameSeconds(1);
        vehicle.Throttle = 1f;

        Host.StepGameSeconds(30);

        Assert.InRange(vehicle.SpeedKmh, 23f, 25.5f);
        // 25 km/h is about 6.9 m/s, or some 208 m in 30 s; 150 m leaves room for getting up to
        // speed.
        Assert.True(crane.Transform.Position.X > 150f);
        Assert.True(MathF.Abs(crane.Transform.Position.Z) < 1f, $"drifted to z = {crane.Transform.Position.Z}");
        Assert.True(crane.Transform.Up.Y > 0.99f);
        var hook = Part(crane, MobileCraneBuilder.HookPath);
        // The crane moves about 0.14 m per 0.02 s frame at this speed, so the hook's body may
        // trail its transform by about two frames.
        Assert.True(Vector3.Distance(hook.Position, hook.GameObject.GetComponent<Rigidbody>()!.Position) < 0.3f);
    }

    [Fact]
    public void The_hook_hangs_under_the_boom_tip_as_it_slews_luffs_and_runs_out()
    {
        var crane = MobileCraneBuilder.Build("Mobile crane", Vector3.Zero, 0f);
        crane.GetComponent<VehicleController>()!.ControlEnabled = true;
        Host.StepGameSeconds(2);
        // Must be read before the telescope axis is pushed, as it is the base for the run-out
        // below.
        float retracted = Reach(crane);
        _axes[MobileCraneBuilder.SlewAxis] = 1f;
        _axes[MobileCraneBuilder.BoomAxis] = 1f;
        _axes[MobileCraneBuilder.TelescopeAxis] = 1f;

        // Long enough for all three motions to reach their limits, which the assertions below rely
        // on.
        Host.StepGameSeconds(30);
        _axes[MobileCraneBuilder.SlewAxis] = 0f;
        _axes[MobileCraneBuilder.BoomAxis] = 0f;
        _axes[MobileCraneBuilder.TelescopeAxis] = 0f;
        // Lets the crane stand for two frames with its axes released, since the hook's body is
        // then held to 1 cm of its transform, much tighter than while driving.
        Host.StepFrames(2);

        var body = Part(crane, MobileCraneBuilder.BodyPath);
        var boom = Part(crane, MobileCraneBuilder.BoomPath);
        // The tolerance is one-sided: the angle must end on the limit or up to 0.4° above it in
        // value, not below.
        Assert.InRange(EulerAngles.Wrap180(body.LocalEulerAngles.Y), MobileCraneBuilder.SlewLimit, MobileCraneBuilder.SlewLimit + 0.4f);
        Assert.InRange(EulerAngles.Wrap180(boom.LocalEulerAngles.X), MobileCraneBuilder.BoomUpLimit, MobileCraneBuilder.BoomUpLimit + 0.4f);
        // Section 3 rides on section 2, so their equal travels add up at the tip. Running out
        // lowers z, hence in minus out gives a positive length.
        float runOut = 2f * (MobileCraneBuilder.SectionIn - MobileCraneBuilder.SectionOut);
        Assert.InRange(Reach(crane) - retracted, runOut - 0.1f, runOut + 0.1f);

        var tip = Part(crane, MobileCraneBuilder.TipPath);
        var hook = Part(crane, MobileCraneBuilder.HookPath);
        Assert.True(Vector3.Distance(tip.Position, Part(crane, MobileCraneBuilder.HookBlockPath).Position) < 1e-3f);
        // Upright with the carrier, which leans a little on its springs.
        Assert.True(Vector3.Distance(tip.Position - (crane.Transform.Up * MobileCraneBuilder.RopeLength), hook.Position) < 0.01f, $"hook at {hook.Position}, tip at {tip.Position}");
        Assert.True(Vector3.Distance(hook.Position, hook.GameObject.GetComponent<Rigidbody>()!.Position) < 0.01f);
        Assert.True(tip.Position.Y > 15f, $"the raised boom's tip is only {tip.Position.Y} up");
    }

    [Fact]
    public void Run_fully_out_each_section_still_overlaps_the_one_it_slides_in()
    {
        var crane = MobileCraneBuilder.Build("Mobile crane", Vector3.Zero, 0f);
        crane.GetComponent<VehicleController>()!.ControlEnabled = true;
        _axes[MobileCraneBuilder.TelescopeAxis] = 1f;
        Host.StepGameSeconds(30);

        foreach (var path in new[] { MobileCraneBuilder.Section2Path, MobileCraneBuilder.Section3Path })
        {
            var section = Part(crane, path);
            // Section 2 slides in the base section and section 3 in section 2's shell. Either way
            // the outer part is a sibling of the sliding section, so their local z values share
            // one space.
            var outer = section.Parent!.Find(path == MobileCraneBuilder.Section2Path ? "Base section" : "Shell")!;
            var shell = section.Find("Shell")!;
            // Along −z: where the outer part ends and where this section's inner end sits, in the outer part's space.
            float outerEnd = outer.LocalPosition.Z - (outer.LocalScale.Z / 2f);
            // The boom extends along −z, so the inner end is the shell's +z end: section offset,
            // plus shell offset, plus half its length. If, say, the outer part ended at −8 and the
            // inner end sat at −6.5, the overlap would be 1.5 m and pass.
            float innerEnd = section.LocalPosition.Z + shell.LocalPosition.Z + (shell.LocalScale.Z / 2f);
            Assert.True(innerEnd - outerEnd > 1f, $"{path} holds on by {innerEnd - outerEnd} m");
        }
    }

    [Fact]
    public void With_the_hook_taking_loads_by_touch_it_slews_into_a_crate_and_lifts_it_as_the_boom_goes_up()
    {
        var crane = MobileCraneBuilder.Build("Mobile crane", Vector3.Zero, 0f);
        crane.GetComponent<VehicleController>()!.ControlEnabled = true;
        var hook = Part(crane, MobileCraneBuilder.HookPath);
        hook.GameObject.AddComponent<Connectable>().connectedTag = "Connect";
        Host.StepGameSeconds(1);
        var centre = Part(crane, MobileCraneBuilder.BodyPath).Position with { Y = 0f };
        // Turns the hook's ground position 25° about the crane body's vertical axis. The crate
        // then stands on the circle the hook sweeps, at the same radius, and a pure slew brings
        // the hook to it.
        var round = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 25f * MathF.PI / 180f);
        var foot = centre + Vector3.Transform((hook.Position with { Y = 0f }) - centre, round);
        var crate = new GameObject("Crate") { Tag = "Connect" };
        // The crate's centre is 0.5 m up and its joint anchor another 0.5 m above that, at y = 1.
        crate.Transform.Position = foot + new Vector3(0f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 400f;
        crate.AddComponent<CharacterJoint>().Anchor = new Vector3(0f, 0.5f, 0f);
        Host.StepGameSeconds(0.5);

        // Slewing makes the touch, and only then does the boom go up. With the order reversed the
        // hook could pass over the crate.
        _axes[MobileCraneBuilder.SlewAxis] = 1f;
        Host.StepGameSeconds(2);
        _axes[MobileCraneBuilder.SlewAxis] = 0f;
        _axes[MobileCraneBuilder.BoomAxis] = 1f;
        Host.StepGameSeconds(1.5);
        _axes[MobileCraneBuilder.BoomAxis] = 0f;
        Host.StepGameSeconds(1);

        Assert.Same(crate, hook.GameObject.GetComponent<Connectable>()!.currentConnected);
        // The centre began at 0.5 m, so this asks for a lift of more than 1.5 m.
        Assert.True(crate.Transform.Position.Y > 2f, $"lifted to {crate.Transform.Position.Y}");
        Assert.True(Vector3.Distance(crate.Transform.Position, hook.Position) < 2.5f);
        // A cosine of 0.999 allows a lean of about 2.6° under the load.
        Assert.True(crane.Transform.Up.Y > 0.999f, "the crane stands as it lifts");
    }
}
