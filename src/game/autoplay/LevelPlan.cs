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
/// private static IEnumerable&lt;Hands&gt; Play(ScreenReader screen)
/// {
///     var truck = screen.Context!.Vehicle(MachineSlot.LoaderTruck).Transform;
///     foreach (var hands in Moves.DrivePath(truck, [new(-80f, 0f, 48f), new(-60f, 0f, 30f)], reach: 2f))
///     {
///         yield return hands;
///     }
///
///     foreach (var hands in Moves.TapKey(Key.X))
///     {
///         yield return hands;
///     }
/// }
/// </code>
/// </example>
public delegate IEnumerable<Hands> LevelPlan(ScreenReader screen);
