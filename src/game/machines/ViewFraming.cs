using System.Numerics;

namespace Floodwall.Machines;

/// <summary>Where a view would put the camera, and the point it looks at.</summary>
public readonly record struct ViewFraming(Vector3 Eye, Vector3 Focus);
