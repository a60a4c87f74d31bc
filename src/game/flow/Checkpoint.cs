using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>A trigger volume on the way: whatever enters it reports to the handlers of <see cref="CheckpointActivated"/>.</summary>
public sealed class Checkpoint : Behaviour
{
    public event Action? CheckpointActivated;

    protected override void OnTriggerEnter(Collider other)
    {
        DebugLog.Write("Activate");
        CheckpointActivated?.Invoke();
    }
}
