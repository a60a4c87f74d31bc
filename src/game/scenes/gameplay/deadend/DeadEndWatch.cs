using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Watches the site's machines for the ways a level stops being winnable whatever the player
/// does: a machine that lies on its side, or the driven machine stranded with most of its wheels
/// off the ground, or wedged so that it moves neither forward nor back. Each, held long enough to
/// rule out a bump or a jump, ends the play with the dead-end card. The loads of each level are
/// watched by its <see cref="LostLoadWatch"/>.
/// </summary>
public sealed class DeadEndWatch : Behaviour
{
    /// <summary>Seconds a machine must lie on its side before it counts: a hard bump rights itself sooner.</summary>
    public const float TippedSeconds = 1.5f;

    /// <summary>Seconds the driven machine must hang with its wheels off the ground: a jump lands sooner.</summary>
    public const float StrandedSeconds = 2f;

    /// <summary>A machine whose up leans further than this from the world's up (its cosine) lies on its side.</summary>
    private const float UprightCosine = 0.5f;

    /// <summary>Metres per second under which a stranded machine counts as not getting anywhere.</summary>
    private const float StillSpeed = 0.5f;

    /// <summary>The machines of the site; those switched off are passed over. Vehicles a level brings of its own are added as they start.</summary>
    public GameObject[] Machines = [];

    /// <summary>The pedal counts as pushing from this far down: a light touch is not a try to get out.</summary>
    private const float PushingInput = 0.5f;

    private float[] _tipped = [];
    private float[] _stranded = [];
    private WedgeCheck[] _wedged = [];

    protected override void OnEnable()
    {
        VehicleController.PlayerVehicleSpawned += Add;
    }

    protected override void OnDisable()
    {
        VehicleController.PlayerVehicleSpawned -= Add;
    }

    private void Add(VehicleController vehicle)
    {
        if (!Machines.Contains(vehicle.GameObject))
        {
            Machines = [.. Machines, vehicle.GameObject];
        }
    }

    protected override void Update()
    {
        float step = Time.DeltaTime;
        if (step <= 0f || GameManager.Instance is not { isCompleted: false, isOver: false } manager)
        {
            return;
        }

        if (_tipped.Length != Machines.Length)
        {
            _tipped = new float[Machines.Length];
            _stranded = new float[Machines.Length];
            _wedged = [.. Machines.Select(_ => new WedgeCheck())];
        }

        for (int i = 0; i < Machines.Length; i++)
        {
            if (Look(i, step) is { } reason)
            {
                manager.DeadEnd(reason);
                return;
            }
        }
    }

    private string? Look(int index, float step)
    {
        var machine = Machines[index];
        // Traffic the computer drives is not the player's to lose.
        if (machine is not { IsDestroyed: false, ActiveInHierarchy: true } || machine.GetComponent<Rigidbody>() is not { IsHeld: false } body
            || machine.GetComponent<VehicleController>() is { AiDriven: true })
        {
            _tipped[index] = _stranded[index] = 0f;
            _wedged[index].Reset();
            return null;
        }

        bool onItsSide = Vector3.Transform(Vector3.UnitY, body.Rotation).Y < UprightCosine;
        _tipped[index] = onItsSide ? _tipped[index] + step : 0f;
        if (_tipped[index] >= TippedSeconds)
        {
            return $"{MachineWords.For(machine.Name)} has tipped over, and nothing on the site can put it back on its wheels.";
        }

        var driven = !onItsSide && machine.GetComponent<VehicleController>() is { ControlEnabled: true, AiDriven: false } vehicle ? vehicle : null;
        bool stranded = driven is not null
            && driven.Wheels.Count > 0
            && driven.GroundedWheelCount * 2 < driven.Wheels.Count
            && body.Velocity.Length() < StillSpeed;
        _stranded[index] = stranded ? _stranded[index] + step : 0f;
        if (_stranded[index] >= StrandedSeconds)
        {
            return $"{MachineWords.For(machine.Name)} is stuck with its wheels off the ground and cannot drive off.";
        }

        if (driven is null)
        {
            _wedged[index].Reset();
            return null;
        }

        bool pushing = driven.DriveInput >= PushingInput && driven.BrakeInput < 0.1f && driven.Handbrake < 0.1f;
        return _wedged[index].Step(body.Position, Vector3.Transform(Vector3.UnitZ, body.Rotation), pushing, driven.IsReversing, step)
            ? $"{MachineWords.For(machine.Name)} is stuck fast and moves neither forward nor back."
            : null;
    }
}
