using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.Machines;

/// <summary>The doors and tipping bodies, played as the drop points play them: on a parked truck, by "Open" and "Close".</summary>
public class MachineAnimatorTests : IDisposable
{
    private readonly MachineYard _yard = new();

    public void Dispose() => _yard.Dispose();

    /// <summary>
    /// Machine, the animator's object, a part that the animator carries along, and which way
    /// (in the truck's frame: X right, Y up, Z forward) and at least how far that part goes on "Open".
    /// </summary>
    public static TheoryData<string, string, string, Vector3, float> Movers => new()
    {
        // The back door folds down flat behind the deck.
        { "loader truck", LoaderTruckBuilder.BackDoorPath, LoaderTruckBuilder.BackDoorPath + "/Panel", new Vector3(0, -1, -1), 0.2f },
        // The body's front rises high over the cab, and the load goes up with it.
        { "brick truck", TipperTruckBuilder.TipperPath, TipperTruckBuilder.TipperPath + "/Front wall", Vector3.UnitY, 3f },
        { "sand truck", TipperTruckBuilder.TipperPath, TipperTruckBuilder.SandPath, Vector3.UnitY, 1.5f },
        // The back door, hung from its top edge, swings out behind.
        { "brick truck", TipperTruckBuilder.BackDoorPath, TipperTruckBuilder.BackDoorPath + "/Panel", -Vector3.UnitZ, 0.3f },
        { "sand truck", TipperTruckBuilder.BackDoorPath, TipperTruckBuilder.BackDoorPath + "/Panel", -Vector3.UnitZ, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Movers))]
    public void Open_moves_the_part_out_and_Close_brings_it_back(string machine, string animatorPath, string partPath, Vector3 way, float distance)
    {
        var truck = MachineYard.Kind(machine).Build("Truck", Vector3.Zero, 60f);
        _yard.Seconds(2);
        MachineYard.Park(truck);
        _yard.Seconds(0.5);
        var animator = truck.Transform.Find(animatorPath)!.GameObject.GetComponent<Animator>()!;
        var part = truck.Transform.Find(partPath)!;
        var closed = InTruck(truck, part.Position);

        animator.SetBool("Open", true);
        animator.SetBool("Close", false);
        _yard.Seconds(4);
        var opened = InTruck(truck, part.Position);

        animator.SetBool("Open", false);
        animator.SetBool("Close", true);
        _yard.Seconds(4);
        var closedAgain = InTruck(truck, part.Position);

        float moved = Vector3.Dot(opened - closed, Vector3.Normalize(way));
        Assert.True(moved > distance, $"moved {opened - closed}");
        Assert.True(Vector3.Distance(closed, closedAgain) < 0.01f, $"closed at {closed}, back at {closedAgain}");
    }

    [Fact]
    public void The_tipper_body_and_its_back_door_move_on_their_own_animators()
    {
        var truck = TipperTruckBuilder.BuildSandTruck("Truck", Vector3.Zero, 0f);
        _yard.Seconds(1);
        var body = truck.Transform.Find(TipperTruckBuilder.TipperPath)!;
        var door = truck.Transform.Find(TipperTruckBuilder.BackDoorPath)!;

        door.GameObject.GetComponent<Animator>()!.SetBool("Open", true);
        _yard.Seconds(3);

        Assert.Equal(Quaternion.Identity, body.LocalRotation);
        Assert.Equal(TipperTruckBuilder.BackDoorOpenDegrees, door.LocalEulerAngles.X, 0.5f);

        body.GameObject.GetComponent<Animator>()!.SetBool("Open", true);
        _yard.Seconds(4);

        Assert.Equal(360f + TipperTruckBuilder.TipDegrees, body.LocalEulerAngles.X, 0.5f);
        Assert.Equal(TipperTruckBuilder.BackDoorOpenDegrees, door.LocalEulerAngles.X, 0.5f);
    }

    private static Vector3 InTruck(GameObject truck, Vector3 world) =>
        Vector3.Transform(world - truck.Transform.Position, Quaternion.Inverse(truck.Transform.Rotation));
}
