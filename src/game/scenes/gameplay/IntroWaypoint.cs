using System.Numerics;

namespace Floodwall.Scenes;

/// <summary>A point the intro camera flies through, and the point it looks at there.</summary>
public readonly record struct IntroWaypoint(Vector3 Position, Vector3 LookAt);
