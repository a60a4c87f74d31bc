using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Ties this object's rigid body to <see cref="ConnectedBody"/> at <see cref="Anchor"/> with a ball
/// joint that lets it swing, up to <see cref="SwingLimit"/> degrees away from the line it starts on.
/// With no connected body it is pinned to the world where it stands. Disabling or destroying the
/// joint lets the body go.
/// </summary>
public sealed class CharacterJoint : Behaviour
{
    /// <summary>The body to hang from; null pins the joint to the world.</summary>
    public Rigidbody? ConnectedBody;

    /// <summary>The joint's point, in this object's space.</summary>
    public Vector3 Anchor;

    /// <summary>How far the body may swing from its starting line, in degrees; 0 or less: no limit.</summary>
    public float SwingLimit = 45f;

    /// <summary>True while the joint holds its body.</summary>
    public bool IsHolding => IsAttached && GameObject.Engine.Physics.IsHolding(this);

    protected override void OnEnable() => GameObject.Engine.Physics.OnJointChanged(this);

    protected override void OnDisable() => GameObject.Engine.Physics.OnJointChanged(this);

    internal bool IsLive => IsActiveAndEnabled && !IsDestroyed;
}
