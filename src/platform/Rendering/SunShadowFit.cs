using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// The sun's view for a shadow map, fitted round what a perspective camera sees out to a shadow
/// distance. The box is a sphere's square, so it keeps its size as the camera turns, and its
/// middle steps by whole texels of the map, so shadow edges stay put instead of crawling as the
/// camera moves. Matrices are row-vector ones (System.Numerics), clip depth −1..1 as GL reads it.
/// </summary>
/// <param name="View">World to the sun's space: a rotation only, the sun looking down −Z.</param>
/// <param name="Projection">The sun's space to clip space: the fitted box, reaching back toward the sun for casters outside the view.</param>
/// <param name="TexelSize">How wide one texel of the map is on the ground, in metres.</param>
/// <param name="Centre">The middle of the sphere round the view's slice, in world space.</param>
/// <param name="Radius">The sphere's radius, in metres.</param>
public readonly record struct SunShadowFit(Matrix4x4 View, Matrix4x4 Projection, float TexelSize, Vector3 Centre, float Radius)
{
    /// <summary>Metres behind the view's slice, toward the sun, from which things still cast into it (a crane's jib, a tall building).</summary>
    public const float CasterReach = 60f;

    // System.Numerics gives depth 0..1; the GL pipeline wants −1..1.
    private static readonly Matrix4x4 GlDepth = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    /// <summary>World to clip space of the map.</summary>
    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>The depth range the box spans, in metres, to turn a bias in metres into the map's depth units.</summary>
    public float DepthRange => (2f * Radius) + CasterReach;

    /// <summary>
    /// Fits the map to a camera at <paramref name="position"/> looking along <paramref name="forward"/>
    /// seeing <paramref name="fieldOfView"/> degrees tall at
    /// <paramref name="aspect"/>, from <paramref name="near"/> out to <paramref name="shadowDistance"/>.
    /// </summary>
    public static SunShadowFit Fit(Vector3 position, Vector3 forward, float fieldOfView, float aspect, float near, float shadowDistance, Vector3 sunDirection, int mapSize)
    {
        forward = Vector3.Normalize(forward);
        float tangent = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
        float far = Math.Max(shadowDistance, near + 0.1f);

        // The sphere round the slice's eight corners, centred on the camera's axis: the same size
        // whichever way the camera looks or rolls.
        float centreOnAxis = (near + far) * 0.5f;
        float radius = 0f;
        foreach (float depth in (ReadOnlySpan<float>)[near, far])
        {
            float halfHeight = depth * tangent;
            float halfWidth = halfHeight * aspect;
            radius = Math.Max(radius, MathF.Sqrt(((depth - centreOnAxis) * (depth - centreOnAxis)) + (halfHeight * halfHeight) + (halfWidth * halfWidth)));
        }

        // A whole number of metres, so rounding never changes the size from frame to frame.
        radius = MathF.Ceiling(radius);
        var centre = position + (forward * centreOnAxis);

        var towardSun = -Vector3.Normalize(sunDirection);
        var sunUp = MathF.Abs(towardSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -towardSun, sunUp);
        var inSun = Vector3.Transform(centre, view);
        float texel = 2f * radius / Math.Max(mapSize, 1);
        float x = MathF.Floor(inSun.X / texel) * texel;
        float y = MathF.Floor(inSun.Y / texel) * texel;
        // The sun looks down −Z: nearer the sun is larger Z.
        float nearPlane = -(inSun.Z + radius + CasterReach);
        float farPlane = -(inSun.Z - radius);
        var projection = Matrix4x4.CreateOrthographicOffCenter(x - radius, x + radius, y - radius, y + radius, nearPlane, farPlane) * GlDepth;
        return new SunShadowFit(view, projection, texel, centre, radius);
    }
}
