using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A button that opens and closes a door.</summary>
public sealed class DoorOpener : Behaviour
{
    public Animator? BackDoor;

    public void ClickFunc()
    {
    }
}
