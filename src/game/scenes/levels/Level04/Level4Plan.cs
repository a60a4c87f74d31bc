using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 4: with the excavator's keys it reaches the arm out, then for
/// each dig spot swings over it, lowers the boom until the spot is dug, lifts the bucket and swings
/// it over the truck's bed until the sand has poured; once the truck is handed over it drives it
/// out of the pit, round onto the ramp, up onto the tipping dock and onto the sand bay.
/// </summary>
public static class Level4Plan
{
    private const int Level = 4;

    /// <summary>
    /// From the truck's place beside the excavator west out of the pit, a wide left turn onto the
    /// line of the dock's ramp, up it, and across the dock onto the sand bay.
    /// </summary>
    private static readonly Vector3[] ToTheBay =
    [
        new(62f, 0f, -30f), new(42f, 0f, -18f), new(24f, 0f, -15f), new(18.5f, 0f, -16.5f), new(16f, 0f, -19.5f), new(15f, 0f, -24f),
        new(15f, 0f, -31f), new(15f, 0f, -41f), new(11.5f, 0f, -45.5f), new(9f, 0f, -50f), new(9f, 0f, -55f),
    ];

    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader guide)
    {
        var context = guide.Context!;
        var level = guide.Layout<Level4Objects>(Level);
        var excavator = context.Vehicle(MachineSlot.DiggingExcavator).Transform;
        var truck = context.Vehicle(MachineSlot.SandTruck).Transform;
        var digger = new ExcavatorPlay(excavator);

        var moves = new List<IEnumerable<Hands>>
        {
            digger.ReachOut(),
            digger.LiftBoom(),
        };

        foreach (var spot in level.DigSpots)
        {
            moves.Add(digger.SwingOver(spot.Name, spot.Transform.Position));
            // Down into the sand until the spot takes it.
            moves.Add(Moves.HoldKeysUntil($"the bucket to dig {spot.Name}", () => !spot.ActiveSelf, 6, Key.K));
            moves.Add(digger.LiftBoom());
            moves.Add(digger.SwingOver("the truck's bed", level.PourVolume.Transform.Position));
            moves.Add(Moves.WaitUntil("the bucket to pour into the truck", () => !level.BucketSand.ActiveSelf, 10));
        }

        moves.Add(Moves.WaitUntil("the truck to be handed over", () => context.Ui.C_Car.Alpha > 0.99f && !excavator.GameObject.ActiveInHierarchy, 10));
        // The bay takes the truck as it drives on, so the drive ends with the truck parked there.
        moves.Add(Moves.DrivePath(truck, ToTheBay));
        return Moves.Sequence([.. moves]);
    }

}
