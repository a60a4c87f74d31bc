using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// The collection zone of the loose wall parts the bulldozer pushes in: each part is counted and
/// vanishes, and the hundredth one brings the bulldozer's next step into view.
/// </summary>
public sealed class BrickDetection_BD : Behaviour
{
    /// <summary>Shown when the hundredth part is in.</summary>
    public GameObject? BulldozerDummy;

    /// <summary>Kept for the scene; the zone does not need it.</summary>
    public GameObject? Wallparts_Obj;

    private int CountBricks;

    /// <summary>How many parts are in so far, for the head-up display's count.</summary>
    public int Counted => CountBricks;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.WallParts)
        {
            return;
        }

        DebugLog.Write(CountBricks);
        CountBricks++;
        other.GameObject.SetActive(false);
        // Met once: the zone keeps counting past it without showing the dummy again.
        if (CountBricks == 100)
        {
            DebugLog.Write("Please put all bricks into dumping truck");
            BulldozerDummy!.SetActive(true);
        }
    }
}
