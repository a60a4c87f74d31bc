/*
 * Checks what the player is told and shown in the levels: the mission line, toasts, arrow, bays,
 * briefing picture and result card. Most tests open a headless level with the briefing closed, put
 * a vehicle or part where it is wanted, step some frames so the level can react, and then read the
 * scene. The full runs use LevelPlayRig instead, which plays a level to its end before the toasts
 * and the card are compared. Scene lookups go through the current SceneGuide, so a level has to be
 * open first.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes.GamePlay.Objectives;

/// <summary>The levels as the player finds them: the objective line, the toasts, the arrow's goal, the pads and the win card.</summary>
public class LevelGuidanceTests
{
    /// <summary>
    /// Closes the briefing after the first three frames and steps three more, so tests begin with
    /// the level under way and the first goal chosen.
    /// </summary>
    private static HeadlessHost Open(int level)
    {
        var host = HeadlessHost.Create(GameScenes.Create(level));
        host.FrameTime = 0.02;
        host.Start(GameScenes.GamePlay);
        host.StepFrames(3);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        host.StepFrames(3);
        return host;
    }

    /// <summary>
    /// Looked up afresh at each call under the level's own root, so Current is read from the
    /// pointer of the level being tested.
    /// </summary>
    private static GoalPointer Pointer(int level) => SceneGuide.Current!.Context!.Root(level).GetComponentInChildren<GoalPointer>()!;

    /// <summary>
    /// Clears both velocities as well as setting the pose; otherwise a vehicle already rolling or
    /// turning would drift off the chosen spot in the frames that follow.
    /// </summary>
    private static void Place(GameObject vehicle, Vector3 at, Quaternion rotation)
    {
        var body = vehicle.GetComponent<Rigidbody>()!;
        body.Rotation = rotation;
        body.Position = at;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    [Fact]
    public void In_level_1_checkpoints_the_truck_drove_round_are_passed_over_and_the_arrow_points_at_the_depot()
    {
        using var host = Open(1);
        var level = SceneGuide.Current!.Layout<Level1Objects>(1);
        var truck = SceneGuide.Current.Context!.Vehicle(MachineSlot.LoaderTruck);
        // The intro, then the truck is the player's.
        host.StepGameSeconds(13);
        // A starting check: the first checkpoint has to be the goal now, or the later jump to the
        // depot would prove nothing.
        Assert.Same(level.Checkpoints[0], Pointer(1).Current);
        Assert.Equal("Drive the rods truck to the rods depot", SceneGuide.Current.Context.Ui.Hud.missiontext.Content);

        var depot = level.DropPoint.Transform;
        // Set down 7 m to the depot's right without driving through any checkpoint: near enough to
        // leave them behind, but not on the goal itself.
        Place(truck, depot.Position + (depot.Right * 7f), depot.Rotation);
        host.StepFrames(3);

        // Left behind, not reached: none glows behind the truck, and none says it was reached.
        Assert.All(level.Checkpoints, checkpoint => Assert.False(checkpoint.ActiveSelf, $"{checkpoint.Name} still shows"));
        // The log is checked too, because a checkpoint that had been reached and then hidden would
        // look the same as one passed over.
        Assert.DoesNotContain("Activate", host.Log.Messages);
        Assert.Same(level.DropPoint, Pointer(1).Current);
    }

    [Fact]
    public void In_level_1_the_arrow_turns_to_the_south_road_while_the_truck_is_still_short_of_the_junction()
    {
        using var host = Open(1);
        var level = SceneGuide.Current!.Layout<Level1Objects>(1);
        var truck = SceneGuide.Current.Context!.Vehicle(MachineSlot.LoaderTruck);
        host.StepGameSeconds(13);

        // Out of the gate, heading north to the junction, as a newcomer leaves the yard.
        Place(truck, SiteLayout.YardGate - new Vector3(0f, 0f, 2f) + new Vector3(0f, truck.Transform.Position.Y, 0f), Quaternion.Identity);
        host.StepFrames(3);

        // The arrow is already on the second mark, though the truck has only just left the gate.
        Assert.Same(level.Checkpoints[1], Pointer(1).Current);
        // The next mark lies well to the right, with room left to brake and turn before the road.
        var toNext = level.Checkpoints[1].Transform.Position - truck.Transform.Position;
        // The truck was placed with no rotation, facing +Z, so the heading to the mark is also the
        // angle it has to turn, and a positive one is to the right.
        float right = EulerAngles.Heading(toNext);
        // The road's near edge: its middle line less half its width. The truck comes from smaller
        // Z, so edge minus truck is the room left.
        float roadEdge = SiteLayout.SouthRoadZ - (SiteLayout.RoadWidth / 2f);
        Assert.InRange(right, 35f, 90f);
        Assert.True(roadEdge - truck.Transform.Position.Z > 8f, $"the truck is already {roadEdge - truck.Transform.Position.Z:0.0} m from the road");
    }

    [Fact]
    public void Level_2_s_guide_marks_go_once_the_piece_is_squared()
    {
        using var host = Open(2);
        var level = SceneGuide.Current!.Layout<Level2Objects>(2);
        // The marker has to be on the minimap to begin with, or its absence at the end would show
        // nothing.
        Assert.NotNull(level.GuideMarker.GetComponent<MinimapItem>());

        // At most 1500 frames, which is 30 s at 0.02 s each; the loop ends early once the piece is
        // straight.
        foreach (var _ in Enumerable.Range(0, 30 * 50))
        {
            if (!level.PieceCrooked())
            {
                break;
            }

            host.Engine.Input.Set([], [Key.W]);
            host.StepFrame();
        }

        // Lets go of W, then gives the level two frames to clear the marks after the piece was
        // squared.
        host.Engine.Input.Set([], []);
        host.StepFrames(2);

        // The loop also ends when its frames run out, so this tells a truck that never arrived
        // from marks that failed to go.
        Assert.False(level.PieceCrooked(), "the truck never got through the gate");
        Assert.Null(level.GuideMarker.GetComponent<MinimapItem>());
        Assert.False(level.GuideMarker.GetComponent<MeshRenderer>()!.Enabled, "the guide's pad still glows behind the truck");
    }

    [Fact]
    public void Level_2_s_bay_takes_the_truck_that_stops_on_it_across_its_length()
    {
        using var host = Open(2);
        var level = SceneGuide.Current!.Layout<Level2Objects>(2);
        var truck = SceneGuide.Current.Context!.Vehicle(MachineSlot.LoaderTruck);
        var bay = level.Bay.Transform;

        // Put exactly on the bay's middle but turned a quarter, so only the heading differs from a
        // neatly parked truck.
        Place(truck, bay.Position, bay.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        host.StepGameSeconds(0.5);

        // The pad's renderer going off is how these tests see that a bay has taken the truck.
        Assert.False(level.Bay.GetComponent<MeshRenderer>()!.Enabled, "the bay did not take the truck");
        // Taking the truck must not shift it: it still stands within a millimetre of the bay's
        // middle.
        Assert.True(Vector3.Distance(bay.Position, truck.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Level_2_s_bay_takes_the_truck_driven_in_across_it_off_its_middle()
    {
        using var host = Open(2);
        var level = SceneGuide.Current!.Layout<Level2Objects>(2);
        var truck = SceneGuide.Current.Context!.Vehicle(MachineSlot.LoaderTruck);
        var bay = level.Bay.Transform;

        // Nosed in from the road, standing on the pad well along it from its middle.
        Place(truck, bay.Position + (bay.Forward * 1.7f), bay.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f));
        // Half a second is 25 frames for the bay to notice the truck, which is 1.7 m off the
        // middle and turned a quarter the other way from the test above.
        host.StepGameSeconds(0.5);

        Assert.False(level.Bay.GetComponent<MeshRenderer>()!.Enabled, "the bay did not take the truck");
    }

    [Fact]
    public void A_bay_waits_while_the_truck_only_passes_near_it()
    {
        using var host = Open(2);
        var level = SceneGuide.Current!.Layout<Level2Objects>(2);
        var truck = SceneGuide.Current.Context!.Vehicle(MachineSlot.LoaderTruck);
        var bay = level.Bay.Transform;

        // Lined up with the bay but 3 m to its side, so position alone has to keep the bay from
        // taking it.
        Place(truck, bay.Position + (bay.Right * 3f), bay.Rotation);
        host.StepGameSeconds(0.5);

        Assert.True(level.Bay.GetComponent<MeshRenderer>()!.Enabled);
        // The arrow has not moved on either: the guide is still the goal, as the wall piece has
        // not been squared.
        Assert.Same(level.GuideMarker, Pointer(2).Current);
    }

    [Fact]
    public void Level_3_s_arrow_shows_the_zone_while_the_rows_lie_and_then_each_of_the_last_parts()
    {
        using var host = Open(3);
        var level = SceneGuide.Current!.Layout<Level3Objects>(3);
        Assert.Same(level.Zone, Pointer(3).Current);
        var zone = level.Zone.Transform.Position;

        // Drops the parts just above the zone's middle by moving their bodies, then steps three
        // frames so the zone can count them and the arrow can choose again.
        void Collect(IEnumerable<GameObject> parts)
        {
            foreach (var part in parts)
            {
                part.GetComponent<Rigidbody>()!.Position = zone + new Vector3(0f, 0.4f, 0f);
            }

            host.StepFrames(3);
        }

        // Works from PartsLeft at the moment of the call, so it must be called again after each
        // Collect. MinBy gives null once nothing is left.
        GameObject NearestLeft() => level.PartsLeft.MinBy(part => Vector3.Distance(part.Transform.Position, zone))!;

        // Swept from the far rows: with more than ten still wanted the arrow keeps to the zone.
        int wanted = Level3Layout.WallPartsNeeded - LevelSteps.StraysShown;
        // The list is fixed with ToList before anything moves, because collected parts change
        // their distance and a lazy query would sort them anew. With 100 parts needed and 10
        // strays shown, wanted is 90.
        var farthestFirst = level.Parts.OrderByDescending(part => Vector3.Distance(part.Transform.Position, zone)).ToList();
        // One short of the limit: 89 parts go in and 11 are still wanted, so single parts are not
        // pointed at yet.
        Collect(farthestFirst.Take(wanted - 1));
        Assert.Same(level.Zone, Pointer(3).Current);

        // Ten to go: it points at the part left nearest the zone, then the next.
        Collect(farthestFirst.Skip(wanted - 1).Take(1));
        // The 90th part is in, leaving ten. The expected part is worked out from what is left, by
        // the same distance from the zone.
        var first = NearestLeft();
        Assert.Same(first, Pointer(3).Current);
        Collect([first]);
        Assert.NotSame(first, Pointer(3).Current);
        Assert.Same(NearestLeft(), Pointer(3).Current);
    }

    [Fact]
    public void Level_7_s_line_counts_as_the_drum_does_so_a_piece_rolled_twice_brings_the_win_nearer_on_screen_too()
    {
        using var host = Open(7);
        var level = SceneGuide.Current!.Layout<Level7Objects>(7);
        var roller = SceneGuide.Current.Context!.Vehicle(MachineSlot.RoadRoller);
        var drum = roller.Transform.Find(RoadRollerBuilder.DrumPath)!;
        var piece = level.Pieces[4].Transform.Position;
        // Place sets the vehicle's root, but it is the drum that must touch the piece. Taking this
        // offset away from the piece's position puts the drum over it, and holds only while the
        // rotation stays the same.
        var drumFromRoot = drum.Position - roller.Transform.Position;
        var rotation = roller.Transform.Rotation;
        // 6 m to the side along X, so the drum leaves the piece and the second pass counts as a
        // new one.
        var aside = piece + new Vector3(6f, 0f, 0f) - drumFromRoot;

        // Over the piece and off it, twice: the drum counts two, one piece lies flattened.
        for (int pass = 0; pass < 2; pass++)
        {
            Place(roller, piece - drumFromRoot, rotation);
            host.StepFrames(3);
            Place(roller, aside, rotation);
            host.StepFrames(3);
        }

        Assert.Equal(2, level.Drum.Count);
        Assert.Equal(1, level.Pieces.Count(Level7Layout.Rolled));
        // The line must show the drum's 2 and not the single flattened piece, so that the screen
        // agrees with the count that the win goes by.
        Assert.Equal("Roll over every raw concrete piece  2/18", SceneGuide.Current.Context.Ui.Hud.missiontext.Content);
    }

    /// <summary>
    /// Each row holds the level, the toasts that must appear in this order, and the line shown
    /// before play starts. The toasts need not be the full set: level 6 names 1/3 and 3/3 only.
    /// </summary>
    public static TheoryData<int, string[], string> Runs => new()
    {
        { 1, ["Rods truck at the depot", "The forklift is yours", "Rods set down"], "Drive the rods truck to the rods depot" },
        { 4, ["Spot dug 1/3", "Bucket poured 1/3", "Spot dug 2/3", "Bucket poured 2/3", "Spot dug 3/3", "Bucket poured 3/3", "The truck is yours", "Sand tipped"], "Dig a sand spot: bucket down into a mound  0/3" },
        { 2, ["Wall piece squared", "Truck parked", "Wall piece set"], "Drive through the yellow guide to square the wall piece" },
        // Parts often reach the zone two at a time, so the first tens' toast may name 11 or 12: only the last count is certain.
        { 3, ["Parts in 100/100", "Bulldozer parked: the truck is yours", "Bricks tipped"], "Push the loose wall parts into the zone  0/100" },
        { 5, ["Container 1 hooked", "Container delivered 1/2", "Container 2 hooked", "Container delivered 2/2"], "Hook container 1: lower the hook onto its sling" },
        { 6, ["Bucket full", "Concrete in the drum: the mixer is yours", "Area filled 1/3", "Area filled 3/3"], "Scoop raw concrete into the excavator's bucket" },
        { 7, ["Pieces rolled 3/18", "Pieces rolled 9/18", "Pieces rolled 18/18"], "Roll over every raw concrete piece  0/18" },
        // The test player's forks set the second placing without the stack ever coming off its stand.
        { 8, ["Pallet on the forks", "Blocks placed 1/2", "Blocks placed 2/2"], "Pick up the blocks pallet with the forks" },
        { 9, ["Wall segment hooked", "Wall segment set"], "Hook the wall segment: lower the hook onto its sling" },
        { 10, ["Segment poured 1/3", "Segment poured 3/3"], "Drive along the wall, chute over each open segment  0/3" },
        { 11, ["Truck parked: the crane is yours", "Wall piece hooked", "The wall is closed"], "Drive the last wall piece to the bay at the gap" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_won_run_says_each_step_as_it_is_done_and_the_card_shows_time_best_and_stars(int levelNumber, string[] toasts, string firstLine)
    {
        using var rig = new LevelPlayRig(levelNumber);
        var ui = rig.Ui;
        // The briefing is up and the level waits: the line already names the first step.
        rig.Host.StepFrames(3);
        Assert.Equal(firstLine, ui.Hud.missiontext.Content);

        // Plays the whole level with the rig's own plan; everything below reads what that run left
        // on screen.
        var outcome = rig.Play();

        Assert.True(outcome.Completed, string.Join("\n", outcome.Log.TakeLast(20)));
        var shown = ui.Hud.Toasts.Shown;
        // Checked before the order so that a missing toast fails with the list of those shown.
        Assert.True(toasts.All(shown.Contains), $"toasts: {string.Join(" | ", shown)}");
        // Keeps only the expected toasts and drops repeats, first showing kept, so other toasts
        // may come between but the order must match.
        Assert.Equal(toasts, shown.Where(toasts.Contains).Distinct());
        var result = ui.pnLevelComplete.GetComponent<LevelResult>()!;
        var record = result.Shown!.Value;
        // LevelSeconds counts from zero, so level 1 reads entry 0.
        float clock = GamePlayScene.LevelSeconds[levelNumber - 1];
        Assert.InRange(record.Seconds, 1f, clock);
        Assert.Equal(LevelRatings.Stars(levelNumber, record.Seconds), record.Stars);
        // Holds only if no faster time for this level was on record before the run.
        Assert.Equal(record.Seconds, LevelRatings.Best(levelNumber));
        Assert.Equal($"Time {LevelResult.Clock(record.Seconds)}", result.Time!.Content);
        // The card lights as many stars as the record holds; stars in any other colour are not
        // counted.
        Assert.Equal(record.Stars, result.Stars.Count(star => star.Color == LevelResult.StarOn));
    }

    [Theory]
    [InlineData(1, MachinePictures.Machine.RodsTruck)]
    [InlineData(4, MachinePictures.Machine.Excavator)]
    [InlineData(5, MachinePictures.Machine.TowerCrane)]
    [InlineData(11, MachinePictures.Machine.MobileCrane)]
    public void The_briefing_and_the_mission_box_show_the_level_s_machine(int level, MachinePictures.Machine machine)
    {
        using var host = Open(level);
        var pictures = GameObject.FindObjectOfType<LevelPictures>()!;

        Assert.Equal(machine, pictures.Shown);
        var ui = SceneGuide.Current!.Context!.Ui;
        // The same sprite object has to be in both places, not merely one that looks alike.
        Assert.Same(ui.Briefing.Picture.Sprite, ui.Hud.MissionImage.Sprite);
    }

    [Fact]
    public void Every_machine_has_a_picture_of_its_own()
    {
        var pictures = Enum.GetValues<MachinePictures.Machine>().Select(MachinePictures.Pixels).ToList();

        // Starting j at i + 1 compares each pair once and never a picture with itself.
        for (int i = 0; i < pictures.Count; i++)
        {
            for (int j = i + 1; j < pictures.Count; j++)
            {
                Assert.False(pictures[i].AsSpan().SequenceEqual(pictures[j]), $"pictures {i} and {j} are the same");
            }
        }

        // Eleven levels share nine machines, so distinct pictures for the machines do not mean a
        // different one for each level.
        Assert.Equal(9, Enumerable.Range(1, 11).Select(MachinePictures.ForLevel).Distinct().Count());
    }
}
