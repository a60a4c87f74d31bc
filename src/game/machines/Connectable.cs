using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// A hook that picks up loads by touch: a body tagged <see cref="connectedTag"/> that touches this
/// object hangs from this object's rigid body by its own character joint, and <see cref="Detach"/>
/// lets the one attached last fall by destroying that joint on the next frame. A detach asked for
/// while nothing hangs waits for the next load. A released load has no joint left, so it cannot
/// be picked up again. Within <see cref="catchRadius"/> of the hook's <see cref="catchCentre"/> a
/// waiting load's catch point (its sling link, else its joint) counts as touched, so the hook need
/// not hit a small link dead on; a load farther off is never taken.
/// </summary>
public sealed class Connectable : Behaviour
{
    /// <summary>Tag of the loads that may be picked up; each must carry a <see cref="CharacterJoint"/>.</summary>
    public string connectedTag = "";

    /// <summary>The load attached last.</summary>
    public GameObject? currentConnected;

    /// <summary>The child of a load the hook aims at, when it has one.</summary>
    public const string CatchPointName = "Sling link";

    /// <summary>How near the catch centre a waiting load's catch point is taken, metres; 0: by touch only.</summary>
    public float catchRadius;

    /// <summary>The middle of the hook, in this object's space.</summary>
    public Vector3 catchCentre;

    /// <summary>How far under a waiting load's link the hook's middle may be and still take it, metres.</summary>
    public const float MostBelowLink = 4f;

    /// <summary>How often the list of loads that may be waiting is looked up again, seconds of game time.</summary>
    private const float LookUpEvery = 0.5f;

    private bool isConnect;
    private bool isButtonPressed;
    private readonly List<CharacterJoint> _waiting = [];
    private double _lookedUpAt = double.NegativeInfinity;

    /// <summary>The hook's middle in the world.</summary>
    public Vector3 CatchCentre => Transform.TransformPoint(catchCentre);

    /// <summary>
    /// True while a load hangs from this hook. A load put away on delivery (switched off where it
    /// was set down) hangs no more, so the next waiting load can be taken.
    /// </summary>
    public bool IsHolding => isConnect && currentConnected is { IsDestroyed: false, ActiveInHierarchy: true } load
        && load.GetComponent<CharacterJoint>() is { Enabled: true, ConnectedBody: not null };

    /// <summary>
    /// The nearest load still waiting whose catch point is within the catch radius across (seen from
    /// above), however high: the one a lowered hook would take; in reach when the hook is no more than
    /// the radius over the link, or lowered under it by up to <see cref="MostBelowLink"/>. Null while a load hangs.
    /// </summary>
    public GameObject? Below(out Vector3 catchPoint, out bool inReach)
    {
        catchPoint = default;
        inReach = false;
        if (catchRadius <= 0f || IsHolding)
        {
            return null;
        }

        var centre = CatchCentre;
        GameObject? best = null;
        float bestAcross = float.PositiveInfinity;
        foreach (var joint in WaitingLoads())
        {
            var point = CatchPointOf(joint);
            float across = new Vector2(point.X - centre.X, point.Z - centre.Z).Length();
            if (across <= catchRadius && across < bestAcross)
            {
                best = joint.GameObject;
                bestAcross = across;
                catchPoint = point;
            }
        }

        // Within the radius above the link, or lowered past it (down onto the load's roof beside the
        // link, as a player does who hoists down first and then comes across): a lowered hook that
        // stood under a link it could not rise into would leave the player guessing.
        float above = centre.Y - catchPoint.Y;
        inReach = best is not null && above <= catchRadius && above >= -MostBelowLink;
        return best;
    }

    /// <summary>Where a load is aimed at: its sling link, else its joint.</summary>
    public static Vector3 CatchPointOf(CharacterJoint joint) =>
        joint.Transform.Find($"Sling/{CatchPointName}") is { } link ? link.Position : joint.Transform.TransformPoint(joint.Anchor);

    private IEnumerable<CharacterJoint> WaitingLoads()
    {
        if (Time.GameTime - _lookedUpAt >= LookUpEvery)
        {
            _lookedUpAt = Time.GameTime;
            _waiting.Clear();
            _waiting.AddRange(GameObject.FindObjectsOfType<CharacterJoint>().Where(joint => joint.GameObject.CompareTag(connectedTag)));
        }

        return _waiting.Where(joint => !joint.IsDestroyed && joint.GameObject.ActiveInHierarchy && joint.ConnectedBody is null);
    }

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
        if (load.GetComponent<CharacterJoint>() is { } joint)
        {
            Take(load, joint);
        }
    }

    protected override void FixedUpdate()
    {
        if (Below(out _, out bool inReach) is { } load && inReach)
        {
            Take(load, load.GetComponent<CharacterJoint>()!);
        }
    }

    private void Take(GameObject load, CharacterJoint joint)
    {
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
