using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Notes in the log what the driver of the yard has done: starting off and stopping, pushing a
/// crate, reaching the deck at the top of the ramp. The yard has no goals; the lines tell a
/// watching test (or a curious player reading the log) that driving works.
/// </summary>
public sealed class YardProgress : Behaviour
{
    public VehicleController? Truck;

    public Transform[] Crates = [];

    /// <summary>The height above which the truck counts as up on the deck.</summary>
    public float DeckHeight = 1.5f;

    private Vector3[] _crateStarts = [];
    private bool[] _pushed = [];
    private bool _moving;
    private bool _onDeck;
    private float _stillFor;

    protected override void Start()
    {
        _crateStarts = [.. Crates.Select(crate => crate.Position)];
        _pushed = new bool[Crates.Length];
    }

    protected override void Update()
    {
        if (Truck is null)
        {
            return;
        }

        float speed = MathF.Abs(Truck.SpeedKmh);
        if (!_moving && speed > 5f)
        {
            _moving = true;
            DebugLog.Write("Drive: the truck is moving.");
        }
        else if (_moving)
        {
            _stillFor = speed < 0.5f ? _stillFor + Time.DeltaTime : 0f;
            if (_stillFor > 0.5f)
            {
                _moving = false;
                _stillFor = 0f;
                DebugLog.Write("Drive: the truck has stopped.");
            }
        }

        for (int i = 0; i < Crates.Length; i++)
        {
            if (!_pushed[i] && Vector3.Distance(Crates[i].Position, _crateStarts[i]) > 0.5f)
            {
                _pushed[i] = true;
                DebugLog.Write($"Drive: {Crates[i].Name} was pushed.");
            }
        }

        bool onDeck = Truck.Transform.Position.Y > DeckHeight && Truck.IsGrounded;
        if (onDeck && !_onDeck)
        {
            DebugLog.Write("Drive: the truck is up on the deck.");
        }

        _onDeck = onDeck;
    }
}
