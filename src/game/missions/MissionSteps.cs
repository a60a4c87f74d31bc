using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// The step sequences the mission scripts share: parking a vehicle on a drop point, hiding the
/// point's markers, doors, camera swaps and handing a machine to the player.
/// </summary>
/// <remarks>
/// Scene references are not checked: a missing one ends the calling handler with a
/// null-reference error, leaving the steps before it done, as a script's own code would.
/// </remarks>
public static class MissionSteps
{
    /// <summary>How long every smooth move of a mission takes.</summary>
    public const float TweenSeconds = 2f;

    /// <summary>
    /// The root of the vehicle that <paramref name="other"/> belongs to: a truck's "Loader"
    /// collider sits directly below its root, the "BD" and "ForkLifter" colliders two levels below.
    /// </summary>
    public static GameObject VehicleRoot(Collider other)
    {
        var part = other.GameObject.Transform;
        return other.GameObject.Tag switch
        {
            MissionTags.Loader => part.Parent!.GameObject,
            MissionTags.BD or MissionTags.ForkLifter => part.Parent!.Parent!.GameObject,
            var tag => throw new ArgumentException($"A '{tag}' collider does not stand for a vehicle.", nameof(other)),
        };
    }

    /// <summary>
    /// Parks <paramref name="vehicle"/> on <paramref name="dropPoint"/> for good: physics holds it,
    /// the player's driving no longer reaches it, and it takes the point's pose.
    /// </summary>
    /// <param name="positionFirst">Place before turning; only the bulldozer's drop point does it that way round.</param>
    public static void Park(GameObject? vehicle, Transform dropPoint, bool positionFirst = false)
    {
        vehicle!.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
        vehicle.GetComponent<VehicleController>()!.ControlEnabled = false;
        var root = vehicle.Transform;
        if (positionFirst)
        {
            root.Position = dropPoint.Position;
            root.Rotation = dropPoint.Rotation;
        }
        else
        {
            root.Rotation = dropPoint.Rotation;
            root.Position = dropPoint.Position;
        }
    }

    /// <summary>Parks the vehicle of the entering collider on the script's own object.</summary>
    public static void Park(Collider other, Behaviour dropPoint, bool positionFirst = false) =>
        Park(VehicleRoot(other), dropPoint.Transform, positionFirst);

    /// <summary>Hides the drop-point marker: the mesh on the script's own object. The trigger stays.</summary>
    public static void HideMarker(Behaviour script) => script.GetComponent<MeshRenderer>()!.Enabled = false;

    /// <summary>Hides the first mesh on the script's object or, failing that, among its children.</summary>
    public static void HideMarkerInChildren(Behaviour script) => script.GetComponentInChildren<MeshRenderer>()!.Enabled = false;

    /// <summary>Takes the script's object off the minimap at once, so this frame's map no longer shows it.</summary>
    public static void RemoveMinimapMarker(Behaviour script) => MinimapItem.RemoveFrom(script.GameObject);

    /// <summary>Opens a door: wakes its animator and sets "Open".</summary>
    public static void OpenDoor(Animator? door)
    {
        door!.Enabled = true;
        OpenDoorWithoutEnabling(door);
    }

    /// <summary>Sets "Open" on an animator the scene keeps running.</summary>
    public static void OpenDoorWithoutEnabling(Animator? door)
    {
        door!.SetBool("Open", true);
        door.SetBool("Close", false);
    }

    public static void CloseDoor(Animator? door)
    {
        door!.SetBool("Open", false);
        door.SetBool("Close", true);
    }

    /// <summary>Shows <paramref name="on"/>, then hides <paramref name="off"/>.</summary>
    public static void SwapCamera(GameObject? on, GameObject? off)
    {
        on!.SetActive(true);
        off!.SetActive(false);
    }

    /// <summary>Shows (1) or hides (0) a machine's control panel; whether it takes touches stays as it is.</summary>
    public static void SetPanel(CanvasGroup? panel, float opacity) => panel!.Alpha = opacity;

    /// <summary>Sets or clears whether the player drives <paramref name="machine"/>.</summary>
    public static void SetDriven(GameObject? machine, bool driven) =>
        machine!.GetComponent<VehicleController>()!.ControlEnabled = driven;

    /// <summary>The follow camera on <paramref name="camera"/>.</summary>
    public static FollowCamera FollowCameraOf(GameObject? camera) => camera!.GetComponent<FollowCamera>()!;

    /// <summary>Points the follow camera at <paramref name="target"/>; framing values left null stay as they are.</summary>
    public static void Follow(GameObject? camera, Transform? target, float? distance = null, float? height = null, float? angle = null)
    {
        var follow = FollowCameraOf(camera);
        follow.target = target;
        if (angle is { } a)
        {
            follow.Angle = a;
        }

        if (distance is { } d)
        {
            follow.distance = d;
        }

        if (height is { } h)
        {
            follow.height = h;
        }
    }

    /// <summary>Centres the minimap on <paramref name="map"/> on <paramref name="centre"/>.</summary>
    public static void CentreMap(GameObject? map, GameObject? centre) => map!.GetComponent<Minimap>()!.Center = centre;

    /// <summary>
    /// A load picked up by a carrying part: it becomes a child of the part's attach point (the
    /// parent of <paramref name="carrier"/>'s object) where it is, then slides to
    /// <paramref name="localPosition"/> and turns square with the attach point.
    /// </summary>
    public static void PickUp(Behaviour load, Collider carrier, Vector3 localPosition)
    {
        var moved = load.Transform;
        moved.SetParent(carrier.GameObject.Transform.Parent, worldPositionStays: true);
        Tween.MoveLocal(moved, localPosition, TweenSeconds);
        Tween.RotateLocal(moved, Quaternion.Identity, TweenSeconds);
    }
}
