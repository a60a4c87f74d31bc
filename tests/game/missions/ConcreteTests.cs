/*
 * Tests the concrete work from the bucket to the formwork. The constructor wires the loading
 * trigger to a mixer that is not yet driven, and the tests send tagged colliders into triggers or
 * drive the mixer, then let the rig's time run. Many checks compare the log lines added since a
 * count taken at the start of the test, because the scripts log what they have counted. For the
 * loading trigger the order matters: raw concrete first, then the drum. The last test plays level
 * 6 through instead and looks at the finished scene.
 */
using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Missions;

public sealed class ConcreteTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the rig has to stay above the two parts made
    /// below.
    /// </summary>
    private readonly MissionRig _rig = new();
    private readonly ConcreteDetection _loading;
    private readonly Machine _mixer;
    private readonly Collider _rawConcrete = MissionRig.Part(MissionTags.RawConcrete, "Raw concrete");
    private readonly Collider _drum = MissionRig.Part(MissionTags.MixTank, "Drum");

    public ConcreteTests()
    {
        _mixer = _rig.Machine(MissionTags.Mixture);
        // Control starts off, so a driven mixer later on can only mean that the hand-over took
        // place.
        _mixer.Controller.ControlEnabled = false;
        _loading = new GameObject("Bucket scoop").AddComponent<ConcreteDetection>();
        _loading.ConcreteQuad = MissionRig.Hidden("Bucket concrete");
        // As the level starts: the follow camera off, the excavator's camera and panel up.
        _rig.Camera.SetActive(false);
        _loading.F_Camera = _rig.Camera;
        _loading.Mixture = _mixer.Root;
        _loading.Mix_t = new GameObject("Mixer camera point").Transform;
        _loading.Particals = MissionRig.Hidden("Bucket pour");
        _loading.camera = MissionRig.Shown("Excavator camera");
        _loading.C_Exca = MissionRig.Panel("Excavator controls", 1f);
        _loading.C_Car = MissionRig.Panel("Driving controls", 0f);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Read from the pour object itself, which the constructor creates hidden.
    /// </summary>
    private bool Pouring => _loading.Particals!.ActiveSelf;

    [Fact]
    public void Raw_concrete_then_the_drum_pours_for_3_s_and_hands_the_mixer_over()
    {
        // The map centre and the camera angle are noted before the pour because the hand-over must
        // leave both as they were.
        var mapCentre = _rig.Map.Center;
        float angle = _rig.FollowCamera.Angle;
        int before = _rig.Log.Count;

        MissionRig.Enter(_loading, _rawConcrete);
        Assert.True(_loading.ConcreteQuad!.ActiveSelf);
        Assert.False(Pouring);

        MissionRig.Enter(_loading, _drum);
        Assert.True(Pouring);
        // Rounded to three decimals, so here the pour's length must agree almost to the
        // millisecond.
        Assert.Equal(3.0, _rig.SecondsUntil(() => !Pouring), 3);

        // Both lines come from the drum entry; the raw concrete entry before it logs nothing.
        Assert.Equal(["Count 1", "1"], _rig.Log.Skip(before));
        Assert.False(_loading.ConcreteQuad!.ActiveSelf);
        Assert.False(_loading.camera!.ActiveSelf);
        Assert.True(_rig.Camera.ActiveSelf);
        Assert.Same(_loading.Mix_t, _rig.FollowCamera.target);
        // Over the drum's top, so the guidance arrow above it shows.
        Assert.Equal((7.5f, 2.4f, angle), (_rig.FollowCamera.distance, _rig.FollowCamera.height, _rig.FollowCamera.Angle));
        Assert.Equal((0f, 1f), (_loading.C_Exca!.Alpha, _loading.C_Car!.Alpha));
        Assert.True(_mixer.Driven);
        // The minimap was on the mixer from the start and is left alone.
        Assert.Same(mapCentre, _rig.Map.Center);
        Assert.Equal(0, _rig.NullReferenceErrors);
    }

    [Fact]
    public void The_drum_before_raw_concrete_only_counts()
    {
        int before = _rig.Log.Count;

        MissionRig.Enter(_loading, _drum);
        MissionRig.Enter(_loading, _drum);
        // Longer than a pour lasts, so Pouring would be false again even if one had run. The
        // cameras, the panel, the empty log and the undriven mixer are what prove that none did.
        _rig.Wait(4.0);

        Assert.False(Pouring);
        Assert.Empty(_rig.Log.Skip(before));
        Assert.True(_loading.camera!.ActiveSelf);
        Assert.False(_rig.Camera.ActiveSelf);
        Assert.Equal(1f, _loading.C_Exca!.Alpha);
        Assert.False(_mixer.Driven);

        // The empty entries were counted all the same.
        MissionRig.Enter(_loading, _rawConcrete);
        MissionRig.Enter(_loading, _drum);
        _rig.Wait(3.1);
        // Two empty drum entries and this one make 3, while the raw concrete is not counted. The
        // pour works although its drum entry was not the first.
        Assert.Equal(["Count 3", "3"], _rig.Log.Skip(before));
        Assert.True(_mixer.Driven);
    }

    [Fact]
    public void The_loading_trigger_ignores_every_other_tag()
    {
        int before = _rig.Log.Count;

        // Had these five entries been counted, the drum's line below would read "Count 6".
        foreach (string tag in new[] { GameObject.Untagged, MissionTags.Hand_Excava, MissionTags.Mixture, MissionTags.Pipe, MissionTags.Loader })
        {
            MissionRig.Enter(_loading, MissionRig.Part(tag));
        }

        MissionRig.Enter(_loading, _rawConcrete);
        MissionRig.Enter(_loading, _drum);
        _rig.Wait(3.1);

        // Only the one drum entry was counted.
        Assert.Equal(["Count 1", "1"], _rig.Log.Skip(before));
    }

    /// <summary>Three fill areas in a row along x, their concrete hidden, and which of them the mixer drives into, in turn.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    // Driving out and back into an area counts again.
    [InlineData(new[] { 0, 0, 1 })]
    public void The_third_mixer_entry_into_the_fill_areas_completes_the_level_3_s_later(int[] entries)
    {
        // The areas stand 20 apart along x, and their renderers are off, so an area that shows
        // later must have been entered.
        var areas = Enumerable.Range(0, 3).Select(i =>
        {
            var area = _rig.Point<ConcreteFill>(new Vector3(20f * i, 0f, 40f));
            area.GetComponent<MeshRenderer>()!.Enabled = false;
            return area;
        }).ToArray();
        var away = _mixer.Root.Transform.Position;
        int before = _rig.Log.Count;

        // All entries but the last. After each one the mixer is set back outside and a frame runs,
        // so the next drive counts as a new entry even into the same area.
        foreach (int i in entries[..^1])
        {
            _rig.DriveInto(_mixer, areas[i]);
            _mixer.Root.Transform.Position = away;
            _rig.Host.StepFrame();
        }

        // Longer than the 3 s delay, so a completion wrongly started by the second entry would
        // have shown by now.
        _rig.Wait(5.0);
        Assert.False(_rig.Manager.isCompleted);

        _rig.DriveInto(_mixer, areas[entries[^1]]);
        Assert.Equal(Enumerable.Repeat("Detected Loader", 3), _rig.Log.Skip(before));
        // Entries and areas are counted apart: for 0, 0, 1 there are three log lines but only two
        // areas shown.
        Assert.Equal(entries.Distinct().Count(), areas.Count(MissionRig.MarkerShown));
        Assert.False(_rig.Manager.isCompleted);
        Assert.Equal(3.0, _rig.SecondsUntil(() => _rig.Manager.isCompleted), 3);
    }

    [Fact]
    public void The_mixer_starts_the_pouring_effects_for_good_and_the_gate_logs_whatever_comes_in()
    {
        var gate = new GameObject("Pour gate");
        var fill = gate.AddComponent<EnableParticleFill>();
        fill.particles = MissionRig.Hidden("Spout pour");
        // Both scripts sit on the one gate object, so an entry sent through fill reaches pour as
        // well.
        var pour = gate.AddComponent<Particals>();
        pour._particals = MissionRig.Hidden("Chute concrete");
        int before = _rig.Log.Count;

        MissionRig.Enter(fill, MissionRig.Part(MissionTags.Pipe));
        MissionRig.Enter(fill, MissionRig.Part(GameObject.Untagged));
        Assert.False(fill.particles.ActiveSelf);
        Assert.False(pour._particals.ActiveSelf);

        MissionRig.Enter(fill, MissionRig.Part(MissionTags.Mixture));
        // The tag of each of the three arrivals is logged, but only the mixer's is followed by
        // "Detected" and starts the effects.
        Assert.Equal([MissionTags.Pipe, GameObject.Untagged, MissionTags.Mixture, "Detected"], _rig.Log.Skip(before));
        Assert.True(fill.particles.ActiveSelf);
        Assert.True(pour._particals.ActiveSelf);

        // The mixer has long since come in and nothing more happens, yet both effects must still
        // be on.
        _rig.Wait(5.0);
        Assert.True(fill.particles.ActiveSelf && pour._particals.ActiveSelf);
    }

    /// <summary>A surface with a hidden mesh and a solid collider, and a stream of particles falling from 2 m above it.</summary>
    private static (ParticleDetectionFill Surface, ParticleSystem Stream) PourOnto(Vector3 at, bool collides)
    {
        var surface = new GameObject("Formwork bed");
        surface.Transform.Position = at;
        surface.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
        surface.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material());
        surface.GetComponent<MeshRenderer>()!.Enabled = false;
        var detection = surface.AddComponent<ParticleDetectionFill>();

        var source = new GameObject("Pour");
        source.Transform.Position = at + new Vector3(0f, 2f, 0f);
        // Turned 90 degrees about x so that the stream points down at the surface; with no spread
        // it stays within the 2 by 2 top.
        source.Transform.Rotation = EulerAngles.ToRotation(90f, 0f, 0f);
        var stream = source.AddComponent<ParticleSystem>();
        stream.Spread = 0f;
        stream.Rate = 30f;
        stream.Collides = collides;
        return (detection, stream);
    }

    [Fact]
    public void Pouring_particles_landing_on_the_surface_show_it()
    {
        var (surface, _) = PourOnto(new Vector3(0f, 0f, 80f), collides: true);

        // Waits for the renderer to come on, for 3 s at most, which leaves time for the first
        // particles to fall the 2 m.
        _rig.SecondsUntil(() => surface.GetComponent<MeshRenderer>()!.Enabled, atMost: 3.0);

        Assert.Equal("Particals Detected", _rig.Log[^1]);
    }

    [Fact]
    public void Particles_inside_the_surfaces_own_trigger_watch_are_only_logged()
    {
        // The surface's own particle system reports its particles inside a volume below it.
        var (surface, stream) = PourOnto(new Vector3(0f, 0f, 80f), collides: false);
        var own = surface.GameObject.AddComponent<ParticleSystem>();
        own.Rate = 30f;
        own.Spread = 0f;
        own.ReportsTriggers = true;
        var below = new GameObject("Below").AddComponent<BoxCollider>();
        below.Transform.Position = new Vector3(0f, 0f, 80f);
        // A 3 m cube centred on the surface, so the system's new particles start inside it and are
        // reported at once.
        below.Size = new Vector3(3f, 3f, 3f);
        below.IsTrigger = true;
        own.TriggerColliders.Add(below);
        // The falling stream is switched off, which leaves the surface's own system as the only
        // source of the log lines.
        stream.Enabled = false;
        int before = _rig.Log.Count;

        _rig.Wait(1.0);

        Assert.NotEmpty(_rig.Log.Skip(before));
        Assert.All(_rig.Log.Skip(before), line => Assert.Equal("Particals Detected", line));
        // Here lies the difference from landing particles: both log the same line, but only a
        // landing shows the surface.
        Assert.False(surface.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void Played_through_the_fill_areas_show_their_concrete_and_the_chute_has_poured_into_every_formwork()
    {
        using var play = new LevelPlayRig(6);
        // Completion is asserted first, since the checks below hold only for a level played to its
        // end.
        Assert.True(play.Play().Completed);
        var level = SceneGuide.Current!.Layout<Level6Objects>(6);

        Assert.All(level.FillAreas, area => Assert.True(area.GetComponent<MeshRenderer>()!.Enabled, area.Name));
        Assert.All(level.Formwork, bed => Assert.True(bed.GetComponent<MeshRenderer>()!.Enabled, bed.Transform.Parent!.Name));
        Assert.True(level.ChutePour.ActiveSelf && level.DrumDischarge.ActiveSelf);
        // Done goals leave neither a mark on the ground nor a dot on the map.
        Assert.All([level.RawConcrete, .. level.FillPads], goal =>
        {
            Assert.False(goal.GetComponent<MeshRenderer>()!.Enabled, goal.Name);
            Assert.Null(goal.GetComponent<MinimapItem>());
        });
    }
}
