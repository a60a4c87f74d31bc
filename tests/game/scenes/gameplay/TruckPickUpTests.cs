/*
 * Times how quickly a truck picks up speed once the player has it, in levels 1 and 11.
 */
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes.Gameplay;

/// <summary>A truck handed to the player answers the gas at once: walking pace within a second of holding W from a standstill.</summary>
public class TruckPickUpTests
{
    /// <summary>A person's walking pace, in metres per second.</summary>
    private const float WalkingPace = 1.4f;

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    public void Full_gas_from_a_standstill_reaches_walking_pace_within_1_s(int level)
    {
        using var rig = new LevelPlayRig(level);
        double? reachedAfter = null;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var context = guide.Context!;
            // Level 11's truck comes from its own layout; level 1's is looked up by machine slot.
            var truck = level == 11 ? guide.Layout<Level11Objects>(11).Truck : context.Vehicle(MachineSlot.LoaderTruck);
            var vehicle = truck.GetComponent<VehicleController>()!;
            // All three must hold together: the controller takes input, the truck is active and
            // the driving controls are almost fully faded in.
            foreach (var hands in Moves.WaitUntil("the truck to be handed over", () => vehicle.ControlEnabled && truck.ActiveInHierarchy && context.Ui.C_Car.Alpha > 0.99f, 40))
            {
                yield return hands;
            }

            foreach (var hands in Moves.Wait(1))
            {
                yield return hands;
            }

            // Read after the extra wait, so neither the hand-over nor the pause counts towards the
            // second allowed.
            double from = Time.GameTime;
            foreach (var hands in Moves.HoldKeysUntil("walking pace", () => vehicle.ForwardSpeed >= WalkingPace, 3, Key.W))
            {
                yield return hands;
            }

            // Set only when the plan runs to its end, so null afterwards means the timing was
            // never finished.
            reachedAfter = Time.GameTime - from;
        }

        rig.Play(Plan);

        Assert.True(reachedAfter is not null, "the truck never came into the player's hands");
        Assert.True(reachedAfter <= 1.0, $"walking pace after {reachedAfter:0.00} s");
    }
}
