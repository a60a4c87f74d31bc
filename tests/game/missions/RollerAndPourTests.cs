/*
 * Covers the later concrete levels: lumps rolled by a drum, wall segments swapped behind the pipe,
 * the start of the pour, the mixer's finish, and the hand-over of roller and mixer when a level
 * root comes up. Many of these scripts act when a collider leaves, so Leave sends the exit
 * directly and MissionRig.Enter mostly serves to show that entering alone changes nothing. One
 * test moves a real drum through the frame loop instead, to prove that the exit comes at the right
 * moment. The hand-over tests keep the level root hidden until all fields are set, because
 * switching it on runs the handler.
 */
using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Tests.Missions;

public sealed class RollerAndPourTests : IDisposable
{
    private readonly MissionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>What the physics tells a script when <paramref name="other"/> goes out of its trigger.</summary>
    private static void Leave(Behaviour script, Collider other) => PhysicsEvents.SendTriggerExit(script.GameObject, other);

    /// <summary>A lump of raw concrete with the mesh the roller hides.</summary>
    private static Collider Lump(string name = "Lump")
    {
        var lump = MissionRig.Part(MissionTags.RawConcrete, name);
        lump.GameObject.AddComponent<MeshRenderer>().Set(PrimitiveShape.Sphere, new Material());
        return lump;
    }

    /// <summary>
    /// Reads the renderer's own switch, not whether the object is active. The part must have a
    /// MeshRenderer, or this throws.
    /// </summary>
    private static bool Shown(Collider part) => part.GetComponent<MeshRenderer>()!.Enabled;

    [Fact]
    public void Lumps_leaving_the_drum_vanish_and_count_and_the_eighteenth_completes_the_level()
    {
        var drum = new GameObject("Drum").AddComponent<Wheel>();
        var lumps = Enumerable.Range(1, 18).Select(i => Lump($"Lump {i}")).ToArray();

        // Stops at 17, one short of the target, so lumps[17] is the eighteenth and is still
        // untouched for the second half.
        for (int i = 0; i < 17; i++)
        {
            Leave(drum, lumps[i]);
            Assert.Equal($"{i + 1}", _rig.Log[^1]);
            Assert.False(Shown(lumps[i]));
        }

        // Lets a frame pass at 17, so a completion put off to the next frame would show up as
        // well.
        _rig.Host.StepFrame();
        Assert.False(_rig.Manager.isCompleted);
        Assert.True(Shown(lumps[17]));

        int before = _rig.Log.Count;
        Leave(drum, lumps[17]);

        // The count is logged before the completion message. Take(2) leaves any later lines out of
        // the comparison.
        Assert.Equal(["18", "Level Complete Fun"], _rig.Log.Skip(before).Take(2));
        Assert.Equal(1, _rig.Completions);
        Assert.False(Shown(lumps[17]));

        // Rolling a lump again counts on past the target; the level completes only once.
        Leave(drum, lumps[0]);
        Assert.Equal("19", _rig.Log[^1]);
        Assert.Equal(1, _rig.Completions);
    }

    [Fact]
    public void Each_drum_counts_its_own_lumps()
    {
        var first = new GameObject("First drum").AddComponent<Wheel>();
        var second = new GameObject("Second drum").AddComponent<Wheel>();

        for (int i = 0; i < 17; i++)
        {
            Leave(first, Lump());
        }

        // The first drum stands at 17. If the count were shared, this lump would be the eighteenth
        // and would complete the level; instead the second drum logs 1.
        Leave(second, Lump());

        Assert.Equal("1", _rig.Log[^1]);
        Assert.False(_rig.Manager.isCompleted);
        // The first drum's own eighteenth lump completes the level, so its 17 survived the other
        // drum's count.
        Leave(first, Lump());
        Assert.Equal(1, _rig.Completions);
    }

    [Fact]
    public void Only_raw_concrete_going_out_of_the_drum_counts()
    {
        var drum = new GameObject("Drum").AddComponent<Wheel>();
        var lump = Lump();
        var cone = MissionRig.Part("Untagged", "Cone");
        cone.GameObject.AddComponent<MeshRenderer>();
        int lines = _rig.Log.Count;

        // Each call lacks one condition: the right tag going in, then the wrong tag going out.
        // Neither may count, so the real exit below logs 1.
        MissionRig.Enter(drum, lump);
        Leave(drum, cone);

        Assert.Equal(lines, _rig.Log.Count);
        Assert.True(Shown(lump));
        Assert.True(Shown(cone));
        Leave(drum, lump);
        Assert.Equal("1", _rig.Log[^1]);
    }

    [Fact]
    public void A_drum_driven_over_a_lump_hides_it_once_it_is_past()
    {
        var roller = _rig.Machine("Untagged");
        roller.Parts[0].GameObject.AddComponent<Wheel>();
        var lump = Lump();
        // Here the exit must come from volumes that overlap and part in the frame loop, not from a
        // call to Leave.
        lump.IsTrigger = true;
        lump.Transform.Position = roller.Root.Transform.Position + new Vector3(0f, 0f, 3f);
        lump.Transform.LocalScale = new Vector3(0.9f, 0.25f, 0.7f);

        // 60 steps of 0.1 cover 6 units: the drum starts 3 units short of the lump and ends about
        // 3 units past it.
        for (int step = 0; step < 60; step++)
        {
            roller.Root.Transform.Position += new Vector3(0f, 0f, 0.1f);
            _rig.Host.StepFrame();
            // Within half a unit of the lump's centre the drum still counts as on top of it, so
            // hiding the lump on entry or midway fails inside the loop.
            bool over = MathF.Abs(roller.Root.Transform.Position.Z - lump.Transform.Position.Z) < 0.5f;
            if (over)
            {
                Assert.True(Shown(lump), "the lump went while the drum was still on it");
            }
        }

        Assert.False(Shown(lump));
        Assert.Equal("1", _rig.Log[^1]);
    }

    public static TheoryData<string> Segments => [nameof(WallSwitch), nameof(Wallappear)];

    /// <summary>A segment of either kind with its formwork (shown) and its finished wall (hidden).</summary>
    private static (Behaviour Segment, GameObject Formwork, GameObject Wall) Segment(string kind)
    {
        var volume = new GameObject($"{kind} segment");
        var formwork = MissionRig.Shown("Formwork");
        var wall = MissionRig.Hidden("Finished wall");
        Behaviour segment;
        // Behaviour does not expose _self and Wall, so each branch fills them through the concrete
        // type before returning the common one.
        if (kind == nameof(WallSwitch))
        {
            var swap = volume.AddComponent<WallSwitch>();
            (swap._self, swap.Wall) = (formwork, wall);
            segment = swap;
        }
        else
        {
            var swap = volume.AddComponent<Wallappear>();
            (swap._self, swap.Wall) = (formwork, wall);
            segment = swap;
        }

        return (segment, formwork, wall);
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void The_pipe_leaving_a_segment_swaps_its_formwork_for_finished_wall(string kind)
    {
        var (segment, formwork, wall) = Segment(kind);
        var pipe = MissionRig.Part(MissionTags.Pipe);

        // The pipe going in and a mixer part going out are both near misses. The formwork must
        // still stand after the two of them.
        MissionRig.Enter(segment, pipe);
        Leave(segment, MissionRig.Part(MissionTags.Mixture));
        Assert.True(formwork.ActiveSelf);
        Assert.False(wall.ActiveSelf);

        Leave(segment, pipe);

        Assert.False(formwork.ActiveSelf);
        Assert.True(wall.ActiveSelf);
        Assert.False(_rig.Manager.isCompleted);
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_segment_without_its_formwork_reports_one_null_reference_and_shows_no_wall(string kind)
    {
        var (segment, _, wall) = Segment(kind);
        // Reflection lets one line clear the field on either kind. It needs both classes to keep a
        // public field with exactly this name; a rename would make the lookup return null.
        segment.GetType().GetField("_self")!.SetValue(segment, null);

        Leave(segment, MissionRig.Part(MissionTags.Pipe));

        // Hiding the formwork comes before showing the wall, so the null stops the swap halfway
        // and the wall stays hidden.
        Assert.Equal(1, _rig.NullReferenceErrors);
        Assert.False(wall.ActiveSelf);
    }

    [Fact]
    public void The_pour_starts_when_the_pipe_comes_over_and_keeps_running_after_it_leaves()
    {
        var detection = new GameObject("Pour start").AddComponent<Level10Detection>();
        detection.particals = MissionRig.Hidden("Concrete stream");
        var pipe = MissionRig.Part(MissionTags.Pipe);

        MissionRig.Enter(detection, MissionRig.Part(MissionTags.Mixture));
        Assert.False(detection.particals.ActiveSelf);

        MissionRig.Enter(detection, pipe);
        // The pipe leaves at once and a second passes, which gives a stop on exit, or shortly
        // after it, time to show.
        Leave(detection, pipe);
        _rig.Wait(1.0);

        Assert.True(detection.particals.ActiveSelf);
    }

    [Fact]
    public void Only_the_mixer_leaving_the_finish_completes_the_level()
    {
        var finish = new GameObject("Finish").AddComponent<Gameover>();
        var mixer = MissionRig.Part(MissionTags.Mixture);

        // The mixer goes in but not out, then two other tags go out. The level needs the mixer's
        // tag and the exit together.
        MissionRig.Enter(finish, mixer);
        Leave(finish, MissionRig.Part(MissionTags.Pipe));
        Leave(finish, MissionRig.Part("Loader"));
        Assert.False(_rig.Manager.isCompleted);

        Leave(finish, mixer);

        Assert.True(_rig.Manager.isCompleted);
        Assert.False(_rig.Manager.isOver);
        // Out and in again: it calls again, and the game manager keeps the first.
        MissionRig.Enter(finish, mixer);
        Leave(finish, mixer);
        Assert.Equal(1, _rig.Completions);
    }

    [Fact]
    public void The_roller_level_hands_over_the_roller_without_touching_the_camera_framing()
    {
        var roller = _rig.Machine("Untagged");
        roller.Controller.ControlEnabled = false;
        roller.Root.SetActive(false);
        // The handler sits under a hidden root, so it cannot act while its fields are still being
        // filled in.
        var root = MissionRig.Hidden("Level 7");
        var holder = new GameObject("Roller hand-over");
        holder.Transform.SetParent(root.Transform);
        var handler = holder.AddComponent<Level07_Handler>();
        handler.RoadRoller = roller.Root;
        handler.F_Camera = _rig.Camera;
        handler.RR = new GameObject("Roller camera point").Transform;
        // Switched off so that a handler turning the camera on would be noticed. The framing is
        // saved next for the same reason.
        _rig.Camera.SetActive(false);
        var framing = (_rig.FollowCamera.distance, _rig.FollowCamera.height, _rig.FollowCamera.Angle);
        _rig.Host.StepFrame();
        Assert.False(roller.Root.ActiveSelf);

        // No frame is stepped after this, so the whole hand-over has to happen during the
        // activation itself.
        root.SetActive(true);

        Assert.True(roller.Root.ActiveSelf);
        Assert.True(roller.Driven);
        Assert.Same(handler.RR, _rig.FollowCamera.target);
        // The level set-up switches the camera on and frames it; this hand-over leaves both alone.
        Assert.False(_rig.Camera.ActiveSelf);
        Assert.Equal(framing, (_rig.FollowCamera.distance, _rig.FollowCamera.height, _rig.FollowCamera.Angle));
    }

    [Fact]
    public void The_pour_level_hands_over_its_mixer_when_its_root_comes_up()
    {
        var mixer = _rig.Machine(MissionTags.Mixture);
        mixer.Controller.ControlEnabled = false;
        var root = MissionRig.Hidden("Level 10");
        // With the mixer under the level root, both must be on before it is active in the
        // hierarchy. Its own switch is turned off next, so raising the root alone is not enough
        // and the handler has to turn the mixer on.
        mixer.Root.Transform.SetParent(root.Transform);
        mixer.Root.SetActive(false);
        var holder = new GameObject("Mixer hand-over");
        holder.Transform.SetParent(root.Transform);
        var handler = holder.AddComponent<Level10_Handler>();
        handler.C_Car = MissionRig.Panel("Driving controls", 0f);
        handler.Mix = new GameObject("Mixer camera point").Transform;
        handler.F_Camera = _rig.Camera;
        handler.Mixt = mixer.Root;
        handler.Map = _rig.Map.GameObject;
        _rig.Camera.SetActive(false);
        // The hand-over sets distance to 9.79 and height to 1.6 but leaves the angle alone, so the
        // old angle is part of the expected framing.
        float angle = _rig.FollowCamera.Angle;

        root.SetActive(true);

        Assert.Equal(1f, handler.C_Car.Alpha);
        Assert.True(_rig.Camera.ActiveSelf);
        Assert.Same(handler.Mix, _rig.FollowCamera.target);
        Assert.Equal((9.79f, 1.6f, angle), (_rig.FollowCamera.distance, _rig.FollowCamera.height, _rig.FollowCamera.Angle));
        Assert.True(mixer.Root.ActiveInHierarchy);
        Assert.True(mixer.Driven);
        Assert.Same(mixer.Root, _rig.Map.Center);
    }

    [Fact]
    public void The_pour_level_without_its_camera_shows_the_panel_and_stops_at_one_null_reference()
    {
        var mixer = _rig.Machine(MissionTags.Mixture);
        mixer.Controller.ControlEnabled = false;
        mixer.Root.SetActive(false);
        var root = MissionRig.Hidden("Level 10");
        var holder = new GameObject("Mixer hand-over");
        holder.Transform.SetParent(root.Transform);
        // F_Camera and Mix are both left unset, yet just one error is expected, because the
        // handler stops at the first.
        var handler = holder.AddComponent<Level10_Handler>();
        handler.C_Car = MissionRig.Panel("Driving controls", 0f);
        handler.Mixt = mixer.Root;
        handler.Map = _rig.Map.GameObject;

        root.SetActive(true);

        Assert.Equal(1, _rig.NullReferenceErrors);
        // Shows the order of the steps: the panel comes up before the camera is touched, and the
        // mixer is switched on and handed over only after it.
        Assert.Equal(1f, handler.C_Car.Alpha);
        Assert.False(mixer.Root.ActiveSelf);
        Assert.False(mixer.Driven);
    }
}
