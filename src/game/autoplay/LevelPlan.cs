using Floodwall.Flow;
namespace Floodwall.Autoplay;

/// <summary>
/// One level's play from the moment the briefing is closed: the hands of each frame, given the
/// screen to look at (see <see cref="ScreenReader"/>). See <see cref="Moves"/>.
/// </summary>
/// <example>
/// A level's plan file gives its plan and writes it from moves:
/// <code>
/// public static LevelPlan? Plan => Play;
///
/// private static IEnumerable&lt;Hands&gt; Play(ScreenReader screen) => Moves.Sequence(
///     Moves.WaitUntil("the truck to be handed over", () => screen.DrivingPanelUp, 10),
///     Moves.DriveAtGoalMark(screen, "the truck to park on the bay", () => screen.Shows("Job done")),
///     Moves.TapKey(Key.X));
/// </code>
/// </example>
public delegate IEnumerable<Hands> LevelPlan(ScreenReader screen);
