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

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var context = guide.Context!;
            var truck = level == 11 ? guide.Layout<Level11Objects>(11).Truck : context.Vehicle(MachineSlot.LoaderTruck);
            var vehicle = truck.GetComponent<VehicleController>()!;
            foreach (var hands in Moves.WaitUntil("the truck to be handed over", () => vehicle.ControlEnabled && truck.ActiveInHierarchy && context.Ui.C_Car.Alpha > 0.99f, 40))
            {
                yield return hands;
            }

            foreach (var hands in Moves.Wait(1))
            {
                yield return hands;
            }

            Strike(mishap, truck, guide.Guide);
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

    public static TheoryData<string, bool> Pens => new()
    {
        // Held front and back: neither pedal gets it anywhere.
        { "blocks ahead and behind", true },
        // Nosed into a wall: reversing frees it, so it is no dead end however long W was held.
        { "a block ahead only", false },
    };

    [Theory]
    [MemberData(nameof(Pens))]
    public void A_truck_that_moves_neither_forward_nor_back_brings_the_card_once_both_ways_were_tried(string pen, bool wedged)
    {
        using var rig = new LevelPlayRig(1);
        double? shownAfter = null;
        Vector3 start = default, end = default;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var context = guide.Context!;
            var truck = context.Vehicle(MachineSlot.LoaderTruck);
            var vehicle = truck.GetComponent<VehicleController>()!;
            foreach (var hands in Moves.WaitUntil("the truck to be handed over", () => vehicle.ControlEnabled && truck.ActiveInHierarchy && context.Ui.C_Car.Alpha > 0.99f, 40))
            {
                yield return hands;
            }

            foreach (var hands in Moves.Wait(1))
            {
                yield return hands;
            }

            start = truck.Transform.Position;
            var (ahead, behind) = Reach(truck);
            Wall(truck, ahead + 0.4f);
            if (wedged)
            {
                Wall(truck, -(behind + 0.4f));
            }

            foreach (var hands in Moves.HoldKeys(2.5, Key.W))
            {
                yield return hands;
            }

            double from = Time.GameTime;
            // Held by hand rather than until the card: for the truck that gets free there is none.
            while (!context.Ui.pnDeadEnd.ActiveInHierarchy && Time.GameTime - from < 6)
            {
                yield return Hands.Holding(Key.S);
            }

            if (context.Ui.pnDeadEnd.ActiveInHierarchy)
            {
                shownAfter = Time.GameTime - from;
            }

            end = truck.Transform.Position;
        }

        rig.Play(Plan);

        if (wedged)
        {
            Assert.True(shownAfter is not null, $"{pen}: no card (moved {Vector3.Distance(start, end):0.00} m)");
            // Reverse takes a moment to engage from a standstill; the card follows the held pedal.
            Assert.InRange(shownAfter!.Value, 0.0, CardSeconds);
            Assert.StartsWith("The flatbed truck is stuck", rig.Ui.DeadEndReason.Content, StringComparison.Ordinal);
            Assert.True(GameManager.Instance!.isOver);
        }
        else
        {
            Assert.True(shownAfter is null, $"{pen}: a card although reversing got it free ({rig.Ui.DeadEndReason.Content})");
            Assert.True(Vector3.Distance(start, end) > 3f, $"{pen}: the truck did not back away ({Vector3.Distance(start, end):0.00} m)");
            Assert.False(GameManager.Instance!.isOver);
        }
    }

    /// <summary>How far the truck's colliders reach ahead of and behind its middle.</summary>
    private static (float Ahead, float Behind) Reach(GameObject truck)
    {
        var root = truck.Transform;
        float ahead = 0f, behind = 0f;
        foreach (var box in truck.GetComponentsInChildren<BoxCollider>())
        {
            if (box.IsTrigger || box.GameObject.Layer == VehicleController.WheelGuardLayer)
            {
                continue;
            }

            for (int corner = 0; corner < 8; corner++)
            {
                var local = box.Center + (box.Size * 0.5f * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1));
                float along = Vector3.Dot(box.Transform.TransformPoint(local) - root.Position, root.Forward);
                ahead = MathF.Max(ahead, along);
                behind = MathF.Max(behind, -along);
            }
        }

        return (ahead, behind);
    }

    /// <summary>A heavy wall across the truck's way, this far along its heading from its middle.</summary>
    private static void Wall(GameObject truck, float along)
    {
        var root = truck.Transform;
        var wall = new GameObject("Pen wall");
        wall.Transform.Position = root.Position + root.Forward * (along + MathF.Sign(along) * 0.5f) + new Vector3(0f, 1f, 0f);
        wall.Transform.Rotation = root.Rotation;
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 1f);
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
