using System.Collections;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// The wall piece's final place: the piece that reaches it is fixed there for good, beside this
/// point under the same parent, and the level completes 2 s later.
/// </summary>
public sealed class Level02_GameFinish : Behaviour
{
    /// <summary>Hidden when the piece arrives.</summary>
    public GameObject? Hand;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Wall)
        {
            return;
        }

        Hand!.SetActive(false);
        MissionSteps.HideMarker(this);
        var piece = other.GameObject.Transform;
        piece.SetParent(Transform.Parent, worldPositionStays: true);
        piece.Position = Transform.Position;
        piece.Rotation = Transform.Rotation;
        StartCoroutine(ClockHold.During(this, wait()));
    }

    private IEnumerator wait()
    {
        yield return new WaitForSeconds(2f);
        GameManager.Instance!.LevelComplete();
    }
}
