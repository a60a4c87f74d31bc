/*
 * Opens real levels in a play rig and checks the machine views that the camera key and button step
 * through: their order, what they show and what may stand in the way. Most tests start from Open,
 * tap the key with Press until the wanted view is current, and then read Camera.Main, which
 * changes with the view. The crane tests project the hook, the ground below it and the goal onto a
 * 1280×720 picture and require them to fall between the timer box and the panels. The mobile
 * crane's test instead plays level 11 by its plan up to the moment it needs, and looks from inside
 * that plan.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Machines;

/// <summary>The camera button's views in the levels themselves, with the briefing closed and nothing else done.</summary>
public class MachineViewsInLevelsTests
{
    /// <summary>
    /// Tells the screens apart: the Orbit, Work and Cab views are drawn by the camera of this name,
    /// while Follow is drawn by another.
    /// </summary>
    private const string ViewCameraName = "Machine view";

    /// <summary>
    /// The caller owns the returned rig and must dispose of it, which is why each test follows the
    /// deconstruction with a using on it. The frames before and after the click let the level start
    /// and the briefing close before anything is looked up.
    /// </summary>
    private static (LevelPlayRig Rig, ViewDirector Director) Open(int level)
    {
        var rig = new LevelPlayRig(level);
        rig.Host.StepFrames(3);
        rig.Ui.Briefing.Close.Click();
        rig.Host.StepFrames(5);
        return (rig, GameObject.FindObjectOfType<ViewDirector>()!);
    }

    private static void Press(HeadlessHost host, Key key)
    {
        host.Engine.Input.Set([], [key]);
        host.StepFrame();
        host.Engine.Input.Set([], []);
        // A frame with the key up ends the tap. Without it, two calls in a row would hold the key
        // down across both, and the second would not be a new press.
        host.StepFrame();
        host.Engine.Input.Set([], []);
    }

    [Theory]
    [InlineData(2, "Truck A", false)]
    [InlineData(3, "Bulldozer", false)]
    [InlineData(4, "Excavator A", false)]
    [InlineData(5, "Tower crane", true)]
    [InlineData(6, "Excavator B", true)]
    [InlineData(7, "Road roller", false)]
    [InlineData(9, "Tower crane", true)]
    public void C_steps_through_the_views_of_the_machine_in_hand_in_every_level(int level, string machine, bool levelViewOrbits)
    {
        var (rig, director) = Open(level);
        using var _ = rig;
        Assert.Equal(machine, director.Current?.Machine.GameObject.Name);

        var seen = new List<(MachineView View, string Screen, Vector3 At)>();
        // Where levelViewOrbits is true the cycle has no Orbit step, so three presses go round it
        // instead of four.
        for (int press = 0; press < (levelViewOrbits ? 3 : 4); press++)
        {
            Press(rig.Host, GamePlayUi.CameraKey);
            seen.Add((director.CurrentView, Camera.Main!.GameObject.Name, Camera.Main.Transform.Position));
        }

        MachineView[] expected = levelViewOrbits
            ? [MachineView.Work, MachineView.Cab, MachineView.Follow]
            : [MachineView.Orbit, MachineView.Work, MachineView.Cab, MachineView.Follow];
        Assert.Equal(expected, seen.Select(s => s.View));
        Assert.All(seen.SkipLast(1), s => Assert.Equal(ViewCameraName, s.Screen));
        Assert.NotEqual(ViewCameraName, seen[^1].Screen);
        // The positions must differ from one another too, so a view that changed its name but left
        // the camera where it was would fail.
        Assert.Equal(seen.Count, seen.Select(s => s.At).Distinct().Count());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_machine_in_hand_shows_a_camera_button_that_steps_one_view(int level)
    {
        var (rig, director) = Open(level);
        using var _ = rig;
        // Untouchable buttons are dropped before counting, so a same-named button that is out of
        // use does not matter. Single then fails on none as well as on two.
        var buttons = GameObject.FindObjectsOfType<Button>().Where(b => b.GameObject.Name == DrivingControls.CameraButtonName && WidgetMoves.IsTouchable(b)).ToList();
        var button = Assert.Single(buttons);
        Assert.Equal(ControlActions.Camera, button.Action);

        var before = director.CurrentView;
        button.Click();
        rig.Host.StepFrame();
        Assert.NotEqual(before, director.CurrentView);
        Assert.Equal(ViewCameraName, Camera.Main!.GameObject.Name);
    }

    [Fact]
    public void The_excavators_work_view_is_side_on_to_the_boom_and_turns_with_the_swing()
    {
        var (rig, director) = Open(4);
        using var _ = rig;
        // The first press gives Orbit and the second Work, as this level's cycle has four views.
        Press(rig.Host, GamePlayUi.CameraKey);
        Press(rig.Host, GamePlayUi.CameraKey);
        Assert.Equal(MachineView.Work, director.CurrentView);
        var upper = director.Current!.Machine.Find(ExcavatorBuilder.BodyPath)!;

        // Gives 1 when the camera looks squarely across the boom and 0 when it looks along it.
        // Height is removed first so that downward tilt does not lower the figure, and the
        // absolute value accepts either side. The 0.9 asked for below allows about 26° off square.
        float SideOn()
        {
            var look = Camera.Main!.Transform.Forward;
            look.Y = 0f;
            return MathF.Abs(Vector3.Dot(Vector3.Normalize(look), upper.Right));
        }

        float headingBefore = upper.EulerAnglesWorld.Y;
        Assert.True(SideOn() > 0.9f, $"looking across the boom: {SideOn()}");
        rig.Host.Engine.Input.Set([], [Key.L]);
        rig.Host.StepGameSeconds(1.5);
        rig.Host.Engine.Input.Set([], []);
        rig.Host.StepFrame();

        // Guards the check after it: had the upper body not turned, being side-on would prove
        // nothing. DeltaAngle takes the short way round, so passing from 359° to 1° counts as 2°.
        Assert.True(MathF.Abs(Smoothing.DeltaAngle(headingBefore, upper.EulerAnglesWorld.Y)) > 20f, "the swing turned");
        Assert.True(SideOn() > 0.9f, $"still across the boom after the swing: {SideOn()}");
    }

    /// <summary>
    /// The two keys swing opposite ways, so between them the runs cover both sides of the machine,
    /// half a turn each.
    /// </summary>
    [Theory]
    [InlineData(Key.J)]
    [InlineData(Key.L)]
    public void The_excavators_work_view_keeps_the_boom_in_sight_round_the_swing_whichever_side_the_truck_is_on(Key swing)
    {
        var (rig, director) = Open(4);
        using var _ = rig;
        Press(rig.Host, GamePlayUi.CameraKey);
        Press(rig.Host, GamePlayUi.CameraKey);
        Assert.Equal(MachineView.Work, director.CurrentView);
        var excavator = director.Current!.Machine;
        var upper = excavator.Find(ExcavatorBuilder.BodyPath)!;
        var bucket = excavator.Find(ExcavatorBuilder.BucketPath)!;
        // Cab and bucket in sight, not only the point between them: a truck alongside can sit under that line and fill the picture.
        var hidden = new List<string>();

        var bed = SceneGuide.Current!.Layout<Level4Objects>(4).PourVolume.GetComponent<BoxCollider>()!;

        // The bucket low, as just after a dig: half a turn in steps of about 10°, past the dig spots and truck C.
        for (int step = 0; step < 18; step++)
        {
            rig.Host.Engine.Input.Set([], [swing]);
            rig.Host.StepGameSeconds(0.4);
            rig.Host.Engine.Input.Set([], []);
            rig.Host.StepFrame();
            var eye = Camera.Main!.Transform.Position;
            // Puts the bucket in the bed's own axes, measured from the box's centre, so the test
            // against half the size holds however the truck is turned. Height is left out on
            // purpose: being above or inside the bed counts alike.
            var overBed = bed.Transform.InverseTransformPoint(bucket.Position) - bed.Center;
            if (MathF.Abs(overBed.X) <= bed.Size.X / 2f && MathF.Abs(overBed.Z) <= bed.Size.Z / 2f)
            {
                // A bucket this low over the truck is down inside its sides: no view shows it.
                continue;
            }

            foreach (var seen in new[] { upper.Position, bucket.Position })
            {
                // The ray ends at the point looked at, so things behind it do not count. A hit on
                // the excavator itself or on a thin prop is not taken as hiding it.
                if (Physics.Raycast(eye, seen - eye, out var hit, Vector3.Distance(eye, seen)) && !DropProbe.IsPartOf(hit.Collider, excavator)
                    && !CameraClearance.IsThinProp(hit.Collider))
                {
                    // Collected rather than asserted at once, so a failure lists each swing angle
                    // with what stood in the way.
                    hidden.Add($"{upper.LocalEulerAngles.Y:F0}°: {hit.Collider.GameObject.Name}");
                }
            }
        }

        Assert.Empty(hidden);
    }

    /// <summary>The rows of the screen that the crane panels and the hook readout leave free, under the timer box.</summary>
    private const float BandTop = 130f;

    /// <summary>
    /// Rows count downwards from the top of the picture, so the lower edge has the larger number
    /// and 340 rows are left between the two.
    /// </summary>
    private const float BandBottom = 470f;

    /// <summary>Hold a slew key for so long, then none: the hook and the goal move apart or together.</summary>
    public static TheoryData<int, Key?, double> TowerCraneMoments => new()
    {
        { 5, null, 0 },
        { 5, Key.L, 8 },
        { 5, Key.J, 12 },
        { 9, null, 0 },
        { 9, Key.L, 10 },
        { 9, Key.J, 10 },
    };

    [Theory]
    [MemberData(nameof(TowerCraneMoments))]
    public void The_tower_cranes_work_view_frames_hook_ground_and_goal_above_the_panels(int level, Key? slew, double seconds)
    {
        var (rig, director) = Open(level);
        using var _ = rig;
        // One press is enough, since levels 5 and 9 have no Orbit step before Work.
        Press(rig.Host, GamePlayUi.CameraKey);
        Assert.Equal(MachineView.Work, director.CurrentView);
        // With no key the crane is judged as it stands when the level opens, and the seconds go
        // unused.
        if (slew is { } key)
        {
            rig.Host.Engine.Input.Set([], [key]);
            rig.Host.StepGameSeconds(seconds);
            rig.Host.Engine.Input.Set([], []);
            rig.Host.StepGameSeconds(0.5);
        }

        var camera = Camera.Main!;
        var hook = director.Current!.Machine.Find(TowerCraneBuilder.HookPath)!;
        float down = camera.Transform.EulerAnglesWorld.X;
        // An angle may read as 350 where -10 is meant; wrapping to ±180 makes a camera looking up
        // fall below the range instead of far above it. The range itself asks for a view that is
        // neither near level nor straight down.
        Assert.InRange(EulerAngles.Wrap180(down), 25f, 70f);
        var ground = hook.GameObject.GetComponent<DropMarker>()!.Ground;
        Assert.NotNull(ground);
        // The step's goal itself (the arrow only aims a few metres ahead): the sling link of a load, else the pad.
        var goal = GameObject.FindObjectOfType<GoalPointer>()!.Current!;
        var goalAt = goal.GetComponent<CharacterJoint>() is { } joint ? Connectable.CatchPointOf(joint) : goal.Transform.Position;
        foreach (var (what, point) in new[] { ("hook", hook.Position), ("ground under the hook", ground.Value), ("goal", goalAt) })
        {
            var seen = camera.WorldToScreenPoint(point, 1280, 720);
            // Depth must be checked as well as row and column, because a point behind the camera
            // can still project to a place inside the picture.
            Assert.True(
                seen.Z > 0f && seen.X is > 0f and < 1280f && seen.Y is > BandTop and < BandBottom,
                $"the {what} at {point} shows at {seen}, outside the free band between rows {BandTop} and {BandBottom}");
        }

        // Nor does the mast stand over the hook in the picture.
        var crane = director.Current.Machine;
        // The mast is taken as the straight line in the picture from the crane's foot to its jib,
        // and the hook's distance from that line is measured in pixels.
        var mastFoot = camera.WorldToScreenPoint(crane.Position, 1280, 720);
        var mastTop = camera.WorldToScreenPoint(crane.Find(TowerCraneBuilder.JibPath)!.Position, 1280, 720);
        var hookSeen = camera.WorldToScreenPoint(hook.Position, 1280, 720);
        float apart = DistanceToSegment(new Vector2(hookSeen.X, hookSeen.Y), new Vector2(mastFoot.X, mastFoot.Y), new Vector2(mastTop.X, mastTop.Y));
        Assert.True(apart > MastClearOfHook, $"the mast passes {apart} px from the hook");
    }

    /// <summary>How far from the mast's line in the picture the hook must show, in pixels.</summary>
    private const float MastClearOfHook = 60f;

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var run = to - from;
        // Finds how far along the line the nearest point lies, held to its ends. From (0, 0) to
        // (0, 100) with the point at (30, 150), the share is 1.5, cut to 1, so the distance is
        // taken to (0, 100) and comes to about 58.3. When both ends fall on the same spot the
        // share is 0, which avoids dividing by zero.
        float along = run.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(point - from, run) / run.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, from + (run * along));
    }

    [Fact]
    public void A_drag_that_starts_on_a_control_does_not_turn_the_orbit_but_one_on_free_screen_does()
    {
        var (rig, director) = Open(2);
        using var _ = rig;
        Press(rig.Host, GamePlayUi.CameraKey);
        var orbit = director.orbit!;
        var input = rig.Host.Engine.Input;

        void Drag(Vector2 from, Vector2 by)
        {
            // Eleven frames: step 0 puts the finger down at the start and step 10 brings it to the
            // end. A drag of 200 thus moves 20 per frame. The frame after the loop lifts the
            // finger, so the next drag starts afresh.
            for (int step = 0; step <= 10; step++)
            {
                input.Set([new TouchPoint(0, from + (by * (step / 10f)))], []);
                rig.Host.StepFrame();
            }

            input.Set([], []);
            rig.Host.StepFrame();
        }

        float yaw = orbit.yaw;
        Drag(rig.Ui.Car.Gas.ScreenRect.Center, new Vector2(0f, -300f));
        Assert.Equal(yaw, orbit.yaw, 0.001f);

        Drag(new Vector2(640f, 330f), new Vector2(200f, 0f));
        // Still compared with the yaw from before the first drag, which the assertion above showed
        // to be unchanged.
        Assert.True(MathF.Abs(Smoothing.DeltaAngle(yaw, orbit.yaw)) > 20f, $"turned from {yaw} to {orbit.yaw}");
    }

    /// <summary>
    /// The rows above the mobile crane's panel and its hook readout, which stands on the panel
    /// from about row 374, under the timer box.
    /// </summary>
    private const float MobileBandBottom = 370f;

    /// <summary>The least angle in the picture between the boom and the rope down from its tip, so the boom's width stays off the hook.</summary>
    private const float BoomClearOfRope = 45f;

    /// <summary>
    /// Drops the depth, so that lengths and angles are measured in the picture alone.
    /// </summary>
    private static Vector2 Flat(Vector3 screenPoint) => new(screenPoint.X, screenPoint.Y);

    /// <summary>The moments of level 11's crane work: just handed over, with the piece hooked and lifted clear, and after slewing away from it.</summary>
    public enum MobileCraneMoment
    {
        HandedOver,
        Hooked,
        SlewedLeft,
        SlewedRight,
    }

    [Theory]
    [InlineData(MobileCraneMoment.HandedOver)]
    [InlineData(MobileCraneMoment.Hooked)]
    [InlineData(MobileCraneMoment.SlewedLeft)]
    [InlineData(MobileCraneMoment.SlewedRight)]
    public void The_mobile_cranes_work_view_frames_hook_ground_and_goal_above_its_panel(MobileCraneMoment moment)
    {
        using var rig = new LevelPlayRig(11);
        var misses = new List<string>();
        // Set by the plan's last statement. Without it, a plan that was left part way would end
        // with an empty list of misses and pass.
        bool looked = false;

        // Runs lazily: each yield hands the rig the input to apply, and the code after it carries
        // on once the game has moved. The checks at the end therefore see the live level, and run
        // while it is still being played.
        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var level = guide.Layout<Level11Objects>(11);
            var crane = guide.Context!.Vehicle(MachineSlot.MobileCrane);
            var vehicle = crane.GetComponent<VehicleController>()!;
            var hookJoint = level.Piece.GetComponent<CharacterJoint>()!;
            // For the hooked moment the joint must hold the piece and the piece must be above 3.5.
            // The other three moments begin alike, once the crane takes control and its panel has
            // all but faded in; the slewed ones then add their turn below.
            bool Reached() => moment == MobileCraneMoment.Hooked
                ? hookJoint.Enabled && level.Piece.Transform.Position.Y > 3.5f
                : vehicle.ControlEnabled && guide.Context.Ui.C_MobileCrane.Alpha > 0.99f;
            foreach (var hands in LevelPlans.For(11)!(guide))
            {
                // Tested before the next input is passed on, so the level's own plan stops as soon
                // as the moment comes and does nothing more to the crane.
                if (Reached())
                {
                    break;
                }

                yield return hands;
            }

            var director = GameObject.FindObjectOfType<ViewDirector>()!;
            // Four presses are enough to go once round the longest cycle. The loop stops early at
            // Work, and the assertion after it catches a cycle that never got there. The two
            // frames waited after each tap let the view change before it is read again.
            for (int press = 0; press < 4 && director.CurrentView != MachineView.Work; press++)
            {
                foreach (var hands in Moves.TapKey(GamePlayUi.CameraKey).Concat(Moves.WaitFrames(2)))
                {
                    yield return hands;
                }
            }

            Assert.Equal(MachineView.Work, director.CurrentView);
            if (moment == MobileCraneMoment.HandedOver)
            {
                // The piece lies beyond the hook: the readout names the panel's own telescope control.
                Assert.Contains("Boom out", guide.Context.Ui.MobileCrane.Readout!.Content, StringComparison.Ordinal);
            }

            // The handed-over and hooked moments give no key, so the crane is looked at without
            // being turned.
            var slew = moment switch { MobileCraneMoment.SlewedLeft => Key.J, MobileCraneMoment.SlewedRight => Key.L, _ => (Key?)null };
            if (slew is { } key)
            {
                foreach (var hands in Moves.HoldKeys(6, key).Concat(Moves.Wait(0.5)))
                {
                    yield return hands;
                }
            }

            var camera = Camera.Main!;
            var hook = crane.Transform.Find(MobileCraneBuilder.HookPath)!;
            var ground = hook.GameObject.GetComponent<DropMarker>()!.Ground;
            Assert.NotNull(ground);
            var goal = GameObject.FindObjectOfType<GoalPointer>()!.Current!;
            var goalAt = goal.GetComponent<CharacterJoint>() is { } joint ? Connectable.CatchPointOf(joint) : goal.Transform.Position;
            foreach (var (what, point) in new[] { ("hook", hook.Position), ("ring under the hook", ground.Value), ("goal", goalAt) })
            {
                var seen = camera.WorldToScreenPoint(point, 1280, 720);
                if (!(seen.Z > 0f && seen.X is > 0f and < 1280f && seen.Y is > BandTop and < MobileBandBottom))
                {
                    // Noted rather than asserted, so one run reports each point that is out of
                    // place, along with the boom check below.
                    misses.Add($"the {what} at {point} shows at {seen}");
                }
            }

            // Nor does the boom lie over the hook: in the picture the hook hangs below the boom's tip,
            // and the boom runs from the tip away from it rather than down across it.
            var boomFoot = Flat(camera.WorldToScreenPoint(crane.Transform.Find(MobileCraneBuilder.BoomPath)!.Position, 1280, 720));
            var boomTip = Flat(camera.WorldToScreenPoint(crane.Transform.Find(MobileCraneBuilder.TipPath)!.Position, 1280, 720));
            var hookSeen = Flat(camera.WorldToScreenPoint(hook.Position, 1280, 720));
            // Both directions start at the boom's tip, one towards its foot and one towards the
            // hook, so a small angle means the boom lies along the rope. With the tip at (600,
            // 200), the hook at (600, 300) and the foot at (400, 300), the angle is about 63° and
            // passes; with the foot at (500, 300) it is 45°, right at the limit.
            var alongBoom = Vector2.Normalize(boomFoot - boomTip);
            var downRope = Vector2.Normalize(hookSeen - boomTip);
            // Rounding can push the dot product just past 1, where Acos gives NaN. NaN compares as
            // not less than the limit, so without the clamp a boom lying exactly over the rope
            // would go unnoticed.
            float between = MathF.Acos(Math.Clamp(Vector2.Dot(alongBoom, downRope), -1f, 1f)) * (180f / MathF.PI);
            // Rows grow downwards, so a hook whose row is not greater than the tip's is level with
            // it or above it in the picture.
            if (hookSeen.Y <= boomTip.Y || between < BoomClearOfRope)
            {
                misses.Add($"the boom from {boomFoot} to {boomTip} lies over the hook at {hookSeen} ({between:0}° from the rope)");
            }

            looked = true;
        }

        rig.Play(Plan);

        // Checked before the misses, since an empty list means something only if the plan got as
        // far as looking.
        Assert.True(looked, "the crane's work never came");
        Assert.True(misses.Count == 0, string.Join("; ", misses));
    }
}
