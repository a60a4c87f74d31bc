/*
 * Checks the matrix that fits the sun's shadow map around the camera's view out to the shadow
 * distance. One test works out the eight corners of that view slice on its own, in SliceCorners,
 * and sends them through the fitted matrix. The other turns and moves the camera to see that the
 * map keeps its size and shifts only by whole texels, which keeps shadow edges from shimmering.
 * Both the fit and the corners use the constants below, so they describe the same slice.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Rendering;

public class SunShadowFitTests
{
    private const float FieldOfView = 60f;
    private const float Aspect = 16f / 9f;
    private const float Near = 0.3f;
    private const float Distance = 40f;
    private const int MapSize = 1024;

    /// <summary>
    /// The direction in which the light travels, downwards; subtracting it from a point leads
    /// towards the sun.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.45f, -0.74f, 0.5f));

    /// <summary>Cameras as the game has them: behind a machine looking down a little, from above, along the sun, against it.</summary>
    public static TheoryData<Vector3, Vector3> Views => new()
    {
        { new Vector3(0f, 5f, -11f), new Vector3(0f, -0.4f, 1f) },
        { new Vector3(120f, 40f, -300f), new Vector3(0.2f, -1f, 0.1f) },
        { new Vector3(-50f, 2f, 80f), Sun },
        { new Vector3(10f, 12f, 10f), -Sun },
        { new Vector3(0f, 3f, 0f), new Vector3(1f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Everything_the_camera_sees_out_to_the_shadow_distance_lands_inside_the_map(Vector3 position, Vector3 forward)
    {
        var fit = SunShadowFit.Fit(position, forward, FieldOfView, Aspect, Near, Distance, Sun, MapSize);
        var matrix = fit.ViewProjection;

        // Fit receives the view direction as listed, not at unit length, while SliceCorners needs
        // it normalised for its depths to be true distances.
        foreach (var corner in SliceCorners(position, Vector3.Normalize(forward)))
        {
            var clip = Vector4.Transform(new Vector4(corner, 1f), matrix);
            Assert.InRange(clip.X / clip.W, -1f, 1f);
            Assert.InRange(clip.Y / clip.W, -1f, 1f);
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
            // What stands between the sun and the view casts into it too: a crane's jib high above.
            var towardSun = Vector4.Transform(new Vector4(corner - (Sun * (SunShadowFit.CasterReach * 0.9f)), 1f), matrix);
            // Only depth is checked, because moving along the sun's direction leaves x and y in
            // the map unchanged.
            Assert.InRange(towardSun.Z / towardSun.W, -1f, 1f);
        }

        // Over 1024 texels this allows a map about 51 to 154 units wide; the slice's far face
        // alone is about 82 wide.
        Assert.InRange(fit.TexelSize, 0.05f, 0.15f);
    }

    [Fact]
    public void The_map_keeps_its_size_as_the_camera_turns_and_steps_by_whole_texels_as_it_moves()
    {
        var position = new Vector3(3f, 6f, -8f);
        var ahead = SunShadowFit.Fit(position, new Vector3(0f, -0.3f, 1f), FieldOfView, Aspect, Near, Distance, Sun, MapSize);
        var aside = SunShadowFit.Fit(position, new Vector3(1f, -0.6f, 0.2f), FieldOfView, Aspect, Near, Distance, Sun, MapSize);
        Assert.Equal(ahead.Radius, aside.Radius);

        // A fixed point of the ground lands on the map's texel grid at the same fraction of a texel however far the camera drives.
        var ground = new Vector3(1.234f, 0f, 5.678f);
        // Maps clip -1..1 to 0..1024 texels, so clip 0 is texel 512, and keeps only the part after
        // the point. Whole-texel shifts of the map leave that part unchanged.
        float Fraction(SunShadowFit fit, int axis)
        {
            var clip = Vector4.Transform(new Vector4(ground, 1f), fit.ViewProjection);
            float texels = ((axis == 0 ? clip.X : clip.Y) / clip.W * 0.5f + 0.5f) * MapSize;
            return texels - MathF.Floor(texels);
        }

        for (float step = 0.013f; step < 3f; step += 0.137f)
        {
            // Keeps the direction used for "ahead", so position is the only difference between the
            // two fits.
            var moved = SunShadowFit.Fit(position + new Vector3(step, step * 0.3f, -step * 0.7f), new Vector3(0f, -0.3f, 1f), FieldOfView, Aspect, Near, Distance, Sun, MapSize);
            Assert.Equal(Fraction(ahead, 0), Fraction(moved, 0), 2);
            Assert.Equal(Fraction(ahead, 1), Fraction(moved, 1), 2);
        }
    }

    private static IEnumerable<Vector3> SliceCorners(Vector3 position, Vector3 forward)
    {
        // Looking almost straight up or down, world Y is nearly parallel to the view and their
        // cross product would collapse, so Z takes over.
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var trueUp = Vector3.Cross(forward, right);
        // Dividing by 360 halves the angle and converts it to radians at once: 60° gives tan 30°,
        // about 0.577. At depth 40 the half height is about 23.1 and the half width about 41.1.
        float tangent = MathF.Tan(FieldOfView * MathF.PI / 360f);
        foreach (float depth in new[] { Near, Distance })
        {
            float halfHeight = depth * tangent;
            float halfWidth = halfHeight * Aspect;
            foreach (float x in new[] { -1f, 1f })
            {
                foreach (float y in new[] { -1f, 1f })
                {
                    yield return position + (forward * depth) + (right * (x * halfWidth)) + (trueUp * (y * halfHeight));
                }
            }
        }
    }
}
