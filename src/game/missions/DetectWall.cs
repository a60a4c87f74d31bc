using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// A wall segment's place: a crane load that reaches it vanishes and the segment stands in its
/// place. Deliveries are counted across every such place, and the first completes the level.
/// </summary>
public sealed class DetectWall : Behaviour
{
    private static readonly RunLocal<int> CountOfRun = new();

    /// <summary>The wall segment shown at delivery.</summary>
    public GameObject? Wall;

    /// <summary>The place's own object; hiding it ends its trigger.</summary>
    public GameObject? _self;

    /// <summary>Called through <see cref="MissionCounters.ResetClassWide"/> when the gameplay scene loads.</summary>
    internal static void ResetCount() => CountOfRun.Value = 0;

    protected override void Start() => DebugLog.Write(CountOfRun.Value);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Connect)
        {
            return;
        }

        CountOfRun.Value++;
        DebugLog.Write(CountOfRun.Value);
        _self!.SetActive(false);
        Wall!.SetActive(true);
        other.GameObject.SetActive(false);
        if (CountOfRun.Value == 1)
        {
            GameManager.Instance!.LevelComplete();
        }
    }
}
