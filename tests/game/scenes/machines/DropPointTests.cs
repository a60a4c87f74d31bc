using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Tests.Scenes.Machines;

/// <summary>What a mission's volume on the road sees of a machine driven through it.</summary>
public class DropPointTests : IDisposable
{
    private readonly MachineYard _yard = new();

    public void Dispose() => _yard.Dispose();

    public static TheoryData<string, string> DrivenTags => new()
    {
        { "loader truck", "Loader" },
        { "brick truck", "Loader" },
        { "sand truck", "Loader" },
        { "mixer", "Mixture" },
    };

    /// <summary>
    /// A drop point or fill area counts every tagged entry and reaches the vehicle through the
    /// parent of the entering object: one entry and one leaving per pass, from a direct child of
    /// the root that carries the body and the controller.
    /// </summary>
    [Theory]
    [MemberData(nameof(DrivenTags))]
    public void Driven_through_a_pad_on_the_ground_it_enters_once_with_its_tagged_volume_and_leaves_once(string machine, string tag)
    {
        var pad = new GameObject("Pad");
        pad.Transform.Position = new Vector3(0f, 1f, 25f);
        var box = pad.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 3f);
        box.IsTrigger = true;
        var log = pad.AddComponent<TriggerLog>();
        var root = MachineYard.Kind(machine).Build("Machine", Vector3.Zero, 0f);
        var vehicle = root.GetComponent<VehicleController>()!;
        vehicle.ControlEnabled = true;
        _yard.Seconds(1);
        vehicle.Throttle = 1f;

        _yard.Seconds(12);

        Assert.True(root.Transform.Position.Z > 45f, $"the machine got to {root.Transform.Position}");
        Assert.Equal(["enter", "leave"], log.Of(tag));
        var entering = log.Events.First(e => e.Other.Tag == tag).Other;
        Assert.Equal(root.Transform, entering.Transform.Parent);
        Assert.NotNull(entering.Transform.Parent!.GameObject.GetComponent<Rigidbody>());
    }
}
