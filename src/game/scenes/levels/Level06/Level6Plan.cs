using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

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
    private const int Level = 6;

    /// <summary>How far past the last fill area the mixer drives before it stops, short of the road's end.</summary>
    private const float RunOut = 6f;

    /// <summary>Points this far before and after each fill area's middle hold the mixer on the lane's line, the chute over the formwork.</summary>
    private static readonly Vector3 Along = new(4f, 0f, 0f);

    public static LevelPlan? Plan => Play;

    private static IEnumerable<Hands> Play(ScreenReader screen)
    {
        var digger = new ExcavatorPlay(screen);
        var moves = new List<IEnumerable<Hands>>
        {
            digger.TakeTheSeat(),
            // Over the raw concrete the readout leads to, and down into it until the bucket is full.
            digger.BringOver("the raw concrete"),
            digger.DigIn("raw concrete"),
            // Up to the drum's height, over it, and down into it until it pours.
            digger.Lift(),
            digger.BringOver("the mixer's drum"),
            digger.DipToPour("the mixer's drum"),
        };

        // The driving part still steers by the mixer's own position until it reads the screen too.
        var context = screen.Context!;
        var level = screen.Layout<Level6Objects>(Level);
        var mixer = context.Vehicle(MachineSlot.MixerTruck).Transform;
        moves.Add(Moves.WaitUntil("the mixer to be handed over", () => screen.DrivingPanelUp && !screen.ExcavatorPanelUp, 6));
        moves.Add(Moves.DrivePath(mixer, Route(mixer, level), style: DriveStyle.HeavyTruck));
        return Moves.Sequence([.. moves]);
    }

    /// <summary>
    /// Out of the plant with a wide right turn to the south, down past the plant's edge, a wide left
    /// turn onto the south road's eastbound lane, under the pour gate, and along the lane through the
    /// middle of each fill area.
    /// </summary>
    private static Vector3[] Route(Transform mixer, Level6Objects level)
    {
        var start = Readings.Flat(mixer.Position);
        var lane = level.FillPads.Select(pad => Readings.Flat(pad.Transform.Position)).ToArray();
        float laneZ = lane[0].Z;
        var gate = Readings.Flat(level.PourStart.Transform.Position);
        return
        [
            start + new Vector3(3f, 0f, 0f), start + new Vector3(7f, 0f, -2f), start + new Vector3(8.5f, 0f, -7f),
            new(start.X + 8.5f, 0f, laneZ + 11f), new(start.X + 10.5f, 0f, laneZ + 4.7f), new(start.X + 16f, 0f, laneZ + 0.5f),
            new(gate.X, 0f, laneZ), .. lane.SelectMany(middle => new[] { middle - Along, middle, middle + Along }), lane[^1] + new Vector3(RunOut, 0f, 0f),
        ];
    }

}
