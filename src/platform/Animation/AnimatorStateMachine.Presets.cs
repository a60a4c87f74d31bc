using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class AnimatorStateMachine
{
    /// <summary>The state a two-pose machine starts in.</summary>
    public const string ClosedState = "Closed";

    /// <summary>The other state of a two-pose machine.</summary>
    public const string OpenState = "Open";

    /// <summary>The parameter that opens a two-pose machine; it wins over <see cref="CloseParameter"/> when both are true.</summary>
    public const string OpenParameter = "Open";

    /// <summary>The parameter that closes a two-pose machine.</summary>
    public const string CloseParameter = "Close";

    /// <summary>The state a played machine starts in.</summary>
    public const string FirstState = "First";

    /// <summary>The state a played machine moves to.</summary>
    public const string SecondState = "Second";

    /// <summary>
    /// A door, tailgate or tipping body: it starts closed, moves to the open pose when "Open" is
    /// true, and back to the closed pose when "Close" is true (and "Open" is not).
    /// </summary>
    public static AnimatorStateMachine TwoPose(IReadOnlyList<PoseTarget> closed, IReadOnlyList<PoseTarget> open, float seconds = 1f, Easing easing = Easing.EaseInOut) => new()
    {
        Entry = ClosedState,
        States = [new AnimatorState { Name = ClosedState, Pose = closed }, new AnimatorState { Name = OpenState, Pose = open }],
        Transitions =
        [
            new AnimatorTransition { From = ClosedState, To = OpenState, When = [new(OpenParameter)], Seconds = seconds, Easing = easing },
            new AnimatorTransition { From = OpenState, To = ClosedState, When = [new(CloseParameter), new(OpenParameter, false)], Seconds = seconds, Easing = easing },
        ],
    };

    /// <summary>A two-pose machine that turns one object (at <paramref name="path"/>, "" for the animator's own) between two local rotations in degrees.</summary>
    public static AnimatorStateMachine Hinge(string path, Vector3 closedDegrees, Vector3 openDegrees, float seconds = 1f, Easing easing = Easing.EaseInOut) =>
        TwoPose([new PoseTarget { Path = path, LocalEulerAngles = closedDegrees }], [new PoseTarget { Path = path, LocalEulerAngles = openDegrees }], seconds, easing);

    /// <summary>
    /// Plays once as soon as the animator is enabled: takes the first pose, then moves to the
    /// second. With poses that only activate an object, a light switches on.
    /// </summary>
    public static AnimatorStateMachine PlayOnce(IReadOnlyList<PoseTarget> first, IReadOnlyList<PoseTarget> second, float seconds = 1f, Easing easing = Easing.EaseInOut) => new()
    {
        Entry = FirstState,
        States = [new AnimatorState { Name = FirstState, Pose = first }, new AnimatorState { Name = SecondState, Pose = second }],
        Transitions = [new AnimatorTransition { From = FirstState, To = SecondState, Seconds = seconds, Easing = easing }],
    };

    /// <summary>Plays as long as the animator is enabled: from the first pose to the second and back, each way taking <paramref name="seconds"/>.</summary>
    public static AnimatorStateMachine BackAndForth(IReadOnlyList<PoseTarget> first, IReadOnlyList<PoseTarget> second, float seconds = 1f, Easing easing = Easing.EaseInOut) => new()
    {
        Entry = FirstState,
        States = [new AnimatorState { Name = FirstState, Pose = first }, new AnimatorState { Name = SecondState, Pose = second }],
        Transitions =
        [
            new AnimatorTransition { From = FirstState, To = SecondState, Seconds = seconds, Easing = easing },
            new AnimatorTransition { From = SecondState, To = FirstState, Seconds = seconds, Easing = easing },
        ],
    };
}
