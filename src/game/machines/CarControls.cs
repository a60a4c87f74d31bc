using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// The one bridge from the on-screen driving controls to the vehicles: every frame it reads the
/// steering, gas/brake and handbrake axes and writes them into each vehicle the player may drive
/// (control flag set, not driven by the computer). Which vehicle that is, the level decides by
/// setting and clearing the vehicles' control flags; this keeps no notion of a current vehicle.
/// </summary>
public sealed class CarControls : Behaviour
{
    private static readonly RunLocal<CarControls?> InstanceOfRun = new();

    /// <summary>The last bridge that ran its first frame.</summary>
    public static CarControls? instance
    {
        get => InstanceOfRun.Value;
        set => InstanceOfRun.Value = value;
    }

    /// <summary>Every vehicle found by the last scan; a vehicle switched off later stays in it.</summary>
    public VehicleController[] carControllers = [];

    /// <summary>Names of the axes that steer, accelerate (positive) and brake (negative), and hold the handbrake.</summary>
    public string steer = "";

    public string gas_brake = "";

    public string handbrake = "";

    public float gasInput;

    public float brakeInput;

    public float steerInput;

    public float handbrakeInput;

    /// <summary>Boost handed to the vehicles: 1 is none, and it is never changed.</summary>
    public float NOSInput = 1f;

    /// <summary>Replaces the list with every vehicle on an active object of the loaded scenes.</summary>
    public void GetVehicles() => carControllers = [.. GameObject.FindObjectsOfType<VehicleController>()];

    protected override void OnEnable()
    {
        VehicleController.PlayerVehicleSpawned += OnPlayerVehicleSpawned;
        GetVehicles();
    }

    protected override void OnDisable() => VehicleController.PlayerVehicleSpawned -= OnPlayerVehicleSpawned;

    protected override void Start() => instance = this;

    protected override void Update()
    {
        gasInput = TouchInput.GetAxis(gas_brake);
        brakeInput = Math.Clamp(-TouchInput.GetAxis(gas_brake), 0f, 1f);
        handbrakeInput = TouchInput.GetAxis(handbrake);
        steerInput = Math.Clamp(TouchInput.GetAxis(steer) * Options.Get(ControlOptions.SteeringSensitivity) / 100f, -1f, 1f);

        foreach (var vehicle in carControllers)
        {
            if (vehicle.ControlEnabled && !vehicle.AiDriven)
            {
                vehicle.Throttle = gasInput;
                vehicle.Brake = brakeInput;
                vehicle.Steering = steerInput;
                vehicle.Handbrake = handbrakeInput;
                vehicle.Boost = NOSInput;
            }
        }
    }

    private void OnPlayerVehicleSpawned(VehicleController vehicle)
    {
        if (!vehicle.AiDriven)
        {
            GetVehicles();
        }
    }
}
