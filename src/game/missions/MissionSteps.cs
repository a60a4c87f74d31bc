namespace Floodwall.Missions;

/// <summary>The step sequences the mission scripts share: parking, markers, doors, cameras and hand-overs.</summary>
public static class MissionSteps
{
}
