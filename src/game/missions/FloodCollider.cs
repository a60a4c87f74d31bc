using System.Collections;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// Something the flood breaks: when the flood reaches it, the intact object's mesh goes and its
/// broken version shows in its place; 2 s later the flood stops pushing and flows on through.
/// </summary>
public sealed class FloodCollider : Behaviour
{
    /// <summary>The intact object, whose mesh is hidden when the flood reaches it.</summary>
    public GameObject? _self;

    /// <summary>The broken version, shown in its place.</summary>
    public GameObject? FracturedObj;

    /// <summary>The flood; carries a box collider.</summary>
    public GameObject? Flood;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Flood)
        {
            return;
        }

        _self!.GetComponent<MeshRenderer>()!.Enabled = false;
        FracturedObj!.SetActive(true);
        StartCoroutine(Triggeron());
    }

    private IEnumerator Triggeron()
    {
        DebugLog.Write("Routine Called");
        yield return new WaitForSeconds(2f);
        Flood!.GetComponent<BoxCollider>()!.IsTrigger = true;
    }
}
