using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Drives the rigid body on its object on raycast wheels (<see cref="VehicleWheel"/> components
/// below it): springs, an engine whose pull falls to nothing at the top speed, brakes, a
/// handbrake, steering that narrows with speed, tyre grip that grows with load, and an automatic
/// gearbox. Game code writes the five inputs; the controller never reads a device itself.
/// </summary>
/// <remarks>
/// <para>The body's origin is its centre of mass, so put the vehicle's root low (near the axles)
/// and its body's colliders above it.</para>
/// <para>Each physics step, while neither <see cref="ControlEnabled"/> nor <see cref="AiDriven"/>
/// is set, the controller itself sets <see cref="Throttle"/> and <see cref="Brake"/> to 0 and
/// <see cref="Handbrake"/> and <see cref="Boost"/> to 1, so a vehicle left behind stops and stays.
/// It clamps <see cref="Throttle"/>, <see cref="Brake"/> and <see cref="Handbrake"/> to 0..1 and
/// <see cref="Steering"/> to −1..1. The automatic gearbox goes into reverse when
/// <see cref="Brake"/> is over 0.9 while the vehicle moves forward at less than 1 unit/s; in reverse
/// <see cref="Brake"/> drives and <see cref="Throttle"/> brakes; it leaves reverse once
/// <see cref="Brake"/> is under 0.1 and the vehicle is not going backward faster than 1 unit/s.</para>
/// <para>A stopped vehicle with no pull on it is held where it stands, on a slope too.</para>
/// </remarks>
public sealed partial class VehicleController : Behaviour
{
    /// <summary>The player drives this vehicle.</summary>
    public bool ControlEnabled;

    /// <summary>A script drives this vehicle.</summary>
    public bool AiDriven;

    /// <summary>Gas pedal, 0..1.</summary>
    public float Throttle;

    /// <summary>Brake pedal, 0..1; held down at a standstill it reverses (see the remarks).</summary>
    public float Brake;

    /// <summary>−1 full left … 1 full right.</summary>
    public float Steering;

    /// <summary>0 off … 1 fully on.</summary>
    public float Handbrake;

    /// <summary>1 is no boost; above 1 multiplies the engine's pull.</summary>
    public float Boost = 1f;

    /// <summary>How fast the engine can drive it forward on the flat, in km/h.</summary>
    public float TopSpeedKmh = 40f;

    public float ReverseTopSpeedKmh = 12f;

    /// <summary>The engine's turning force on all driven wheels together at low speed, in newton-metres.</summary>
    public float EngineTorque = 8000f;

    /// <summary>Share of <see cref="EngineTorque"/> that holds the vehicle back when off the gas, as a heavy engine does.</summary>
    public float EngineBraking = 0.25f;

    /// <summary>The brakes on all braking wheels together, in newton-metres.</summary>
    public float BrakeTorque = 15000f;

    /// <summary>The handbrake on all handbrake wheels together; enough to lock them.</summary>
    public float HandbrakeTorque = 25000f;

    /// <summary>Changes in and out of reverse by itself (see the remarks); otherwise <see cref="IsReversing"/> is set by game code.</summary>
    public bool AutomaticGearbox = true;

    /// <summary>Steering angle at full lock when standing, in degrees.</summary>
    public float MaxSteerAngle = 35f;

    /// <summary>Steering angle at full lock at the top speed: the lock narrows in between.</summary>
    public float SteerAngleAtTopSpeed = 10f;

    /// <summary>Up to this speed (km/h) the full lock is there; above it the lock narrows toward <see cref="SteerAngleAtTopSpeed"/>.</summary>
    public float FullLockSpeedKmh = 12f;

    /// <summary>Seconds the wheels take from straight ahead to full lock.</summary>
    public float SteerTime = 0.3f;

    /// <summary>Steers by driving one side faster than the other (a bulldozer's or excavator's tracks): it turns on the spot and its wheels never steer.</summary>
    public bool Tracked;

    /// <summary>How fast tracks turn the vehicle at full steering, in degrees per second.</summary>
    public float TrackTurnRate = 45f;

    /// <summary>Bounce of the springs set from the mass (wheels with no <see cref="VehicleWheel.Spring"/>), in bounces per second.</summary>
    public float SuspensionFrequency = 1.5f;

    /// <summary>Damping of those springs: 1 settles without a rebound.</summary>
    public float SuspensionDampingRatio = 0.6f;

    /// <summary>Share of the load that rolling costs.</summary>
    public float RollingResistance = 0.015f;

    /// <summary>Below this speed (units per second) and with no pull on it, the vehicle is held still.</summary>
    public float HoldSpeed = 0.3f;

    /// <summary>
    /// How far the tyres' grip acts up from the ground toward the centre of mass, 0..1: 0 is true
    /// to life, higher leans the body less in turns and under braking.
    /// </summary>
    public float AntiRoll = 0.5f;

    /// <summary>The layers the wheels stand on (never <see cref="WheelGuardLayer"/>).</summary>
    public int GroundMask = Physics.AllLayers;

    /// <summary>
    /// The layer of colliders round a machine's tyres that keep them out of walls: the wheels' rays
    /// pass through it, so a guard never stands in for the ground.
    /// </summary>
    public const int WheelGuardLayer = 31;

    /// <summary>Kilometres per hour in one metre per second: m/s times this is km/h.</summary>
    public const float KmhPerMetrePerSecond = 3.6f;

    private const float MetresPerSecondPerKmh = 1f / KmhPerMetrePerSecond;

    private readonly List<VehicleWheel> _wheels = [];
    private Rigidbody? _body;
    private bool _started;

    private static readonly RunLocal<Action<VehicleController>?> PlayerVehicleSpawnedOfRun = new();

    private static readonly RunLocal<Action<VehicleController>?> AiVehicleSpawnedOfRun = new();

    /// <summary>A vehicle that is not AI-driven starts (its first frame) or is enabled again later.</summary>
    public static event Action<VehicleController>? PlayerVehicleSpawned
    {
        add => PlayerVehicleSpawnedOfRun.Value += value;
        remove => PlayerVehicleSpawnedOfRun.Value -= value;
    }

    /// <summary>An AI-driven vehicle starts or is enabled again later.</summary>
    public static event Action<VehicleController>? AiVehicleSpawned
    {
        add => AiVehicleSpawnedOfRun.Value += value;
        remove => AiVehicleSpawnedOfRun.Value -= value;
    }

    /// <summary>Speed along the vehicle's heading in units (metres) per second, negative going backward.</summary>
    public float ForwardSpeed => _body is null ? 0f : Vector3.Dot(_body.Velocity, Vector3.Transform(Vector3.UnitZ, _body.Rotation));

    /// <summary><see cref="ForwardSpeed"/> in km/h.</summary>
    public float SpeedKmh => ForwardSpeed * KmhPerMetrePerSecond;

    /// <summary>In reverse gear.</summary>
    public bool IsReversing { get; set; }

    /// <summary>1 going forward, −1 in reverse.</summary>
    public int Gear => IsReversing ? -1 : 1;

    /// <summary>True while any wheel touches the ground.</summary>
    public bool IsGrounded { get; private set; }

    public int GroundedWheelCount { get; private set; }

    public IReadOnlyList<VehicleWheel> Wheels => _wheels;

    /// <summary>The pedal that drives in the current gear (0..1) after the last step.</summary>
    public float DriveInput { get; private set; }

    /// <summary>The pedal that brakes in the current gear (0..1) after the last step.</summary>
    public float BrakeInput { get; private set; }

    /// <summary>Looks for the wheels again, after wheels were added or taken away. A visual seen for the first time takes its pose now as its pose at rest.</summary>
    public void FindWheels()
    {
        _wheels.Clear();
        var rotation = Transform.Rotation;
        foreach (var wheel in GameObject.GetComponentsInChildren<VehicleWheel>(includeInactive: true))
        {
            if (wheel.GetComponentInParent<VehicleController>(includeInactive: true) != this)
            {
                continue;
            }

            _wheels.Add(wheel);
            if (wheel.Visual is { } visual && wheel.RestPoseOf != visual)
            {
                wheel.RestPoseOf = visual;
                wheel.VisualRestRotation = Quaternion.Normalize(Quaternion.Inverse(rotation) * visual.Rotation);
            }
        }
    }

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        if (_body is null)
        {
            DebugLog.Write($"Vehicle '{GameObject.Name}': no Rigidbody on its object, so it will not drive.");
        }

        FindWheels();
        _started = true;
        RaiseSpawned();
    }

    protected override void OnEnable()
    {
        if (_started)
        {
            RaiseSpawned();
        }
    }

    protected override void FixedUpdate()
    {
        TakeInputs();
        if (_body is null || !_body.IsActiveAndEnabled || _body.IsHeld)
        {
            return;
        }

        Drive(_body, Time.FixedDeltaTime);
    }

    protected override void Update() => PlaceVisuals(Time.DeltaTime);

    private void RaiseSpawned()
    {
        if (AiDriven)
        {
            AiVehicleSpawnedOfRun.Value?.Invoke(this);
        }
        else
        {
            PlayerVehicleSpawnedOfRun.Value?.Invoke(this);
        }
    }
}
