using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>A surface that shows its concrete once pouring particles land on it.</summary>
public sealed class ParticleDetectionFill : Behaviour
{
    protected override void OnParticleCollision(GameObject particleSystemObject)
    {
        DebugLog.Write("Particals Detected");
        GetComponent<MeshRenderer>()!.Enabled = true;
    }

    // A pour that only passes through is noted, not shown.
    protected override void OnParticleTrigger() => DebugLog.Write("Particals Detected");
}
