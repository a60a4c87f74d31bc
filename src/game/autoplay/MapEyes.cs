using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>
/// A driver's sense of the machine from the minimap: where its arrow is on the site map and which
/// way it points; how fast it goes from the speed readout, or without one from how far the map
/// moved between two looks. The answers
/// are up to a glance old, so between looks the driver reckons the machine on along its heading
/// at the speed it last judged, as a person anticipates the picture.
/// </summary>
internal sealed class MapEyes(ScreenReader screen, string name) : IDriverEyes
{
    /// <summary>A jump farther than this between two looks is the machine being put somewhere (or another machine), not driving.</summary>
    private const float JumpMetres = 5f;

    /// <summary>With no move seen for this long the machine is standing.</summary>
    private const double StillSeconds = 0.35;

    private MapMark? _lastSeen;
    private Vector2 _seenAt;
    private double _seenTime;
    private double _movedTime;

    public string Name { get; } = name;

    public Vector2 Position { get; private set; }

    public Vector2 Forward { get; private set; } = Vector2.UnitY;

    public float Speed { get; private set; }

    /// <summary>True once the minimap has shown the machine.</summary>
    public bool Sees => _lastSeen is not null;

    /// <summary>A point of the site map (minimap units) on the driver's ground plane (metres, x east, y north).</summary>
    public Vector2 Ground(Vector2 mapPoint) => new Vector2(mapPoint.X, -mapPoint.Y) / screen.MapUnitsPerMetre;

    public void Observe()
    {
        double now = screen.Now;
        if (screen.MachineOnMap is { } mark)
        {
            var ground = Ground(mark.Position);
            Forward = Heading.Toward(mark.Heading);
            if (_lastSeen is null || mark != _lastSeen.Value)
            {
                if (_lastSeen is not null && now - _seenTime > 1e-6)
                {
                    var moved = ground - _seenAt;
                    Speed = moved.Length() > JumpMetres ? 0f : Vector2.Dot(moved, Forward) / (float)(now - _seenTime);
                    _movedTime = now;
                }

                _lastSeen = mark;
                _seenAt = ground;
                _seenTime = now;
            }
            else if (now - _movedTime > StillSeconds)
            {
                Speed = 0f;
            }

            // The driving controls' readout says the speed outright, where they are up.
            if (screen.SpeedKmh is { } kmh)
            {
                Speed = kmh / 3.6f;
            }

            Position = _seenAt + (Forward * (Speed * (float)(now - _seenTime)));
        }
    }
}
