using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// Raises and lowers a bulldozer's blade arms and tilts the blade, one fixed step per physics step
/// while a control is held fully one way, each within limits tested before the step. The arms
/// pitch about their x axis and raising them lowers the angle, so +1 on the arm control decreases
/// it; the blade's +1 increases its angle.
/// </summary>
public sealed class BullDozerControls : Behaviour
{
    public const string ArmAxis = "BulldozerArm";

    public const string HandAxis = "BulldozerHand";

    /// <summary>The blade lift arms (local x).</summary>
    public Transform? arm;

    /// <summary>The blade (local x).</summary>
    public Transform? hand;

    /// <summary>Limits in signed degrees.</summary>
    public float minArm;

    public float maxArm;

    public float minHand;

    public float maxHand;

    /// <summary>This step's commands: −1, 0 or +1.</summary>
    public int StateArm;

    public int StateHand;

    /// <summary>Euler step per physics step, for both parts.</summary>
    public Vector3 value;

    protected override void FixedUpdate()
    {
        StateArm = JointCommand.Read(ArmAxis);
        StateHand = JointCommand.Read(HandAxis);

        float a = JointCommand.Signed(arm!.LocalEulerAngles.X);
        if (StateArm == 1 && a > minArm)
        {
            DebugLog.Write(" Min Arm" + a);
            arm.LocalEulerAngles -= value;
        }
        else if (StateArm == -1 && a < maxArm)
        {
            DebugLog.Write(" MAx Arm" + a);
            arm.LocalEulerAngles += value;
        }

        float h = JointCommand.Signed(hand!.LocalEulerAngles.X);
        if (StateHand == -1 && h > minHand)
        {
            hand.LocalEulerAngles -= value;
        }
        else if (StateHand == 1 && h < maxHand)
        {
            hand.LocalEulerAngles += value;
        }
    }
}
