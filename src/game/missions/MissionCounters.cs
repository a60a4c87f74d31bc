namespace Floodwall.Missions;

/// <summary>
/// The counters that every mission script of one class shares. Each attempt at a level counts
/// its own deliveries, so the gameplay scene sets them back to 0 whenever it loads.
/// </summary>
public static class MissionCounters
{
    /// <summary>Sets every class-wide mission counter back to 0.</summary>
    public static void ResetClassWide()
    {
        Level04_Handler.Count = 0;
        PlacingBlocks.ResetCount();
        DetectWall.ResetCount();
        ConnectDEc.ResetCount();
        ConcreteFill.ResetCount();
        ConcreteDetection.ResetCount();
    }
}
