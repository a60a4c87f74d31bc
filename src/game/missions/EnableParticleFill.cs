using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>Starts a pouring effect for good when the mixer drives in; it logs whatever comes in.</summary>
public sealed class EnableParticleFill : Behaviour
{
    /// <summary>The pouring effect.</summary>
    public GameObject? particles;

    protected override void OnTriggerEnter(Collider other)
    {
        DebugLog.Write(other.GameObject.Tag);
        if (other.GameObject.Tag != MissionTags.Mixture)
        {
            return;
        }

        particles!.SetActive(true);
        DebugLog.Write("Detected");
    }
}
