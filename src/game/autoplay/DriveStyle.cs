namespace Floodwall.Autoplay;

/// <summary>
/// How carefully the test player drives one kind of machine: its cruising, cornering and creeping
/// speeds, how hard it plans to slow down, and how much room it needs to turn. The presets fit the
/// site's machines (10 to 40 km/h flat out).
/// </summary>
public sealed record DriveStyle
{
    /// <summary>The trucks (40 km/h flat out, about 5 m from the middle of their turning circle at full lock).</summary>
    public static readonly DriveStyle Truck = new();

    /// <summary>The mixer and the mobile crane: long and heavy, slower and wider in turns.</summary>
    public static readonly DriveStyle HeavyTruck = new() { CruiseKmh = 16f, CornerKmh = 7f, TurnRadius = 8f, LookAhead = 7f };

    /// <summary>The forklifts and the road roller (12 km/h flat out).</summary>
    public static readonly DriveStyle Small = new() { CruiseKmh = 9f, CornerKmh = 5f, CreepKmh = 2.5f, ReverseKmh = 5f, TurnRadius = 4f, LookAhead = 4f, Deceleration = 1.2f };

    /// <summary>Machines on tracks (the bulldozer, 10 km/h flat out): they turn on the spot.</summary>
    public static readonly DriveStyle Tracked = new() { CruiseKmh = 8f, CornerKmh = 5f, CreepKmh = 2.5f, ReverseKmh = 4.5f, TurnRadius = 0f, TurnsOnTheSpot = true, LookAhead = 4f, Deceleration = 1f };

    /// <summary>The speed on a straight, clear road.</summary>
    public float CruiseKmh { get; init; } = 20f;

    /// <summary>The speed through a sharp turn (60° or more) or while far off the line.</summary>
    public float CornerKmh { get; init; } = 8f;

    /// <summary>The speed of the last metres and of small corrections.</summary>
    public float CreepKmh { get; init; } = 3.5f;

    /// <summary>The top speed backing up.</summary>
    public float ReverseKmh { get; init; } = 6f;

    /// <summary>How hard the player plans to slow down ahead of a stop or a turn, in m/s².</summary>
    public float Deceleration { get; init; } = 1.5f;

    /// <summary>
    /// The radius of the tightest circle the machine drives at corner speed, in metres: a point
    /// inside that circle beside it cannot be turned to, so the player backs up first. 0 for none.
    /// </summary>
    public float TurnRadius { get; init; } = 6f;

    /// <summary>It turns on the spot: far off its heading, it stops and turns before driving on.</summary>
    public bool TurnsOnTheSpot { get; init; }

    /// <summary>How far ahead along the path the player looks to steer, in metres (more at speed).</summary>
    public float LookAhead { get; init; } = 5f;

    /// <summary>How near a point on the way the machine must come before it heads for the next, in metres.</summary>
    public float PassRadius { get; init; } = 3f;

    /// <summary>Degrees off the line the player lets pass without steering.</summary>
    public float SteerDeadband { get; init; } = 2.5f;
}
