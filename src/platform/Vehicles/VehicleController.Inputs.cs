namespace Floodwall.Platform;

public sealed partial class VehicleController
{
    /// <summary>The gearbox changes into reverse under this forward speed, and out of it above minus this.</summary>
    private const float GearChangeSpeed = 1f;

    private float _steer;

    /// <summary>Parks a vehicle nobody drives, keeps the inputs in range and picks the gear.</summary>
    private void TakeInputs()
    {
        if (!ControlEnabled && !AiDriven)
        {
            Throttle = 0f;
            Brake = 0f;
            Handbrake = 1f;
            Boost = 1f;
        }

        Throttle = Clamp01(Throttle);
        Brake = Clamp01(Brake);
        Handbrake = Clamp01(Handbrake);
        Steering = float.IsFinite(Steering) ? Math.Clamp(Steering, -1f, 1f) : 0f;

        if (AutomaticGearbox)
        {
            float forward = ForwardSpeed;
            if (!IsReversing && Brake > 0.9f && forward < GearChangeSpeed)
            {
                IsReversing = true;
            }
            else if (IsReversing && Brake < 0.1f && forward >= -GearChangeSpeed)
            {
                IsReversing = false;
            }
        }

        DriveInput = IsReversing ? Brake : Throttle;
        BrakeInput = IsReversing ? Throttle : Brake;

        float step = SteerTime > 0f ? Time.FixedDeltaTime / SteerTime : 2f;
        _steer += Math.Clamp(Steering - _steer, -step, step);
    }

    private static float Clamp01(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
