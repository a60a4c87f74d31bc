using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// A hook that picks up loads by touch: a body tagged <see cref="connectedTag"/> that touches this
/// object hangs from this object's rigid body by its own character joint, and <see cref="Detach"/>
/// lets the one attached last fall by destroying that joint on the next frame. A detach asked for
/// while nothing hangs waits for the next load. A released load has no joint left, so it cannot
/// be picked up again.
/// </summary>
public sealed class Connectable : Behaviour
{
    /// <summary>Tag of the loads that may be picked up; each must carry a <see cref="CharacterJoint"/>.</summary>
    public string connectedTag = "";

    /// <summary>The load attached last.</summary>
    public GameObject? currentConnected;

    private bool isConnect;
    private bool isButtonPressed;

    /// <summary>The detach button: the load lets go on the next frame.</summary>
    public void Detach() => isButtonPressed = true;

    protected override void OnCollisionEnter(Collision collision)
    {
        var load = collision.Collider.AttachedRigidbody?.GameObject ?? collision.GameObject;
        if (!collision.GameObject.CompareTag(connectedTag) && !load.CompareTag(connectedTag))
        {
            return;
        }

        // A load let go before has lost its joint and stays where it fell.
        var joint = load.GetComponent<CharacterJoint>();
        if (joint is null)
        {
            return;
        }

        joint.ConnectedBody = GetComponentInParent<Rigidbody>();
        // A joint ties its bodies when it is switched on, so it is switched on afresh for the new one.
        joint.Enabled = false;
        joint.Enabled = true;
        currentConnected = load;
        isConnect = true;
    }

    protected override void Update()
    {
        if (!isConnect || !isButtonPressed)
        {
            return;
        }

        if (currentConnected is { IsDestroyed: false } load && load.GetComponent<CharacterJoint>() is { } joint)
        {
            GameObject.Destroy(joint);
        }

        isConnect = false;
        isButtonPressed = false;
    }
}
