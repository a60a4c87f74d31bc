using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// Leads the player through checkpoints in order: only the next one is shown, the arrow points at
/// it, and reaching the last hides the arrow. The chain reports nothing beyond that.
/// </summary>
public sealed class CheckpointController : Behaviour
{
    /// <summary>The checkpoints in the order they are to be reached.</summary>
    public Checkpoint[] CheckpointsList = [];

    public LookAtTargetController? Arrow;

    private Checkpoint? CurrentCheckpoint;

    private int CheckpointId;

    /// <summary>The checkpoint to reach next, or null once the chain is through.</summary>
    public Checkpoint? Current => CheckpointId < CheckpointsList.Length ? CurrentCheckpoint : null;

    protected override void Start()
    {
        if (CheckpointsList.Length == 0)
        {
            return;
        }

        foreach (var checkpoint in CheckpointsList)
        {
            checkpoint.GameObject.SetActive(false);
        }

        CheckpointId = 0;
        SetCurrentCheckpoint(CheckpointsList[0]);
    }

    /// <summary>Hides the checkpoint reached so far and makes <paramref name="checkpoint"/> the one to reach.</summary>
    public void SetCurrentCheckpoint(Checkpoint checkpoint)
    {
        if (CurrentCheckpoint is not null)
        {
            CurrentCheckpoint.GameObject.SetActive(false);
            CurrentCheckpoint.CheckpointActivated -= CheckpointActivated;
        }

        CurrentCheckpoint = checkpoint;
        checkpoint.CheckpointActivated += CheckpointActivated;
        Arrow!.Target = checkpoint.Transform;
        checkpoint.GameObject.SetActive(true);
    }

    /// <summary>
    /// Moves the chain past the current checkpoint without it being reached, as when the player
    /// drove round it: what comes after it is shown, as on reaching it, but nothing is logged.
    /// </summary>
    public void PassOver()
    {
        if (Current is not null)
        {
            CheckpointActivated();
        }
    }

    private void CheckpointActivated()
    {
        CheckpointId += 1;
        if (CheckpointId < CheckpointsList.Length)
        {
            SetCurrentCheckpoint(CheckpointsList[CheckpointId]);
            return;
        }

        CurrentCheckpoint!.GameObject.SetActive(false);
        CurrentCheckpoint.CheckpointActivated -= CheckpointActivated;
        Arrow!.GameObject.SetActive(false);
    }
}
