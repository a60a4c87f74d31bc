using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayScene
{
    /// <summary>Farther than this from the hook, the step's goal is not framed with it.</summary>
    private const float MostGoalReach = 45f;

    /// <summary>
    /// The camera button's views of every machine and the fading of thin props, made after every
    /// other camera so they are placed last in each frame.
    /// </summary>
    private static ViewDirector BuildViews(SiteObjects site, Machines machines, FollowCamera followCamera)
    {
        var cameraObject = new GameObject("Machine view");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 1500f;
        camera.Depth = ViewDirector.ViewDepth;
        var director = cameraObject.AddComponent<ViewDirector>();
        var orbit = cameraObject.AddComponent<FreeLookCam>();
        orbit.minDistance = 5f;
        orbit.maxDistance = 45f;
        orbit.groundMask = SiteLayout.CameraBlockingMask;
        orbit.Enabled = false;
        camera.Enabled = false;
        director.view = camera;
        director.orbit = orbit;
        director.follow = followCamera;
        director.levelLooks = [site.CraneView, site.ExcavatorView, site.MobileCraneView];
        director.sightMask = SiteLayout.CameraBlockingMask;
        director.cycleKey = GamePlayUi.CameraKey;
        director.rigs = [.. machines.Vehicles.Select((vehicle, i) => RigOf(vehicle.Transform, machines.FollowPoints[i], site)!)];
        director.rigOfPart = part => RigOfPart(part, site);

        var fader = cameraObject.AddComponent<PropFader>();
        fader.director = director;
        fader.propMask = SiteLayout.CameraBlockingMask;
        return director;
    }

    /// <summary>
    /// The views of a machine, told by its parts: a crane by its hook, an excavator by its upper
    /// structure, a forklift by its forks, the mixer by its chute, the roller by its drum, the
    /// bulldozer by its blade, a truck by its bed. Null for what is none of these.
    /// </summary>
    private static MachineViewRig? RigOf(Transform machine, Transform followPoint, SiteObjects site)
    {
        var cab = FindNamed(machine, "Cab");
        var seat = cab is null ? FindNamed(machine, "Seat") : null;
        Transform? Part(string path) => machine.Find(path);
        Func<ViewFraming>? work =
            Part(TowerCraneBuilder.HookPath) is { } towerHook ? HookView(Part(TowerCraneBuilder.JibPath)!, towerHook, site)
            : Part(MobileCraneBuilder.HookPath) is { } mobileHook && Part(MobileCraneBuilder.BodyPath) is { } superstructure ? HookView(superstructure, mobileHook, site)
            : Part(ExcavatorBuilder.BucketPath) is { } bucket ? BoomSideView(Part(ExcavatorBuilder.BodyPath)!, bucket)
            : Part(ForkliftBuilder.ForksPath) is { } forks ? PartView(machine, forks, side: 3.2f, up: 1.8f, ahead: 3.6f)
            : Part(MixerTruckBuilder.ChutePath) is { } chute ? PartView(machine, chute, side: 4.5f, up: 3.5f, ahead: -5f)
            : Part(RoadRollerBuilder.DrumWheelPath) is { } drum ? PartView(machine, drum, side: 4.5f, up: 2.2f, ahead: 3.5f)
            : Part(BulldozerBuilder.BladePath) is { } blade ? PartView(machine, blade, side: 0f, up: 6f, ahead: -7f)
            : Part(LoaderTruckBuilder.BedPath) is { } bed ? PartView(machine, bed, side: 0f, up: 6.5f, ahead: -8f)
            : null;
        return work is null ? null : new MachineViewRig
        {
            Machine = machine,
            FollowPoint = followPoint,
            Cab = cab ?? seat,
            EyeHeight = cab is null ? 1f : MachineViewRig.EyeInCab,
            // A crane driver looks down at the hook; the others look ahead at the road.
            Pitch = Part(TowerCraneBuilder.HookPath) is not null ? 48f : Part(MobileCraneBuilder.HookPath) is not null ? 22f : MachineViewRig.CabPitch,
            Work = work,
        };
    }

    /// <summary>The views of a machine that a level brought (the pouring level's mixer, the last piece's truck), from the part the camera is on.</summary>
    private static MachineViewRig? RigOfPart(Transform part, SiteObjects site)
    {
        var machine = part;
        while (machine.GameObject.GetComponent<VehicleController>() is null && machine.GameObject.GetComponent<CraneControll>() is null)
        {
            if (machine.Parent is not { } up)
            {
                return null;
            }

            machine = up;
        }

        return RigOf(machine, part, site);
    }

    /// <summary>From beside and behind the machine's heading, high, looking at the working part.</summary>
    private static Func<ViewFraming> PartView(Transform machine, Transform part, float side, float up, float ahead) => () =>
    {
        var focus = part.Position;
        var eye = focus + (machine.Right * side) + (machine.Forward * ahead) + new Vector3(0f, up, 0f);
        return new ViewFraming(eye, focus);
    };

    /// <summary>
    /// The excavator from beside its boom, square to the upper structure so it turns with the
    /// swing: boom, arm and bucket side on, the reach between cab and bucket in the middle. From the
    /// right, unless something stands between (the truck being loaded, a mixer): then from the left
    /// while that side is the clearer one.
    /// </summary>
    private static Func<ViewFraming> BoomSideView(Transform upper, Transform bucket)
    {
        var machine = upper.Parent ?? upper;
        float side = 1f;
        ViewFraming From(float onSide, Vector3 focus) =>
            new(focus + (upper.Right * (11f * onSide)) + (upper.Forward * -1.5f) + new Vector3(0f, 2.5f, 0f), focus);

        // The cab and the bucket, not only the point between them: a truck alongside can sit under that line and still fill the picture.
        float SightOfWork(Vector3 eye) =>
            MathF.Min(ClearShare(eye, upper.Position, machine), ClearShare(eye, bucket.Position, machine));

        return () =>
        {
            var focus = Vector3.Lerp(upper.Position, bucket.Position, 0.55f) + new Vector3(0f, 0.8f, 0f);
            var here = From(side, focus);
            float clear = SightOfWork(here.Eye);
            if (clear < 0.9f)
            {
                var there = From(-side, focus);
                // Only for a clearly better side, so a bucket down in the sand does not flip the view to and fro.
                if (SightOfWork(there.Eye) > clear + 0.15f)
                {
                    side = -side;
                    return there;
                }
            }

            return here;
        };
    }

    /// <summary>
    /// How much of the line from <paramref name="eye"/> to <paramref name="seen"/> is clear of
    /// anything solid but <paramref name="machine"/> itself and thin props, as a share of its length.
    /// </summary>
    private static float ClearShare(Vector3 eye, Vector3 seen, Transform machine)
    {
        var line = seen - eye;
        float length = line.Length();
        if (length < 1e-4f)
        {
            return 1f;
        }

        var unit = line / length;
        float travelled = 0f;
        for (int tries = 0; tries < 12 && travelled < length; tries++)
        {
            if (!Physics.Raycast(eye + (unit * travelled), unit, out var hit, length - travelled))
            {
                return 1f;
            }

            if (!DropProbe.IsPartOf(hit.Collider, machine) && !CameraClearance.IsThinProp(hit.Collider))
            {
                return (travelled + hit.Distance) / length;
            }

            travelled += hit.Distance + 0.2f;
        }

        return 1f;
    }

    /// <summary>
    /// A crane's hook seen from along its jib or boom, from the mast's side and above, looking down
    /// at an angle; the hook and the step's goal (when it is near) both in the picture.
    /// </summary>
    private static Func<ViewFraming> HookView(Transform jib, Transform hook, SiteObjects site)
    {
        LookAtTargetController? pointer = null;
        return () =>
        {
            pointer ??= site.CheckpointArrow.GetComponent<LookAtTargetController>();
            var hookAt = hook.Position;
            var along = jib.Forward;
            along.Y = 0f;
            along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.UnitZ;
            var focus = hookAt - new Vector3(0f, 1.5f, 0f);
            float span = 0f;
            if (site.CheckpointArrow.ActiveInHierarchy && pointer?.Target is { } goal && Vector3.Distance(goal.Position, hookAt) < MostGoalReach)
            {
                // Nearer the hook, which is what the player steers.
                focus = Vector3.Lerp(focus, goal.Position, 0.4f);
                span = Vector3.Distance(goal.Position, hookAt);
            }

            float back = 9f + (span * 0.5f);
            var eye = focus - (along * back) + new Vector3(0f, back, 0f);
            return new ViewFraming(eye, focus);
        };
    }

    private static Transform? FindNamed(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (FindNamed(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
