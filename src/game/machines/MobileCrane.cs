using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// The mobile crane's superstructure, on physics steps while the player has the crane's vehicle:
/// it slews, luffs the boom and runs the two telescopic sections out and in from four input axes.
/// Each axis counts only when held fully one way. Rates are per step, not per second.
/// </summary>
public sealed class MobileCrane : Behaviour
{
    /// <summary>The slewing superstructure; turns about its local y axis.</summary>
    public Transform? body;

    /// <summary>The boom; luffs about its local x axis.</summary>
    public Transform? lBow;

    /// <summary>The first telescopic section, along its local z axis.</summary>
    public Transform? arm2;

    /// <summary>The second telescopic section, along its local z axis.</summary>
    public Transform? arm3;

    /// <summary>Slewing limits, degrees (−180..180).</summary>
    public float minBody;

    public float maxBody;

    /// <summary>Luffing limits, degrees (−180..180).</summary>
    public float minLBow;

    public float maxLBow;

    /// <summary>Local z of a section fully out; running out lowers z.</summary>
    public float maxArmEx;

    /// <summary>Local z of a section fully in.</summary>
    public float minArmEx;

    /// <summary>Both telescopic sections are fully out: only the boom going down reaches farther.</summary>
    public bool TelescopeOut => arm2 is not null && arm3 is not null && arm2.LocalPosition.Z <= maxArmEx && arm3.LocalPosition.Z <= maxArmEx;

    /// <summary>Both telescopic sections are fully in: only the boom going up reaches nearer.</summary>
    public bool TelescopeIn => arm2 is not null && arm3 is not null && arm2.LocalPosition.Z >= minArmEx && arm3.LocalPosition.Z >= minArmEx;

    /// <summary>This step's commands, −1, 0 or +1.</summary>
    public int StateBody;

    public int StateLBow;

    public int StateRope;

    public int StateArm;

    /// <summary>The point <see cref="projector"/> is kept at (optional).</summary>
    public Transform? position;

    /// <summary>What is kept at <see cref="position"/> (optional), such as the hook under the boom's tip.</summary>
    public Transform? projector;

    /// <summary>Axis names: slewing, luffing, the rope and the telescope.</summary>
    public string bodycontroll = "";

    public string LBowRotation = "";

    public string ropecontroll = "";

    public string ArmEx = "";

    /// <summary>Euler step of <see cref="body"/>, degrees per physics step.</summary>
    public Vector3 speedY = new(0f, 0.4f, 0f);

    /// <summary>Euler step of <see cref="lBow"/>, degrees per physics step.</summary>
    public Vector3 speedX = new(0.4f, 0f, 0f);

    /// <summary>Move of a telescopic section, units per physics step.</summary>
    public Vector3 armspeed = new(0f, 0f, 0.01f);

    /// <summary>The crane's own vehicle: the superstructure works only while the player has it.</summary>
    public VehicleController? control;

    protected override void Start() => control = GetComponent<VehicleController>();

    protected override void FixedUpdate()
    {
        var vehicle = control ?? throw new NullReferenceException("The mobile crane has no vehicle controller.");
        if (!vehicle.ControlEnabled)
        {
            return;
        }

        if (position is not null && projector is not null)
        {
            projector.Position = position.Position;
        }

        StateBody = Command(bodycontroll);
        StateLBow = Command(LBowRotation);
        // The hoist winds the rope from the same axis; it is read here for the panel's sake.
        StateRope = Command(ropecontroll);
        StateArm = Command(ArmEx);

        Slew();
        Luff();
        Telescope();
    }

    /// <summary>Truncated toward zero: a half-pushed control gives nothing.</summary>
    private static int Command(string axis) => (int)TouchInput.GetAxis(axis);

    private void Slew()
    {
        var part = Require(body, nameof(body));
        float angle = EulerAngles.Wrap180(part.LocalEulerAngles.Y);
        if (StateBody == -1 && angle > minBody)
        {
            part.LocalEulerAngles -= speedY;
        }

        if (StateBody == 1 && angle < maxBody)
        {
            part.LocalEulerAngles += speedY;
        }
    }

    private void Luff()
    {
        var part = Require(lBow, nameof(lBow));
        float angle = EulerAngles.Wrap180(part.LocalEulerAngles.X);
        if (StateLBow == -1 && angle > minLBow)
        {
            part.LocalEulerAngles -= speedX;
        }

        if (StateLBow == 1 && angle < maxLBow)
        {
            part.LocalEulerAngles += speedX;
        }
    }

    /// <summary>One section per step: out, the inner one first; in, the outer one first.</summary>
    private void Telescope()
    {
        if (StateArm == 1)
        {
            var inner = Require(arm2, nameof(arm2));
            if (inner.LocalPosition.Z > maxArmEx)
            {
                inner.LocalPosition -= armspeed;
            }
            else
            {
                var outer = Require(arm3, nameof(arm3));
                if (outer.LocalPosition.Z > maxArmEx)
                {
                    outer.LocalPosition -= armspeed;
                }
            }
        }

        if (StateArm == -1)
        {
            var outer = Require(arm3, nameof(arm3));
            if (outer.LocalPosition.Z < minArmEx)
            {
                outer.LocalPosition += armspeed;
            }
            else
            {
                var inner = Require(arm2, nameof(arm2));
                if (inner.LocalPosition.Z < minArmEx)
                {
                    inner.LocalPosition += armspeed;
                }
            }
        }
    }

    private static T Require<T>(T? reference, string name)
        where T : class =>
        reference ?? throw new NullReferenceException($"The mobile crane's {name} is not set.");
}
