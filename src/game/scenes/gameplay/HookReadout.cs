using System.Globalization;
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The crane panel's line about the hook: how high it (or its load) hangs over what is below, how
/// far across it is to the level's next goal and which controls bring it there, or what to do when
/// it is over it. From high above, which way the jib must turn is the hardest thing to read.
/// </summary>
public sealed class HookReadout : Behaviour
{
    public Text? Text;

    public DropMarker? Marker;

    public ReachHighlight? Highlight;

    /// <summary>The part that slews (the jib, the superstructure): its local y angle falls as it slews left.</summary>
    public Transform? Slewing;

    /// <summary>The crane's words for reaching farther and nearer ("Trolley out", "Trolley in").</summary>
    public string OutWord = "Reach out";

    public string InWord = "Reach in";

    /// <summary>A telescopic boom, whose hint asks for the boom down or up once the telescope is at its end.</summary>
    public MobileCrane? Telescope;

    /// <summary>What the hint asks instead of reaching farther (nearer) once the telescope is fully out (in): the luffing boom does it.</summary>
    public const string PastOutWord = "Boom down";

    public const string PastInWord = "Boom up";

    /// <summary>Below this many metres off, across or along, a hint is not worth giving.</summary>
    public const float CloseEnough = 0.6f;

    private GoalPointer? _pointer;
    private double _pointerFoundAt = double.NegativeInfinity;

    protected override void LateUpdate()
    {
        if (Text is null || Marker is null)
        {
            return;
        }

        var target = Target();
        string hint = target is { } point && Slewing is not null ? Hint(Slewing, Marker.Lowest, point, OutWord, InWord) : "";
        if (Telescope is not null)
        {
            hint = PastTelescopeEnd(hint, Telescope.TelescopeOut, Telescope.TelescopeIn, OutWord, InWord);
        }

        Text.Content = Describe(Marker, Highlight?.Lit is not null, target, hint);
    }

    /// <summary>
    /// Which way to slew and to reach so that <paramref name="hook"/> comes over <paramref name="target"/>,
    /// seen from the slewing part's pivot: "Slew left · Trolley out", or "" when it is over it.
    /// </summary>
    public static string Hint(Transform slewing, Vector3 hook, Vector3 target, string outWord, string inWord)
    {
        var frame = slewing.Parent;
        var pivot = slewing.LocalPosition;
        var from = (frame?.InverseTransformPoint(hook) ?? hook) - pivot;
        var to = (frame?.InverseTransformPoint(target) ?? target) - pivot;
        float fromReach = new Vector2(from.X, from.Z).Length();
        float toReach = new Vector2(to.X, to.Z).Length();
        float turn = EulerAngles.Wrap180((MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z)) * (180f / MathF.PI));
        var words = new List<string>();
        // Turning by this much moves the hook across by the arc at the target's reach.
        if (MathF.Abs(turn) * (MathF.PI / 180f) * toReach > CloseEnough)
        {
            words.Add(turn < 0f ? "Slew left" : "Slew right");
        }

        if (MathF.Abs(toReach - fromReach) > CloseEnough)
        {
            words.Add(toReach > fromReach ? outWord : inWord);
        }

        return string.Join(" · ", words);
    }

    /// <summary>
    /// The hint with its reach word swapped for the boom's (<see cref="PastOutWord"/>, <see cref="PastInWord"/>)
    /// where the telescope can go no farther that way: "Boom out" with the sections fully out would
    /// leave a player pressing a button that does nothing.
    /// </summary>
    public static string PastTelescopeEnd(string hint, bool fullyOut, bool fullyIn, string outWord, string inWord)
    {
        var words = hint.Split(" · ");
        for (int i = 0; i < words.Length; i++)
        {
            if (fullyOut && words[i] == outWord)
            {
                words[i] = PastOutWord;
            }
            else if (fullyIn && words[i] == inWord)
            {
                words[i] = PastInWord;
            }
        }

        return string.Join(" · ", words);
    }

    /// <summary>The readout's two lines, for a hook whose cue says where it is and a target (or none).</summary>
    public static string Describe(DropMarker marker, bool overTarget, Vector3? target, string hint = "")
    {
        bool loaded = marker.HangingLoad() is not null;
        string height = marker.Ground is null
            ? "Height: —"
            : string.Create(CultureInfo.InvariantCulture, $"{(loaded ? "Load" : "Hook")} {marker.Clearance:0.0} m above ground");
        string aim;
        if (overTarget)
        {
            aim = loaded ? "Over the place: lower or let go" : "Over the load: Hoist down";
        }
        else if (target is { } point)
        {
            var from = marker.Lowest;
            float across = new Vector2(point.X - from.X, point.Z - from.Z).Length();
            aim = string.Create(CultureInfo.InvariantCulture, $"Target {across:0} m");
            if (hint.Length > 0)
            {
                aim += " · " + hint;
            }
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
