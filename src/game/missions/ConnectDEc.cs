using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// A container's delivery point: a crane load that reaches it is swapped for the contents it
/// brought. Deliveries are counted across every such point, and the second completes the level.
/// </summary>
public sealed class ConnectDEc : Behaviour
{
    /// <summary>The unloaded contents, shown at delivery.</summary>
    public GameObject? Rods;

    /// <summary>The delivered container, hidden at delivery.</summary>
    public GameObject? Container;

    /// <summary>The point's own object; hiding it ends its trigger.</summary>
    public GameObject? _self;

    private static readonly RunLocal<int> CountOfRun = new();

    /// <summary>Called through <see cref="MissionCounters.ResetClassWide"/> when the gameplay scene loads.</summary>
    internal static void ResetCount() => CountOfRun.Value = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Connect)
        {
            return;
        }

        _self!.SetActive(false);
        DebugLog.Write("Connect Detected");
        Rods!.SetActive(true);
        Container!.SetActive(false);
        CountOfRun.Value++;
        if (CountOfRun.Value == 2)
        {
            GameManager.Instance!.LevelComplete();
        }
    }
}
