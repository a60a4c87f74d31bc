using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Autoplay;

/// <summary>
/// Drives a machine along a line of points with W/S/A/D and Space, as a careful driver would: it
/// steers for a point a few metres ahead on the line, keeps to a speed it can stop or turn from
/// (slower before sharp turns and the last point), backs up when a point is too close beside it
/// to turn to, turns on the spot where the machine can, and stops within reach of the last point,
/// backing up or creeping on if it ended up short or past it. One <see cref="Step"/> a frame.
/// </summary>
internal sealed class PathDriver
{
    private const float KmhPerMetrePerSecond = 3.6f;

    /// <summary>Below this speed (m/s) the machine counts as standing.</summary>
    private const float StandingSpeed = 0.15f;

    /// <summary>Below this speed (m/s) the brake pedal would put the gearbox into reverse, so the handbrake stops it instead.</summary>
    private const float PedalBrakeSpeed = 1.6f;

    /// <summary>How many times it may back up, turn round or free itself before it gives up.</summary>
    private const int Manoeuvres = 8;

    private readonly IDriverEyes _watch;
    private readonly Vector2[] _points;
    private readonly float _reach;
    private readonly DriveStyle _style;
    private readonly bool _stop;
    private readonly Vector2 _start;
    private bool _forward;
    private int _next;
    private Mode _mode = Mode.Follow;
    private Deadline _modeEnds;
    private Vector2 _modeFrom;
    private bool _gas;
    private int _standingFrames;
    private int _manoeuvres;
    private Deadline _stuckSince;
    private bool _pushing;

    /// <summary>Drives by what <paramref name="eyes"/> take in, from <paramref name="start"/> through <paramref name="points"/> on their ground plane.</summary>
    public PathDriver(IDriverEyes eyes, IReadOnlyList<Vector2> points, Vector2 start, float reach, DriveStyle style, bool forward, bool stop)
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("A drive needs at least one point.", nameof(points));
        }

        _watch = eyes;
        _points = [.. points];
        _reach = reach;
        _style = style;
        _forward = forward;
        _stop = stop;
        _start = start;
    }

    private enum Mode
    {
        Follow,
        BackUp,
        TurnOnTheSpot,
    }

    public bool Done { get; private set; }

    /// <summary>Why it could not go on, when it gives up before the time runs out.</summary>
    public string? Problem { get; private set; }

    /// <summary>Where it is headed, for the give-up line.</summary>
    public string Goal
    {
        get
        {
            var last = _points[^1];
            return $"the {_watch.Name} to reach ({last.X:0.#}, {last.Y:0.#})";
        }
    }

    private int Last => _points.Length - 1;

    private float Cruise => (_forward ? _style.CruiseKmh : _style.ReverseKmh) / KmhPerMetrePerSecond;

    private float Corner => Math.Min(Cruise, _style.CornerKmh / KmhPerMetrePerSecond);

    private float Creep => Math.Min(Cruise, _style.CreepKmh / KmhPerMetrePerSecond);

    public Hands Step()
    {
        _watch.Observe();
        if (Done)
        {
            return Hands.None;
        }

        var position = _watch.Position;
        var travel = _forward ? _watch.Forward : -_watch.Forward;
        float speed = _forward ? _watch.Speed : -_watch.Speed;

        if (_stop && Vector2.Distance(position, _points[^1]) <= _reach)
        {
            return StopHere();
        }

        _standingFrames = 0;
        AdvancePast(position);
        if (_next > Last)
        {
            Done = true;
            return Hands.None;
        }

        var aim = Carrot(position, Math.Max(_style.LookAhead, Math.Abs(speed) * 1.2f));
        float off = Heading.SignedAngle(travel, aim - position);
        return _mode switch
        {
            Mode.BackUp => BackUp(position, travel, speed, off),
            Mode.TurnOnTheSpot => TurnOnTheSpot(speed, off),
            _ => Follow(position, travel, speed, off),
        };
    }

    private Hands Follow(Vector2 position, Vector2 travel, float speed, float off)
    {
        float toFinal = Vector2.Distance(position, _points[^1]);

        // Ended up past the last point, near it: go back to it the other way round.
        if (_stop && _next == Last && MathF.Abs(off) > 110f && toFinal < (3f * Math.Max(_style.TurnRadius, 2f)) + _reach)
        {
            if (!Manoeuvre())
            {
                return Hands.None;
            }

            _forward = !_forward;
            _gas = false;
            return Brake();
        }

        if (_style.TurnsOnTheSpot && MathF.Abs(off) > 35f)
        {
            _mode = Mode.TurnOnTheSpot;
            return Brake();
        }

        if (!_style.TurnsOnTheSpot && _style.TurnRadius > 0f && MathF.Abs(off) > 25f && InsideTurn(position, travel))
        {
            if (!Manoeuvre())
            {
                return Hands.None;
            }

            StartBackUp(position, 5);
            return Brake();
        }

        if (IsStuck(speed))
        {
            if (!Manoeuvre())
            {
                return Hands.None;
            }

            StartBackUp(position, 2);
            return Hands.None;
        }

        float wanted = WantedSpeed(position, off);
        return Pedals(speed, wanted).AndKeys(SteerKeys(off, _forward));
    }

    /// <summary>Backs up the other way, steering so the machine swings to face the point, until the point can be turned to.</summary>
    private Hands BackUp(Vector2 position, Vector2 travel, float speed, float off)
    {
        bool clear = !InsideTurn(position, travel, 0.15f * _style.TurnRadius) || MathF.Abs(off) < 20f;
        bool farEnough = Vector2.Distance(position, _modeFrom) > 1.5f * Math.Max(_style.TurnRadius, 2f);
        if (clear || farEnough || _modeEnds.Passed)
        {
            _mode = Mode.Follow;
            _gas = false;
            return Brake();
        }

        // Moving against the travel direction, the same steering swings the machine the other way.
        float back = -speed;
        var keys = back < Creep * 1.5f ? [TravelPedal(!_forward)] : Array.Empty<Key>();
        return Hands.Holding([.. keys, .. SteerKeys(off, !_forward)]);
    }

    private Hands TurnOnTheSpot(float speed, float off)
    {
        if (MathF.Abs(off) < 8f)
        {
            _mode = Mode.Follow;
            return Hands.None;
        }

        if (MathF.Abs(speed) > 0.3f)
        {
            return Brake();
        }

        // Standing in forward gear, D turns it clockwise whichever way it is about to go.
        return Hands.Holding(off > 0f ? Key.D : Key.A);
    }

    private Hands StopHere()
    {
        _gas = false;
        if (Math.Abs(_watch.Speed) < StandingSpeed)
        {
            if (++_standingFrames >= 3)
            {
                Done = true;
                return Hands.None;
            }
        }
        else
        {
            _standingFrames = 0;
        }

        return Hands.Holding(Key.Space);
    }

    /// <summary>Moves on to the next point once this one is reached, or passed close by.</summary>
    private void AdvancePast(Vector2 position)
    {
        int lastToPass = _stop ? Last - 1 : Last;
        while (_next <= lastToPass)
        {
            var point = _points[_next];
            var from = _next == 0 ? _start : _points[_next - 1];
            var line = point - from;
            bool near = Vector2.Distance(position, point) < Math.Max(Math.Max(_style.PassRadius, _reach), TurnIn(_next, from));
            bool past = false;
            if (line.LengthSquared() > 1e-4f)
            {
                var along = Vector2.Normalize(line);
                var beyond = position - point;
                past = Vector2.Dot(beyond, along) > 0f && MathF.Abs(Cross(along, beyond)) < 2f * _style.PassRadius;
            }

            if (!near && !past)
            {
                return;
            }

            _next++;
        }
    }

    /// <summary>
    /// How far before a corner to start turning into it: where an arc of the machine's turning
    /// radius leaves the line, with the radius made smaller for a sharp corner so the arc still
    /// comes within the pass radius of the corner point.
    /// </summary>
    private float TurnIn(int corner, Vector2 from)
    {
        if (corner >= Last || _style.TurnRadius <= 0f)
        {
            return 0f;
        }

        var into = _points[corner] - from;
        var outOf = _points[corner + 1] - _points[corner];
        if (into.LengthSquared() < 1e-4f || outOf.LengthSquared() < 1e-4f)
        {
            return 0f;
        }

        float half = MathF.Abs(Heading.SignedAngle(into, outOf)) * (MathF.PI / 360f);
        if (half < 0.02f)
        {
            return 0f;
        }

        float missBy = (1f / MathF.Cos(half)) - 1f;
        float radius = Math.Min(_style.TurnRadius, _style.PassRadius / Math.Max(missBy, 1e-3f));
        return Math.Min(radius * MathF.Tan(half), into.Length());
    }

    /// <summary>The point <paramref name="lookAhead"/> metres on along the line from where the machine is, but not past the next point.</summary>
    private Vector2 Carrot(Vector2 position, float lookAhead)
    {
        var point = _points[_next];
        var from = _next == 0 ? _start : _points[_next - 1];
        var line = point - from;
        float length = line.Length();
        if (length < 1e-3f)
        {
            return point;
        }

        var along = line / length;
        float at = Math.Clamp(Vector2.Dot(position - from, along), 0f, length);
        float carrot = at + lookAhead;
        return carrot >= length ? point : from + (along * carrot);
    }

    /// <summary>A speed it can still slow from to take each turn ahead and to stop at the end, in m/s along its travel.</summary>
    private float WantedSpeed(Vector2 position, float off)
    {
        float wanted = Cruise;
        float decel = Math.Max(0.2f, _style.Deceleration);
        float ahead = Vector2.Distance(position, _points[_next]);
        for (int i = _next; i <= Last; i++)
        {
            if (i > _next)
            {
                ahead += Vector2.Distance(_points[i - 1], _points[i]);
            }

            if (i < Last)
            {
                var into = _points[i] - (i == 0 ? _start : _points[i - 1]);
                var outOf = _points[i + 1] - _points[i];
                if (into.LengthSquared() > 1e-4f && outOf.LengthSquared() > 1e-4f)
                {
                    float turn = MathF.Abs(Heading.SignedAngle(into, outOf));
                    float share = Math.Clamp((turn - 10f) / 50f, 0f, 1f);
                    float cornerSpeed = float.Lerp(Cruise, Corner, share);
                    wanted = Math.Min(wanted, MathF.Sqrt((cornerSpeed * cornerSpeed) + (2f * decel * ahead)));
                }
            }
            else if (_stop)
            {
                wanted = Math.Min(wanted, MathF.Sqrt(2f * decel * Math.Max(0f, ahead - (_reach * 0.5f))));
            }
        }

        // Far off the line it turns at full lock, whose circle is the same at corner speed as at a crawl.
        if (MathF.Abs(off) > 20f)
        {
            wanted = Math.Min(wanted, Corner);
        }

        return Math.Max(wanted, Creep);
    }

    /// <summary>Gas in the travel direction below the wanted speed, off above it, a brake when well above it.</summary>
    private Hands Pedals(float speed, float wanted)
    {
        if (speed < wanted - 0.3f)
        {
            _gas = true;
        }
        else if (speed > wanted)
        {
            _gas = false;
        }

        if (_gas)
        {
            return Hands.Holding(TravelPedal(_forward));
        }

        if (speed > wanted + 1f)
        {
            return speed > PedalBrakeSpeed ? Hands.Holding(TravelPedal(!_forward)) : Hands.Holding(Key.Space);
        }

        return Hands.None;
    }

    /// <summary>Slows to a stop whichever way it is moving: the pedal against the motion while fast, then the handbrake, so the brake pedal never puts it into reverse.</summary>
    private Hands Brake()
    {
        float speed = _watch.Speed;
        return speed > PedalBrakeSpeed ? Hands.Holding(Key.S) : speed < -PedalBrakeSpeed ? Hands.Holding(Key.W) : Hands.Holding(Key.Space);
    }

    private bool IsStuck(float speed)
    {
        bool pushing = _gas && MathF.Abs(speed) < 0.2f;
        if (!pushing)
        {
            _pushing = false;
            return false;
        }

        if (!_pushing)
        {
            _pushing = true;
            _stuckSince = Deadline.In(3);
            return false;
        }

        return _stuckSince.Passed;
    }

    private void StartBackUp(Vector2 position, double seconds)
    {
        _mode = Mode.BackUp;
        _modeFrom = position;
        _modeEnds = Deadline.In(seconds);
        _gas = false;
        _pushing = false;
    }

    private bool Manoeuvre()
    {
        if (++_manoeuvres <= Manoeuvres)
        {
            return true;
        }

        Problem = $"{Goal} (no way through after {Manoeuvres} manoeuvres)";
        Done = true;
        return false;
    }

    /// <summary>
    /// True when the next point lies so far inside the tightest circle the machine drives, turning
    /// toward it, that the circle misses it by more than the point's tolerance (its reach, or the
    /// pass radius of a point on the way): driving on cannot get there. <paramref name="margin"/>
    /// metres more are asked for before it counts as clear again.
    /// </summary>
    private bool InsideTurn(Vector2 position, Vector2 travel, float margin = 0f)
    {
        float radius = _style.TurnRadius;
        var point = _points[_next];
        float side = MathF.Sign(Heading.SignedAngle(travel, point - position));
        var centre = position + (Heading.RightOf(travel) * (side * radius));
        float tolerance = _stop && _next == Last ? _reach : _style.PassRadius;
        return radius - Vector2.Distance(point, centre) > (0.8f * tolerance) - margin;
    }

    /// <summary>The pedal that drives it forward (W) or backward (S).</summary>
    private static Key TravelPedal(bool forward) => forward ? Key.W : Key.S;

    /// <summary>The key that turns the travel direction toward <paramref name="off"/>: D turns a machine going forward clockwise, A one backing up.</summary>
    private Key[] SteerKeys(float off, bool movingForward)
    {
        if (MathF.Abs(off) <= _style.SteerDeadband)
        {
            return [];
        }

        bool clockwise = off > 0f;
        return [clockwise == movingForward ? Key.D : Key.A];
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
