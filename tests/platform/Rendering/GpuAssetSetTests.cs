/*
 * Checks which meshes and textures GpuAssetSet gathers from a running engine as objects are made,
 * hidden, destroyed or unloaded with their scene. Each test makes a host first, builds components
 * that draw with a known asset, and calls Held for a fresh collection whenever it wants to know
 * the present state. Assets are compared by identity. After a destroy or a scene load the tests
 * step one frame before they look again.
 */
namespace Floodwall.Platform.Tests.Rendering;

/// <summary>Which meshes and textures the run's objects still hold, for the window to keep on the graphics card.</summary>
public class GpuAssetSetTests
{
    private const string First = "First";
    private const string Second = "Second";

    /// <summary>
    /// Each row is a function, so its objects are made inside the test, after the host exists, and
    /// not when the rows are listed. The lambdas use the value of an assignment as their result:
    /// setting the mesh also hands it back as the asset to look for.
    /// </summary>
    public static TheoryData<string, Func<(GameObject Holder, object Asset)>> Holders => new()
    {
        { "a renderer's mesh", () => Holder(new GameObject("renderer").AddComponent<MeshRenderer>(), renderer => renderer.Mesh = new Mesh("own")) },
        { "a renderer's material texture", () => Holder(new GameObject("renderer").AddComponent<MeshRenderer>(), renderer => (renderer.Material = new Material { Texture = Picture() }).Texture!) },
        { "a particle system's mesh", () => Holder(new GameObject("dust").AddComponent<ParticleSystem>(), particles => particles.Mesh = new Mesh("speck")) },
        { "a camera's target", () => Holder(new GameObject("map camera").AddComponent<Camera>(), camera => camera.TargetTexture = new RenderTexture(64, 64)) },
        { "an image's sprite", () => Holder(UiElement().AddComponent<Image>(), image => (image.Sprite = new Sprite(Picture())).Texture) },
        { "a raw image's picture", () => Holder(UiElement().AddComponent<RawImage>(), raw => raw.Texture = Picture()) },
        { "merged scenery's mesh", () => Holder(new GameObject("batches").AddComponent<StaticBatches>(), MergeTwoBoxes) },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void What_a_component_draws_with_is_held_until_its_object_is_destroyed(string what, Func<(GameObject Holder, object Asset)> make)
    {
        using var host = HeadlessHost.Create();
        var (holder, asset) = make();

        // This first check gives the second its meaning: an asset that was never collected would
        // also be absent after the destroy.
        Assert.True(Holds(Held(host), asset), what);

        GameObject.Destroy(holder);
        host.StepFrame();
        Assert.False(Holds(Held(host), asset), what);
    }

    [Fact]
    public void A_renderer_destroyed_on_an_object_that_stays_lets_go_of_its_mesh()
    {
        using var host = HeadlessHost.Create();
        var holder = new GameObject("sign");
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh("board");
        // The second component shows that the object itself lives on: its picture must still be
        // held when the renderer's mesh is gone.
        var picture = holder.AddComponent<RawImage>();
        picture.Texture = Picture();

        GameObject.Destroy(renderer);
        host.StepFrame();

        var held = Held(host);
        Assert.Empty(held.Meshes);
        Assert.Same(picture.Texture, Assert.Single(held.Textures));
    }

    [Fact]
    public void A_hidden_object_or_a_disabled_component_still_holds_its_pictures()
    {
        using var host = HeadlessHost.Create();
        var hidden = UiElement().AddComponent<RawImage>();
        hidden.Texture = Picture();
        var parent = new GameObject("closed panel");
        // The element is hidden through its parent and its own active flag is not touched, while
        // the renderer below is switched off by itself.
        hidden.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        var disabled = new GameObject("switched off").AddComponent<MeshRenderer>();
        disabled.Mesh = new Mesh("off");
        disabled.Enabled = false;

        var held = Held(host);

        Assert.Contains(hidden.Texture, held.Textures);
        Assert.Contains(disabled.Mesh, held.Meshes);
    }

    [Fact]
    public void A_picture_an_image_lets_go_of_is_no_longer_held()
    {
        using var host = HeadlessHost.Create();
        var raw = UiElement().AddComponent<RawImage>();
        var before = Picture();
        raw.Texture = before;
        var after = Picture();

        raw.Texture = after;

        // Single fails if the first picture is still listed beside the new one. No frame is
        // stepped, so the swap must show at once.
        Assert.Same(after, Assert.Single(Held(host).Textures));
    }

    [Fact]
    public void An_unloaded_scene_holds_nothing_while_persistent_objects_and_shared_meshes_stay()
    {
        // Filled in while the first scene is built, so it is null until the host has started that
        // scene.
        Mesh? firstOwn = null;
        var scenes = new SceneCatalog()
            .Add(First, _ =>
            {
                new GameObject("ground").AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material { Texture = Picture() });
                new GameObject("pad").AddComponent<MeshRenderer>().Mesh = firstOwn = new Mesh("pad");
            })
            .Add(Second, _ => new GameObject("crate").AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material()));
        using var host = HeadlessHost.Create(scenes);
        host.Start(First);
        var kept = UiElement().AddComponent<RawImage>();
        kept.Texture = Picture();
        GameObject.DontDestroyOnLoad(kept.GameObject);
        // Shows that the pad's own mesh was held while its scene was loaded, so its absence later
        // is due to the unloading.
        Assert.Contains(firstOwn!, Held(host).Meshes);

        SceneManager.LoadScene(Second);
        host.StepFrame();

        var held = Held(host);
        // Both scenes use the box primitive, and the crate keeps it held. Being the only mesh, it
        // also proves that the pad's mesh is gone.
        Assert.Same(Mesh.Primitive(PrimitiveShape.Box), Assert.Single(held.Meshes));
        // The crate's material has no texture, so the persistent picture is the only one left once
        // the ground's has gone.
        Assert.Same(kept.Texture, Assert.Single(held.Textures));
    }

    /// <summary>
    /// An asset that is neither a mesh nor a texture counts as not held, so a row that returned one
    /// would fail at the first check.
    /// </summary>
    private static bool Holds(GpuAssetSet set, object asset) => asset switch
    {
        Mesh mesh => set.Meshes.Contains(mesh),
        Texture texture => set.Textures.Contains(texture),
        _ => false,
    };

    private static GpuAssetSet Held(HeadlessHost host)
    {
        // A new set for each reading keeps assets found by an earlier one out of the answer.
        var held = new GpuAssetSet();
        held.CollectFrom(host.Engine);
        return held;
    }

    /// <summary>
    /// Runs the setup on the component and pairs its result with the object to destroy.
    /// </summary>
    private static (GameObject, object) Holder<T>(T component, Func<T, object> give) where T : Component =>
        (component.GameObject, give(component));

    /// <summary>The merged mesh is held by the merging component alone, not by the pieces.</summary>
    private static object MergeTwoBoxes(StaticBatches batches)
    {
        var grey = new Material(Color.Gray);
        // ToArray makes the two boxes once; a lazy sequence would make new ones each time it was
        // walked, and the move below would miss those being baked.
        var pieces = new[] { 0f, 2f }.Select(x => new GameObject("box").AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, grey)).ToArray();
        pieces[1].Transform.Position = new System.Numerics.Vector3(2, 0, 0);
        batches.Bake(pieces);
        // The pieces share one material and are expected to merge into one batch; Single throws if
        // there are more or none.
        return batches.Batches.Single().Mesh;
    }

    private static GameObject UiElement() => UiBuilder.Element(UiBuilder.Canvas("canvas"), "element").GameObject;

    private static Texture Picture() => Texture.Solid(Color.Red, 2, 2);
}
