/*
 * Builds forklifts in a bare physics rig and checks where their sensors hang, how far the forks
 * travel and how the machine drives. The forks can be moved in two ways, by the PalletJack's
 * pointer buttons and by the hand axis bound to keys, and each way is run to its own stops.
 * Heights are read through Lift, and a test lets the machine settle before it moves the forks or
 * drives off.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.Machines;

public class ForkliftBuilderTests : IDisposable
{
    private readonly MachineRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static Transform Part(GameObject forklift, string path) =>
        forklift.Transform.Find(path) ?? throw new InvalidOperationException($"no part at {path}");

    /// <summary>
    /// Height of the forks within their parent, so the machine's settling on its wheels doesn't
    /// affect it. It is 0 as built and goes negative below that.
    /// </summary>
    private static float Lift(GameObject forklift) => Part(forklift, ForkliftBuilder.ForksPath).LocalPosition.Y;

    [Fact]
    public void Its_sensors_sit_where_the_missions_look_and_the_pallet_jack_lifts_the_forks()
    {
        var forklift = ForkliftBuilder.Build("Forklift", new Vector3(-2, 0, 5), 180f);

        Assert.NotNull(forklift.GetComponent<Rigidbody>());
        Assert.False(forklift.GetComponent<VehicleController>()!.Tracked);
        Assert.Equal(180f, forklift.Transform.EulerAnglesWorld.Y, 0.01f);
        var sensor = Part(forklift, ForkliftBuilder.SensorPath);
        Assert.Equal("ForkLifter", sensor.GameObject.Tag);
        Assert.Same(forklift.Transform, sensor.Parent!.Parent);

        var forks = Part(forklift, ForkliftBuilder.ForksPath);
        var blocks = Part(forklift, ForkliftBuilder.BlocksPath);
        Assert.Equal("Blocks", blocks.GameObject.Tag);
        Assert.True(blocks.GameObject.GetComponent<Collider>()!.IsTrigger);
        Assert.Same(Part(forklift, ForkliftBuilder.LoadPointPath), blocks.Parent);
        // The sensor hangs below the forks in the hierarchy, which is what makes it rise with
        // them.
        Assert.True(blocks.IsChildOf(forks));
        var jack = forklift.GetComponentInChildren<PalletJack>()!;
        Assert.Same(forks.GameObject, jack.lifter);
        Assert.Equal(0f, Lift(forklift));
        Assert.InRange(forks.Position.Y, 0.05f, 0.2f);
        Assert.NotNull(Part(forklift, ForkliftBuilder.FollowPointPath));
    }

    [Theory]
    [InlineData(true, 2.2f)]
    [InlineData(false, -0.2f)]
    public void A_lift_button_held_runs_the_forks_to_its_stop(bool up, float stop)
    {
        var forklift = ForkliftBuilder.Build("Forklift", Vector3.Zero, 0f);
        var jack = forklift.GetComponentInChildren<PalletJack>()!;
        _rig.Host.StepGameSeconds(1);
        // Pointer down with no pointer up leaves the button held for the whole four seconds.
        if (up)
        {
            jack.UpPointerDown();
        }
        else
        {
            jack.DownPointerDown();
        }

        _rig.Host.StepGameSeconds(4);

        // The forks may overrun a stop by up to one physics step, which is the speed times the
        // fixed time step.
        float step = jack.moveSpeed * Time.FixedDeltaTime;
        // Both cases are turned into an overrun that can't be negative: at the lower stop of -0.2,
        // forks at -0.21 give 0.01. Forks that halt short of the stop give a negative number and
        // fail.
        Assert.InRange(up ? Lift(forklift) - stop : stop - Lift(forklift), 0f, step + 0.001f);
    }

    [Fact]
    public void The_lift_keys_run_the_forks_between_the_axis_limits()
    {
        _rig.Panel((PalletJack.HandAxis, Key.K, Key.I));
        var forklift = ForkliftBuilder.Build("Forklift", Vector3.Zero, 0f);
        var jack = forklift.GetComponentInChildren<PalletJack>()!;
        float step = jack.moveSpeed * Time.FixedDeltaTime + 0.001f;
        _rig.Host.StepGameSeconds(1);

        // Half a second raises the forks by about 0.5, so they move at roughly one unit a second,
        // and the four-second holds below have time to reach the limits.
        _rig.Hold(0.5, Key.I);
        Assert.Equal(0.5f, Lift(forklift), 0.05f);
        _rig.Hold(4, Key.I);
        Assert.InRange(Lift(forklift), ForkliftBuilder.AxisHighest, ForkliftBuilder.AxisHighest + step);
        _rig.Hold(4, Key.K);
        Assert.InRange(Lift(forklift), ForkliftBuilder.AxisLowest - step, ForkliftBuilder.AxisLowest);
    }

    [Fact]
    public void It_settles_on_four_wheels_and_drives_at_about_twelve_flat_out()
    {
        // A yaw of 90° points the machine along +X, so X measures the distance driven and Z the
        // sideways drift.
        var forklift = ForkliftBuilder.Build("Forklift", Vector3.Zero, 90f);
        var vehicle = forklift.GetComponent<VehicleController>()!;
        vehicle.ControlEnabled = true;
        _rig.Host.StepGameSeconds(2);
        Assert.Equal(4, vehicle.GroundedWheelCount);
        Assert.True(forklift.Transform.Up.Y > 0.999f);

        vehicle.Throttle = 1f;
        _rig.Host.StepGameSeconds(15);

        Assert.InRange(vehicle.SpeedKmh, 11f, 12.5f);
        // 12 km/h is about 3.3 m/s, or 50 m in fifteen seconds; asking for 30 leaves room for
        // pulling away.
        Assert.True(forklift.Transform.Position.X > 30f);
        Assert.True(MathF.Abs(forklift.Transform.Position.Z) < 0.5f, $"drifted to z = {forklift.Transform.Position.Z}");
    }

    [Fact]
    public void Raised_forks_carry_their_sensor_into_a_pick_up_point_above_the_ground()
    {
        _rig.Panel((PalletJack.HandAxis, Key.K, Key.I));
        var forklift = ForkliftBuilder.Build("Forklift", Vector3.Zero, 0f);
        var loadPoint = Part(forklift, ForkliftBuilder.LoadPointPath);
        // Placed from the load point's position as built, 1.6 above it and 0.4 thick, so the
        // resting sensor stays out of it, as the empty check below confirms.
        var shelf = _rig.Probe(loadPoint.Position + new Vector3(0, 1.6f, 0), new Vector3(1, 0.4f, 1));
        _rig.Host.StepGameSeconds(1);
        Assert.Empty(shelf.Entered);

        // At about one unit a second, two seconds carry the sensor up through the 1.6 to the
        // volume.
        _rig.Hold(2, Key.I);

        var blocks = shelf.Entered.Single(collider => collider.CompareTag("Blocks"));
        Assert.Same(loadPoint, blocks.Transform.Parent);
    }
}
