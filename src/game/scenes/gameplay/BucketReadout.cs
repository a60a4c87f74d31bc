using System.Globalization;
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The excavator panel's line about the bucket: whether it is empty, full or pouring and how high
/// its teeth are over what is below, then how far across it is to the level's next goal and which
/// controls bring it there, or what to do once it is over it. From behind the cab a player cannot
/// tell whether the bucket took its load, nor how high it rides over a truck's sides.
/// </summary>
public sealed class BucketReadout : Behaviour
{
    /// <summary>Below this many metres off, across or along, a hint is not worth giving.</summary>
    public const float CloseEnough = 0.6f;

    /// <summary>How far over a raised goal's floor the bucket is lifted before it is swung in, so it clears a truck's sides.</summary>
    public const float ClearOverFloor = 0.5f;

    public Text? Text;

    /// <summary>The excavators the panel may drive; the readout tells of the first one that is out.</summary>
    public GameObject[] Excavators = [];

    private readonly Dictionary<GameObject, Parts?> _parts = [];
    private GoalPointer? _pointer;
    private double _pointerFoundAt = double.NegativeInfinity;

    private sealed record Parts(Transform Upper, DropMarker Marker, GameObject Load, ExcavatorControl Control);

    protected override void LateUpdate()
    {
        if (Text is null)
        {
            return;
        }

        var parts = Excavators.Where(excavator => excavator is { IsDestroyed: false, ActiveInHierarchy: true }).Select(PartsOf).FirstOrDefault(found => found is not null);
        if (parts is null)
        {
            Text.Content = "";
            return;
        }

        string load = parts.Control.projector is { } pour && pour.GameObject.ActiveSelf ? "pouring" : parts.Load.ActiveSelf ? "full" : "empty";
        Text.Content = Describe(load, parts.Marker, Goal(), parts.Upper);
    }

    /// <summary>The readout's two lines for a bucket that is <paramref name="load"/>, and the goal (or none) it is to go over.</summary>
    public static string Describe(string load, DropMarker marker, GameObject? goal, Transform upper)
    {
        string height = marker.Ground is null
            ? $"Bucket {load}"
            : string.Create(CultureInfo.InvariantCulture, $"Bucket {load} · {marker.Clearance:0.0} m above ground");
        if (goal is null)
        {
            return height;
        }

        var tip = marker.Lowest;
        float? floor = RaisedFloor(goal);
        if (IsOver(goal, tip))
        {
            return height + "\n" + (floor is null ? "Over it: Boom down" : tip.Y >= floor ? "Over it: hold it there" : "Under it: Boom up");
        }

        var at = goal.Transform.Position;
        float across = new Vector2(at.X - tip.X, at.Z - tip.Z).Length();
        string aim = string.Create(CultureInfo.InvariantCulture, $"Target {across:0} m");
        string hint = Hint(upper, tip, at, floor is { } raised && tip.Y < raised + ClearOverFloor);
        return height + "\n" + (hint.Length > 0 ? aim + " · " + hint : aim);
    }

    /// <summary>
    /// Which way to swing and to reach so that the bucket at <paramref name="tip"/> comes over
    /// <paramref name="target"/>, seen from the upper structure's pivot, and "Boom up" when it must
    /// first rise: "Swing left · Arm out", or "" when it is over it.
    /// </summary>
    public static string Hint(Transform upper, Vector3 tip, Vector3 target, bool rise = false)
    {
        var frame = upper.Parent;
        var pivot = upper.LocalPosition;
        var from = (frame?.InverseTransformPoint(tip) ?? tip) - pivot;
        var to = (frame?.InverseTransformPoint(target) ?? target) - pivot;
        float fromReach = new Vector2(from.X, from.Z).Length();
        float toReach = new Vector2(to.X, to.Z).Length();
        float turn = EulerAngles.Wrap180((MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z)) * (180f / MathF.PI));
        var words = new List<string>();
        if (rise)
        {
            words.Add("Boom up");
        }

        // Turning by this much moves the bucket across by the arc at the target's reach.
        if (MathF.Abs(turn) * (MathF.PI / 180f) * toReach > CloseEnough)
        {
            words.Add(turn < 0f ? "Swing left" : "Swing right");
        }

        if (MathF.Abs(toReach - fromReach) > CloseEnough)
        {
            words.Add(toReach > fromReach ? "Arm out" : "Arm in");
        }

        return string.Join(" · ", words);
    }

    /// <summary>True when <paramref name="tip"/> lies over the goal's volume, seen from above (a drum's round one too).</summary>
    public static bool IsOver(GameObject goal, Vector3 tip)
    {
        if (goal.GetComponent<BoxCollider>() is { IsTrigger: true } box)
        {
            return MathF.Abs(Local(box.Transform, tip, box.Center).X) <= box.Size.X / 2f
                && MathF.Abs(Local(box.Transform, tip, box.Center).Z) <= box.Size.Z / 2f;
        }

        if (goal.GetComponent<CylinderCollider>() is { IsTrigger: true } drum)
        {
            var local = Local(drum.Transform, tip, drum.Center);
            return drum.Direction switch
            {
                ColliderAxis.Z => MathF.Abs(local.X) <= drum.Radius && MathF.Abs(local.Z) <= drum.Height / 2f,
                ColliderAxis.X => MathF.Abs(local.Z) <= drum.Radius && MathF.Abs(local.X) <= drum.Height / 2f,
                _ => new Vector2(local.X, local.Z).Length() <= drum.Radius,
            };
        }

        return false;
    }

    /// <summary>The height of a goal volume's floor when it stands off the ground (the pour over a truck's bed), else null.</summary>
    private static float? RaisedFloor(GameObject goal)
    {
        if (goal.GetComponent<BoxCollider>() is not { IsTrigger: true } box)
        {
            return null;
        }

        float floor = box.Center.Y - (box.Size.Y / 2f);
        return floor > 1f ? box.Transform.TransformPoint(new Vector3(0f, floor, 0f)).Y : null;
    }

    private static Vector3 Local(Transform volume, Vector3 point, Vector3 centre) => volume.InverseTransformPoint(point) - centre;

    private Parts? PartsOf(GameObject excavator)
    {
        if (!_parts.TryGetValue(excavator, out var parts))
        {
            var root = excavator.Transform;
            parts = root.Find(ExcavatorBuilder.BodyPath) is { } upper && root.Find(ExcavatorBuilder.BucketPath)?.GameObject.GetComponent<DropMarker>() is { } marker
                && root.Find(ExcavatorBuilder.BucketLoadPath) is { } load && excavator.GetComponent<ExcavatorControl>() is { } control
                ? new Parts(upper, marker, load.GameObject, control)
                : null;
            _parts[excavator] = parts;
        }

        return parts;
    }

    private GameObject? Goal()
    {
        if (_pointer is not { IsDestroyed: false } || !_pointer.GameObject.ActiveInHierarchy)
        {
            _pointer = null;
            if (Time.GameTime - _pointerFoundAt >= 1.0)
            {
                _pointerFoundAt = Time.GameTime;
                _pointer = GameObject.FindObjectOfType<GoalPointer>();
            }
        }

        return _pointer?.Current;
    }
}
