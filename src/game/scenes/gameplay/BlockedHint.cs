using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Says so, in a toast, when the machine in hand is driven against something it cannot pass (a
/// lamp post, a skip, a fence at its nose): full gas, its wheels on the ground and no handbrake,
/// yet it does not move. Steering does nothing then, and from behind a tall machine the thing in
/// the way is easily missed; the toast names the way out. Once the machine moves again, or the
/// pedal is let go, it may say so again.
/// </summary>
public sealed class BlockedHint : Behaviour
{
    /// <summary>Seconds of pushing without moving before the toast: a start from standstill moves sooner.</summary>
    public const float Seconds = 1.2f;

    /// <summary>Under this speed (m/s) the machine counts as not moving.</summary>
    public const float StillSpeed = 0.3f;

    public const string BlockedAhead = "Blocked ahead: hold S to back up";

    public const string BlockedBehind = "Blocked behind: hold W to drive forward";

    /// <summary>The dead-end watch, whose list of machines (the site's and those a level brings) this shares; the one driven by the player is watched.</summary>
    public DeadEndWatch? Watch;

    public StepToasts? Toasts;

    private float _pushing;
    private bool _told;

    protected override void Update()
    {
        float step = Time.DeltaTime;
        if (step <= 0f || Toasts is null || GameManager.Instance is not { isCompleted: false, isOver: false })
        {
            return;
        }

        var vehicle = Driven();
        bool pushing = vehicle is not null
            && vehicle.DriveInput > 0.9f
            && vehicle.Handbrake < 0.1f
            && vehicle.Wheels.Count > 0
            && vehicle.GroundedWheelCount * 2 >= vehicle.Wheels.Count
            && MathF.Abs(vehicle.ForwardSpeed) < StillSpeed;
        if (!pushing)
        {
            _pushing = 0f;
            // Moving again, or the gas let go: the next time it is blocked is news.
            _told = _told && vehicle is not null && vehicle.DriveInput > 0.1f && MathF.Abs(vehicle.ForwardSpeed) < StillSpeed;
            return;
        }

        _pushing += step;
        if (_pushing >= Seconds && !_told)
        {
            _told = true;
            Toasts.Show(vehicle!.IsReversing ? BlockedBehind : BlockedAhead);
        }
    }

    private VehicleController? Driven()
    {
        foreach (var machine in Watch?.Machines ?? [])
        {
            if (machine is { IsDestroyed: false, ActiveInHierarchy: true }
                && machine.GetComponent<VehicleController>() is { ControlEnabled: true, AiDriven: false } vehicle)
            {
                return vehicle;
            }
        }

        return null;
    }
}
