using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// Lifts and lowers forks along their own up axis on the physics step: two hold buttons work
/// between the fixed heights −0.2 and 2.2 (local, above the forks' parent), the "PalletHand" axis
/// between <see cref="minHand"/> and <see cref="maxHand"/>. A button held against its fixed height
/// ends the step there, so nothing else moves the forks in that step.
/// </summary>
public sealed class PalletJack : Behaviour
{
    public const string HandAxis = "PalletHand";

    /// <summary>The buttons stop the forks at these local heights.</summary>
    public const float ButtonTop = 2.2f;

    public const float ButtonBottom = -0.2f;

    /// <summary>The forks.</summary>
    public GameObject? lifter;

    /// <summary>Lifting speed in units per second.</summary>
    public float moveSpeed = 2f;

    /// <summary>This step's command from the axis: −1, 0 or +1.</summary>
    public int StateHand;

    /// <summary>Limits of the forks' local height for the axis.</summary>
    public float minHand;

    public float maxHand;

    private bool moveUp;
    private bool moveDown;

    /// <summary>The lift-up button went down.</summary>
    public void UpPointerDown() => moveUp = true;

    public void UpPointerUp() => moveUp = false;

    public void DownPointerDown() => moveDown = true;

    public void DownPointerUp() => moveDown = false;

    protected override void FixedUpdate()
    {
        StateHand = JointCommand.Read(HandAxis);
        var forks = lifter!.Transform;
        float stride = moveSpeed * Time.FixedDeltaTime;

        if (moveUp)
        {
            DebugLog.Write("Lifter y: " + forks.Position.Y);
            if (forks.LocalPosition.Y >= ButtonTop)
            {
                return;
            }

            forks.Translate(Vector3.UnitY * stride);
        }

        if (moveDown)
        {
            DebugLog.Write("Lifter y: " + forks.Position.Y);
            if (forks.LocalPosition.Y <= ButtonBottom)
            {
                return;
            }

            forks.Translate(-Vector3.UnitY * stride);
        }

        if (StateHand == 1 && forks.LocalPosition.Y < maxHand)
        {
            forks.Translate(Vector3.UnitY * stride);
        }
        else if (StateHand == -1 && forks.LocalPosition.Y > minHand)
        {
            forks.Translate(-Vector3.UnitY * stride);
        }
    }
}
