/*
 * Exercises scene loading through a test host that advances one frame per StepFrame call. A
 * typical test builds a SceneCatalog, starts the host on a scene, asks SceneManager for another
 * scene and steps a frame, since the switch happens only at the end of that frame. Results are
 * read from the active scene, from object searches and from the host's log, where callbacks show
 * up as lines such as "MenuUI.Update". SceneManager, GameObject and Engine.Current are reached
 * statically, so each test creates its host before using them and disposes it on exit.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// The order of the Add calls sets the build index: Consent is 0, Menu 1 and Yard 2. Sandbox
    /// stays out of the list, so the count is 3. Reordering these breaks the index assertions.
    /// </summary>
    private static SceneCatalog SiteScenes() => new SceneCatalog()
        .Add("Consent", _ => new GameObject("ConsentPanel").AddComponent<Recorder>())
        .Add("Menu", _ =>
        {
            new GameObject("MenuUI").AddComponent<Recorder>();
            // This object must outlive the Menu scene, while MenuUI must go away with it.
            var adObjects = new GameObject("AdObjects");
            adObjects.AddComponent<Recorder>();
            GameObject.DontDestroyOnLoad(adObjects);
        })
        .Add("Yard", _ => new GameObject("YardUI").AddComponent<Recorder>())
        .Add("Sandbox", _ => new GameObject("Toy").AddComponent<Recorder>(), inBuildList: false);

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        using var host = Hosts.OneStepFrames(SiteScenes());
        host.Start("Menu");
        // Uses up the first frame, so that MenuUI.Start is not among the lines compared below.
        host.StepFrame();
        var menu = GameObject.FindObjectOfType<Recorder>()!;
        var steps = new List<string>();
        // Asking from inside Update shows that LoadScene returns to its caller and leaves the
        // running frame intact.
        menu.OnUpdate = _ =>
        {
            SceneManager.LoadScene("Yard");
            steps.Add("after the load call");
        };
        int mark = host.Log.Messages.Count;

        host.StepFrame();

        Assert.Equal(["after the load call"], steps);
        // The persistent object's ordinary callbacks are filtered out, but its lines containing
        // "Destroy" are kept, so destroying it by mistake would fail the comparison.
        var calls = host.LinesSince(mark).Where(l => !l.StartsWith("AdObjects.", StringComparison.Ordinal) || l.Contains("Destroy", StringComparison.Ordinal)).ToArray();
        // The old scene finishes its whole frame and is torn down before the new one wakes.
        // YardUI.Start is absent because it does not run in this frame.
        Assert.Equal(["MenuUI.FixedUpdate", "MenuUI.Update", "MenuUI.LateUpdate", "MenuUI.OnDisable", "MenuUI.OnDestroy", "YardUI.Awake", "YardUI.OnEnable"], calls);
        Assert.Equal("Yard", SceneManager.ActiveScene.Name);
        Assert.Equal(2, SceneManager.ActiveScene.BuildIndex);
        // Sorting the names makes the check independent of search order.
        Assert.Equal(["AdObjects", "YardUI"], GameObject.FindObjectsOfType<Recorder>().Select(r => r.Name).Order());
    }

    [Fact]
    public void Scenes_load_by_build_index_and_by_name_outside_the_build_list()
    {
        using var host = Hosts.OneStepFrames(SiteScenes());
        host.Start();
        Assert.Equal("Consent", SceneManager.ActiveScene.Name);
        Assert.Equal(3, SceneManager.SceneCountInBuildSettings);

        // Consent has index 0, so this asks for index 1, which is Menu.
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex + 1);
        host.StepFrame();
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);

        SceneManager.LoadScene("Sandbox");
        host.StepFrame();
        Assert.Equal("Sandbox", SceneManager.ActiveScene.Name);
        // A scene outside the build list loads by name but reports -1 as its index.
        Assert.Equal(-1, SceneManager.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// "menu" shows that names are case-sensitive, while 7 and -1 fall on either side of the valid
    /// range 0 to 2. The parameter is an object so that one table can hold both names and numbers.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "Cannot load scene \"Nowhere\": no scene has that name.")]
    [InlineData("menu", "Cannot load scene \"menu\": no scene has that name.")]
    [InlineData(7, "Cannot load scene number 7: the build list has 3 scenes.")]
    [InlineData(-1, "Cannot load scene number -1: the build list has 3 scenes.")]
    public void An_unknown_scene_is_one_log_line_and_the_scene_stays(object scene, string expectedLine)
    {
        using var host = Hosts.OneStepFrames(SiteScenes());
        host.Start("Menu");
        int mark = host.Log.Messages.Count;

        if (scene is string name)
        {
            SceneManager.LoadScene(name);
        }
        else
        {
            SceneManager.LoadScene((int)scene);
        }

        host.StepFrame();

        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.Equal([expectedLine], host.LinesSince(mark).Where(l => l.StartsWith("Cannot", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_last_load_asked_for_in_a_frame_wins()
    {
        using var host = Hosts.OneStepFrames(SiteScenes());
        host.Start("Menu");

        // Both requests come before the frame ends, so the second replaces the first and Yard is
        // never built.
        SceneManager.LoadScene("Yard");
        SceneManager.LoadScene("Consent");
        host.StepFrame();

        Assert.Equal("Consent", SceneManager.ActiveScene.Name);
        Assert.DoesNotContain("YardUI.Awake", host.Log.Messages);
    }

    [Fact]
    public void A_scene_whose_build_fails_keeps_what_was_built_before_the_failure()
    {
        var scenes = new SceneCatalog().Add("Broken", _ =>
        {
            new GameObject("Ground").AddComponent<Recorder>();
            throw new InvalidOperationException("missing prop");
        });
        using var host = Hosts.OneStepFrames(scenes);

        host.Start();
        // Start must not rethrow the build failure. Stepping a frame then shows that Ground is
        // still alive and gets its Start callback.
        host.StepFrame();

        Assert.Contains("Ground.Start", host.Log.Messages);
        Assert.Contains(host.Log.Messages, m => m.Contains("missing prop", StringComparison.Ordinal));
    }

    [Fact]
    public void Objects_find_by_type_only_when_active_in_the_loaded_scenes()
    {
        using var host = Hosts.OneStepFrames();
        var shown = new GameObject("Shown").AddComponent<Recorder>();
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        var kept = new GameObject("Kept").AddComponent<Recorder>();
        GameObject.DontDestroyOnLoad(kept.GameObject);

        // Hidden is skipped because it is inactive; Kept is still found although it has moved to
        // the persistent scene.
        Assert.Equal([shown, kept], GameObject.FindObjectsOfType<Recorder>());
        Assert.Equal(Scene.PersistentSceneName, kept.GameObject.Scene!.Name);
    }

    [Fact]
    public void Keeping_a_child_keeps_its_whole_root_hierarchy()
    {
        var scenes = new SceneCatalog()
            .Add("A", _ =>
            {
                var root = new GameObject("AdRoot");
                var listener = new GameObject("Listener");
                listener.Transform.SetParent(root.Transform);
                // The call names the child, yet the root is what moves, with the child still
                // attached to it.
                GameObject.DontDestroyOnLoad(listener);
            })
            .Add("B", _ => { });
        using var host = Hosts.OneStepFrames(scenes);
        host.Start();

        SceneManager.LoadScene("B");
        host.StepFrame();

        var persistent = Engine.Current!.Scenes.Persistent;
        Assert.Equal(["AdRoot"], persistent.RootObjects.Select(o => o.Name));
        Assert.Equal("Listener", persistent.RootObjects[0].Transform.GetChild(0).Name);
    }
}
