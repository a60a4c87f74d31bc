using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Turns its object steadily about its own axes, so the sandbox's shapes show every side.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second about each local axis.</summary>
    public Vector3 DegreesPerSecond = new(0f, 30f, 0f);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
