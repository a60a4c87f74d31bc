using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// Works an excavator from four controls, one fixed step per physics step while a control is held
/// fully one way: the upper structure swings about its y axis, and the boom, the arm and the bucket
/// pitch about their z axes, each up to limits of its own. Each limit is tested before the step,
/// so a part may end up to one step past it. Holding the boom against its limit carries the motion
/// on into the arm, as an operator expects the reach to keep coming.
/// </summary>
public sealed class ExcavatorControl : Behaviour
{
    public const string BodyAxis = "ExcvatorBody";

    public const string BoomAxis = "ExcvatorArm";

    public const string ArmAxis = "ExcvatorForeArm";

    public const string HandAxis = "ExcvatorHand";

    /// <summary>The upper structure (swings about local y).</summary>
    public Transform? body;

    /// <summary>The boom (local z).</summary>
    public Transform? lBow;

    /// <summary>The arm carried by the boom (local z).</summary>
    public Transform? arm;

    /// <summary>The bucket carried by the arm (local z).</summary>
    public Transform? hand;

    /// <summary>Limits in signed degrees.</summary>
    public float minBody;

    public float maxBody;

    public float minLBow;

    public float maxLBow;

    public float minArm;

    public float maxArm;

    public float minHand;

    public float maxHand;

    /// <summary>This step's command for each part: −1, 0 or +1.</summary>
    public int StateBody;

    public int StateLBow;

    public int StateArm;

    public int StateHand;

    /// <summary>Euler step per physics step of the boom and the arm; the bucket takes twice this.</summary>
    public Vector3 value;

    /// <summary>Euler step per physics step of the swing.</summary>
    public Vector3 bodyvalue;

    /// <summary>Optional: an object kept at the position of <see cref="pos"/>.</summary>
    public Transform? projector;

    public Transform? pos;

    protected override void FixedUpdate()
    {
        if (projector is not null && pos is not null)
        {
            projector.Position = pos.Position;
        }

        StateBody = JointCommand.Read(BodyAxis);
        StateLBow = JointCommand.Read(BoomAxis);
        StateArm = JointCommand.Read(ArmAxis);
        StateHand = JointCommand.Read(HandAxis);

        Swing();
        Boom();
        MoveArm(StateArm);
        Bucket();
    }

    private void Swing()
    {
        float a = JointCommand.Signed(body!.LocalEulerAngles.Y);
        if (StateBody == -1 && a > minBody)
        {
            body.LocalEulerAngles -= bodyvalue;
        }
        else if (StateBody == 1 && a < maxBody)
        {
            body.LocalEulerAngles += bodyvalue;
        }
    }

    private void Boom()
    {
        float a = JointCommand.Signed(lBow!.LocalEulerAngles.Z);
        if (StateLBow == -1)
        {
            if (a > minLBow)
            {
                lBow.LocalEulerAngles -= value;
            }
            else
            {
                MoveArm(-1);
            }
        }
        else if (StateLBow == 1)
        {
            if (a < maxLBow)
            {
                lBow.LocalEulerAngles += value;
            }
            else
            {
                MoveArm(1);
            }
        }
    }

    /// <summary>Runs for the arm's own control and again for a boom held at its limit, so both held move it twice.</summary>
    private void MoveArm(int command)
    {
        float a = JointCommand.Signed(arm!.LocalEulerAngles.Z);
        if (command == -1 && a > minArm)
        {
            arm.LocalEulerAngles -= value;
        }
        else if (command == 1 && a < maxArm)
        {
            arm.LocalEulerAngles += value;
        }
    }

    private void Bucket()
    {
        float a = JointCommand.Signed(hand!.LocalEulerAngles.Z);
        if (StateHand == -1 && a > minHand)
        {
            hand.LocalEulerAngles -= 2f * value;
        }
        else if (StateHand == 1 && a < maxHand)
        {
            hand.LocalEulerAngles += 2f * value;
        }
    }
}
