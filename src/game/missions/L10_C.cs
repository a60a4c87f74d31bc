using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Stands in the wall-pouring level and does nothing.</summary>
public sealed class L10_C : Behaviour
{
}
