using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// A camera that orbits a pivot, for the machines that stand still while they work (the tower
/// crane, the excavator at the concrete heap). One finger dragged over free screen space (a touch
/// no control took, the mouse among them) turns the view; two fingers pinch to zoom; the mouse
/// wheel zooms; a gamepad's right stick turns and tilts. The arrow keys turn and tilt it,
/// Page Up and Page Down zoom (as the Camera bindings say; drags and the stick as fast and as
/// far up as the Controls options say). It never goes through the ground: it keeps above a minimum height,
/// pulls in when the ground or scenery stands between the pivot and the camera (thin props
/// excepted, which fade), and comes in further while its near plane would enter anything.
/// </summary>
/// <remarks>
/// Keys move it on game time, so it stands still with the rest of the world while the game is
/// frozen; drags and pinches follow the fingers.
/// </remarks>
public sealed class FreeLookCam : Behaviour
{
    /// <summary>What the camera looks at and orbits.</summary>
    public Transform? pivot;

    /// <summary>Heading of the view, degrees clockwise from +Z seen from above.</summary>
    public float yaw;

    /// <summary>How far the view looks down, in degrees.</summary>
    public float pitch = 30f;

    public float minPitch = 5f;

    public float maxPitch = 85f;

    /// <summary>From the pivot to the camera when nothing is in the way.</summary>
    public float distance = 25f;

    public float minDistance = 6f;

    public float maxDistance = 90f;

    /// <summary>Degrees per second while an arrow key is held.</summary>
    public float keyTurnSpeed = 90f;

    /// <summary>Degrees per canvas unit (of the 1280×720 layout) that a finger drags.</summary>
    public float dragTurnSpeed = 0.3f;

    /// <summary>Degrees per second at a gamepad's right stick pushed all the way.</summary>
    public float stickTurnSpeed = 110f;

    /// <summary>Share of the distance one notch of the mouse wheel zooms.</summary>
    public float wheelZoomStep = 0.12f;

    /// <summary>Share of the distance per second while a zoom key is held.</summary>
    public float keyZoomRate = 1.2f;

    /// <summary>World units per canvas unit that two fingers spread or pinch.</summary>
    public float pinchZoomSpeed = 0.15f;

    /// <summary>Height of the ground the camera stands on.</summary>
    public float groundLevel;

    /// <summary>The camera keeps at least this high above <see cref="groundLevel"/>.</summary>
    public float minHeight = 2f;

    /// <summary>Layers of the ground and the scenery that the camera does not look through.</summary>
    public int groundMask;

    /// <summary>Space left between the camera and ground it was pulled in by.</summary>
    public float groundClearance = 0.5f;

    private readonly Dictionary<int, Vector2> _fingers = [];
    private readonly List<(int Id, Vector2 Now, Vector2? Before)> _free = [];
    private readonly List<int> _gone = [];

    /// <summary>The distance the camera is at now: <see cref="distance"/>, or less where the ground pulled it in.</summary>
    public float CurrentDistance { get; private set; }

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        ReadKeys(Engine.Input);
        ReadFingers(Engine);
        Place();
    }

    protected override void OnDisable() => _fingers.Clear();

    private void ReadKeys(InputState input)
    {
        float dt = Time.DeltaTime;
        var bindings = Engine.Bindings;
        float turn = Keys(bindings, input, ControlActions.LookRight, ControlActions.LookLeft);
        float tilt = Keys(bindings, input, ControlActions.LookUp, ControlActions.LookDown);
        float zoom = Keys(bindings, input, ControlActions.ZoomOut, ControlActions.ZoomIn);
        yaw += turn * keyTurnSpeed * dt;
        pitch += tilt * keyTurnSpeed * dt;
        distance *= MathF.Exp(zoom * keyZoomRate * dt);
        // The wheel turned away from the player zooms in.
        distance *= MathF.Exp(-input.ScrollDelta * wheelZoomStep);
        float stick = stickTurnSpeed * Options.Get(ControlOptions.StickSensitivity) / 100f * dt;
        yaw += Pad(bindings, input, ControlActions.LookRight, ControlActions.LookLeft) * stick;
        pitch += Pad(bindings, input, ControlActions.LookUp, ControlActions.LookDown) * stick * YSign;
    }

    /// <summary>+1 for the first action's key, −1 for the second's, 0 for neither or both.</summary>
    private static float Keys(InputBindings bindings, InputState input, InputAction more, InputAction less) =>
        (bindings.IsKeyHeld(more, input) ? 1f : 0f) - (bindings.IsKeyHeld(less, input) ? 1f : 0f);

    private static float Pad(InputBindings bindings, InputState input, InputAction more, InputAction less) =>
        bindings.PadValue(more, input) - bindings.PadValue(less, input);

    /// <summary>−1 with the camera's Y inverted in the options.</summary>
    private static float YSign => Options.Get(ControlOptions.InvertY) ? -1f : 1f;

    /// <summary>Fingers on free screen space: one turns the view, two pinch.</summary>
    private void ReadFingers(Engine engine)
    {
        float unitsPerPixel = 1f / Canvas.ScaleFor(engine.ScreenWidth, engine.ScreenHeight);
        var free = _free;
        free.Clear();
        foreach (var touch in engine.Input.Touches)
        {
            if (engine.Ui.IsTouchOnUi(touch.Id))
            {
                continue;
            }

            free.Add((touch.Id, touch.Position, _fingers.TryGetValue(touch.Id, out var before) ? before : null));
        }

        if (free.Count == 1 && free[0].Before is { } last)
        {
            var moved = (free[0].Now - last) * unitsPerPixel;
            float speed = dragTurnSpeed * Options.Get(ControlOptions.MouseSensitivity) / 100f;
            // The view follows the finger, as if dragging the site round.
            yaw -= moved.X * speed;
            pitch += moved.Y * speed * YSign;
        }
        else if (free.Count >= 2 && free[0].Before is { } a && free[1].Before is { } b)
        {
            float spreadBefore = Vector2.Distance(a, b);
            float spreadNow = Vector2.Distance(free[0].Now, free[1].Now);
            distance -= (spreadNow - spreadBefore) * unitsPerPixel * pinchZoomSpeed;
        }

        _gone.Clear();
        foreach (int id in _fingers.Keys)
        {
            if (!free.Exists(finger => finger.Id == id))
            {
                _gone.Add(id);
            }
        }

        foreach (int id in _gone)
        {
            _fingers.Remove(id);
        }

        foreach (var finger in free)
        {
            _fingers[finger.Id] = finger.Now;
        }
    }

    /// <summary>Puts the camera where yaw, pitch and distance round the pivot say, now (it does so itself each late update).</summary>
    public void Place()
    {
        pitch = Math.Clamp(pitch, minPitch, maxPitch);
        distance = Math.Clamp(distance, minDistance, Math.Max(minDistance, maxDistance));
        yaw = EulerAngles.Wrap360(yaw);
        if (pivot is null)
        {
            return;
        }

        var rotation = EulerAngles.ToRotation(pitch, yaw, 0f);
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        var centre = pivot.Position;
        float reach = distance;
        if (groundMask != 0)
        {
            float free = CameraClearance.FreeReach(centre, back, distance, groundMask);
            if (free < distance)
            {
                reach = Math.Max(0f, free + CameraClearance.Clearance - groundClearance);
            }
        }

        var position = centre + (back * reach);
        position.Y = Math.Max(position.Y, groundLevel + minHeight);
        var turned = Vector3.Distance(position, centre) > 1e-3f ? EulerAngles.LookRotation(centre - position, Vector3.UnitY) : rotation;
        if (CameraClearance.Intrusion(position, turned) is not null)
        {
            position = CameraClearance.Place(centre, position, turned, 0, GetComponent<Camera>());
        }

        CurrentDistance = Vector3.Distance(position, centre);
        Transform.Position = position;
        if (CurrentDistance > 1e-3f)
        {
            Transform.LookAt(centre);
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }
}
