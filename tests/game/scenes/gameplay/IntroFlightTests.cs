/*
 * Checks the timing, path and restart of the intro camera flight. The flight component sits on an
 * inactive object, and activating that object is what puts the camera at the first waypoint and
 * starts the clock. The tests then step frames or game seconds and read the position, the elapsed
 * time and the finished flag.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay;

public class IntroFlightTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly IntroFlight _flight;

    public IntroFlightTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 1.0 / 50.0;
        _host.Start();
        var camera = new GameObject("cutcamera");
        // Deactivated before the component is added, so that each test decides when the flight
        // begins.
        camera.SetActive(false);
        _flight = camera.AddComponent<IntroFlight>();
        _flight.waypoints = GamePlaySite.IntroPath;
        _flight.duration = GamePlaySite.IntroSeconds;
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Position => _flight.Transform.Position;

    /// <summary>
    /// The dot product of two unit vectors is 1 when they point the same way. The tolerance of
    /// 0.001 allows about 2.6 degrees. The point must differ from the camera's position, or there
    /// is no direction to normalize.
    /// </summary>
    private void AssertLooksAt(Vector3 point) =>
        Assert.Equal(1f, Vector3.Dot(_flight.Transform.Forward, Vector3.Normalize(point - Position)), 0.001f);

    [Fact]
    public void It_flies_from_the_first_waypoint_through_the_middle_one_to_the_last_in_twelve_seconds()
    {
        var path = GamePlaySite.IntroPath;
        _flight.GameObject.SetActive(true);
        // No frame has been stepped yet, so activation itself must place the camera.
        Assert.Equal(path[0].Position, Position);
        AssertLooksAt(path[0].LookAt);

        _host.StepGameSeconds(6);
        // The flight eases in and out as a whole, so half the time is half the way.
        Assert.True(Vector3.Distance(path[path.Length / 2].Position, Position) < 0.5f, $"at {Position} after 6 s");
        Assert.False(_flight.IsFinished);

        _host.StepGameSeconds(6);
        Assert.True(_flight.IsFinished);
        Assert.True(Vector3.Distance(path[^1].Position, Position) < 0.01f);
        AssertLooksAt(path[^1].LookAt);

        _host.StepGameSeconds(2);
        Assert.True(Vector3.Distance(path[^1].Position, Position) < 0.01f, "holds at the end");
    }

    [Fact]
    public void It_sets_off_gently_and_never_jumps()
    {
        _flight.GameObject.SetActive(true);
        // Taken right after activation, so the first entry in the list is the movement of the very
        // first frame.
        var last = Position;
        var steps = new List<float>();
        while (!_flight.IsFinished)
        {
            _host.StepFrame();
            steps.Add(Vector3.Distance(last, Position));
            last = Position;
        }

        // The ends are judged against the peak: with a fastest step of 0.8 m, the first and last
        // must stay under 0.04 m. An even flight of 230 m in 600 frames would average about 0.38 m
        // a frame, so the later limit of 1.5 m leaves room for easing but not for a jump.
        float fastest = steps.Max();
        Assert.True(steps[0] < fastest * 0.05f, $"first step {steps[0]} against {fastest}");
        Assert.True(steps[^1] < fastest * 0.05f, $"last step {steps[^1]} against {fastest}");
        // At 50 frames a second no frame covers more than a few metres of a flight of some 230 m.
        Assert.True(fastest < 1.5f, $"fastest step {fastest}");
    }

    [Fact]
    public void It_waits_while_the_game_is_frozen_and_starts_again_when_enabled_again()
    {
        Time.Scale = 0f;
        _flight.GameObject.SetActive(true);
        // Counts frames instead of game seconds because game time stands still at scale 0.
        _host.StepFrames(100);
        Assert.Equal(0f, _flight.Elapsed);

        Time.Scale = 1f;
        _host.StepGameSeconds(3);
        Assert.InRange(_flight.Elapsed, 2.9f, 3.1f);

        // Switching off and on restarts the flight rather than resuming it, and the reset must
        // show before any frame is stepped.
        _flight.GameObject.SetActive(false);
        _flight.GameObject.SetActive(true);
        Assert.Equal(0f, _flight.Elapsed);
        Assert.Equal(GamePlaySite.IntroPath[0].Position, Position);
    }
}
