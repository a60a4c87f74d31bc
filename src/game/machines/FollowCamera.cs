using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// The third-person camera: after everything has moved in a frame it sits behind and above the
/// machine in hand, swings round with the machine's heading, and pulls in when something on a
/// masked layer stands between the two. The camera button cycles through fixed viewpoints and
/// back to following.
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
    public float AdjustLineOfSight(Vector3 origin, Vector3 direction) =>
        Physics.Raycast(origin, direction, out var hit, distance, lineOfSightMask) ? hit.Distance : distance;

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
        float yaw = Smoothing.SmoothDampAngle(
            Transform.EulerAnglesWorld.Y, followed.EulerAnglesWorld.Y, ref yVelocity, smooth, float.PositiveInfinity, Time.DeltaTime);
        Transform.EulerAnglesWorld = new Vector3(Angle, yaw, 0f);

        var back = Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);
        var lookPoint = followed.Position + new Vector3(0f, height, 0f);
        Transform.Position = lookPoint + (back * AdjustLineOfSight(lookPoint, back));
    }
}
