namespace Floodwall.Missions;

/// <summary>The bricks dump point: the truck parks, its trailer opens and tips, and the level completes.</summary>
public sealed class BricksDumpPoint : TruckDumpPoint
{
    /// <summary>The back door's animator sleeps until the trailer reaches the dump point.</summary>
    protected override void OpenBackdoor() => MissionSteps.OpenDoor(Backdoor);
}
