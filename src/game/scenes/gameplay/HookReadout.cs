using System.Globalization;
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The crane panel's line about the hook: how high it (or its load) hangs over what is below, and
/// how far across it is to the level's next goal, or what to do when it is over it.
/// </summary>
public sealed class HookReadout : Behaviour
{
    public Text? Text;

    public DropMarker? Marker;

    public ReachHighlight? Highlight;

    private GoalPointer? _pointer;
    private double _pointerFoundAt = double.NegativeInfinity;

    protected override void LateUpdate()
    {
        if (Text is null || Marker is null)
        {
            return;
        }

        Text.Content = Describe(Marker, Highlight?.Lit is not null, Target());
    }

    /// <summary>The readout's two lines, for a hook whose cue says where it is and a target (or none).</summary>
    public static string Describe(DropMarker marker, bool overTarget, Vector3? target)
    {
        bool loaded = marker.HangingLoad() is not null;
        string height = marker.Ground is null
            ? "Height: —"
            : string.Create(CultureInfo.InvariantCulture, $"{(loaded ? "Load" : "Hook")} {marker.Clearance:0.0} m above ground");
        string aim;
        if (overTarget)
        {
            aim = loaded ? "Over the place: lower or let go" : "Over the load: lower the hook";
        }
        else if (target is { } point)
        {
            var from = marker.Lowest;
            float across = new Vector2(point.X - from.X, point.Z - from.Z).Length();
            aim = string.Create(CultureInfo.InvariantCulture, $"Target {across:0} m away");
        }
        else
        {
            aim = "";
        }

        return aim.Length == 0 ? height : height + "\n" + aim;
    }

    /// <summary>Where the level's next goal is: a load's sling link, or the goal itself.</summary>
    private Vector3? Target()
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

        if (_pointer?.Current is not { } goal)
        {
            return null;
        }

        return goal.GetComponent<CharacterJoint>() is { } joint ? Connectable.CatchPointOf(joint) : goal.Transform.Position;
    }
}
