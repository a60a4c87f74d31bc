/*
 * Exercises the component that merges still renderers into larger meshes and steps aside when one
 * of them changes. Bake groups the given pieces once; after that each RenderPlan build shows
 * either the merged mesh or the pieces on their own. Tests therefore bake, alter something, and
 * call Plan again, without telling the batches about the change. In a plan, an item whose renderer
 * is the batches component is a merged mesh, and one with a MeshRenderer is a piece drawn alone.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Rendering;

/// <summary>Merged still meshes: what merges, what stays apart, and drawing the pieces again as soon as one changes.</summary>
public class StaticBatchesTests
{
    [Fact]
    public void Alike_pieces_in_one_cell_merge_and_the_rest_stay_apart()
    {
        using var host = HeadlessHost.Create();
        var grey = new Material(Color.Gray);
        var a = AddBox("a", new Vector3(0, 0, 5), grey);
        // Another material object of the same look merges too.
        var b = AddBox("b", new Vector3(2, 0, 5), new Material(Color.Gray));
        var red = AddBox("red", new Vector3(4, 0, 5), new Material(Color.Red));
        // Shares the grey material with a, so only the distance of 500 keeps it out of the batch.
        var far = AddBox("far", new Vector3(500, 0, 5), grey);
        var glass = AddBox("glass", new Vector3(0, 2, 5), new Material(Color.White.WithAlpha(0.5f)));
        // Same material and close by, so transparency alone is what keeps the two glass boxes from
        // merging.
        var glass2 = AddBox("glass 2", new Vector3(1, 2, 5), glass.Material);
        var marker = AddBox("marker", new Vector3(1, 0, 5), grey);
        // Set before baking, because a merged mesh is drawn as one and could not be masked by
        // layer piece by piece.
        marker.GameObject.Layer = 3;

        var batches = Bake(a, b, red, far, glass, glass2, marker);

        var batch = Assert.Single(batches.Batches);
        Assert.Equal([a, b], batch.Sources);
        Assert.Equal(2 * a.Mesh!.Vertices.Count, batch.Mesh.Vertices.Count);
        // Box a covers x from -0.5 to 0.5 and b from 1.5 to 2.5, so together they span -0.5 to
        // 2.5; z runs half a unit either side of 5.
        Assert.Equal(new Vector3(-0.5f, -0.5f, 4.5f), batch.WorldBounds.Min, Near);
        Assert.Equal(new Vector3(2.5f, 0.5f, 5.5f), batch.WorldBounds.Max, Near);
        var plan = Plan(host);
        Assert.Contains(plan, item => item.Renderer == batches && item.Mesh == batch.Mesh);
        Assert.Equal(["far", "glass", "glass 2", "marker", "red"], plan.Where(item => item.Renderer != batches).Select(item => item.Renderer.Name).Order());
    }

    [Fact]
    public void Merged_vertices_and_normals_stand_where_the_pieces_drew_them()
    {
        using var host = HeadlessHost.Create();
        var grey = new Material(Color.Gray);
        var a = AddBox("a", new Vector3(0, 0, 5), grey);
        var b = AddBox("b", new Vector3(3, 1, 6), grey);
        b.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f);
        // Uneven scale on top of a rotation makes the normals a real test: transformed like
        // positions, they would no longer stand square to their faces.
        b.Transform.LocalScale = new Vector3(1f, 3f, 0.5f);

        var batch = Assert.Single(Bake(a, b).Batches);

        int count = b.Mesh!.Vertices.Count;
        var world = b.Transform.LocalToWorldMatrix;
        Matrix4x4.Invert(world, out var inverse);
        for (int i = 0; i < count; i++)
        {
            // Pieces are appended in the order baked, and both are boxes with the same vertex
            // count, so b's vertex i sits at count + i.
            Assert.Equal(Vector3.Transform(b.Mesh.Vertices[i], world), batch.Mesh.Vertices[count + i], Near);
            // Normals go through the inverse transpose of the world matrix, then are normalised
            // because scale changes their length.
            var normal = Vector3.Normalize(Vector3.TransformNormal(b.Mesh.Normals[i], Matrix4x4.Transpose(inverse)));
            Assert.Equal(normal, batch.Mesh.Normals[count + i], Near);
        }
    }

    [Fact]
    public void Vertex_paint_and_baked_occlusion_go_into_the_merged_mesh_and_plain_pieces_stay_white_and_open()
    {
        using var host = HeadlessHost.Create();
        var grey = new Material(Color.Gray);
        var plain = AddBox("plain", new Vector3(0, 0, 5), grey);
        var painted = AddBox("painted", new Vector3(2, 0, 5), grey);
        var box = Mesh.Primitive(PrimitiveShape.Box);
        int count = box.Vertices.Count;
        var mesh = new Mesh("painted box");
        // Gives this box per-vertex colour and occlusion, which the plain one lacks. The merged
        // arrays need an entry for each vertex, so the plain half must be filled with white and 1,
        // values that leave its look unchanged.
        mesh.SetData([.. box.Vertices], [.. box.Triangles], [.. box.Normals], [.. box.Uv],
            Enumerable.Repeat(Color.Red, count).ToArray(), Enumerable.Repeat(0.25f, count).ToArray());
        painted.Mesh = mesh;

        var batch = Assert.Single(Bake(plain, painted).Batches);

        Assert.Equal(2 * count, batch.Mesh.Colors.Count);
        Assert.Equal(2 * count, batch.Mesh.Occlusion.Count);
        Assert.All(batch.Mesh.Colors.Take(count), color => Assert.Equal(Color.White, color));
        Assert.All(batch.Mesh.Colors.Skip(count), color => Assert.Equal(Color.Red, color));
        Assert.All(batch.Mesh.Occlusion.Take(count), open => Assert.Equal(1f, open));
        Assert.All(batch.Mesh.Occlusion.Skip(count), shut => Assert.Equal(0.25f, shut));
    }

    public static TheoryData<string> Changes => ["moved", "parent moved", "hidden", "disabled", "faded", "new material", "recoloured", "see-through", "new mesh"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_piece_that_changes_is_drawn_alone_again_with_the_others(string change)
    {
        using var host = HeadlessHost.Create();
        var grey = new Material(Color.Gray);
        var parent = new GameObject("parent");
        var a = AddBox("a", new Vector3(0, 0, 5), grey);
        // An equal but separate material, so that "recoloured" changes b alone while the two still
        // merge.
        var b = AddBox("b", new Vector3(2, 0, 5), new Material(Color.Gray));
        b.Transform.SetParent(parent.Transform);
        var batches = Bake(a, b);
        // Confirms that both pieces really are merged first; without this, the checks after the
        // change would also pass if nothing had ever been baked.
        Assert.DoesNotContain(Plan(host), item => item.Renderer is MeshRenderer);

        switch (change)
        {
            case "moved": b.Transform.Position += Vector3.UnitX; break;
            case "parent moved": parent.Transform.Position += Vector3.UnitY; break;
            case "hidden": b.GameObject.SetActive(false); break;
            case "disabled": b.Enabled = false; break;
            case "faded": b.Alpha = 0.5f; break;
            case "new material": b.Material = new Material(Color.Red); break;
            case "recoloured": b.Material.Color = Color.Red; break;
            // Changes a, not b. It then moves to the transparent list, which Plan joins to the
            // opaque one, so both names are still found.
            case "see-through": a.Material.Color = Color.Gray.WithAlpha(0.5f); break;
            case "new mesh": b.Mesh = Mesh.Primitive(PrimitiveShape.Sphere); break;
        }

        var plan = Plan(host);
        // One changed piece retires the whole batch, since its geometry can't be taken out of the
        // merged mesh; the untouched piece has to be drawn alone too.
        Assert.DoesNotContain(plan, item => item.Renderer == batches);
        var expected = change is "hidden" or "disabled" ? new[] { "a" } : ["a", "b"];
        Assert.Equal(expected, plan.Select(item => item.Renderer.Name).Order());
    }

    [Fact]
    public void Turned_off_or_gone_the_merged_meshes_leave_the_pieces_to_draw_alone()
    {
        using var host = HeadlessHost.Create();
        var grey = new Material(Color.Gray);
        var a = AddBox("a", new Vector3(0, 0, 5), grey);
        var b = AddBox("b", new Vector3(2, 0, 5), grey);
        var batches = Bake(a, b);

        // Read when the plan is built, so the switch works without baking again.
        host.Engine.Rendering.Quality.MergeStaticMeshes = false;
        Assert.Equal(["a", "b"], Plan(host).Select(item => item.Renderer.Name).Order());

        host.Engine.Rendering.Quality.MergeStaticMeshes = true;
        batches.Enabled = false;
        Assert.Equal(["a", "b"], Plan(host).Select(item => item.Renderer.Name).Order());

        batches.Enabled = true;
        // Enabling the component again is enough to bring the merged mesh back, as the pieces have
        // not changed since Bake.
        Assert.Equal([batches.Name], Plan(host).Select(item => item.Renderer.Name));
        GameObject.Destroy(batches.GameObject);
        // The destroyed component gets a frame to leave the rendering world before the pieces are
        // expected back.
        host.StepFrame();
        Assert.Equal(["a", "b"], Plan(host).Select(item => item.Renderer.Name).Order());
    }

    [Fact]
    public void A_merged_mesh_holds_at_most_what_16_bit_indices_reach()
    {
        using var host = HeadlessHost.Create();
        var grey = new Material(Color.Gray);
        int perBox = Mesh.Primitive(PrimitiveShape.Box).Vertices.Count;
        // Five boxes more than fit in one batch, so the vertex limit has to split them in two.
        int boxes = (StaticBatches.MostVertices / perBox) + 5;
        // Packs the boxes into rows of 20, each row 0.01 further on, so box 45 stands at x = 5, z
        // = 5.02. Keeping them this close leaves the vertex limit as the reason for a split.
        var pieces = Enumerable.Range(0, boxes).Select(i => AddBox($"box {i}", new Vector3(i % 20, 0, 5 + (i / 20 * 0.01f)), grey)).ToArray();

        var batches = Bake(pieces);

        Assert.Equal(2, batches.Batches.Count);
        Assert.All(batches.Batches, batch => Assert.True(batch.Mesh.Vertices.Count <= StaticBatches.MostVertices));
        // The source counts must add up to the number of boxes, so a piece dropped at the split
        // would show.
        Assert.Equal(boxes, batches.Batches.Sum(batch => batch.Sources.Count));
    }

    private static readonly IEqualityComparer<Vector3> Near = new NearComparer();

    private static StaticBatches Bake(params MeshRenderer[] sources)
    {
        var batches = new GameObject("batches").AddComponent<StaticBatches>();
        batches.Bake(sources);
        return batches;
    }

    /// <summary>
    /// Reuses the main camera, so repeated calls within a test don't pile up cameras; the first
    /// call makes one. Returns opaque items followed by transparent ones.
    /// </summary>
    private static List<DrawItem> Plan(HeadlessHost host)
    {
        var camera = Camera.Main ?? new GameObject("camera").AddComponent<Camera>();
        var plan = new RenderPlan();
        plan.Build(host.Engine.Rendering, camera);
        return [.. plan.Opaque, .. plan.Transparent];
    }

    private static MeshRenderer AddBox(string name, Vector3 position, Material material)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, material);
        renderer.Transform.Position = position;
        return renderer;
    }

    private sealed class NearComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Nearly equal vectors must share a hash code, and hashing the coordinates would separate
        /// them, so one constant serves for every vector.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
