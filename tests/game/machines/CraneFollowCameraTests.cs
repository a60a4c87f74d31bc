using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Machines;

/// <summary>
/// The follow camera of level 11's mobile crane stays behind the boom while the crane slews either
/// way: the point it follows runs backward as the superstructure turns, but the crane does not back up.
/// </summary>
public class CraneFollowCameraTests
{
    [Theory]
    [InlineData(Key.L)]
    [InlineData(Key.J)]
    public void Slewing_the_crane_never_swings_the_camera_round_to_look_back(Key slew)
    {
        using var rig = new LevelPlayRig(11);
        bool handedOver = false;
        bool lookedBack = false;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var crane = guide.Context!.Vehicle(MachineSlot.MobileCrane).GetComponent<VehicleController>()!;
            var camera = guide.Context.FollowCamera;
            foreach (var hands in LevelPlans.For(11)!(guide))
            {
                if (crane.ControlEnabled && guide.Context.Ui.C_MobileCrane.Alpha > 0.99f)
                {
                    break;
                }

                yield return hands;
            }

            handedOver = true;
            foreach (var hands in Moves.HoldKeys(3, slew))
            {
                lookedBack |= camera.LookingBack;
                yield return hands;
            }
        }

        rig.Play(Plan);

        Assert.True(handedOver, "the crane never came into the player's hands");
        Assert.False(lookedBack, "the camera swung round to look back at the crane");
    }
}
