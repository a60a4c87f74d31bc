using System.Numerics;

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
    /// line of the dock's ramp, up it, and across the dock onto the sand bay: points of the site map
    /// as the minimap shows the pit's mouth, the ramp and the bay.
    /// </summary>
    private static readonly Vector2[] ToTheBay =
    [
        new(135.0f, 65.3f), new(91.5f, 39.2f), new(52.3f, 32.7f), new(40.3f, 35.9f), new(34.8f, 42.5f), new(32.7f, 52.3f),
        new(32.7f, 67.5f), new(32.7f, 89.3f), new(25.0f, 99.1f), new(19.6f, 108.9f), new(19.6f, 119.8f),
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

        moves.Add(Moves.WaitUntil("the truck to be handed over", () => screen.DrivingPanelUp && !screen.ExcavatorPanelUp && screen.MachineOnMap is not null, 10));
        // The bay takes the truck as it drives on, so the drive ends with the truck parked there.
        moves.Add(Moves.DriveOnMap(screen, ToTheBay));
        return Moves.Sequence([.. moves]);
    }

}
