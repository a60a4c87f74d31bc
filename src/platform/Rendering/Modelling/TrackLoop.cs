using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// The path of a track's links in the side plane of a machine, as (z, y) points: over the top
/// from the sprocket to the idler, round the idler, back along the bottom and round the
/// sprocket. Distance along the loop grows the way the top run moves when the machine drives
/// towards the idler.
/// </summary>
public sealed class TrackLoop
{
    private readonly Vector2 _sprocket;
    private readonly Vector2 _idler;
    private readonly Vector2 _along;
    private readonly Vector2 _up;
    private readonly float _span;

    /// <param name="sprocket">The driving wheel's centre, at the rear.</param>
    /// <param name="idler">The front wheel's centre.</param>
    /// <param name="radius">The radius both wheels wrap the links at.</param>
    public TrackLoop(Vector2 sprocket, Vector2 idler, float radius)
    {
        _span = Vector2.Distance(sprocket, idler);
        if (!(radius > 0f) || !(_span > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), "A track needs two wheels apart and a positive radius.");
        }

        _sprocket = sprocket;
        _idler = idler;
        Radius = radius;
        _along = (idler - sprocket) / _span;
        // Square to the run, on the side of +y when the run points along +z.
        _up = new Vector2(-_along.Y, _along.X);
    }

    public float Radius { get; }

    public Vector2 Sprocket => _sprocket;

    public Vector2 Idler => _idler;

    public float Perimeter => (2f * _span) + (MathF.Tau * Radius);

    /// <summary>The height of the bottom run under the sprocket: where rollers bear on the links.</summary>
    public Vector2 BottomAt(float fraction) => Vector2.Lerp(_sprocket, _idler, fraction) - (_up * Radius);

    /// <summary>The point at <paramref name="distance"/> along the loop (wrapped), and the direction the links move there.</summary>
    public (Vector2 Point, Vector2 Tangent) At(float distance)
    {
        float s = distance - (Perimeter * MathF.Floor(distance / Perimeter));
        float arc = MathF.PI * Radius;
        if (s < _span)
        {
            return (_sprocket + (_up * Radius) + (_along * s), _along);
        }

        s -= _span;
        if (s < arc)
        {
            float angle = s / Radius;
            var outward = (_up * MathF.Cos(angle)) + (_along * MathF.Sin(angle));
            return (_idler + (outward * Radius), (_along * MathF.Cos(angle)) - (_up * MathF.Sin(angle)));
        }

        s -= arc;
        if (s < _span)
        {
            return (_idler - (_up * Radius) - (_along * s), -_along);
        }

        s -= _span;
        float back = MathF.Min(s, arc) / Radius;
        var round = (-_up * MathF.Cos(back)) - (_along * MathF.Sin(back));
        return (_sprocket + (round * Radius), (-_along * MathF.Cos(back)) + (_up * MathF.Sin(back)));
    }
}
