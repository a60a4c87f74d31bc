using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// A crane's hoist: while its axis is held fully one way the hook rises (+1) or comes down (−1) on
/// its rope, between the shortest and the longest rope, on physics steps. Coming down stops once
/// what hangs (the hook, or the load on it) is <see cref="StopAbove"/> over whatever is below, so
/// a load is never driven into the ground and the hook comes to rest just over a load to take it.
/// </summary>
public sealed class CraneHoist : Behaviour
{
    /// <summary>The hook, moved along its parent's y axis.</summary>
    public Transform? hook;

    /// <summary>The rope: a group one metre long at scale 1, hanging from <see cref="ropeTop"/>, stretched to the rope's length.</summary>
    public Transform? rope;

    /// <summary>Where the rope leaves the trolley or the boom tip, as a local y beside the hook.</summary>
    public float ropeTop;

    public float shortestRope = 1f;

    public float longestRope = 20f;

    /// <summary>Metres per second.</summary>
    public float speed = 2.5f;

    /// <summary>The axis: +1 hoists up, −1 lowers.</summary>
    public string axis = "";

    /// <summary>Optional: the hoist works only while the player has this vehicle.</summary>
    public VehicleController? vehicle;

    /// <summary>Tells what hangs lowest and how far it is above what is below.</summary>
    public DropMarker? marker;

    public float StopAbove = 0.25f;

    /// <summary>This step's command, −1, 0 or +1.</summary>
    public int StateHoist;

    /// <summary>The rope's length now, metres.</summary>
    public float RopeLength => ropeTop - Require(hook, nameof(hook)).LocalPosition.Y;

    protected override void Start() => ShowRope();

    protected override void FixedUpdate()
    {
        if (vehicle is { ControlEnabled: false })
        {
            StateHoist = 0;
            return;
        }

        StateHoist = JointCommand.Read(axis);
        float step = speed * Time.DeltaTime;
        if (StateHoist == 1)
        {
            SetRope(MathF.Max(shortestRope, RopeLength - step));
        }
        else if (StateHoist == -1 && !Resting())
        {
            SetRope(MathF.Min(longestRope, RopeLength + step));
        }
    }

    /// <summary>What hangs is already down on something below it.</summary>
    private bool Resting() => marker is { Ground: not null } m && m.Clearance <= StopAbove;

    /// <summary>Sets the rope to <paramref name="length"/>, the hook at its end; does not pass the rope's limits.</summary>
    public void SetRope(float length)
    {
        var hanging = Require(hook, nameof(hook));
        var position = hanging.LocalPosition;
        position.Y = ropeTop - Math.Clamp(length, shortestRope, longestRope);
        hanging.LocalPosition = position;
        ShowRope();
    }

    private void ShowRope()
    {
        if (rope is not null && hook is not null)
        {
            var scale = rope.LocalScale;
            scale.Y = MathF.Max(0.01f, RopeLength);
            rope.LocalScale = scale;
        }
    }

    private static T Require<T>(T? reference, string name)
        where T : class =>
        reference ?? throw new NullReferenceException($"The crane hoist's {name} is not set.");
}
