using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Leans a flat arrow's body toward the camera about its own pointing line, and tips it up or down
/// with part of the camera's height (lifted so its lower end stays where the arrow floats), so the top face and the outline face the viewer whichever way
/// the arrow points: pointing away it stands up the screen, pointing across it rolls to face the
/// camera, pointing back it comes down the screen. Without a camera it lies flat.
/// </summary>
public sealed class ArrowFacing : Behaviour
{
    /// <summary>The part that leans; a child of this arrow, so the arrow's own aim stays as it is turned.</summary>
    public Transform? Body;

    /// <summary>How far the top face turns from straight up toward the camera: 0 flat, 1 square to it.</summary>
    public float Lean = 0.35f;

    /// <summary>From the arrow's middle to either end; the body is lifted by as much as its lower end dips, so a tipped arrow never sinks into what it floats over.</summary>
    public float Reach = 1.5f;

    /// <summary>The steepest the arrow tips toward a goal above or below it, in degrees.</summary>
    public float MaxSlope = 15f;

    /// <summary>How far under the camera's eye line the head's tip stays, as a slope (about 6°).</summary>
    public const float EyeLineDip = 0.1f;

    protected override void LateUpdate()
    {
        if (Body is null)
        {
            return;
        }

        // The aim's heading kept, its slope toward a near goal held to a tip: pointed steeply down
        // the arrow would be seen end on from the camera behind, and dip into what it points at.
        var aim = Transform.Forward;
        var level = new Vector3(aim.X, 0f, aim.Z);
        if (level.LengthSquared() < 1e-6f)
        {
            level = new Vector3(Body.Forward.X, 0f, Body.Forward.Z);
            level = level.LengthSquared() < 1e-6f ? Vector3.UnitZ : level;
        }

        float slope = Math.Clamp(MathF.Asin(Math.Clamp(aim.Y, -1f, 1f)), -MaxSlope * MathF.PI / 180f, MaxSlope * MathF.PI / 180f);
        var frame = EulerAngles.LookRotation((Vector3.Normalize(level) * MathF.Cos(slope)) + (Vector3.UnitY * MathF.Sin(slope)), Vector3.UnitY);

        var camera = Camera.Main;
        var toCamera = camera is null ? Vector3.Zero : camera.Transform.Position - Transform.Position;
        if (toCamera.LengthSquared() < 1e-6f)
        {
            Body.Rotation = frame;
            Body.Position = Transform.Position;
            return;
        }

        // Tipped up, the head must stay under the camera's eye line (and so under the horizon and
        // the clock at the top of the screen): lean less where it would not.
        var seen = Vector3.Transform(Vector3.Normalize(toCamera), Quaternion.Inverse(frame));
        float highest = Transform.Position.Y + toCamera.Y - (EyeLineDip * new Vector2(toCamera.X, toCamera.Z).Length());
        for (float lean = Lean; ; lean -= 0.05f)
        {
            Body.Rotation = frame * Facing(seen, Math.Max(lean, 0f));
            float dip = Reach * MathF.Abs(Body.Forward.Y);
            Body.Position = Transform.Position + new Vector3(0f, dip, 0f);
            if (lean <= 0f || Transform.Position.Y + (2f * dip) <= highest)
            {
                return;
            }
        }
    }

    /// <summary>The body's turn in the arrow's frame for a camera seen along <paramref name="toCamera"/> (in that frame).</summary>
    public static Quaternion Facing(Vector3 toCamera, float lean)
    {
        var up = Vector3.Lerp(Vector3.UnitY, toCamera, lean);
        if (up.LengthSquared() < 1e-6f)
        {
            return Quaternion.Identity;
        }

        up = Vector3.Normalize(up);
        // Along the pointing line as far as the face allows: the aim kept, the plane leant.
        var along = Vector3.UnitZ - (Vector3.Dot(Vector3.UnitZ, up) * up);
        return along.LengthSquared() < 1e-4f ? Quaternion.Identity : EulerAngles.LookRotation(Vector3.Normalize(along), up);
    }
}
