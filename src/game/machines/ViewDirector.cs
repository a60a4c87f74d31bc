using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// The camera button's views for whichever machine the level's camera is on: the level's own
/// camera (<see cref="MachineView.Follow"/>), an orbit round the machine, its work view and its
/// cab view, in turn; each machine keeps the view last chosen for it. The views other than the
/// level's own are drawn by this object's camera, which stands above the level's cameras; while a
/// scripted camera (a cutscene, a tipping shot) has the screen, or no machine is in hand, it
/// stays off and the button does nothing.
/// </summary>
/// <remarks>
/// Created after the level's cameras, so it places its camera once theirs are placed. The key
/// works whether or not a panel with the camera button is up (the tower crane has none); it acts
/// as the key comes up, as the buttons do, and a step asked for twice in one frame counts once.
/// </remarks>
public sealed class ViewDirector : Behaviour
{
    /// <summary>Above the follow camera and the free looks, below the cutscene camera.</summary>
    public const float ViewDepth = 7f;

    /// <summary>The action whose keys and gamepad control step through the views.</summary>
    public InputAction cycleAction = ControlActions.Camera;

    /// <summary>The level's follow camera.</summary>
    public FollowCamera? follow;

    /// <summary>The level's free-look cameras, each orbiting a machine's part.</summary>
    public FreeLookCam[] levelLooks = [];

    public MachineViewRig[] rigs = [];

    /// <summary>Makes the views of a machine not in <see cref="rigs"/> from the part the camera is on (one a level brought), or null.</summary>
    public Func<Transform, MachineViewRig?>? rigOfPart;

    /// <summary>This object's camera, which draws every view but the level's own.</summary>
    public Camera? view;

    /// <summary>This object's orbit, switched on for <see cref="MachineView.Orbit"/>.</summary>
    public FreeLookCam? orbit;

    /// <summary>Layers whose solids the views do not look through.</summary>
    public int sightMask;

    private readonly Dictionary<MachineViewRig, MachineView> _chosen = [];
    private readonly Dictionary<Transform, MachineViewRig?> _madeFor = [];
    private long _cycledFrame = -1;
    private MachineView _placed = MachineView.Follow;
    private bool _padWasDown;

    /// <summary>The machine the level's camera is on, or null while a scripted camera has the screen.</summary>
    public MachineViewRig? Current { get; private set; }

    /// <summary>True when the level shows <see cref="Current"/> through a free look, which is its orbit already.</summary>
    public bool LevelViewOrbits { get; private set; }

    /// <summary>The view on screen for <see cref="Current"/>.</summary>
    public MachineView CurrentView => Current is { } rig ? ViewOf(rig) : MachineView.Follow;

    /// <summary>The view chosen for <paramref name="rig"/>: the level's own until the button is pressed for it.</summary>
    public MachineView ViewOf(MachineViewRig rig) => _chosen.TryGetValue(rig, out var chosen) ? chosen : MachineView.Follow;

    /// <summary>The camera button: the next view of the machine in hand. Once a frame, however many buttons and keys ask.</summary>
    public void Cycle()
    {
        if (_cycledFrame == Time.FrameCount)
        {
            return;
        }

        _cycledFrame = Time.FrameCount;
        FindCurrent();
        if (Current is not { } rig)
        {
            return;
        }

        var next = ViewOf(rig) + 1;
        if (next == MachineView.Orbit && LevelViewOrbits)
        {
            next++;
        }

        _chosen[rig] = next > MachineView.Cab ? MachineView.Follow : next;
    }

    /// <summary>Where <paramref name="wanted"/> puts the camera for <paramref name="rig"/> this frame, kept clear of everything.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseOf(MachineViewRig rig, MachineView wanted)
    {
        switch (wanted)
        {
            case MachineView.Cab:
                {
                    var (eye, rotation) = rig.CabView();
                    return (CameraClearance.Place(rig.FollowPoint.Position, eye, rotation, sightMask, view), rotation);
                }

            default:
                {
                    var framing = rig.Work();
                    var rotation = LookAlong(framing.Focus - framing.Eye);
                    return (CameraClearance.Place(framing.Focus, framing.Eye, rotation, sightMask, view), rotation);
                }
        }
    }

    protected override void LateUpdate()
    {
        // As the camera buttons do: on the way up, so a button that took the same press counts with it once.
        var input = Engine.Input;
        var binding = Engine.Bindings.Get(cycleAction);
        bool padDown = input.Gamepad.IsHeld(binding.Pad);
        if (binding.Keys.Any(input.WasReleased) || (_padWasDown && !padDown))
        {
            Cycle();
        }

        _padWasDown = padDown;

        FindCurrent();
        var shown = CurrentView;
        if (Current is not { } rig || shown == MachineView.Follow)
        {
            SetOwn(false, false);
            _placed = MachineView.Follow;
            return;
        }

        if (shown == MachineView.Orbit)
        {
            if (_placed != MachineView.Orbit && orbit is not null)
            {
                StartOrbitFrom(rig);
            }

            SetOwn(true, true);
            if (orbit is not null)
            {
                orbit.pivot = rig.FollowPoint;
                // Placed at once: an orbit switched on this frame moves its camera only from its next update, and the screen would show a frame from wherever the camera stood.
                if (_placed != MachineView.Orbit)
                {
                    orbit.Place();
                }
            }
        }
        else
        {
            SetOwn(true, false);
            var (position, rotation) = PoseOf(rig, shown);
            Transform.SetPositionAndRotation(position, rotation);
        }

        _placed = shown;
    }

    private void StartOrbitFrom(MachineViewRig rig)
    {
        var orbiting = orbit!;
        var ahead = rig.Machine.Forward;
        orbiting.yaw = EulerAngles.Heading(ahead);
        orbiting.pitch = 25f;
        orbiting.distance = Math.Clamp(follow?.distance * 1.4f ?? 12f, orbiting.minDistance, orbiting.maxDistance);
    }

    private void SetOwn(bool drawing, bool orbiting)
    {
        if (view is not null && view.Enabled != drawing)
        {
            view.Enabled = drawing;
        }

        if (orbit is not null && orbit.Enabled != orbiting)
        {
            orbit.Enabled = orbiting;
        }
    }

    /// <summary>The machine of the camera that would have the screen without this one.</summary>
    private void FindCurrent()
    {
        Current = null;
        LevelViewOrbits = false;
        var world = Engine.Rendering;
        Camera? best = null;
        foreach (var camera in world.Cameras)
        {
            if (camera != view && camera.TargetTexture is null && camera.IsActiveAndEnabled && (best is null || camera.Depth >= best.Depth))
            {
                best = camera;
            }
        }

        if (best is null)
        {
            return;
        }

        Transform? part = null;
        if (follow is not null && best.GameObject == follow.GameObject && follow.Switch == 0)
        {
            part = follow.target;
        }
        else
        {
            foreach (var look in levelLooks)
            {
                if (look.GameObject == best.GameObject)
                {
                    part = look.pivot;
                    LevelViewOrbits = true;
                }
            }
        }

        foreach (var rig in rigs)
        {
            if (rig.Owns(part))
            {
                Current = rig;
                return;
            }
        }

        if (part is not null && rigOfPart is not null)
        {
            if (!_madeFor.TryGetValue(part, out var made))
            {
                made = rigOfPart(part);
                _madeFor[part] = made;
            }

            Current = made;
        }

        LevelViewOrbits &= Current is not null;
    }

    private static Quaternion LookAlong(Vector3 direction) =>
        direction.LengthSquared() < 1e-8f ? Quaternion.Identity : EulerAngles.LookRotation(direction, Vector3.UnitY);
}
