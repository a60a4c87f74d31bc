namespace Floodwall.Autoplay;

/// <summary>
/// A spot of the pen's painted ground, read off the picture: <see cref="Across"/> metres to the right
/// of the zone's middle, <see cref="Along"/> metres out of the pen (inside it, less than 0).
/// </summary>
public readonly record struct PenGround(float Across, float Along);
