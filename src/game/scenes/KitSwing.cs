using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Raises and lowers the kit scene's boom on the game clock, so its ram is seen to extend and retract.</summary>
public sealed class KitSwing : Behaviour
{
    public float LowDegrees = 5f;

    public float HighDegrees = -40f;

    public float SecondsPerSwing = 4f;

    protected override void Update()
    {
        float phase = 0.5f - (0.5f * MathF.Cos((float)Time.GameTime * MathF.Tau / SecondsPerSwing));
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (LowDegrees + ((HighDegrees - LowDegrees) * phase)) * MathF.PI / 180f);
    }
}
