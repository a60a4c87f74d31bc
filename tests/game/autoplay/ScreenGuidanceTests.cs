/*
 * Compares what a ScreenReader reports from the screen with the transforms of the scene behind it,
 * on level 8 and its forklift. Tests that look at a still screen call Start first, then create a
 * reader and question it; the driving tests give the rig a plan that uses the reader it is handed.
 * The static shortcuts look up the current scene at each use, so they need a level that is up.
 * After a change to the map, frames must be stepped before the reader is asked.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// What the reader tells a driver from the minimap, the arrow and the camera, checked against the
/// scene behind the screen; and a drive by the map alone ending where the map said.
/// </summary>
public sealed class ScreenGuidanceTests : IDisposable
{
    private readonly LevelPlayRig _rig = new(8);

    /// <summary>Plays the level's start (the briefing closed) and lets the forklift's hand-over settle, then leaves the screen to the test.</summary>
    private void Start()
    {
        // Holds no keys for a second, then gives up on purpose: that ends the play while the level
        // stays up for the test to read.
        IEnumerable<Hands> Settle(ScreenReader screen)
        {
            foreach (var hands in Moves.Hold(Hands.None, 1))
            {
                yield return hands;
            }

            throw Moves.GiveUp("the test to look");
        }

        _rig.Play(Settle);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up anew at each use, because the guide belongs to the scene that is running; before
    /// Start or Play there may be none.
    /// </summary>
    private static SceneGuide Guide => SceneGuide.Current!;

    private static LevelContext Context => Guide.Context!;

    private static Transform Forklift => Context.Vehicle(MachineSlot.BlocksForklift).Transform;

    /// <summary>
    /// World metres to map units. Z changes sign because the map's Y grows downwards while +Z is
    /// north: at 2 units per metre, (10, 0, 5) becomes (20, −10). Positions count from the world's
    /// origin, not from the map's centre.
    /// </summary>
    private static Vector2 OnMap(Vector3 world) => new Vector2(world.X, -world.Z) * (Context.Map.Size / Context.Map.ViewSize);

    /// <summary>Another machine, well off the forklift's part of the site.</summary>
    private static GameObject FarMachine()
    {
        var machine = new GameObject("Far machine");
        // About 162 m away, and a bare object with a position, which is all the map needs to
        // centre on.
        machine.Transform.Position = Forklift.Position + new Vector3(150f, 0f, -60f);
        return machine;
    }

    /// <summary>Lets the reader's last glance run out, so the next answer is read afresh.</summary>
    private void Glance() => _rig.Host.StepGameSeconds(ScreenReader.GlanceSeconds + 0.02);

    [Fact]
    public void The_machine_is_where_its_arrow_is_drawn_on_the_map_and_points_the_way_it_faces()
    {
        Start();
        var screen = new ScreenReader(Guide);

        var mark = screen.MachineOnMap;

        Assert.NotNull(mark);
        // The distance is in map units, not metres.
        Assert.True(Vector2.Distance(OnMap(Forklift.Position), mark.Value.Position) < 0.05f, $"{mark} for {Forklift.Position}");
        float heading = MathF.Atan2(Forklift.Forward.X, Forklift.Forward.Z) * (180f / MathF.PI);
        // Takes the difference of two angles the short way round, since they may lie on either
        // side of the wrap: 359 against 1 gives (358 + 540) % 360 − 180 = −2, so 2° and not 358°.
        Assert.InRange(MathF.Abs(((mark.Value.Heading - heading + 540f) % 360f) - 180f), 0f, 0.5f);
        Assert.Equal(Context.Map.Size / Context.Map.ViewSize, screen.MapUnitsPerMetre);
        Assert.Equal("follow", screen.CameraView);
    }

    [Fact]
    public void Without_its_arrow_drawn_the_map_shows_no_machine()
    {
        Start();
        var screen = new ScreenReader(Guide);
        // The reader has not been asked anything yet, so it has no earlier glance to answer from;
        // one frame is enough for the change to take hold.
        Context.Map.Enabled = false;
        _rig.Host.StepFrame();

        Assert.Null(screen.MachineOnMap);
        Assert.Empty(screen.GoalDotsOnMap);
    }

    [Fact]
    public void A_goal_dot_in_view_lies_where_its_goal_is_and_one_out_of_view_sits_on_the_rim()
    {
        Start();
        var screen = new ScreenReader(Guide);
        var load = Guide.Layout<Level8Objects>(8).FirstLoad.Transform.Position;

        // Assert.Single also returns the dot, so this checks that there is exactly one goal and
        // picks it.
        var near = Assert.Single(screen.GoalDotsOnMap);
        Assert.False(near.OnRim);
        Assert.True(Vector2.Distance(OnMap(load), near.Position) < 0.5f, $"{near} for {load}");

        // Centred on a machine far off, the map keeps the dot on its rim, in the goal's direction.
        Context.Map.Center = FarMachine();
        _rig.Host.StepFrames(2);
        // The reader was asked for the dots above and would still answer from that glance, with
        // the map centred on the forklift.
        Glance();
        var far = Assert.Single(screen.GoalDotsOnMap);
        var machine = screen.MachineOnMap!.Value.Position;
        Assert.True(far.OnRim);
        // The corner of a square map lies about 0.71 of its size from the centre, so 0.75 admits a
        // dot anywhere on the rim but not one at the goal's true distance.
        Assert.True(Vector2.Distance(machine, far.Position) < Context.Map.Size * 0.75f);
        // A cosine, so larger is better: 1 is exactly towards the goal, and the 0.9 asked for
        // allows about 26°.
        float off = Vector2.Dot(Vector2.Normalize(far.Position - machine), Vector2.Normalize(OnMap(load) - machine));
        Assert.True(off > 0.9f, $"rim dot {far.Position} off the goal's direction from {machine}");
    }

    [Fact]
    public void The_map_arrow_goes_with_the_map_onto_the_next_machine()
    {
        Start();
        var truck = FarMachine();

        Context.Map.Center = truck;
        _rig.Host.StepFrames(2);

        // The marker must have left the forklift, not just been added to the truck; otherwise two
        // machines would carry an arrow.
        Assert.Null(Forklift.Find(MapMachineArrow.MarkerName));
        var marker = truck.Transform.Find(MapMachineArrow.MarkerName);
        Assert.NotNull(marker);
        var item = marker.GameObject.GetComponent<MinimapItem>()!;
        Assert.Equal(MinimapIconShape.Arrow, item.Shape);
        // The icon must be live on the map as well: the item alone says what should be drawn, not
        // that it is.
        Assert.True(Context.Map.IconOf(item)!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_arrow_points_at_the_goal_and_its_mark_is_on_the_screen_ahead()
    {
        Start();
        var screen = new ScreenReader(Guide);
        var load = Guide.Layout<Level8Objects>(8).FirstLoad.Transform.Position;

        var arrow = screen.ArrowHeading;
        var marker = screen.GoalMarkerOnScreen;

        Assert.NotNull(arrow);
        var toLoad = load - Forklift.Position;
        float bearing = MathF.Atan2(toLoad.X, toLoad.Z) * (180f / MathF.PI);
        // The same short way round as for the map mark, but with 10° allowed, as the arrow is held
        // against the bearing from the forklift's root to the load.
        Assert.InRange(MathF.Abs(((arrow.Value - bearing + 540f) % 360f) - 180f), 0f, 10f);
        Assert.NotNull(marker);
        Assert.InRange(marker.Value.X, 0f, _rig.Host.Engine.ScreenWidth);
        Assert.InRange(marker.Value.Y, 0f, _rig.Host.Engine.ScreenHeight);
    }

    [Fact]
    public void A_drive_by_the_map_alone_stops_where_the_map_point_is()
    {
        // Ahead of the forklift (south, down the map) and off to one side.
        var start = OnMap(Forklift.Position);
        // Map units per metre, used to set the goal in metres here and to turn the miss back into
        // metres at the end.
        float m = Context.Map.Size / Context.Map.ViewSize;
        // Four metres to the left on the map and twelve down it, about 12.6 m in all, so the
        // forklift has to steer and not just roll ahead.
        var goal = start + new Vector2(-4f * m, 12f * m);

        IEnumerable<Hands> Plan(ScreenReader screen)
        {
            foreach (var hands in Moves.Sequence(
                Moves.WaitUntil("the forklift on the map", () => screen.MachineOnMap is not null, 10),
                Moves.DriveOnMap(screen, [goal], reach: 0.8f, DriveStyle.Small),
                Moves.Hold(Hands.None, 1)))
            {
                yield return hands;
            }

            throw Moves.GiveUp("the test to end");
        }

        _rig.Play(Plan);

        // The forklift's real position is checked, not the reader's, so a reader that misplaced
        // the machine could not hide a wrong stop.
        Assert.True(Vector2.Distance(OnMap(Forklift.Position), goal) / m < 1.2f, $"stopped at {OnMap(Forklift.Position)} for {goal}");
        Assert.DoesNotContain(_rig.Host.Log.Messages, line => line.Contains("no way through", StringComparison.Ordinal));
    }

    [Fact]
    public void The_speed_readout_says_how_fast_the_machine_goes_and_when_it_backs_up()
    {
        var seen = new List<(float? Shown, float Actual)>();
        // A function and not a value, so each sample below gets the speed of its own moment.
        float Actual() => Forklift.GameObject.GetComponent<VehicleController>()!.SpeedKmh;

        IEnumerable<Hands> Plan(ScreenReader screen)
        {
            foreach (var hands in Moves.Sequence(
                Moves.WaitUntil("the driving controls", () => screen.SpeedKmh is not null, 10),
                Moves.HoldKeys(2.5, Key.W)))
            {
                yield return hands;
            }

            // Sampled right after the W hold, before any braking, while the forklift is still
            // rolling forward.
            seen.Add((screen.SpeedKmh, Actual()));
            // It has to stand first: S brakes a machine that rolls forward and reverses it from a
            // standstill.
            foreach (var hands in Moves.Sequence(Moves.StopOnMap(screen), Moves.Hold(Hands.None, 0.5), Moves.HoldKeys(2.5, Key.S)))
            {
                yield return hands;
            }

            seen.Add((screen.SpeedKmh, Actual()));
            // Hides the driving controls, and the speed readout with them. The short hold that
            // follows gives the reader time to look again.
            Context.Ui.C_Car.Alpha = 0f;
            foreach (var hands in Moves.Hold(Hands.None, 0.2))
            {
                yield return hands;
            }

            seen.Add((screen.SpeedKmh, Actual()));
            throw Moves.GiveUp("the test to end");
        }

        _rig.Play(Plan);

        Assert.Equal(3, seen.Count);
        var (forward, forwardActual) = seen[0];
        // A comparison with null is false, so a missing readout fails here before Value is
        // touched.
        Assert.True(forward > 3f && MathF.Abs(forward.Value - forwardActual) < 2f, $"showed {forward} at {forwardActual} km/h");
        var (back, backActual) = seen[1];
        // The readout is negative when backing up, while the controller's sign is left out of it
        // by taking the size: −6 shown against 6 or −6 gives 0.
        Assert.True(back < -1f && MathF.Abs(back.Value + MathF.Abs(backActual)) < 2f, $"showed {back} backing up at {backActual} km/h");
        Assert.Null(seen[2].Shown);
    }
}
