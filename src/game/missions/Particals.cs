using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Starts a pouring effect for good when the mixer drives in.</summary>
public sealed class Particals : Behaviour
{
    /// <summary>The pouring effect.</summary>
    public GameObject? _particals;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Mixture)
        {
            return;
        }

        _particals!.SetActive(true);
    }
}
