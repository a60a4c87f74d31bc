/*
 * Checks the road roller's drum as a wheel and as a trigger volume that meets what it drives over.
 * One test reads the built parts; the other drives across a slab, records the ride frame by frame
 * through the yard, and judges the readings afterwards together with the drum's trigger log.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.Machines;

public class RoadRollerTests : IDisposable
{
    private readonly MachineYard _yard = new();

    public void Dispose() => _yard.Dispose();

    [Fact]
    public void Its_drum_is_a_wide_steering_roller_wheel()
    {
        var roller = RoadRollerBuilder.Build("Roller", Vector3.Zero, 0f);

        var drum = roller.Transform.Find(RoadRollerBuilder.DrumPath)!;
        var wheel = roller.Transform.Find(RoadRollerBuilder.DrumWheelPath)!.GameObject.GetComponent<VehicleWheel>()!;
        Assert.Same(drum, wheel.Visual);
        Assert.True(wheel.Width > 1.5f);
        Assert.True(wheel.Steers);
        Assert.True(drum.GameObject.GetComponent<Collider>()!.IsTrigger);
    }

    /// <summary>
    /// A 5 cm slab of raw concrete across the road: the drum climbs it and rolls off it without
    /// leaving the ground or throwing the roller about, and the drum's volume meets the slab on
    /// the way and leaves it behind, as the road missions count it.
    /// </summary>
    [Fact]
    public void Flat_out_it_rolls_over_a_low_slab_without_jumping_and_the_drum_passes_over_it()
    {
        var slab = new GameObject("Slab") { Tag = "RawConcrete" };
        // The slab spans z = 7.4 to 8.6, with its underside on the ground.
        slab.Transform.Position = new Vector3(0f, 0.025f, 8f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.05f, 1.2f);
        var roller = RoadRollerBuilder.Build("Roller", Vector3.Zero, 0f);
        var vehicle = roller.GetComponent<VehicleController>()!;
        var drumWheel = roller.Transform.Find(RoadRollerBuilder.DrumWheelPath)!.GameObject.GetComponent<VehicleWheel>()!;
        // Attached to the drum itself and before driving, so the log hears the whole pass.
        var drumLog = drumWheel.Visual!.GameObject.AddComponent<TriggerLog>();
        vehicle.ControlEnabled = true;
        _yard.Seconds(2);
        // Taken after 2 s of settling, as the bounce is measured against the height at rest.
        float restHeight = roller.Transform.Position.Y;
        vehicle.Throttle = 1f;

        var ride = _yard.Record(8, () => (
            Z: roller.Transform.Position.Z,
            Y: roller.Transform.Position.Y,
            Up: roller.Transform.Up.Y,
            DrumDown: drumWheel.IsGrounded,
            Grounded: vehicle.GroundedWheelCount));

        // Getting past z = 12 also means the window below covers the whole crossing.
        Assert.True(ride[^1].Z > 8f + 4f, $"the roller only got to z = {ride[^1].Z}");
        var overSlab = ride.Where(r => r.Z is > 4f and < 12f).ToList();
        // Holds for every recorded frame in the window, so even a one-frame hop fails.
        Assert.All(overSlab, r => Assert.True(r.DrumDown && r.Grounded == vehicle.Wheels.Count, $"a wheel left the ground at z = {r.Z}"));
        Assert.True(overSlab.Max(r => r.Y) < restHeight + 0.08f, $"bounced up to {overSlab.Max(r => r.Y) - restHeight} m");
        // Up.Y is the cosine of the total lean, so sideways roll counts as well as pitch; cos 3°
        // is about 0.9986.
        Assert.True(overSlab.Min(r => r.Up) > MathF.Cos(3f * MathF.PI / 180f), "pitched more than 3°");
        // Exactly one entry and one exit: a drum that lost touch and met the slab again would log
        // more.
        Assert.Equal(["enter", "leave"], drumLog.Of("RawConcrete"));
    }
}
