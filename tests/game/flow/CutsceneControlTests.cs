/*
 * Steps a level's opening sequence through game time and checks each handover: the site view, the
 * instructions, then the playable loader with its camera, map and clock. The constructor wires a
 * CutsceneControl to small objects, many of them in the opposite state to the one the sequence
 * should bring about, so a step that is left out shows. The intro and the timer sit on the same
 * object, and the intro must hold the timer back until the player has control.
 */
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class CutsceneControlTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly CutsceneControl _intro;
    private readonly TimerScript _timer;

    public CutsceneControlTests()
    {
        _host.Start();
        var introObject = new GameObject("Intro");
        _timer = introObject.AddComponent<TimerScript>();
        _timer.totalTime = 100f;
        _timer.timerText = FlowRig.Label("Time left");
        _intro = introObject.AddComponent<CutsceneControl>();
        _intro.Ins = FlowRig.Inactive("Instructions");
        // The map starts active, and so does the traffic below, so that the first frame has
        // something to hide.
        _intro.Map = new GameObject("Map");
        _intro.Map.AddComponent<Minimap>();
        _intro.Loader = new GameObject("Loader");
        _intro.Loader.AddComponent<VehicleController>();
        // The follow point is a child of the loader, so the camera's target moves along with the
        // machine.
        _intro.LF = new GameObject("Follow point").Transform;
        _intro.LF.SetParent(_intro.Loader.Transform);
        // The loader and the follow camera start inactive; only the end of the sequence may switch
        // them on.
        _intro.Loader.SetActive(false);
        _intro.F_Camera = new GameObject("Follow camera");
        _intro.F_Camera.AddComponent<FollowCamera>();
        _intro.F_Camera.SetActive(false);
        _intro.camera = new GameObject("Intro camera");
        _intro.streetLight = new GameObject("Street light");
        _intro.streetLight.AddComponent<Animator>().Enabled = false;
        _intro.TrafficCar = new GameObject("Traffic");
        _intro.MissionImage = Off(new GameObject("Mission icon").AddComponent<Image>());
        _intro.MI1 = Off(new GameObject("Mission image").AddComponent<Image>());
        _intro.MissioBtn = Off(new GameObject("Mission button").AddComponent<Button>());
        _intro.missiontext = Off(FlowRig.Label("Mission text"));
        _intro.C_Car = new GameObject("Driving controls").AddComponent<CanvasGroup>();
        _intro.C_Car.Alpha = 0f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the same component, so it can be created, disabled and assigned in one expression.
    /// </summary>
    private static T Off<T>(T behaviour) where T : Behaviour
    {
        behaviour.Enabled = false;
        return behaviour;
    }

    [Fact]
    public void Six_seconds_of_site_six_of_instructions_then_the_loader_is_handed_over_and_the_clock_starts()
    {
        _host.StepFrame();
        Assert.False(_intro.TrafficCar!.ActiveSelf);
        Assert.False(_intro.Map!.ActiveSelf);
        // Nothing in the set-up disables the timer, so it is the intro that stopped it.
        Assert.False(_timer.Enabled);

        // 5.9 seconds and then 0.2 more fall on either side of the six-second mark.
        _host.StepGameSeconds(5.9);
        Assert.False(_intro.Ins!.ActiveSelf);
        _host.StepGameSeconds(0.2);
        Assert.True(_intro.Ins.ActiveSelf);
        Assert.True(_intro.streetLight!.GetComponent<Animator>()!.Enabled);

        // This reaches about 11.9 seconds and the next step about 12.1, so the second change is
        // pinned to the twelfth second.
        _host.StepGameSeconds(5.8);
        Assert.True(_intro.Ins.ActiveSelf);
        Assert.False(_intro.Loader!.ActiveSelf);
        // The clock has lost nothing during the whole intro.
        Assert.Equal(100f, _timer.totalTime);

        _host.StepGameSeconds(0.2);
        Assert.False(_intro.Ins.ActiveSelf);
        // The constructor disabled these four, so the handover must have enabled them.
        Assert.All(new Behaviour[] { _intro.MissionImage!, _intro.MI1!, _intro.MissioBtn!, _intro.missiontext! }, shown => Assert.True(shown.Enabled));
        Assert.True(_timer.Enabled);
        Assert.True(_intro.TrafficCar.ActiveSelf);
        Assert.Equal(1f, _intro.C_Car!.Alpha);
        Assert.False(_intro.camera!.ActiveSelf);
        Assert.True(_intro.Loader.ActiveSelf);
        Assert.True(_intro.Loader.GetComponent<VehicleController>()!.ControlEnabled);
        Assert.True(_intro.F_Camera!.ActiveSelf);
        var follow = _intro.F_Camera.GetComponent<FollowCamera>()!;
        // The camera follows the point on the loader, while the map is centred on the loader
        // itself.
        Assert.Same(_intro.LF, follow.target);
        Assert.Equal((7.5f, 1.6f), (follow.distance, follow.height));
        Assert.True(_intro.Map.ActiveSelf);
        Assert.Same(_intro.Loader, _intro.Map.GetComponent<Minimap>()!.Center);

        _host.StepGameSeconds(1);
        // The clock has run since second 12, about 1.1 seconds, which leaves about 98.9. The range
        // allows for whole frames.
        Assert.InRange(_timer.totalTime, 98.7f, 99.2f);
    }
}
