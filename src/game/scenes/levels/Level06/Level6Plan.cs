using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 6: with the excavator's keys it reaches the arm out, lowers the
/// bucket into the raw concrete until the bucket is full, lifts it and swings it over the mixer's
/// drum (easing it down into the drum if the swing alone does not reach), and waits out the pour;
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

    private static IEnumerable<Hands> Play(ScreenReader guide)
    {
        var context = guide.Context!;
        var level = guide.Layout<Level6Objects>(Level);
        var excavator = context.Vehicle(MachineSlot.ConcreteExcavator).Transform;
        var mixer = context.Vehicle(MachineSlot.MixerTruck).Transform;
        var digger = new ExcavatorPlay(excavator);
        bool Pouring() => level.BucketPour.ActiveSelf;

        var moves = new List<IEnumerable<Hands>>
        {
            digger.ReachOut(),
            digger.LiftBoom(),
            digger.SwingOver("the raw concrete", level.RawConcrete.Transform.Position),
            Moves.HoldKeysUntil("the bucket to scoop raw concrete", () => level.BucketConcrete.ActiveSelf, 6, Key.K),
            digger.LiftBoom(),
            digger.SwingOver("the mixer's drum", level.Drum.Transform.Position),
            Moves.HoldKeysUntil("the bucket to pour into the drum", Pouring, 4, Key.K),
            Moves.WaitUntil("the mixer to be handed over", () => context.Ui.C_Car.Alpha > 0.99f && mixer.GetComponent<VehicleController>()!.ControlEnabled, 6),
            Moves.DrivePath(mixer, Route(mixer, level), style: DriveStyle.HeavyTruck),
        };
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
