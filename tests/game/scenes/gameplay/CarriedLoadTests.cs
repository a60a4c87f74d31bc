using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes.Gameplay;

/// <summary>
/// Every load that rides on a machine stays on it through the driving a person does: the level's
/// own play brings the loaded carrier into the player's hands, then it is driven hard through
/// turns both ways and stamped on the brakes, and the load must not move on its bed.
/// </summary>
public class CarriedLoadTests
{
    /// <summary>The carrier of each level and the load on it, found once the level is laid out.</summary>
    private static readonly Dictionary<int, Func<SceneGuide, (Transform Carrier, Transform Load)>> Loads = new()
    {
        // Level 1 hangs the rods on the rack at the back, which the drop point takes away with them.
        [1] = guide => Truck(guide.Context!.Vehicle(MachineSlot.LoaderTruck), LoaderTruckBuilder.TrailDoorPath + "/Rods"),
        [2] = guide => Truck(guide.Context!.Vehicle(MachineSlot.LoaderTruck), LoaderTruckBuilder.WallPiecePath),
        [3] = guide => Truck(guide.Layout<Level3Objects>(3).Truck, TipperTruckBuilder.BricksPath),
        [4] = guide => Truck(guide.Context!.Vehicle(MachineSlot.SandTruck), TipperTruckBuilder.SandPath),
        [11] = guide => (guide.Layout<Level11Objects>(11).Truck.Transform, guide.Layout<Level11Objects>(11).Piece.Transform),
    };

    public static TheoryData<int> Levels => [.. Loads.Keys];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_load_stays_on_its_carrier_through_hard_turns_and_braking(int level)
    {
        using var rig = new LevelPlayRig(level);
        var drifts = new List<float>();
        var shown = new List<bool>();
        bool reached = false;
        var own = LevelPlans.For(level)!;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var (carrier, load) = Loads[level](guide.Guide);
            var vehicle = carrier.GetComponent<VehicleController>()!;
            // Level 2's gate squares its piece up on the bed as the truck passes: the hard driving starts after it.
            bool Squared() => level != 2 || !guide.Layout<Level2Objects>(2).PieceCrooked();
            bool Ready() => Squared() && vehicle.ControlEnabled && carrier.GameObject.ActiveInHierarchy && load.GameObject.ActiveInHierarchy && guide.Context!.Ui.C_Car.Alpha > 0.99f;
            foreach (var hands in own(guide))
            {
                if (Ready())
                {
                    break;
                }

                yield return hands;
            }

            foreach (var hands in Moves.Wait(1))
            {
                yield return hands;
            }

            reached = Ready();
            var start = Relative(carrier, load);
            var drive = Moves.Sequence(
                Moves.HoldKeys(4, Key.W), Moves.HoldKeys(2.5, Key.W, Key.D), Moves.HoldKeys(1.5, Key.S),
                Moves.HoldKeys(2, Key.W), Moves.HoldKeys(2, Key.W, Key.A), Moves.HoldKeys(2, Key.S), Moves.Wait(1));
            foreach (var hands in drive)
            {
                drifts.Add(Vector3.Distance(start, Relative(carrier, load)));
                shown.Add(load.GameObject.ActiveInHierarchy);
                yield return hands;
            }
        }

        rig.Play(Plan);

        Assert.True(reached, $"level {level}: the loaded carrier never came into the player's hands");
        Assert.All(shown, Assert.True);
        Assert.True(drifts.Max() < 0.1f, $"level {level}: the load moved {drifts.Max():0.00} m on its bed");
    }

    private static (Transform, Transform) Truck(GameObject truck, string loadPath) => (truck.Transform, truck.Transform.Find(loadPath)!);

    private static Vector3 Relative(Transform carrier, Transform load) => carrier.InverseTransformPoint(load.Position);
}
