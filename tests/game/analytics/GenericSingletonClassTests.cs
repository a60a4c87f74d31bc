/*
 * Checks the singleton base class through AnalyticsManager: how the one instance is found or made,
 * and how long it lasts. The scene catalogue offers an empty scene and one that can place a facade
 * of its own, so a test decides whether an instance exists before the first use of Instance. Scene
 * loads are followed by stepped frames before the outcome is read.
 */
using Floodwall.Analytics;
using Floodwall.Platform;

namespace Floodwall.Tests.Analytics;

public sealed class GenericSingletonClassTests
{
    /// <summary>
    /// The action runs when the WithFacade scene is loaded, not when the catalogue is built, so a
    /// test can capture the object made at that moment.
    /// </summary>
    private static SceneCatalog Scenes(Action? withFacade = null) => new SceneCatalog()
        .Add("Empty", _ => { })
        .Add("WithFacade", _ => withFacade?.Invoke());

    [Fact]
    public void With_none_in_any_scene_the_first_use_makes_an_object_named_after_the_type_and_keeps_it()
    {
        using var host = HeadlessHost.Create(Scenes());
        host.Start("Empty");

        var facade = GenericSingletonClass<AnalyticsManager>.Instance;
        // Loading a scene again would take a scene-bound object away; this one survives because it
        // was put in the persistent scene.
        SceneManager.LoadScene("Empty");
        host.StepFrames(2);

        Assert.Equal("AnalyticsManager", facade.GameObject.Name);
        Assert.Equal(Scene.PersistentSceneName, facade.GameObject.Scene!.Name);
        Assert.Same(facade, AnalyticsManager.Instance);
        Assert.False(facade.IsDestroyed);
        Assert.Single(GameObject.FindObjectsOfType<AnalyticsManager>());
        Assert.True(facade.TimeSpentAnalytics);
        // These calls only have to run through without an exception, as nothing is checked about
        // their effect.
        facade.LevelStatus(AnalyticsManager.levelState.LEVEL_ENDED, 3);
        facade.rewarded_watch(AnalyticsManager.rewardedstate.DOUBLE_COINS, 1, 3);
        // Pins the number behind the name, so inserting or reordering members before it is
        // noticed.
        Assert.Equal(7, (int)AnalyticsManager.rewardedstate.DOUBLE_COINS);
    }

    [Fact]
    public void A_second_one_made_while_one_is_registered_destroys_its_object()
    {
        AnalyticsManager? second = null;
        using var host = HeadlessHost.Create(Scenes(() => second = new GameObject("Scene's facade").AddComponent<AnalyticsManager>()));
        host.Start("Empty");
        // The first use registers an instance before the other scene loads, which makes the
        // scene's own facade the second one and the one to go.
        var first = AnalyticsManager.Instance;

        SceneManager.LoadScene("WithFacade");
        host.StepFrames(2);

        Assert.NotNull(second);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, AnalyticsManager.Instance);
        Assert.Single(GameObject.FindObjectsOfType<AnalyticsManager>());
    }

    [Fact]
    public void One_standing_in_the_scene_is_found_and_the_registration_is_the_runs_own()
    {
        AnalyticsManager? placed = null;
        // The block ends the first host before the next is made, so an instance kept from the
        // earlier run would show up as the same object below.
        using (var host = HeadlessHost.Create(Scenes(() => placed = new GameObject("Placed").AddComponent<AnalyticsManager>())))
        {
            host.Start("WithFacade");
            Assert.Same(placed, AnalyticsManager.Instance);
        }

        using var next = HeadlessHost.Create(Scenes());
        next.Start("Empty");
        var made = AnalyticsManager.Instance;
        Assert.NotSame(placed, made);
        Assert.Equal("AnalyticsManager", made.GameObject.Name);
    }
}
