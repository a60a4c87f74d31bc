using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// The roller's drum: each raw-concrete piece it has rolled over is counted and flattened out of
/// sight as the drum leaves it; the eighteenth completes the level. Each drum keeps its own count.
/// </summary>
public sealed class Wheel : Behaviour
{
    private const int Pieces = 18;

    private int count;

    /// <summary>How many times a piece has left the drum: a piece rolled over again counts again.</summary>
    public int Count => count;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.RawConcrete)
        {
            return;
        }

        count++;
        DebugLog.Write(count);
        other.GameObject.GetComponent<MeshRenderer>()!.Enabled = false;
        if (count == Pieces)
        {
            GameManager.Instance!.LevelComplete();
        }
    }
}
