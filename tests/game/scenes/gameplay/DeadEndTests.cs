using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes.Gameplay;

/// <summary>
/// A level that cannot be won any more says so: the dead-end card comes up within 3 s of the
/// mishap, with its reason and the ways to try again, and the play counts as lost.
/// </summary>
public class DeadEndTests
{
    /// <summary>The card may take this long: the watch waits out a bump or a rolling load first.</summary>
    private const double CardSeconds = 3.0;

    public static TheoryData<string> Mishaps => [.. Reasons.Keys];

    /// <summary>How each card begins: a machine is named as the player knows it, never by the name it is built under.</summary>
    private static readonly Dictionary<string, string> Reasons = new()
    {
        ["truck on its roof"] = "The flatbed truck has tipped over",
        ["truck stranded on a block"] = "The flatbed truck is stuck",
        ["wall piece off its truck"] = "A load has fallen",
        ["level's own truck on its roof"] = "The truck with the wall piece has tipped over",
    };

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void A_mishap_that_leaves_the_level_unwinnable_brings_the_card_within_3_s(string mishap)
    {
        // Level 11 brings a truck of its own, besides the site's machines.
        int level = mishap.StartsWith("wall piece", StringComparison.Ordinal) || mishap.StartsWith("level's own", StringComparison.Ordinal) ? 11 : 1;
        using var rig = new LevelPlayRig(level);
        double? shownAfter = null;
        bool struck = false;

        IEnumerable<Hands> Plan(SceneGuide guide)
        {
            var context = guide.Context!;
            var truck = level == 11 ? guide.Layout<Level11Objects>(11).Truck : context.Vehicles[1];
            var vehicle = truck.GetComponent<VehicleController>()!;
            foreach (var hands in Moves.WaitUntil("the truck to be handed over", () => vehicle.ControlEnabled && truck.ActiveInHierarchy && context.Ui.C_Car.Alpha > 0.99f, 40))
            {
                yield return hands;
            }

            foreach (var hands in Moves.Wait(1))
            {
                yield return hands;
            }

            Strike(mishap, truck, guide);
            struck = true;
            double from = Time.GameTime;
            foreach (var hands in Moves.WaitUntil("the dead-end card", () => context.Ui.pnDeadEnd.ActiveInHierarchy, 10))
            {
                yield return hands;
            }

            shownAfter = Time.GameTime - from;
        }

        rig.Play(Plan);

        var ui = rig.Ui;
        Assert.True(struck, "the truck never came into the player's hands");
        Assert.True(shownAfter is not null, $"{mishap}: no card");
        Assert.InRange(shownAfter!.Value, 0.0, CardSeconds);
        Assert.StartsWith(Reasons[mishap], ui.DeadEndReason.Content, StringComparison.Ordinal);
        Assert.True(ui.DeadEndRestart.GameObject.ActiveInHierarchy && ui.DeadEndReplay.GameObject.ActiveInHierarchy);
        Assert.False(ui.pnGamePlay.ActiveSelf, "the controls are put away under the card");
        Assert.True(GameManager.Instance!.isOver);
        Assert.Single(rig.Host.Log.Messages, line => line.StartsWith("Dead end: ", StringComparison.Ordinal));
    }

    private static void Strike(string mishap, GameObject truck, SceneGuide guide)
    {
        var body = truck.GetComponent<Rigidbody>()!;
        switch (mishap)
        {
            case "truck on its roof" or "level's own truck on its roof":
                body.Position += new Vector3(0f, 3f, 0f);
                body.Rotation = Quaternion.CreateFromAxisAngle(truck.Transform.Forward, MathF.PI * 0.9f) * body.Rotation;
                break;
            case "truck stranded on a block":
                // A block under the middle of its frame, higher than the wheels reach down.
                var block = new GameObject("Block");
                block.Transform.Position = body.Position + new Vector3(0f, -0.05f, 0f);
                block.AddComponent<BoxCollider>().Size = new Vector3(1f, 1.2f, 1f);
                body.Position += new Vector3(0f, 1.0f, 0f);
                break;
            default:
                var piece = guide.Layout<Level11Objects>(11).Piece.GetComponent<Rigidbody>()!;
                piece.Position = truck.Transform.TransformPoint(new Vector3(5f, 1.2f, 0f));
                break;
        }
    }
}
