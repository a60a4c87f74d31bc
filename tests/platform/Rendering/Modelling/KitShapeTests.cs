/*
 * Holds the kit's shape builders to their geometry: bounds, closed surfaces, outward faces,
 * triangle counts and volumes. Cases lists each shape once with its expected figures, and three
 * theories run over that list, each building the shape afresh. The facts after them cover what a
 * table row cannot say, such as refused bevels and how an extrusion treats its profile at bends
 * and along a vertical path.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Rendering.Modelling;

public class KitShapeTests
{
    /// <summary>
    /// Radius and height pairs that begin and end on the axis, so the turned shape is closed. The
    /// widest radius, 0.5, gives the bounds in x and z.
    /// </summary>
    private static readonly Vector2[] Vase = [new(0f, 0f), new(0.4f, 0f), new(0.5f, 0.3f), new(0.3f, 0.8f), new(0.35f, 1f), new(0f, 1f)];

    private static readonly Vector2[] Square = [new(-0.1f, -0.1f), new(0.1f, -0.1f), new(0.1f, 0.1f), new(-0.1f, 0.1f)];

    /// <summary>A shape as built, what its bounds should be, whether it is closed and convex, and its triangles.</summary>
    public sealed record Case(string Name, Func<MeshBuilder> Build, Vector3 Min, Vector3 Max, bool Convex, int Triangles, float Tolerance = 1e-3f)
    {
        /// <summary>
        /// Replaces the record's own text, which would list all its members, with the short name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Counts written out follow from the segments. A cylinder with 16 sides has 32 wall triangles
    /// and 16 in each cap, 4 × 16; two chamfer bands add 32 each, giving 8 × 16. The bend runs 2
    /// along z, then 2 along x: its outer wall reaches z = 2.1, while the square-cut end stops at x
    /// = 2. The mirrored box spans x from 0.5 to 1.5 and so leaves a gap to its twin.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("bevelled box", () => BevelledBox.Build(new Vector3(2f, 1f, 3f), 0.1f, 2), new(-1f, -0.5f, -1.5f), new(1f, 0.5f, 1.5f), Convex: true, BevelledBox.TriangleCount(2)),
        new Case("bevelled box rounded through", () => BevelledBox.Build(Vector3.One, 0.5f, 2), new(-0.5f), new(0.5f), Convex: true, 6 * 2 * 4 * 4),
        new Case("cylinder", () => CappedCylinder.Build(0.5f, 2f, 16), new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f), Convex: true, 4 * 16),
        new Case("chamfered cylinder", () => CappedCylinder.Build(0.5f, 2f, 16, 0.1f), new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f), Convex: true, 8 * 16),
        new Case("tube", () => Tube.Build(1f, 0.6f, 2f, 12), new(-1f, -1f, -1f), new(1f, 1f, 1f), Convex: false, Tube.TriangleCount(12)),
        new Case("lathe vase", () => Lathe.Build(Vase, 20), new(-0.5f, 0f, -0.5f), new(0.5f, 1f, 0.5f), Convex: false, Lathe.TriangleCount(Vase, 20)),
        new Case("extruded bend", () => Extrusion.Build(Square, [Vector3.Zero, new(0f, 0f, 2f), new(2f, 0f, 2f)]), new(-0.1f, -0.1f, 0f), new(2f, 0.1f, 2.1f), Convex: false, Extrusion.TriangleCount(4, 3)),
        new Case("mirrored box pair", () => Mirroring.WithMirror(Moved(BevelledBox.Build(Vector3.One, 0.2f, 1), new(1f, 0f, 0f)), Vector3.UnitX), new(-1.5f, -0.5f, -0.5f), new(1.5f, 0.5f, 0.5f), Convex: false, 2 * BevelledBox.TriangleCount(1)),
        new Case("ram barrel", () => HydraulicCylinder.BuildBarrel(1.2f, 0.1f), new(-0.1f, -0.1f, -0.1f), new(0.1f, 0.1f, 1.2f), Convex: false, -1),
        new Case("track link", () => Track.BuildLink(0.5f, 0.06f, 0.2f), new(-0.25f, -0.03f, -0.09f), new(0.25f, 0.072f, 0.09f), Convex: false, 2 * BevelledBox.TriangleCount(1)),
        new Case("sprocket", () => Track.BuildWheel(0.4f, 0.3f, teeth: 12), new(-0.15f, -0.45f, -0.45f), new(0.15f, 0.45f, 0.45f), Convex: false, -1, Tolerance: 0.01f),
        new Case("tyre", () => Tyre.Build(0.5f, 0.3f, Color.Black, Color.Yellow), new(-0.15f, -0.5f, -0.5f), new(0.15f, 0.5f, 0.5f), Convex: false, -1, Tolerance: 0.02f),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_have_the_bounds_asked_for(Case shape)
    {
        var (min, max) = MeshChecks.Bounds(shape.Build());

        AssertNear(shape.Min, min, shape.Tolerance);
        AssertNear(shape.Max, max, shape.Tolerance);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_are_closed_face_out_and_have_no_slivers(Case shape)
    {
        var mesh = shape.Build();

        Assert.Empty(MeshChecks.OpenOrTwistedEdges(mesh));
        // The signed volume is positive only when the triangles, taken together, wind outwards.
        Assert.True(MeshChecks.SignedVolume(mesh) > 0f, "the triangles face inwards");
        Assert.Equal(0, MeshChecks.DegenerateTriangles(mesh));
        Assert.Equal(0, MeshChecks.ShadingAgainstWinding(mesh));
        Assert.All(mesh.Normals, normal => Assert.InRange(normal.Length(), 0.999f, 1.001f));
        // Limited to convex shapes, because a hollow or bent one has correct faces that look
        // towards its middle, such as the bore of a tube.
        if (shape.Convex)
        {
            Assert.Equal(0, MeshChecks.FacingInwards(mesh));
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_have_the_triangles_their_segments_give(Case shape)
    {
        // A count of -1 marks a shape whose triangles are not checked; its row passes without
        // building anything.
        if (shape.Triangles >= 0)
        {
            Assert.Equal(shape.Triangles, shape.Build().TriangleCount);
        }
    }

    /// <summary>
    /// Radius 0.5 and height 2 give π × 0.25 × 2 = 0.5π. Flat sides cut inside the circle, so 64 of
    /// them hold slightly less, about 99.8 %, and the formula is the upper limit.
    /// </summary>
    [Fact]
    public void Volumes_come_near_the_solids_they_stand_for()
    {
        // A fine cylinder and box hold about what their formulas give; a bevel takes a little off.
        Assert.InRange(MeshChecks.SignedVolume(CappedCylinder.Build(0.5f, 2f, 64)), 0.99f * MathF.PI * 0.5f, MathF.PI * 0.5f);
        Assert.InRange(MeshChecks.SignedVolume(BevelledBox.Build(new Vector3(2f, 1f, 3f), 0.1f, 4)), 5.9f, 6f);
        // The hollow takes 0.6² = 0.36 off the unit circle.
        Assert.InRange(MeshChecks.SignedVolume(Tube.Build(1f, 0.6f, 2f, 64)), 0.99f * MathF.PI * 2f * (1f - 0.36f), MathF.PI * 2f * (1f - 0.36f));
    }

    /// <summary>
    /// On a unit box a bevel must be above 0 and at most half the side: 0.5 is accepted in the case
    /// list, 0.6 is not.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(0.6f)]
    public void A_bevel_outside_the_box_is_refused(float bevel) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BevelledBox.Build(Vector3.One, bevel));

    [Fact]
    public void An_extrusion_takes_a_profile_wound_either_way()
    {
        var reversed = Square.Reverse().ToArray();
        var path = new[] { Vector3.Zero, new Vector3(0f, 1f, 1f) };

        Assert.True(MeshChecks.SignedVolume(Extrusion.Build(reversed, path)) > 0f);
        // The equal volumes show that the winding changes neither the size nor the facing of the
        // result.
        Assert.Equal(MeshChecks.SignedVolume(Extrusion.Build(Square, path)), MeshChecks.SignedVolume(Extrusion.Build(reversed, path)), 4);
    }

    [Fact]
    public void An_extrusion_keeps_its_walls_square_round_a_right_angled_bend()
    {
        // The path turns from +z to +x at (0, 0, 2). The mitred points lie 0.1 × √2 from it in the
        // ground plane, at (-0.1, 2.1) and (0.1, 1.9) in x and z; a ring merely turned halfway
        // would reach only 0.1 and narrow the walls.
        var mesh = Extrusion.Build(Square, [Vector3.Zero, new(0f, 0f, 2f), new(2f, 0f, 2f)], capEnds: false);

        // The corner's points sit on the inner and outer corners of the mitre, not pinched in.
        Assert.Contains(mesh.Positions, p => Vector3.Distance(p, new Vector3(-0.1f, 0.1f, 2.1f)) < 1e-4f);
        Assert.Contains(mesh.Positions, p => Vector3.Distance(p, new Vector3(0.1f, -0.1f, 1.9f)) < 1e-4f);
    }

    [Fact]
    public void An_extrusion_straight_up_keeps_its_profile_square_to_the_path()
    {
        var mesh = Extrusion.Build(Square, [Vector3.Zero, new Vector3(0f, 3f, 0f)]);

        var (min, max) = MeshChecks.Bounds(mesh);
        // A profile turned 45° about the path would reach 0.141 in x and z, so these bounds also
        // pin its direction.
        AssertNear(new Vector3(-0.1f, 0f, -0.1f), min, 1e-4f);
        AssertNear(new Vector3(0.1f, 3f, 0.1f), max, 1e-4f);
    }

    private static MeshBuilder Moved(MeshBuilder part, Vector3 by)
    {
        var moved = new MeshBuilder();
        moved.Append(part, Matrix4x4.CreateTranslation(by));
        return moved;
    }

    /// <summary>
    /// Measures one distance between the two points, so errors on the three axes count together
    /// against the tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
