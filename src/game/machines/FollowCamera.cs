using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// The third-person camera: after everything has moved in a frame it sits behind and above the
/// machine in hand, swings round with the machine's heading, and pulls in when something on a
/// masked layer stands between the two (thin props excepted: they are faded instead), never
/// letting its near plane into anything. While the machine backs up it swings round to look the
/// way it goes. A target that turns on the spot (<see cref="TurnsInPlace"/>) is turned with at
/// once, not eased after. The camera button cycles through fixed viewpoints and back to following.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    /// <summary>What is followed; the level set-up and the missions set it on every hand-over.</summary>
    public Transform? target;

    /// <summary>Smoothing time of the heading, in seconds.</summary>
    public float smooth = 0.3f;

    /// <summary>From the look point back to the camera when nothing is in the way.</summary>
    public float distance = 5f;

    /// <summary>Height of the look point above the target's origin.</summary>
    public float height = 1f;

    /// <summary>Downward tilt of the camera, in degrees.</summary>
    public float Angle = 20f;

    public Transform[] cameraSwitchView = [];

    /// <summary>Layers whose colliders block the line of sight.</summary>
    public int lineOfSightMask;

    /// <summary>The heading smoothing's speed, carried from frame to frame.</summary>
    public float yVelocity;

    /// <summary>0: following; k: at viewpoint k.</summary>
    public int Switch;

    /// <summary>Swing round to look back while the machine backs up.</summary>
    public bool lookBackWhenReversing = true;

    /// <summary>Backing up faster than this (m/s) turns the camera round…</summary>
    public float reverseSpeed = 0.8f;

    /// <summary>…and going forward faster than this turns it to the front again.</summary>
    public float forwardSpeed = 0.3f;

    /// <summary>
    /// …and so does standing still this long (s): a machine that backed up and stopped is about to
    /// go forward or turn on the spot, and the driver wants to see where.
    /// </summary>
    public float settleSeconds = 1.2f;

    /// <summary>Moves of the target longer than this in one frame are jumps (a hand-over, a reset), not driving.</summary>
    public float jumpDistance = 4f;

    private Transform? _trackedTarget;
    private Vector3 _lastTargetPosition;
    private float _stillFor;

    /// <summary>True while the camera looks back over a machine that backs up.</summary>
    public bool LookingBack { get; private set; }

    /// <summary>The camera button: the next viewpoint, and after the last one back to following.</summary>
    public void CameraSwitch()
    {
        Switch++;
        if (Switch > cameraSwitchView.Length)
        {
            Switch = 0;
        }
    }

    /// <summary>The free distance from <paramref name="origin"/> along <paramref name="direction"/>, at most <see cref="distance"/>.</summary>
    /// <remarks>Thin props (poles, sign posts, fence runs) do not pull the camera in: they fade out of the way.</remarks>
    public float AdjustLineOfSight(Vector3 origin, Vector3 direction) =>
        CameraClearance.FreeReach(origin, direction, distance, lineOfSightMask);

    protected override void LateUpdate()
    {
        if (Switch != 0)
        {
            var view = cameraSwitchView[Switch - 1];
            Transform.Position = view.Position;
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, view.Rotation, Math.Clamp(Time.DeltaTime * 5f, 0f, 1f));
            return;
        }

        var followed = target ?? throw new NullReferenceException("The follow camera has no target.");
        TrackReversing(followed);
        float heading = followed.EulerAnglesWorld.Y + (LookingBack ? 180f : 0f);
        float yaw = heading;
        if (followed.GameObject.GetComponent<TurnsInPlace>() is null)
        {
            yaw = Smoothing.SmoothDampAngle(
                Transform.EulerAnglesWorld.Y, heading, ref yVelocity, smooth, float.PositiveInfinity, Time.DeltaTime);
        }
        else
        {
            // A swing eased after would drift on once the key is let go, and look like the machine coasting.
            yVelocity = 0f;
        }

        Transform.EulerAnglesWorld = new Vector3(Angle, yaw, 0f);

        var back = Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);
        var lookPoint = followed.Position + new Vector3(0f, height, 0f);
        var wanted = lookPoint + (back * AdjustLineOfSight(lookPoint, back));
        Transform.Position = CameraClearance.Intrusion(wanted, Transform.Rotation) is null
            ? wanted
            : CameraClearance.Place(lookPoint, wanted, Transform.Rotation, 0, GetComponent<Camera>());
    }

    /// <summary>Reads the target's speed along its heading and turns the camera round while it backs up.</summary>
    private void TrackReversing(Transform followed)
    {
        // The machine's own motion decides, not the followed point's: a point on a crane's
        // slewing superstructure runs backward as it turns, while the crane stands still.
        var machine = followed.GetComponentInParent<VehicleController>()?.Transform ?? followed;
        var now = machine.Position;
        if (!ReferenceEquals(followed, _trackedTarget) || !lookBackWhenReversing)
        {
            _trackedTarget = followed;
            _lastTargetPosition = now;
            LookingBack = false;
            return;
        }

        var moved = now - _lastTargetPosition;
        _lastTargetPosition = now;
        float dt = Time.DeltaTime;
        if (dt <= 0f || moved.Length() > jumpDistance)
        {
            return;
        }

        var ahead = machine.Forward;
        ahead.Y = 0f;
        if (ahead.LengthSquared() < 1e-6f)
        {
            return;
        }

        float speed = Vector3.Dot(moved, Vector3.Normalize(ahead)) / dt;
        _stillFor = MathF.Abs(speed) < forwardSpeed ? _stillFor + dt : 0f;
        if (speed < -reverseSpeed)
        {
            LookingBack = true;
        }
        else if (speed > forwardSpeed || _stillFor >= settleSeconds)
        {
            LookingBack = false;
        }
    }
}
