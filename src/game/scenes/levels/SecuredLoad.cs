using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Straps a loose load to the bed of the machine that carries it: each step the load is given the
/// carrier's motion at its place on the bed, and any drift from that place is taken back, so hard
/// turns and braking cannot slide it off; a carrier parked at a jump takes the load along. The strap lets go for good once the load's hook joint
/// is switched on (a crane has taken it), its joint is gone, or the carrier lies on its side.
/// </summary>
public sealed class SecuredLoad : Behaviour
{
    /// <summary>Share of the drift from its place taken back each step: firm, but without a jolt.</summary>
    private const float Pull = 0.5f;

    /// <summary>The carrier's up must stay this close to the world's up for the strap to hold.</summary>
    private const float UprightCosine = 0.5f;

    /// <summary>A load torn further than this from its place (metres) is no longer on the bed.</summary>
    public const float TornDistance = 1.5f;

    public Rigidbody? Carrier;

    private Rigidbody? _load;
    private CharacterJoint? _hook;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;

    /// <summary>True while the strap holds the load on its carrier.</summary>
    public bool Holding { get; private set; }

    /// <summary>Where the load belongs, in the world, while it rides on its carrier.</summary>
    public Vector3 Place => Carrier is null ? Transform.Position : Carrier.Position + Vector3.Transform(_localPosition, Carrier.Rotation);

    /// <summary>Straps <paramref name="load"/> where it stands now to <paramref name="carrier"/>.</summary>
    public static SecuredLoad Strap(GameObject load, GameObject carrier)
    {
        var strap = load.AddComponent<SecuredLoad>();
        strap.Carrier = carrier.GetComponent<Rigidbody>();
        strap.TakePlace();
        return strap;
    }

    protected override void Start()
    {
        if (!Holding)
        {
            TakePlace();
        }
    }

    protected override void FixedUpdate()
    {
        if (!Holding || _load is null || Carrier is null)
        {
            return;
        }

        if (ShouldLetGo())
        {
            Holding = false;
            return;
        }

        float step = Time.FixedDeltaTime;
        var place = Place;
        var rotation = Carrier.Rotation * _localRotation;
        if (Carrier.IsHeld)
        {
            // A parked carrier is set straight on its bay at a jump: the load goes with it.
            _load.Position = place;
            _load.Rotation = rotation;
            _load.Velocity = Vector3.Zero;
            _load.AngularVelocity = Vector3.Zero;
            return;
        }

        var drift = place - _load.Position;
        if (drift.Length() > TornDistance)
        {
            Holding = false;
            return;
        }

        _load.Velocity = Carrier.GetPointVelocity(place) + (drift * (Pull / step));
        var turn = rotation * Quaternion.Inverse(_load.Rotation);
        if (turn.W < 0f)
        {
            turn = -turn;
        }

        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sine = axis.Length();
        var correction = sine > 1e-6f ? axis / sine * (2f * MathF.Asin(MathF.Min(1f, sine)) * Pull / step) : Vector3.Zero;
        _load.AngularVelocity = Carrier.AngularVelocity + correction;
    }

    private void TakePlace()
    {
        _load = GetComponent<Rigidbody>();
        _hook = GetComponent<CharacterJoint>();
        if (_load is null || Carrier is null)
        {
            return;
        }

        var toCarrier = Quaternion.Inverse(Carrier.Transform.Rotation);
        _localPosition = Vector3.Transform(Transform.Position - Carrier.Transform.Position, toCarrier);
        _localRotation = Quaternion.Normalize(toCarrier * Transform.Rotation);
        Holding = true;
    }

    private bool ShouldLetGo() =>
        !GameObject.ActiveInHierarchy
        || (_hook is not null && (_hook.IsDestroyed || _hook.Enabled))
        || Vector3.Transform(Vector3.UnitY, Carrier!.Rotation).Y < UprightCosine;
}
