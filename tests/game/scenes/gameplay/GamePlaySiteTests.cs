/*
 * Builds the gameplay site by itself, with no level running, and checks that machines can stand,
 * drive and be stopped where the levels need it. Most checks cast rays at the colliders through
 * Solid and FloorAt; the rest read poses, names and active flags from the SiteObjects that Build
 * returns. The host must be started before the site is built, and one frame must pass before the
 * first ray, or there is nothing for it to hit.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay;

/// <summary>
/// The test framework makes a new instance for each test, so a test may remove the wall or switch a
/// camera on without disturbing the others.
/// </summary>
public class GamePlaySiteTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SiteObjects _site;

    public GamePlaySiteTests()
    {
        _host = HeadlessHost.Create();
        _host.Start();
        _site = GamePlaySite.Build();
        // Fixed colliders join the physics world on the first step.
        _host.StepFrame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The direction is normalised, so length and hit.Distance are in metres whatever the vector's
    /// size. Use hit only when the result is true.
    /// </summary>
    private static bool Solid(Vector3 from, Vector3 direction, float length, out RaycastHit hit) =>
        Physics.Raycast(from, Vector3.Normalize(direction), out hit, length);

    /// <summary>Height of whatever a machine would stand on at a point, looking down from <paramref name="above"/> (under roofs too).</summary>
    private static float FloorAt(Vector3 point, float above = 4f)
    {
        // With the default, a point at height 0 is probed from 4 m up, and a hit 4 m down gives a
        // floor of 0. A roof higher than the start is passed by; anything solid below the start
        // counts as the floor, so lower the start to measure under a low roof.
        float top = point.Y + above;
        Assert.True(Solid(new Vector3(point.X, top, point.Z), -Vector3.UnitY, 60f, out var hit), $"nothing to stand on at {point}");
        return top - hit.Distance;
    }

    [Fact]
    public void Eleven_empty_level_roots_are_stored_disabled_in_order()
    {
        Assert.Equal(11, _site.Levels.Length);
        for (int i = 0; i < 11; i++)
        {
            var root = _site.Levels[i];
            // Names count from 1 and the array from 0, so index 0 must hold "Level 1". A swapped
            // pair would fail here even with the right number of roots.
            Assert.Equal($"Level {i + 1}", root.Name);
            Assert.False(root.ActiveSelf);
            Assert.Null(root.Transform.Parent);
            Assert.Equal(0, root.Transform.ChildCount);
        }
    }

    [Fact]
    public void Each_machine_anchor_stands_on_solid_ground_with_room_around_it()
    {
        var anchors = _site.Anchors;
        Transform[] all = [.. anchors.Vehicles, anchors.PourMixer, anchors.LastPieceTruck];
        Assert.Equal(12, anchors.Vehicles.Length);
        // The 14 anchors must be 14 different transforms; two machines given the same anchor would
        // start inside each other.
        Assert.Equal(all.Length, all.Distinct().Count());
        foreach (var anchor in all)
        {
            // The probe starts 4 m above the anchor itself, so an anchor that floats or is sunk by
            // more than 5 cm fails.
            Assert.Equal(anchor.Position.Y, FloorAt(anchor.Position), 0.05f);
            // Nothing solid at a machine's chest height within three metres; the pour mixer starts on
            // its lane, as near the wall as its chute reaches, with a truck's half width to spare.
            float room = anchor == anchors.PourMixer ? 2.5f : 3f;
            for (int k = 0; k < 8; k++)
            {
                // Eight directions 45 degrees apart: k = 0 looks along +Z and k = 2 along +X. An
                // obstacle that fits between two rays, or stays below 1.5 m, is not noticed.
                var direction = new Vector3(MathF.Sin(k * MathF.PI / 4f), 0f, MathF.Cos(k * MathF.PI / 4f));
                bool blocked = Solid(anchor.Position + new Vector3(0f, 1.5f, 0f), direction, room, out var hit);
                // The message is put together before the assert runs, even when it passes, so the
                // collider's name is read only if the ray struck something.
                Assert.False(blocked, $"{anchor.GameObject.Name}: {(blocked ? hit.Collider.GameObject.Name : "")} in the way");
            }
        }
    }

    [Fact]
    public void The_crane_loads_wait_on_raised_stands()
    {
        Assert.Equal(3, _site.Anchors.CraneContainers.Length);
        foreach (var load in _site.Anchors.CraneContainers)
        {
            // Both checks are needed: the first fixes the load's height, the second proves that a
            // solid stand is under it and it does not hang in the air.
            Assert.Equal(SiteLayout.DockHeight, load.Position.Y, 0.001f);
            Assert.Equal(SiteLayout.DockHeight, FloorAt(load.Position), 0.05f);
        }
    }

    [Fact]
    public void Each_level_spawns_at_the_machine_it_starts_with()
    {
        var a = _site.Anchors;
        (Vector3, float) Of(Transform anchor) => (anchor.Position, anchor.EulerAnglesWorld.Y);
        (Vector3 At, float Yaw)[] expected =
        [
            Of(a.TruckA), (GamePlaySite.TruckALevel2Start, GamePlaySite.TruckALevel2Yaw), Of(a.Bulldozer), Of(a.ExcavatorA), Of(a.TowerCrane), Of(a.ExcavatorB),
            Of(a.RoadRoller), Of(a.ForkliftB), Of(a.TowerCrane), Of(a.PourMixer), Of(a.LastPieceTruck),
        ];
        Assert.Equal(11, _site.PlayerSpawns.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i].At, _site.PlayerSpawns[i].Position) < 0.001f, $"spawn {i + 1} at {_site.PlayerSpawns[i].Position}");
            Assert.Equal(expected[i].Yaw, _site.PlayerSpawns[i].EulerAnglesWorld.Y, 0.01f);
        }
    }

    [Fact]
    public void The_second_levels_local_start_pose_puts_truck_A_on_the_main_road_heading_east()
    {
        var truck = new GameObject("Truck A");
        // The local pose is given in TruckAFrame's space and must land on the world constant the
        // spawn uses. With the identity as local rotation, the heading comes from the frame alone,
        // so moving or turning the frame means changing the constants too.
        truck.Transform.SetParent(_site.TruckAFrame, worldPositionStays: false);
        truck.Transform.LocalPosition = GamePlaySite.TruckALevel2LocalPosition;
        truck.Transform.LocalRotation = Quaternion.Identity;

        Assert.True(Vector3.Distance(GamePlaySite.TruckALevel2Start, truck.Transform.Position) < 0.001f, $"at {truck.Transform.Position}");
        // For two unit vectors a dot product of 1 means the same direction, so this checks the
        // whole heading and not just the yaw.
        Assert.Equal(1f, Vector3.Dot(truck.Transform.Forward, Vector3.UnitX), 0.001f);
        Assert.Equal(0f, FloorAt(truck.Transform.Position), 0.05f);
        Assert.InRange(truck.Transform.Position.Z, SiteLayout.MainRoadZ - (SiteLayout.RoadWidth / 2f), SiteLayout.MainRoadZ + (SiteLayout.RoadWidth / 2f));
    }

    [Fact]
    public void The_ground_holds_machines_everywhere_on_the_site_and_the_river_bed_lies_below_the_water()
    {
        // A grid of 9 by 9 points. Only a lower limit is checked, since a building or a raised
        // dock at a point is fine, while a gap in the ground is not.
        for (float x = -120f; x <= 120f; x += 30f)
        {
            for (float z = -70f; z <= 90f; z += 20f)
            {
                Assert.True(FloorAt(new Vector3(x, 0f, z)) >= -0.01f, $"a hole at {x}, {z}");
            }
        }

        // The ray has to pass through the water and stop at the bed, so a solid collider on the
        // water's surface would fail this.
        Assert.Equal(SiteLayout.RiverBedLevel, FloorAt(new Vector3(0f, 0f, 115f)), 0.05f);
        Assert.True(_site.Water.GetComponent<MeshRenderer>()!.Material.IsTransparent);
        Assert.True(_site.Water.Transform.Position.Y > SiteLayout.RiverBedLevel);
    }

    [Fact]
    public void A_parapet_keeps_machines_out_of_the_river()
    {
        foreach (float x in new[] { -100f, 0f, 100f })
        {
            // Cast at 0.5 m, low enough to meet a parapet; the hit must also come before the
            // river's edge, so the far bank cannot pass for one.
            Assert.True(Solid(new Vector3(x, 0.5f, 88f), Vector3.UnitZ, 10f, out var hit), $"open to the river at x {x}");
            Assert.True(hit.Point.Z < SiteLayout.RiverSouthZ);
        }
    }

    [Fact]
    public void Finished_wall_pieces_are_solid_and_the_gaps_are_open_above_their_barriers()
    {
        // The segment next to the truck gap stands for the finished wall. The ray starts 8 m in
        // front of it, and its face may lie at most 0.6 m before the wall line.
        var finished = SiteLayout.WallSegmentCentre(SiteLayout.TruckGapSegment + 1);
        Assert.True(Solid(finished + new Vector3(0f, 2f, -8f), Vector3.UnitZ, 10f, out var wallHit), "a finished piece stops a machine");
        Assert.InRange(wallHit.Point.Z, SiteLayout.WallZ - 0.6f, SiteLayout.WallZ);

        foreach (var gap in new[] { _site.TruckGap, _site.CraneGap, _site.LastGap })
        {
            var centre = SiteLayout.WallSegmentCentre(gap.Segment);
            // The two heights bracket the barrier: it must stop a ray at 1.1 m and let one through
            // at 2 m, so its top lies in between. The 12 m ray ends 4 m past the segment's centre,
            // which also proves that nothing blocks the way just behind the gap.
            Assert.False(Solid(centre + new Vector3(0f, 2f, -8f), Vector3.UnitZ, 12f, out _), $"gap {gap.Segment} is closed");
            Assert.True(Solid(centre + new Vector3(0f, 1.1f, -8f), Vector3.UnitZ, 12f, out var barrierHit), $"gap {gap.Segment} has no barrier");
            Assert.True(barrierHit.Collider.Transform.IsChildOf(gap.Barrier.Transform));
            // A yaw of 90 degrees turns +Z to +X, so a machine in the bay stands along the wall
            // and not facing it.
            Assert.Equal(90f, gap.Bay.EulerAnglesWorld.Y, 0.01f);
            Assert.Equal(0f, FloorAt(gap.Bay.Position), 0.05f);
        }

        Assert.Equal(SiteLayout.PourSegments.Length, _site.Formwork.Length);
    }

    [Fact]
    public void The_intro_wall_closes_the_start_yard_gate_until_it_is_removed()
    {
        var gate = SiteLayout.YardGate;
        // The gate's X with the truck's Z puts the ray on the straight line from the truck's row
        // out through the gate.
        var from = new Vector3(gate.X, 1f, _site.Anchors.TruckA.Position.Z);
        Assert.Equal(GamePlaySite.WallName, _site.Wall.Name);
        Assert.True(Solid(from, Vector3.UnitZ, 40f, out var hit));
        // The first thing hit must belong to the wall; any other obstacle in the gate would also
        // stop the ray but would not go away with the wall.
        Assert.True(hit.Collider.Transform.IsChildOf(_site.Wall.Transform), $"hit {hit.Collider.GameObject.Name}");

        _site.Wall.SetActive(false);
        // The physics world needs a step to drop the wall's collider before the second ray is
        // cast.
        _host.StepFrame();
        Assert.False(Solid(from, Vector3.UnitZ, 40f, out _), "the way out of the yard is free");
    }

    [Fact]
    public void The_tipping_dock_is_raised_and_reached_by_its_ramp()
    {
        var places = _site.Places;
        foreach (var bay in new[] { places.SandDumpPoint, places.BricksDumpPoint })
        {
            Assert.Equal(SiteLayout.DockHeight, bay.Position.Y, 0.001f);
            Assert.Equal(SiteLayout.DockHeight, FloorAt(bay.Position), 0.05f);
        }

        // Half way up the ramp the floor is half way up.
        var dock = SiteLayout.TippingDock;
        Assert.Equal(SiteLayout.DockHeight / 2f, FloorAt(new Vector3(dock.X, 0f, -34f)), 0.05f);
    }

    [Fact]
    public void What_stands_outside_the_wall_is_solid_for_the_flood_to_break()
    {
        // Checked first, because the loop below would pass on an empty list without testing
        // anything.
        Assert.NotEmpty(_site.FloodProne);
        foreach (var thing in _site.FloodProne)
        {
            Assert.True(thing.Transform.Position.Z > SiteLayout.WallZ && thing.Transform.Position.Z < SiteLayout.RiverSouthZ, $"{thing.Name} at {thing.Transform.Position}");
            Assert.NotEmpty(thing.GetComponentsInChildren<Collider>());
        }

        Assert.Contains(_site.FloodProne, thing => thing.Name == "House");
        Assert.Contains(_site.FloodProne, thing => thing.Name == "Shed");
        Assert.Contains(_site.FloodProne, thing => thing.Name == "Garden fence");
    }

    [Fact]
    public void The_intro_street_light_comes_on_when_its_animator_is_switched_on()
    {
        var animator = _site.StreetLight.GetComponent<Animator>()!;
        var glow = _site.StreetLight.Transform.Find(GamePlaySite.LampGlowName)!.GameObject;
        // Two seconds with the animator off show that the lamp does not light by itself; only then
        // is a glow after switching it on due to the animator.
        _host.StepGameSeconds(2);
        Assert.False(animator.Enabled);
        Assert.False(glow.ActiveSelf);

        animator.Enabled = true;
        _host.StepGameSeconds(1);
        Assert.True(glow.ActiveSelf);
    }

    [Fact]
    public void The_intro_and_free_look_cameras_wait_switched_off_and_the_intro_camera_outranks_them()
    {
        Assert.Equal(GamePlaySite.CutsceneName, _site.Cutscene.Name);
        Assert.Equal(GamePlaySite.CutCameraName, _site.CutCamera.Name);
        GameObject[] waiting = [_site.Cutscene, _site.CutCamera, _site.FreeLookCam, _site.FreeLookCam_Exca, _site.FreeLookCam_Crane, _site.CheckpointArrow];
        Assert.All(waiting, thing => Assert.False(thing.ActiveSelf, thing.Name));

        var cut = _site.CutCamera.GetComponent<Camera>()!;
        foreach (var view in new[] { _site.CraneView, _site.ExcavatorView, _site.MobileCraneView })
        {
            Assert.NotNull(view.pivot);
            // The camera with the greater depth draws later and covers the others, so the intro
            // stays on screen even if a free-look camera is on.
            Assert.True(cut.Depth > view.GetComponent<Camera>()!.Depth);
            // A mask of 0 selects no layer, so a view with it would find no ground at all.
            Assert.NotEqual(0, view.groundMask);
        }

        Assert.Same(_site.Intro, _site.CutCamera.GetComponent<IntroFlight>());
        Assert.Equal(GamePlaySite.IntroSeconds, _site.Intro.duration);
    }

    [Fact]
    public void A_free_look_camera_switched_on_takes_the_screen_and_stays_above_the_ground()
    {
        _site.FreeLookCam.SetActive(true);
        var view = _site.CraneView;
        // The pitch is set before the frames run, so the camera takes its place with a level view
        // and the height limit is tested on that pose.
        view.pitch = 0f;
        _host.StepFrames(2);

        Assert.Same(_site.FreeLookCam.GetComponent<Camera>(), Camera.Main);
        Assert.True(view.Transform.Position.Y >= view.groundLevel + view.minHeight - 0.001f);
    }

    [Fact]
    public void The_checkpoint_arrow_is_flat_and_points_along_its_forward_axis_with_a_head_far_wider_than_its_shaft()
    {
        var arrow = _site.CheckpointArrow.Transform;
        var head = Extent(arrow, "Head");
        var shaft = Extent(arrow, "Shaft");
        var edge = Extent(arrow, "Edge");

        // The tip is the arrow's foremost point, and the head starts where the shaft ends.
        Assert.True(head.Max.Z > shaft.Max.Z + 0.5f);
        Assert.InRange(head.Min.Z, shaft.Max.Z - 0.05f, shaft.Max.Z + 0.05f);
        // The edge must run from the shaft's tail to the head's tip, so that it outlines the whole
        // arrow and not one part of it.
        Assert.Equal(head.Max.Z, edge.Max.Z, 0.01f);
        Assert.Equal(shaft.Min.Z, edge.Min.Z, 0.01f);
        // A wide head on a narrow shaft, lying flat: thick enough for a dark edge, far thinner than wide.
        var headSize = head.Max - head.Min;
        var shaftSize = shaft.Max - shaft.Min;
        var edgeSize = edge.Max - edge.Min;
        Assert.True(headSize.X > 2.5f * shaftSize.X, $"head {headSize}, shaft {shaftSize}");
        // For a head 2 m wide the edge may be 0.1 to 0.4 m thick.
        Assert.InRange(edgeSize.Y, 0.1f, 0.2f * headSize.X);
    }

    /// <summary>The box round a part's mesh (the arrow's body lying flat) in the arrow's own frame.</summary>
    private static (Vector3 Min, Vector3 Max) Extent(Transform arrow, string part)
    {
        var piece = arrow.Find($"Body/{part}")!;
        // Each vertex goes from the part's space to the world and back into the arrow's frame, so
        // the box does not depend on where the arrow stands or how it is turned.
        var points = piece.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Select(vertex => arrow.InverseTransformPoint(piece.TransformPoint(Vector3.Multiply(vertex, piece.LocalScale) / piece.LocalScale))).ToList();
        // Min and Max work on each axis separately, so the corners need not be real vertices. A
        // mesh without vertices makes Aggregate throw.
        return (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }
}
