using System.Numerics;

namespace Floodwall.Autoplay;

/// <summary>
/// A mark on the minimap as drawn: where it sits on the site map, in the map's own units (x to
/// the right, y down the picture, north up), and the way its arrow points, in degrees clockwise
/// from the top of the map (0 for a dot). <paramref name="OnRim"/>: the mark sits on the map's
/// rim because what it stands for is out of the map's view, so only its direction is right.
/// </summary>
public readonly record struct MapMark(Vector2 Position, float Heading = 0f, bool OnRim = false);
