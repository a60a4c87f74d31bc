using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 4: with the excavator's keys, reading the bucket readout under
/// the work view, it lifts the bucket, brings it over the spot the readout leads to, lowers it until
/// the readout says full, lifts it over the truck's sides and brings it over the bed, and holds it
/// there until the readout says empty; three times. Once the truck is handed over it drives it
/// out of the pit, round onto the ramp, up onto the tipping dock and onto the sand bay.
/// </summary>
public static class Level4Plan
{
    /// <summary>The mission box's count: three spots, each a bucket for the truck.</summary>
    private const int SpotsToDig = 3;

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

    private static IEnumerable<Hands> Play(ScreenReader screen)
    {
        var digger = new ExcavatorPlay(screen);
        var moves = new List<IEnumerable<Hands>> { digger.TakeTheSeat() };
        for (int spot = 1; spot <= SpotsToDig; spot++)
        {
            // Up out of the sand, over the spot the readout leads to, and down into it until the bucket is full.
            moves.Add(digger.Lift());
            moves.Add(digger.BringOver($"sand spot {spot}"));
            moves.Add(digger.DigIn($"the sand of spot {spot}"));
            // Up over the truck's sides, over its bed, and held there while it pours.
            moves.Add(digger.Lift());
            moves.Add(digger.BringOver("the truck's bed"));
            moves.Add(digger.PourOut("the truck's bed"));
        }

        // The driving part still steers by the truck's own position until it reads the screen too.
        var context = screen.Context!;
        var truck = context.Vehicle(MachineSlot.SandTruck).Transform;
        moves.Add(Moves.WaitUntil("the truck to be handed over", () => screen.DrivingPanelUp && !screen.ExcavatorPanelUp, 10));
        // The bay takes the truck as it drives on, so the drive ends with the truck parked there.
        moves.Add(Moves.DrivePath(truck, ToTheBay));
        return Moves.Sequence([.. moves]);
    }

}
