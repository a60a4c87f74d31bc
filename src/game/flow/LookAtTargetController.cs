using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>The pointer arrow: after everything has moved in a frame it turns towards its target, gradually or at once.</summary>
public sealed class LookAtTargetController : Behaviour
{
    public Transform? Target;

    /// <summary>Turn gradually instead of at once.</summary>
    public bool smooth = true;

    /// <summary>How fast the gradual turn closes in: the share of the way turned each frame is frame time times this.</summary>
    public float damping = 6f;

    protected override void LateUpdate()
    {
        if (Target is null)
        {
            return;
        }

        if (smooth)
        {
            var toTarget = EulerAngles.LookRotation(Target.Position - Transform.Position, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, toTarget, Math.Clamp(Time.DeltaTime * damping, 0f, 1f));
        }
        else
        {
            Transform.LookAt(Target.Position);
        }
    }
}
