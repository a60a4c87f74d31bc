using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A counting probe on a digging surface; it only writes its count.</summary>
public sealed class countDig : Behaviour
{
    private float dig;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.DigPlane)
        {
            return;
        }

        dig += 1f;
        DebugLog.Write(dig);
        if (dig == 3f)
        {
            DebugLog.Write("Transfer Controls");
        }
    }
}
