using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes.Gameplay;

/// <summary>The mixer of level 6 driven at the street light beside the first fill area, and along the open road.</summary>
public class BlockedHintTests
{
    public static TheoryData<string, float, Key, int, string?> Drives => new()
    {
        // Nose to the pole: full gas gets nowhere, and steering cannot help.
        { "nose to the street light", 0f, Key.W, 1, BlockedHint.BlockedAhead },
        { "backing into the street light", 180f, Key.S, 1, BlockedHint.BlockedBehind },
        // Told once for one long push; a driver who lets go and tries again is told again.
        { "nose to the street light twice", 0f, Key.W, 2, BlockedHint.BlockedAhead },
        // Away from the pole, down the road: nothing is in the way.
        { "away from the street light", 180f, Key.W, 1, null },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void Pushing_against_a_street_light_says_which_way_is_out(string drive, float heading, Key pedal, int pushes, string? expected)
    {
        using var rig = new LevelPlayRig(6);
        var toasts = rig.Ui.Hud.Toasts;
        float freedBy = float.NaN;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var level = guide.Layout<Level6Objects>(6);
            var mixer = guide.Context!.Vehicle(MachineSlot.MixerTruck);
            foreach (var hands in Level6ArrowTests.HandOver(guide.Guide, level))
            {
                yield return hands;
            }

            // The street light on the road's north verge beside the first fill area, and the mixer on the road south of it.
            var pad = level.FillPads[0].Transform.Position;
            var pole = GameObject.FindObjectsOfType<Transform>()
                .Where(t => t.GameObject.Name == "Street light")
                .MinBy(t => Vector3.DistanceSquared(t.Position, pad))!.Position;
            var chassis = mixer.GetComponent<Rigidbody>()!;
            chassis.Position = new Vector3(pole.X, MixerTruckBuilder.RootHeight + 0.1f, pole.Z - 8.5f);
            chassis.Rotation = EulerAngles.ToRotation(0f, heading, 0f);
            chassis.Velocity = Vector3.Zero;
            foreach (var hands in Moves.Wait(0.5))
            {
                yield return hands;
            }

            // Straight on, then steering as well, as a driver does who finds the machine will not go.
            for (int push = 0; push < pushes; push++)
            {
                for (int frame = 0; frame < 200; frame++)
                {
                    yield return frame < 100 ? Hands.Holding(pedal) : Hands.Holding(pedal, Key.D);
                }

                foreach (var hands in Moves.Wait(0.3))
                {
                    yield return hands;
                }
            }

            // The way out the toast names.
            var stuckAt = mixer.Transform.Position;
            var way = pedal == Key.W ? Key.S : Key.W;
            for (int frame = 0; frame < 150; frame++)
            {
                yield return Hands.Holding(way);
            }

            freedBy = Vector3.Distance(mixer.Transform.Position, stuckAt);
            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);
        var blocked = toasts.Shown.Where(toast => toast.StartsWith("Blocked", StringComparison.Ordinal)).ToArray();
        Assert.Equal(expected is null ? [] : Enumerable.Repeat(expected, pushes), blocked);
        Assert.True(freedBy > 1.5f, $"{drive}: the mixer moved {freedBy:F1} m the other way");
    }

    [Fact]
    public void A_truck_a_level_brings_of_its_own_is_watched_too()
    {
        // Level 11's truck with the wall piece is not one of the site's machines.
        using var rig = new LevelPlayRig(11);
        var toasts = rig.Ui.Hud.Toasts;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var context = guide.Context!;
            var truck = guide.Layout<Level11Objects>(11).Truck;
            var vehicle = truck.GetComponent<VehicleController>()!;
            foreach (var hands in Moves.WaitUntil("the truck to be handed over", () => vehicle.ControlEnabled && truck.ActiveInHierarchy && context.Ui.C_Car.Alpha > 0.99f, 40))
            {
                yield return hands;
            }

            // A heavy wall right across its nose.
            var root = truck.Transform;
            var wall = new GameObject("Wall in the way");
            wall.Transform.Position = root.Position + (root.Forward * 6f) + new Vector3(0f, 1f, 0f);
            wall.Transform.Rotation = root.Rotation;
            wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 4f, 2f);
            for (int frame = 0; frame < 300 && !toasts.Shown.Contains(BlockedHint.BlockedAhead); frame++)
            {
                yield return Hands.Holding(Key.W);
            }

            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);
        Assert.Contains(BlockedHint.BlockedAhead, toasts.Shown);
    }
}
