using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.Machines;

public class MixerTruckTests : IDisposable
{
    private readonly MachineYard _yard = new();

    public void Dispose() => _yard.Dispose();

    [Fact]
    public void The_drum_turns_steadily_about_its_own_raised_axis()
    {
        var mixer = MixerTruckBuilder.Build("Mixer", Vector3.Zero, 0f);
        var drum = mixer.Transform.Find(MixerTruckBuilder.DrumPath)!;
        _yard.Seconds(1);
        var axis = drum.Forward;
        var mark = drum.Up;

        _yard.Seconds(1);

        Assert.True(Vector3.Distance(axis, drum.Forward) < 1e-3f, "the axis wobbles");
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(mark, drum.Up), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(MixerTruckBuilder.DrumDegreesPerSecond, turned, 1f);
        Assert.True(axis.Y < -0.1f, $"the drum's mouth is not raised at the back: axis {axis}");
    }

    /// <summary>
    /// A row of unfinished wall segments beside the road, as the wall is poured: driving past, the
    /// spout enters and leaves each one, while the truck itself stays clear of them.
    /// </summary>
    [Fact]
    public void Driven_along_a_wall_the_chute_passes_over_each_segment_and_the_truck_stays_clear()
    {
        var mixer = MixerTruckBuilder.Build("Mixer", Vector3.Zero, 0f);
        float wallLine = MixerTruckBuilder.SpoutPosition.X;
        var segments = Enumerable.Range(0, 3).Select(i => Segment(new Vector3(wallLine, 0f, 10f + (6f * i)))).ToList();
        var vehicle = mixer.GetComponent<VehicleController>()!;
        vehicle.ControlEnabled = true;
        _yard.Seconds(1);
        vehicle.Throttle = 1f;

        _yard.Seconds(12);

        Assert.True(mixer.Transform.Position.Z > 40f, $"the mixer got to {mixer.Transform.Position}");
        Assert.All(segments, segment =>
        {
            Assert.Equal(["enter", "leave"], segment.Of("Pipe"));
            Assert.Empty(segment.Of("Mixture"));
            Assert.Empty(segment.Of("MixTank"));
        });
    }

    /// <summary>A low unfinished segment, 4 m long and 1.2 m high, that reports what passes through it.</summary>
    private static TriggerLog Segment(Vector3 foot)
    {
        var segment = new GameObject("Segment");
        segment.Transform.Position = foot + new Vector3(0f, 0.6f, 0f);
        var box = segment.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1.2f, 4f);
        box.IsTrigger = true;
        return segment.AddComponent<TriggerLog>();
    }
}
