using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>A marker on a point of the scene; its flag starts cleared on the first frame.</summary>
public sealed class Ponit : Behaviour
{
    public bool Assigned;

    protected override void Start() => Assigned = false;
}
