using System.Collections;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// A fill area: the mixer driving in shows its poured concrete. Entries are counted across every
/// fill area of the level, and 3 s after the third the level completes.
/// </summary>
public sealed class ConcreteFill : Behaviour
{
    private static readonly RunLocal<int> CountOfRun = new();

    /// <summary>Called through <see cref="MissionCounters.ResetClassWide"/> when the gameplay scene loads.</summary>
    internal static void ResetCount() => CountOfRun.Value = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Mixture)
        {
            return;
        }

        CountOfRun.Value++;
        DebugLog.Write("Detected Loader");
        GetComponent<MeshRenderer>()!.Enabled = true;
        GetComponentInChildren<MeshRenderer>()!.Enabled = true;
        if (CountOfRun.Value == 3)
        {
            StartCoroutine(ClockHold.During(this, delay()));
        }
    }

    private IEnumerator delay()
    {
        yield return new WaitForSeconds(3f);
        GameManager.Instance!.LevelComplete();
    }
}
