using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A button that opens a closed door and closes an open one.</summary>
public sealed class DoorOpener : Behaviour
{
    /// <summary>The door's animator; the scene keeps it running.</summary>
    public Animator? BackDoor;

    /// <summary>Bound to the button in the scene.</summary>
    public void ClickFunc()
    {
        if (BackDoor!.GetBool("Open"))
        {
            MissionSteps.CloseDoor(BackDoor);
        }
        else
        {
            MissionSteps.OpenDoorWithoutEnabling(BackDoor);
        }
    }
}
