using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Level 6's excavator once the mixer is handed over: its driver swings the upper structure back
/// round to the heap, so the boom and the bucket leave the drum and the view behind the mixer
/// (which starts out over the excavator) shows the mixer, not the boom across the picture.
/// </summary>
public sealed class SwingBackAfterPour : Behaviour
{
    /// <summary>Degrees per second: brisk, as the player watches the mixer, not the excavator.</summary>
    public const float SwingSpeed = 60f;

    public VehicleController? Mixer;

    /// <summary>The excavator's upper structure.</summary>
    public Transform? Body;

    /// <summary>The swing, relative to the undercarriage, that faces the heap.</summary>
    public float HeapSwing;

    protected override void FixedUpdate()
    {
        if (Mixer is not { ControlEnabled: true } || Body is null)
        {
            return;
        }

        float now = EulerAngles.Wrap180(Body.LocalEulerAngles.Y);
        float left = EulerAngles.Wrap180(HeapSwing - now);
        if (MathF.Abs(left) < 0.01f)
        {
            return;
        }

        float step = Math.Clamp(left, -SwingSpeed * Time.FixedDeltaTime, SwingSpeed * Time.FixedDeltaTime);
        Body.LocalEulerAngles = Body.LocalEulerAngles with { Y = now + step };
    }
}
