using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// How the test player wins level 7 with the road roller: roll north up the west row of lumps,
/// turn round on the main road, and roll south down the east row.
/// </summary>
public static class Level7Plan
{
    public static LevelPlan? Plan => Play;

    /// <summary>How far past a row's end lump the roller's middle goes, so the drum (ahead of it) is clear of it.</summary>
    private const float RunOn = 3f;

    private static IEnumerable<Hands> Play(ScreenReader guide)
    {
        var context = guide.Context!;
        var level = guide.Layout<Level7Objects>(7);
        var roller = context.Vehicle(MachineSlot.RoadRoller).Transform;

        foreach (var hands in Moves.WaitUntil("the road roller to be handed over", () => roller.GameObject.ActiveInHierarchy && context.Ui.C_Car.Alpha > 0.5f, 10))
        {
            yield return hands;
        }

        // Each half of the road's lumps lie along one line: the player rolls down the middle of it.
        int half = level.Pieces.Length / 2;
        var up = level.Pieces.Take(half).Select(piece => piece.Transform.Position).ToArray();
        var down = level.Pieces.Skip(half).Select(piece => piece.Transform.Position).ToArray();
        float upX = up.Average(point => point.X);
        float downX = down.Average(point => point.X);
        float north = up.Max(point => point.Z);
        float south = down.Min(point => point.Z);

        // Up the first row and a little on, out onto the main road and round to the east in a wide
        // loop, back onto the new road heading south with room to line up on the second row.
        Vector3[] path =
        [
            new(upX, 0f, up.Min(point => point.Z) - 4f),
            new(upX, 0f, north + RunOn),
            new(upX - 1f, 0f, north + 10f),
            new(upX + 1.5f, 0f, north + 16f),
            new(downX + 2.5f, 0f, north + 18f),
            new(downX + 5.5f, 0f, north + 14f),
            new(downX + 3.5f, 0f, north + 8f),
            new(downX, 0f, north + RunOn),
            new(downX, 0f, south - RunOn - 1f),
        ];
        foreach (var hands in Moves.DrivePath(roller, path, reach: 1.5f, DriveStyle.Small))
        {
            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil("the last lump to be rolled", () => level.Pieces.All(Level7Layout.Rolled), 5))
        {
            yield return hands;
        }
    }
}
