using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// Holds the dig count of the sand level, shared by every dig spot (<see cref="DigDetection"/>)
/// and the trigger over the truck (<see cref="HandDetection"/>).
/// </summary>
public sealed class Level04_Handler : Behaviour
{
    private static readonly RunLocal<int> CountOfRun = new();

    /// <summary>Dig spots dug; above 2 the next pour into the truck hands the truck over.</summary>
    public static int Count
    {
        get => CountOfRun.Value;
        set => CountOfRun.Value = value;
    }
}
