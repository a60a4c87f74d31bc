using System.Numerics;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlayScene
{
    /// <summary>Farther than this from the hook, the step's goal is not framed with it.</summary>
    private const float MostGoalReach = 45f;

    /// <summary>How far across the jib the hook view looks, in radians from straight along it.</summary>
    private const float HookViewAcross = 40f * MathF.PI / 180f;

    /// <summary>How far the hook view looks down, in radians.</summary>
    private const float HookViewPitch = 50f * MathF.PI / 180f;

    /// <summary>
    /// Half the height of the band the hook view frames its work in, as the tangent of its angle
    /// from the band's middle: 165 of the 720 rows (the timer above, the crane panels below) at a
    /// 60° field of view, less a margin for the perspective of points near the camera.
    /// </summary>
    private const float HookViewBandHalf = 0.21f;

    /// <summary>How far above the picture's middle the band's middle lies: 60 rows, in radians.</summary>
    private const float HookViewBandLift = 0.095f;

    /// <summary>
    /// The mobile crane's band: its panel and the hook readout on it stand higher, from about row
    /// 374, so the band runs from the timer down to row 365 (its middle 110 rows above the picture's).
    /// </summary>
    private const float MobileHookViewBandHalf = 0.15f;

    private const float MobileHookViewBandLift = 0.17f;

    /// <summary>The least half-size of what the hook view frames, so a hook near its goal is still seen with its surroundings.</summary>
    private const float HookViewLeastReach = 5f;

    /// <summary>How far under the hook the view takes the ground to be until the hook's marker has found it.</summary>
    private const float HookViewFallbackDrop = 8f;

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
            : Part(MobileCraneBuilder.HookPath) is { } mobileHook && Part(MobileCraneBuilder.BodyPath) is { } superstructure ? HookView(superstructure, mobileHook, site, MobileHookViewBandHalf, MobileHookViewBandLift)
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
    /// A crane's hook seen along its jib or boom, from beyond the hook and above, looking back down
    /// at it at an angle (from the mast's side the camera would sit by the crane's cab and jib
    /// whenever the hook works near the mast). The picture holds the hook, what hangs on it, the ground it would come down on
    /// and the step's goal (when it is near), and holds them in the band of the screen between the
    /// timer and the crane panels, which cover the lower third.
    /// </summary>
    private static Func<ViewFraming> HookView(Transform jib, Transform hook, SiteObjects site, float bandHalf = HookViewBandHalf, float bandLift = HookViewBandLift)
    {
        GoalPointer? pointer = null;
        double pointerSought = double.NegativeInfinity;
        DropMarker? marker = null;
        return () =>
        {
            if (pointer is not { IsDestroyed: false } || !pointer.GameObject.ActiveInHierarchy)
            {
                // The level's pointer, looked for now and then rather than each frame.
                pointer = null;
                if (Time.GameTime - pointerSought >= 1.0)
                {
                    pointerSought = Time.GameTime;
                    pointer = GameObject.FindObjectOfType<GoalPointer>();
                }
            }

            marker ??= hook.GameObject.GetComponent<DropMarker>();
            var hookAt = hook.Position;
            var along = jib.Forward;
            along.Y = 0f;
            along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.UnitZ;

            var low = hookAt - new Vector3(0f, HookViewFallbackDrop, 0f);
            if (marker is not null)
            {
                low = marker.Ground ?? marker.Lowest;
            }

            var min = Vector3.Min(hookAt, low);
            var max = Vector3.Max(hookAt, low);
            if (pointer?.Current is { } goal)
            {
                // A load's sling link, else the goal itself.
                var goalAt = goal.GetComponent<CharacterJoint>() is { } joint ? Connectable.CatchPointOf(joint) : goal.Transform.Position;
                if (Vector3.Distance(goalAt, hookAt) < MostGoalReach)
                {
                    min = Vector3.Min(min, goalAt);
                    max = Vector3.Max(max, goalAt);
                }
            }

            // Looking a little across the jib, not straight along it, so the mast and the jib do not stand over the hook.
            var sight = Vector3.Transform(along, Quaternion.CreateFromAxisAngle(Vector3.UnitY, HookViewAcross));
            var centre = (min + max) * 0.5f;
            float reach = MathF.Max(HookViewLeastReach, Vector3.Distance(min, max) * 0.5f);
            float back = reach / bandHalf;
            var eye = centre + (sight * (back * MathF.Cos(HookViewPitch))) + new Vector3(0f, back * MathF.Sin(HookViewPitch), 0f);
            return new ViewFraming(eye, BelowInPicture(eye, centre, bandLift));
        };
    }

    /// <summary>
    /// The point to look at so that <paramref name="shown"/> appears <paramref name="lift"/> radians
    /// above the middle of the picture: the look turned down by that much about the camera's right.
    /// Half as far as <paramref name="shown"/>, so it stays above the ground that the camera's
    /// clearance is measured from.
    /// </summary>
    private static Vector3 BelowInPicture(Vector3 eye, Vector3 shown, float lift)
    {
        var look = shown - eye;
        float length = look.Length();
        if (length < 1e-4f)
        {
            return shown;
        }

        var right = Vector3.Cross(Vector3.UnitY, look);
        if (right.LengthSquared() < 1e-8f)
        {
            return shown;
        }

        var turned = Vector3.Transform(look, Quaternion.CreateFromAxisAngle(Vector3.Normalize(right), lift));
        return eye + (turned * 0.5f);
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
