using Floodwall.Platform;

namespace Floodwall.Flow;

public sealed partial class GameManager
{
    /// <summary>The card that says the level can no longer be won.</summary>
    public GameObject? pnDeadEnd;

    /// <summary>The line on <see cref="pnDeadEnd"/> that says why.</summary>
    public Text? deadEndReason;

    /// <summary>Why the level ended in a dead end, once it has.</summary>
    public string? DeadEndReason { get; private set; }

    /// <summary>
    /// The level cannot be won any more (<paramref name="reason"/> says why, in the player's words):
    /// the play ends as a failure and the dead-end card offers a restart. Only the first call counts,
    /// and nothing shows once the level is complete or already lost.
    /// </summary>
    public void DeadEnd(string reason)
    {
        if (isCompleted || isOver)
        {
            return;
        }

        isOver = true;
        DeadEndReason = reason;
        DebugLog.Write($"Dead end: {reason}");
        if (deadEndReason is not null)
        {
            deadEndReason.Content = reason;
        }

        pnGamePlay!.SetActive(false);
        pnPause!.SetActive(false);
        pnDeadEnd?.SetActive(true);
    }
}
