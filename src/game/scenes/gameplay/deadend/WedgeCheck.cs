using System.Numerics;

namespace Floodwall.Scenes;

/// <summary>
/// Tells a machine that is wedged (held front and back, so it gets out neither way) from one that
/// is only nosed into something: it counts as wedged once the player has pushed it forward and in
/// reverse, each for <see cref="PushSeconds"/>, and it has neither got anywhere nor turned since.
/// A machine that moves or turns a little starts the count again, so wriggling free always wins.
/// </summary>
public sealed class WedgeCheck
{
    /// <summary>Seconds of the pedal held down in each direction before that way counts as blocked.</summary>
    public const float PushSeconds = 1.5f;

    /// <summary>Metres the machine may rock about while it is held.</summary>
    public const float MoveRoom = 0.5f;

    /// <summary>Degrees it may turn: a tracked machine that can still turn on the spot is not wedged.</summary>
    public const float TurnRoomDegrees = 15f;

    private static readonly float TurnRoomCosine = MathF.Cos(TurnRoomDegrees * MathF.PI / 180f);

    private Vector3 _anchor;
    private Vector2 _heading;
    private bool _anchored;
    private float _forward;
    private float _reverse;

    /// <summary>Counts one step of the machine's drive and says whether both ways have now failed.</summary>
    /// <param name="position">Where the machine is.</param>
    /// <param name="forward">The machine's forward direction.</param>
    /// <param name="pushing">Whether the pedal of the current gear is held well down.</param>
    /// <param name="reversing">Whether the machine is in reverse.</param>
    /// <param name="step">Seconds since the last step.</param>
    public bool Step(Vector3 position, Vector3 forward, bool pushing, bool reversing, float step)
    {
        var heading = Flat(forward);
        if (!_anchored || Vector3.Distance(position, _anchor) > MoveRoom || Vector2.Dot(heading, _heading) < TurnRoomCosine)
        {
            _anchor = position;
            _heading = heading;
            _anchored = true;
            _forward = _reverse = 0f;
        }

        if (pushing)
        {
            if (reversing)
            {
                _reverse += step;
            }
            else
            {
                _forward += step;
            }
        }

        return _forward >= PushSeconds && _reverse >= PushSeconds;
    }

    /// <summary>Forgets what was counted: the machine is not the player's to drive just now.</summary>
    public void Reset() => _anchored = false;

    private static Vector2 Flat(Vector3 direction)
    {
        var flat = new Vector2(direction.X, direction.Z);
        return flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : Vector2.UnitY;
    }
}
