/*
 * Each test hooks into a callback such as Awake, Update or OnDestroy, adds, moves, loads or quits
 * from there, and then steps frames to let any late effect show. Small behaviours act during
 * OnDestroy, while Recorder logs the calls whose order matters. Several tests look for something
 * that must not happen, so they step more frames than the change itself needs.
 */
using System.Collections;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Core;

/// <summary>Callbacks that change the world while the engine is in the middle of calling them.</summary>
public class ReentrancyTests
{
    [Fact]
    public void A_component_added_in_awake_is_created_without_cutting_into_that_awake()
    {
        using var host = Hosts.OneStepFrames();
        var rig = new GameObject("Rig");
        // The rig stays inactive while it is put together, so that both recorders and the hook are
        // in place before any Awake runs.
        rig.SetActive(false);
        var first = rig.AddComponent<Recorder>();
        first.Label = "First";
        first.OnAwake = r =>
        {
            r.GameObject.AddComponent<Recorder>();
            DebugLog.Write("First.AwakeEnd");
        };
        rig.AddComponent<Recorder>().Label = "Sibling";

        rig.SetActive(true);

        // The added component gets its whole Awake and OnEnable inside the AddComponent call, so
        // both stand before First.AwakeEnd. First is enabled only after its own Awake has
        // returned, and the sibling's turn comes after that.
        Assert.Equal(
            ["First.Awake", "Rig.Awake", "Rig.OnEnable", "First.AwakeEnd", "First.OnEnable", "Sibling.Awake", "Sibling.OnEnable"],
            host.CallsOf("First", "Rig", "Sibling"));
    }

    private sealed class LastWords : Behaviour
    {
        /// <summary>
        /// Counts the delayed calls and resumed routines that got through; it must stay at zero.
        /// </summary>
        public int Ran;

        protected override void OnDestroy()
        {
            Invoke(() => Ran++, 0f);
            StartCoroutine(Forever());
        }

        private IEnumerator Forever()
        {
            while (true)
            {
                // The yield comes before the count, so starting the routine changes nothing and
                // only a later resume would.
                yield return null;
                Ran++;
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Calls_and_routines_asked_for_on_the_way_out_never_run(bool destroyWholeObject)
    {
        using var host = Hosts.OneStepFrames();
        var words = new GameObject("Rig").AddComponent<LastWords>();
        host.StepFrame();

        if (destroyWholeObject)
        {
            GameObject.Destroy(words.GameObject);
        }
        else
        {
            GameObject.Destroy(words);
        }

        // The first frame carries out the destruction and runs OnDestroy; the next three give the
        // call and the routine it asked for their chance to run.
        host.StepFrames(4);
        // Asking a behaviour that is already destroyed is a separate case: it does not throw, and
        // the call is never made.
        words.Invoke(() => words.Ran++, 0f);
        host.StepFrames(2);

        Assert.Equal(0, words.Ran);
    }

    private sealed class SpawnsOnDestroy : Behaviour
    {
        protected override void OnDestroy() => new GameObject("Debris").AddComponent<Recorder>();
    }

    [Fact]
    public void An_object_made_while_a_scene_unloads_goes_with_that_scene()
    {
        var scenes = new SceneCatalog()
            .Add("A", _ => new GameObject("Wall").AddComponent<SpawnsOnDestroy>())
            .Add("B", _ => { });
        using var host = Hosts.OneStepFrames(scenes);
        host.Start("A");
        host.StepFrame();

        SceneManager.LoadScene("B");
        host.StepFrame();
        host.StepFrames(3);

        // The debris is created and torn down with scene A, so it has no Start or Update, and the
        // three further frames in scene B add nothing to its list.
        Assert.Equal(["Debris.Awake", "Debris.OnEnable", "Debris.OnDisable", "Debris.OnDestroy"], host.CallsOf("Debris"));
    }

    private sealed class Rescuer : Behaviour
    {
        public GameObject? Made;

        protected override void OnDestroy()
        {
            // The new object is stored before the SetParent call, so the test can still reach it
            // when that call is refused.
            Made = new GameObject("Spark");
            Made.Transform.SetParent(Transform);
        }
    }

    [Fact]
    public void A_destroyed_or_dying_object_neither_takes_nor_gives_children()
    {
        using var host = Hosts.OneStepFrames();
        var truck = new GameObject("Truck");
        var crate = new GameObject("Crate");
        crate.Transform.SetParent(truck.Transform);
        var rescuer = truck.AddComponent<Rescuer>();
        var yard = new GameObject("Yard");

        GameObject.Destroy(truck);
        host.StepFrame();

        // The refusal during OnDestroy ends up in the log and not in the test, and the spark lives
        // on without a parent.
        Assert.Contains(host.Log.Messages, m => m.Contains("cannot be moved", StringComparison.Ordinal));
        Assert.False(rescuer.Made!.IsDestroyed);
        Assert.Null(rescuer.Made.Transform.Parent);
        // The crate was destroyed along with its truck, and afterwards it can move neither to
        // another parent nor to the root.
        Assert.Throws<InvalidOperationException>(() => crate.Transform.SetParent(yard.Transform));
        Assert.Throws<InvalidOperationException>(() => crate.Transform.SetParent(null));
        Assert.Equal(0, yard.Transform.ChildCount);
        Assert.DoesNotContain(crate, SceneManager.ActiveScene.RootObjects);
    }

    [Fact]
    public void Delayed_destroys_due_in_one_frame_happen_in_the_order_asked()
    {
        using var host = Hosts.OneStepFrames();
        var first = new GameObject("A");
        first.AddComponent<Recorder>();
        var second = new GameObject("B");
        second.AddComponent<Recorder>();

        GameObject.Destroy(first, 0.1f);
        // Both delays are equal, so they fall due in the same frame and only the order of asking
        // can decide between them.
        GameObject.Destroy(second, 0.1f);
        host.StepFrames(10);

        Assert.Equal(["A.OnDestroy", "B.OnDestroy"], host.CallsOf("A", "B").Where(l => l.EndsWith(".OnDestroy", StringComparison.Ordinal)));
    }

    [Fact]
    public void Quitting_from_inside_a_frame_ends_it_and_drops_the_scene_load_asked_for()
    {
        var scenes = new SceneCatalog()
            .Add("A", _ => new GameObject("A").AddComponent<Recorder>())
            .Add("B", _ => new GameObject("B").AddComponent<Recorder>());
        using var host = Hosts.OneStepFrames(scenes);
        // Without a name, the host starts the scene that was added first, here A.
        host.Start();
        var menu = GameObject.FindObjectOfType<Recorder>()!;
        menu.OnUpdate = _ =>
        {
            // The load is asked for before the quit, so it is already waiting when the run ends
            // and has to be dropped.
            SceneManager.LoadScene("B");
            host.Quit();
        };

        host.StepFrame();

        Assert.False(host.IsRunning);
        Assert.Contains("A.LateUpdate", host.Log.Messages);
        Assert.DoesNotContain("B.Awake", host.Log.Messages);
    }

    [Fact]
    public void A_stopped_routine_runs_its_finally_blocks()
    {
        using var host = Hosts.OneStepFrames();
        var owner = new GameObject("Owner").AddComponent<Recorder>();
        var released = new List<string>();
        IEnumerator Holding(string name)
        {
            try
            {
                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                released.Add(name);
            }
        }

        var stopped = owner.StartCoroutine(Holding("stopped"));
        owner.StartCoroutine(Holding("at the end of the run"));
        // An iterator's finally block runs on disposal only if the code has entered the try, so
        // both routines must reach their first yield before one is stopped.
        host.StepFrame();
        owner.StopCoroutine(stopped);
        host.StepFrame();
        Assert.Equal(["stopped"], released);

        // Ending the run also disposes the routines still waiting, so the second name is added
        // without a StopCoroutine call.
        host.Quit();
        Assert.Equal(["stopped", "at the end of the run"], released);
    }
}
