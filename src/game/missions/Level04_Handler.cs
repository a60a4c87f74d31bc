using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Holds the dig count shared by every dig spot and the truck trigger of the sand level.</summary>
public sealed class Level04_Handler : Behaviour
{
    [ResetEachRun]
    public static int Count;
}
