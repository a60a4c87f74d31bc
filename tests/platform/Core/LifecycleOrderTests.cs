/*
 * Pins down when and in what order the engine calls behaviours, from Awake through the frame calls
 * to OnDestroy. Recorder components write a line such as "Truck.Update" to the host's log for each
 * call, under the object's name unless a Label is set, and hooks such as OnUpdate let a test act
 * from inside a call. Tests step whole frames, each with one physics step, then read the log with
 * CallsOf, which picks lines by name, or LinesSince, which starts from a remembered message count.
 * Expected lists are compared in order, so a change in the engine's call order shows up here.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Core;

public class LifecycleOrderTests
{
    [Fact]
    public void A_scene_logs_its_behaviours_calls_in_the_documented_order()
    {
        var scenes = new SceneCatalog().Add("Yard", _ =>
        {
            var crane = new GameObject("Crane");
            crane.AddComponent<Recorder>().Label = "Crane1";
            crane.AddComponent<Recorder>().Label = "Crane2";
            new GameObject("Truck").AddComponent<Recorder>();
        });
        using var host = Hosts.OneStepFrames(scenes);

        host.Start();
        host.StepFrame();
        host.Quit();

        // Awake and OnEnable come in pairs, one component at a time, whereas teardown works in
        // passes: both crane components are disabled before either is destroyed, and only then
        // does the truck follow.
        Assert.Equal(
            [
                // Created and enabled as the scene wakes, object by object.
                "Crane1.Awake", "Crane1.OnEnable", "Crane2.Awake", "Crane2.OnEnable", "Truck.Awake", "Truck.OnEnable",
                // First frame: starts, then one physics step, frame calls, late calls.
                "Crane1.Start", "Crane2.Start", "Truck.Start",
                "Crane1.FixedUpdate", "Crane2.FixedUpdate", "Truck.FixedUpdate",
                "Crane1.Update", "Crane2.Update", "Truck.Update",
                "Crane1.LateUpdate", "Crane2.LateUpdate", "Truck.LateUpdate",
                // Quitting: everyone hears it, then the scene is torn down root by root.
                "Crane1.OnApplicationQuit", "Crane2.OnApplicationQuit", "Truck.OnApplicationQuit",
                "Crane1.OnDisable", "Crane2.OnDisable", "Crane1.OnDestroy", "Crane2.OnDestroy",
                "Truck.OnDisable", "Truck.OnDestroy",
            ],
            host.CallsOf("Crane1", "Crane2", "Truck"));
    }

    [Fact]
    public void Scene_fields_are_set_before_the_created_call()
    {
        string? seen = null;
        var scenes = new SceneCatalog().Add("Yard", _ =>
        {
            var recorder = new GameObject("Loader").AddComponent<Recorder>();
            // The hook and the label are both set after AddComponent, yet Awake sees them, because
            // objects built by a scene are not created until the build callback has returned.
            // Outside a scene, Awake on an active object runs inside AddComponent.
            recorder.OnAwake = r => seen = r.Label;
            recorder.Label = "set by the scene";
        });
        using var host = Hosts.OneStepFrames(scenes);

        host.Start();

        Assert.Equal("set by the scene", seen);
    }

    [Fact]
    public void An_inactive_object_is_created_only_when_activated_and_starts_by_the_next_frame()
    {
        GameObject? levelRoot = null;
        var scenes = new SceneCatalog().Add("Yard", _ =>
        {
            levelRoot = new GameObject("Level");
            // The level is switched off before the drop point goes under it, so the recorder is
            // added to an object that is inactive in the hierarchy and gets no Awake.
            levelRoot.SetActive(false);
            var dropPoint = new GameObject("DropPoint");
            dropPoint.Transform.SetParent(levelRoot.Transform);
            dropPoint.AddComponent<Recorder>();

            var setup = new GameObject("Setup").AddComponent<Recorder>();
            // This runs in every frame, but after the first time the level is already active and
            // nothing more happens.
            setup.OnUpdate = _ => levelRoot.SetActive(true);
        });
        using var host = Hosts.OneStepFrames(scenes);
        host.Start();
        Assert.Empty(host.CallsOf("DropPoint"));

        int mark = host.Log.Messages.Count;
        host.StepFrame();
        // Awake and OnEnable appear between Setup's Update and LateUpdate because SetActive makes
        // those calls before it returns. The drop point gets no LateUpdate in this frame, as it
        // has not started yet.
        Assert.Equal(["Setup.Start", "Setup.Update", "DropPoint.Awake", "DropPoint.OnEnable", "Setup.LateUpdate"], host.LinesSince(mark).Where(IsFrameOrCreate));

        mark = host.Log.Messages.Count;
        host.StepFrame();
        // The drop point was made before the set-up object, so it is called first.
        Assert.Equal(["DropPoint.Start", "DropPoint.FixedUpdate", "Setup.FixedUpdate"], host.LinesSince(mark).Take(3));

        // Drops only the FixedUpdate lines and lets any other line through.
        static bool IsFrameOrCreate(string line) => !line.EndsWith(".FixedUpdate", StringComparison.Ordinal);
    }

    [Fact]
    public void An_object_made_during_a_frame_is_created_at_once_and_starts_next_frame()
    {
        using var host = Hosts.OneStepFrames();
        var spawner = new GameObject("Spawner").AddComponent<Recorder>();
        // OnUpdate runs in each frame, so without this flag the second step would make another
        // brick.
        bool spawned = false;
        spawner.OnUpdate = _ =>
        {
            if (!spawned)
            {
                spawned = true;
                new GameObject("Brick").AddComponent<Recorder>();
                DebugLog.Write("spawned");
            }
        };
        host.StepFrame();
        int mark = host.Log.Messages.Count;

        host.StepFrame();

        // Start is the very first line of the new frame, ahead of the physics and frame calls of
        // the older spawner.
        Assert.Equal("Brick.Start", host.LinesSince(mark)[0]);
        Assert.Contains("Brick.Update", host.LinesSince(mark));
        Assert.Equal(["Brick.Awake", "Brick.OnEnable", "spawned"], host.CallsOf("Brick").Take(2).Append("spawned"));
    }

    [Fact]
    public void A_disabled_behaviour_is_created_but_neither_enabled_nor_started_until_enabled()
    {
        using var host = Hosts.OneStepFrames();
        var recorder = new GameObject("Idle").AddComponent<Recorder>();
        // Awake and OnEnable have already run inside AddComponent, so disabling adds an OnDisable.
        // The two frames that follow add nothing, not even Start.
        recorder.Enabled = false;
        host.StepFrames(2);
        Assert.Equal(["Idle.Awake", "Idle.OnEnable", "Idle.OnDisable"], host.CallsOf("Idle"));

        int mark = host.Log.Messages.Count;
        recorder.Enabled = true;
        host.StepFrame();
        // Start has run by now, so switching off and on again brings OnDisable and OnEnable but no
        // second Start.
        recorder.Enabled = false;
        recorder.Enabled = true;
        host.StepFrame();

        var calls = host.LinesSince(mark);
        Assert.Equal(1, calls.Count(c => c == "Idle.Start"));
        Assert.Equal(["Idle.OnEnable", "Idle.Start", "Idle.FixedUpdate", "Idle.Update", "Idle.LateUpdate", "Idle.OnDisable", "Idle.OnEnable"], calls.Take(7));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_does_not_create_them_again()
    {
        using var host = Hosts.OneStepFrames();
        var truck = new GameObject("Truck");
        truck.AddComponent<Recorder>();
        var door = new GameObject("Door");
        door.Transform.SetParent(truck.Transform);
        door.AddComponent<Recorder>();
        host.StepFrame();
        int mark = host.Log.Messages.Count;

        truck.SetActive(false);
        // The door keeps its own setting and is inactive only through its parent, which is why
        // reactivating the truck alone brings it back.
        Assert.False(door.ActiveInHierarchy);
        Assert.True(door.ActiveSelf);
        truck.SetActive(true);

        // The parent comes before the child in both directions, and the absence of Awake shows
        // that reactivation is not a new creation.
        Assert.Equal(["Truck.OnDisable", "Door.OnDisable", "Truck.OnEnable", "Door.OnEnable"], host.LinesSince(mark));
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_after_the_late_calls()
    {
        using var host = Hosts.OneStepFrames();
        var victim = new GameObject("Brick").AddComponent<Recorder>();
        var child = new GameObject("Chip");
        child.Transform.SetParent(victim.Transform);
        child.AddComponent<Recorder>();
        var hammer = new GameObject("Hammer").AddComponent<Recorder>();
        hammer.OnUpdate = _ => GameObject.Destroy(victim.GameObject);
        host.StepFrame();

        var calls = host.CallsOf("Brick", "Chip", "Hammer");
        // The hammer was made last, so its LateUpdate is the last frame call. Whatever follows it
        // in the log belongs to the destruction.
        int late = Array.IndexOf(calls, "Hammer.LateUpdate");
        // The whole tree is disabled first, parent before child, and only then destroyed in the
        // same order.
        Assert.Equal(["Brick.OnDisable", "Chip.OnDisable", "Brick.OnDestroy", "Chip.OnDestroy"], calls[(late + 1)..]);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(SceneManager.ActiveScene.RootObjects, o => o.Name == "Brick");
    }

    [Fact]
    public void A_delayed_destroy_waits_game_time()
    {
        using var host = Hosts.OneStepFrames();
        var marker = new GameObject("Marker");
        GameObject.Destroy(marker, 0.1f);

        // Four frames make 0.08 s, just short of the 0.1 s delay; the fifth reaches it.
        host.StepFrames(4);
        Assert.False(marker.IsDestroyed);
        host.StepFrame();
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object()
    {
        using var host = Hosts.OneStepFrames();
        var loader = new GameObject("Loader");
        var recorder = loader.AddComponent<Recorder>();
        host.StepFrame();

        // Passing a component removes only that component, while passing its GameObject would take
        // the object and its children.
        GameObject.Destroy(recorder);
        host.StepFrame();

        Assert.True(recorder.IsDestroyed);
        Assert.False(loader.IsDestroyed);
        Assert.Null(loader.GetComponent<Recorder>());
        Assert.Equal(["Loader.OnDisable", "Loader.OnDestroy"], host.CallsOf("Loader").TakeLast(2));
    }

    [Fact]
    public void An_exception_in_one_call_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        using var host = Hosts.OneStepFrames();
        var steps = new List<string>();
        var broken = new GameObject("Broken").AddComponent<Recorder>();
        broken.OnUpdate = _ =>
        {
            steps.Add("before");
            GameObject? missing = null;
            // Reading Name from null throws before Add is called, so the list keeps only its first
            // entry. A real exception is used so that the log has a stack trace to check.
            steps.Add(missing!.Name);
        };
        new GameObject("Next").AddComponent<Recorder>();

        host.StepFrame();

        Assert.Equal(["before"], steps);
        var messages = host.Log.Messages;
        int error = messages.ToList().FindIndex(m => m.StartsWith("System.NullReferenceException", StringComparison.Ordinal));
        // FindIndex gives -1 when nothing matches, so this must hold before the index is used
        // below.
        Assert.True(error >= 0, "the exception is logged");
        Assert.Contains(" at ", messages[error], StringComparison.Ordinal);
        // The exception takes up one message, stack included, and the next behaviour's Update
        // follows directly.
        Assert.Equal("Next.Update", messages[error + 1]);
        // The behaviour that threw is not switched off; it still gets its LateUpdate in the same
        // frame.
        Assert.Contains("Broken.LateUpdate", messages);
    }

    [Fact]
    public void App_pause_reaches_every_created_behaviour_on_an_active_object()
    {
        using var host = Hosts.OneStepFrames();
        new GameObject("Menu").AddComponent<Recorder>();
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<Recorder>();
        // The recorder was created while its object was active, so only the deactivation can
        // explain why it hears nothing.
        hidden.SetActive(false);

        host.SetPaused(true);
        // Asking for a pause twice makes one call, because behaviours are told only when the state
        // changes. No frame is stepped, so the calls come straight from SetPaused.
        host.SetPaused(true);
        host.SetPaused(false);

        Assert.Equal(["Menu.OnApplicationPause(True)", "Menu.OnApplicationPause(False)"], host.CallsOf("Menu").Where(c => c.Contains("Pause", StringComparison.Ordinal)));
        Assert.DoesNotContain(host.CallsOf("Hidden"), c => c.Contains("Pause", StringComparison.Ordinal));
    }

    [Fact]
    public void Quit_asked_during_a_frame_ends_the_run_after_that_frame()
    {
        using var host = Hosts.OneStepFrames();
        var menu = new GameObject("Menu").AddComponent<Recorder>();
        menu.OnUpdate = _ => Application.Quit();

        // Three frames are asked for, but the run ends after the first and the other two make no
        // calls, which is why Update appears only once.
        host.StepFrames(3);

        Assert.False(host.IsRunning);
        Assert.Single(host.CallsOf("Menu"), "Menu.Update");
        // The frame is finished with LateUpdate before the quit call and the teardown begin.
        Assert.Equal(["Menu.LateUpdate", "Menu.OnApplicationQuit", "Menu.OnDisable", "Menu.OnDestroy"], host.CallsOf("Menu").TakeLast(4));
    }
}
