using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// A placing point: the carried load is swapped for a placed one. Placings are counted across
/// every placing point of the level, and the second one completes it.
/// </summary>
public sealed class PlacingBlocks : Behaviour
{
    /// <summary>The carried load, hidden at placing.</summary>
    public GameObject? b1;

    /// <summary>The placed load, shown at placing.</summary>
    public GameObject? b2;

    /// <summary>The placing point's own object; hiding it ends its trigger.</summary>
    public GameObject? self;

    private static readonly RunLocal<int> CountOfRun = new();

    /// <summary>Called through <see cref="MissionCounters.ResetClassWide"/> when the gameplay scene loads.</summary>
    internal static void ResetCount() => CountOfRun.Value = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        DebugLog.Write(CountOfRun.Value);
        if (other.GameObject.Tag != MissionTags.Blocks)
        {
            return;
        }

        CountOfRun.Value++;
        self!.SetActive(false);
        b1!.SetActive(false);
        b2!.SetActive(true);
        if (CountOfRun.Value == 2)
        {
            GameManager.Instance!.LevelComplete();
        }
    }
}
