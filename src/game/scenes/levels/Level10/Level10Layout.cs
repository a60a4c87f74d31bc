using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Level 10, "Pour the wall": the level's own mixer stands on the service strip east of the three
/// segments of formwork, heading west, its chute reaching out over the wall line on its right.
/// The player drives along the wall with the chute over the formwork: the concrete starts to run
/// at the first segment, each segment the chute has passed stands as finished wall, and driving
/// on out of the finish area after the last one completes the level.
/// </summary>
public static partial class Level10Layout
{
    private const int Level = 10;

    public static Level10Objects Build(LevelContext context)
    {
        var root = context.Root(Level);
        var anchor = context.Site.Anchors.PourMixer;
        var mixer = MixerTruckBuilder.Build("Pour mixer", anchor.Position, anchor.EulerAnglesWorld.Y);
        mixer.Transform.SetParent(root, worldPositionStays: true);
        // Stored switched off like every machine; the hand-over switches it on.
        mixer.SetActive(false);
        var followPoint = mixer.Transform.Find(MixerTruckBuilder.FollowPointPath)!;

        var handOver = MissionMarkers.Group(root, "Mixer hand-over", Vector3.Zero);
        var handler = handOver.GameObject.AddComponent<Level10_Handler>();
        handler.C_Car = context.Ui.C_Car;
        handler.Mix = followPoint;
        handler.F_Camera = context.F_Camera;
        handler.Mixt = mixer;
        handler.Map = context.MapObject;
        MissionMarkers.Group(root, "Level 10 stand-in", Vector3.Zero).GameObject.AddComponent<L10_C>();

        // Concrete running from the spout straight down into the formwork.
        var stream = (new PourStream(Rate: 60f, Lifetime: 0.45f, StartSize: 0.16f, EndSize: 0.24f, SitePalette.RawConcrete, SitePalette.DarkConcrete) with { Speed = 1.2f, Spread = 8f })
            .BuildLocal(mixer.Transform.Find(MixerTruckBuilder.PipePath)!, "Concrete stream", new Vector3(0f, -0.4f, 0f));
        var run = BuildPourRun(context, root, stream);
        return new Level10Objects
        {
            Mixer = mixer,
            Stream = stream,
            Segments = run.Segments,
            Formwork = run.Formwork,
            Walls = run.Walls,
            Finish = run.Finish,
            FinishLine = run.FinishLine,
            PourLaneZ = PourLaneZ,
            Pointer = run.Pointer,
        };
    }
}
