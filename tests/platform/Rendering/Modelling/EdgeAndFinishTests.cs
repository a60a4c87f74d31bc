/*
 * Tests the steps that finish a modelled shape: crease normals, mirroring, baked occlusion,
 * colours, and the ready-made tyre and cab glass. Most tests build a small MeshBuilder shape, run
 * one step on it and read the vertex arrays back, often through MeshChecks for volume, winding and
 * open edges. Expected values come from plain geometry, such as the angle between two faces or the
 * gap between two boxes.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Rendering.Modelling;

public class EdgeAndFinishTests
{
    /// <summary>
    /// Each point is a radius and a height. The profile starts and ends at radius 0, so turning it
    /// gives a closed cylinder of radius 1, 2 tall.
    /// </summary>
    private static readonly Vector2[] CylinderProfile = [new(0f, -1f), new(1f, -1f), new(1f, 1f), new(0f, 1f)];

    /// <summary>
    /// Wall and cap meet at 90°, so a crease of 30° keeps the rim hard and one of 100° smooths it.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(100f, false)]
    public void A_lathe_keeps_edges_sharper_than_the_crease_hard(float creaseDegrees, bool hardRims)
    {
        var mesh = Lathe.Build(CylinderProfile, 12, creaseDegrees);

        // Hard rims: every normal is straight up or down or level; smooth ones lean 45° at the rims.
        bool allSquare = mesh.Normals.All(n => MathF.Abs(MathF.Abs(n.Y) - 1f) < 1e-4f || MathF.Abs(n.Y) < 1e-4f);
        Assert.Equal(hardRims, allSquare);
        if (!hardRims)
        {
            // A level and an upright normal average to a height of √0.5, about 0.707. Finding one
            // shows that the rims were really blended.
            Assert.Contains(mesh.Normals, n => MathF.Abs(MathF.Abs(n.Y) - MathF.Sqrt(0.5f)) < 1e-4f);
        }
    }

    /// <summary>
    /// Three faces meet at 90° in each corner. At 30° they keep three normals with a largest
    /// component of 1; at 100° they share (1, 1, 1) / √3, whose components are all 0.57735.
    /// </summary>
    [Theory]
    [InlineData(30f, 3, 1f)]
    [InlineData(100f, 1, 0.57735f)]
    public void Crease_normals_split_a_box_by_angle(float creaseDegrees, int normalsPerCorner, float normalComponent)
    {
        // The shared box has its faces apart; matched by position, they smooth together above 90°.
        var box = CreaseNormals.Apply(MeshBuilder.From(Mesh.Primitive(PrimitiveShape.Box)), creaseDegrees);

        var corners = Enumerable.Range(0, box.VertexCount).GroupBy(i => box.Positions[i]);
        Assert.All(corners, corner => Assert.Equal(normalsPerCorner, corner.Select(i => Round(box.Normals[i])).Distinct().Count()));
        Assert.Equal(12, box.TriangleCount);
        Assert.All(box.Normals, n => Assert.Equal(normalComponent, MathF.Max(MathF.Abs(n.X), MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z))), 3));
        Assert.Equal(0, MeshChecks.ShadingAgainstWinding(box));
    }

    /// <summary>
    /// Rounds away float noise, so that Distinct, which compares exactly, counts nearly equal
    /// normals as one.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    [Fact]
    public void Crease_normals_keep_colours_and_occlusion()
    {
        var source = CappedCylinder.Build(0.5f, 1f, 8);
        source.PaintAll(Color.Red);
        source.SetOcclusion(0, 0.25f);

        var result = CreaseNormals.Apply(source, 45f);

        Assert.All(result.Colors, c => Assert.Equal(Color.Red, c));
        // Looks for the value anywhere in the result, so the test does not depend on which index
        // the marked vertex gets.
        Assert.Contains(0.25f, result.Occlusion);
    }

    /// <summary>
    /// The last plane normal, (1, 0, 1), is not of unit length, so the mirror must cope with a
    /// direction of another length.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 1f)]
    public void A_mirrored_part_still_faces_out(float x, float y, float z)
    {
        var plane = new Vector3(x, y, z);
        var part = new MeshBuilder();
        // Moved off the origin on all three axes, so each of these mirrors really changes its
        // place.
        part.Append(Tube.Build(0.5f, 0.3f, 1f, 10), Matrix4x4.CreateTranslation(2f, 1f, 0.5f));

        var mirrored = Mirroring.Mirrored(part, plane);

        // A reflection alone turns triangles inside out and flips the sign of the volume. An equal
        // signed volume shows that the winding was turned back.
        Assert.Equal(MeshChecks.SignedVolume(part), MeshChecks.SignedVolume(mirrored), 3);
        Assert.Equal(0, MeshChecks.ShadingAgainstWinding(mirrored));
        Assert.Empty(MeshChecks.OpenOrTwistedEdges(mirrored));
        var reflect = Mirroring.Reflection(plane);
        // Comparing the same index on both sides also demands that mirroring keeps the vertex
        // order.
        Assert.Equal(Vector3.Transform(part.Positions[5], reflect), mirrored.Positions[5]);
    }

    [Fact]
    public void A_mirror_without_a_direction_is_refused() =>
        Assert.Throws<ArgumentException>(() => Mirroring.Mirrored(new MeshBuilder(), Vector3.Zero));

    [Theory]
    [InlineData(1.5f, 0.8f)]
    [InlineData(4f, 0.8f)]
    public void Occlusion_darkens_the_ground_by_a_block_and_leaves_open_faces_bright(float reach, float darkestFoot)
    {
        // A block standing on a wide slab: the slab's top round the block's foot is shut in from one side.
        var scene = new MeshBuilder();
        scene.Append(BevelledBox.Build(new Vector3(6f, 0.2f, 6f), 0.05f, 1), Matrix4x4.CreateTranslation(0f, -0.1f, 0f));
        scene.Append(BevelledBox.Build(new Vector3(1f, 2f, 1f), 0.05f, 1), Matrix4x4.CreateTranslation(0f, 1f, 0f));

        OcclusionBake.Bake(scene, rays: 32, reach: reach);

        // Reads the vertex nearest to the point, whichever box it belongs to, so the points below
        // are aims and need not be exact vertices.
        float OcclusionNear(Vector3 point) => scene.Occlusion[Enumerable.Range(0, scene.VertexCount).MinBy(i => Vector3.Distance(scene.Positions[i], point))];
        float foot = OcclusionNear(new Vector3(0.55f, 0f, 0f));
        // The corner is about 3.5 from the block, beyond a reach of 1.5 but within one of 4. It is
        // therefore asked only to be clearly brighter than the foot, while the block's top, with
        // nothing above it, must be exactly 1.
        float farCorner = OcclusionNear(new Vector3(3f, 0f, 3f));
        float blockTop = OcclusionNear(new Vector3(0f, 2f, 0f));
        Assert.True(foot < darkestFoot, $"the foot of the block is at {foot}");
        Assert.Equal(1f, blockTop);
        Assert.True(farCorner > foot + 0.15f, $"the far corner ({farCorner}) is no brighter than the foot ({foot})");
    }

    [Fact]
    public void Occlusion_looks_no_further_than_its_reach()
    {
        var scene = new MeshBuilder();
        scene.Append(BevelledBox.Build(new Vector3(1.2f, 0.2f, 1.2f), 0.05f, 1), Matrix4x4.CreateTranslation(0f, -0.1f, 0f));
        scene.Append(BevelledBox.Build(Vector3.One, 0.05f, 1), Matrix4x4.CreateTranslation(0f, 3f, 0f));

        // The floating block is 2.5 over the slab: out of a reach of 2, in reach of 3.
        OcclusionBake.Bake(scene, rays: 32, reach: 2f);
        // The height filter keeps the slab's top face, at y = 0, and the shortest position is the
        // one most nearly under the block. The index is used again after the second bake, which
        // must leave the vertex order alone.
        int under = Enumerable.Range(0, scene.VertexCount).Where(i => scene.Positions[i].Y > -0.01f && scene.Positions[i].Y < 0.01f).MinBy(i => scene.Positions[i].Length());
        Assert.Equal(1f, scene.Occlusion[under]);
        OcclusionBake.Bake(scene, rays: 32, reach: 3f);
        Assert.True(scene.Occlusion[under] < 1f);
    }

    [Fact]
    public void Colours_and_occlusion_reach_the_mesh_and_bad_lengths_are_refused()
    {
        var builder = BevelledBox.Build(Vector3.One, 0.1f, 1);
        builder.PaintAll(Color.Blue);
        builder.SetOcclusion(3, 0.5f);

        var mesh = builder.ToMesh("Painted");

        Assert.All(mesh.Colors, c => Assert.Equal(Color.Blue, c));
        // Vertex 3 keeps its index on the way from builder to mesh.
        Assert.Equal(0.5f, mesh.Occlusion[3]);
        // Three vertices with one colour, then with two occlusion values: a list that is given
        // must match the vertex count, while one left out stays empty, as the plain mesh shows.
        Assert.Throws<ArgumentException>(() => new Mesh().SetData([Vector3.Zero, Vector3.One, Vector3.UnitX], [0, 1, 2], colors: [Color.Red]));
        Assert.Throws<ArgumentException>(() => new Mesh().SetData([Vector3.Zero, Vector3.One, Vector3.UnitX], [0, 1, 2], occlusion: [1f, 1f]));
        var plain = new Mesh();
        plain.SetData([Vector3.Zero, Vector3.One, Vector3.UnitX], [0, 1, 2]);
        Assert.Empty(plain.Colors);
        Assert.Empty(plain.Occlusion);
    }

    [Fact]
    public void A_tyre_is_rubber_outside_and_paint_at_the_rim()
    {
        var rubber = Color.FromHex(0x222222);
        var paint = Color.FromHex(0xF2B632);
        var wheel = Tyre.Build(0.5f, 0.3f, rubber, paint);

        // The outermost points are tread, the ones near the axle are the rim's hub.
        int outermost = Enumerable.Range(0, wheel.VertexCount).MaxBy(i => new Vector2(wheel.Positions[i].Y, wheel.Positions[i].Z).Length());
        // The axle runs along X, so the distance from it is the length of Y and Z alone.
        int innermost = Enumerable.Range(0, wheel.VertexCount).MinBy(i => new Vector2(wheel.Positions[i].Y, wheel.Positions[i].Z).Length());
        Assert.Equal(rubber, wheel.Colors[outermost]);
        Assert.Equal(paint, wheel.Colors[innermost]);
        Assert.DoesNotContain(Color.White, wheel.Colors);
    }

    [Fact]
    public void Cab_glass_is_see_through_with_brighter_glints()
    {
        var pane = CabGlass.Pane(new Vector3(1f, 0.8f, 0.02f), Color.FromHex(0x88C8E8), opacity: 0.3f);
        var material = CabGlass.CreateMaterial();

        Assert.True(material.IsTransparent);
        // The opacity seen is the vertex alpha times the material's, so neither has to be 0.3 by
        // itself. The lowest alpha is taken as the pane's body and the highest as its glints.
        float body = pane.Colors.Min(c => c.A) * material.Color.A;
        float glint = pane.Colors.Max(c => c.A) * material.Color.A;
        Assert.Equal(0.3f, body, 3);
        Assert.True(glint > body + 0.1f);
        Assert.Equal(0, MeshChecks.ShadingAgainstWinding(pane));
    }
}
