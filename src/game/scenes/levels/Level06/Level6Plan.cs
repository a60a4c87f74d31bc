using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 6: with the excavator's keys, reading the bucket readout under
/// the work view, it brings the bucket over the raw concrete, lowers it until the readout says
/// full, lifts it, brings it over the mixer's drum and eases it down until the readout says it pours;
/// once the mixer is handed over it drives it out of the plant onto the south road's eastbound
/// lane, under the pour gate and through the three fill areas.
/// </summary>
public static class Level6Plan
{
    /// <summary>
    /// Out of the plant with a wide right turn to the south, down past the plant's edge, and a wide
    /// left turn onto the south road's eastbound lane short of the pour gate: points of the site map
    /// as the minimap shows the plant's yard and the road.
    /// </summary>
    private static readonly Vector2[] OntoTheLane =
    [
        new(104.5f, -63.2f), new(113.2f, -58.8f), new(116.5f, -47.9f),
        new(116.5f, -29.9f), new(120.9f, -16.2f), new(132.8f, -7.1f), new(145.9f, -6.0f),
    ];

    /// <summary>The middles of the three fill areas on the eastbound lane, their dots on the minimap, in the order they are driven through.</summary>
    private static readonly Vector2[] FillAreas = [new(169.9f, -6.0f), new(209.1f, -6.0f), new(252.6f, -6.0f)];

    /// <summary>Points this many metres before and after each fill area's middle hold the mixer on the lane's line, the chute over the formwork.</summary>
    private const float Along = 4f;

    /// <summary>How far past the last fill area the mixer drives before it stops, short of the road's end, in metres.</summary>
    private const float RunOut = 6f;

    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader screen)
    {
        var digger = new ExcavatorPlay(screen);
        return Moves.Sequence(
            digger.TakeTheSeat(),
            // Over the raw concrete the readout leads to, and down into it until the bucket is full.
            digger.BringOver("the raw concrete"),
            digger.DigIn("raw concrete"),
            // Up to the drum's height, over it, and down into it until it pours.
            digger.Lift(),
            digger.BringOver("the mixer's drum"),
            digger.DipToPour("the mixer's drum"),
            Moves.WaitUntil("the mixer to be handed over", () => screen.DrivingPanelUp && !screen.ExcavatorPanelUp && screen.MachineOnMap is not null, 6),
            ThroughTheFillAreas(screen));
    }

    /// <summary>Out of the plant onto the lane, under the pour gate, and along the lane through the middle of each fill area (east is along the lane).</summary>
    private static IEnumerable<Hands> ThroughTheFillAreas(ScreenReader screen)
    {
        // The map's scale is read once the mixer is on it.
        float m = screen.MapUnitsPerMetre;
        var along = new Vector2(Along * m, 0f);
        Vector2[] route = [.. OntoTheLane, .. FillAreas.SelectMany(middle => new[] { middle - along, middle, middle + along }), FillAreas[^1] + new Vector2(RunOut * m, 0f)];
        foreach (var hands in Moves.DriveOnMap(screen, route, style: DriveStyle.HeavyTruck))
        {
            yield return hands;
        }
    }
}
