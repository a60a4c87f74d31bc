using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>What a tower-crane driver does with one load: reach its sling, take it on the hook, carry it into its place.</summary>
internal static class TowerCranePlay
{
    /// <summary>
    /// Runs the trolley out to the load's sling at the jib's present heading, slews (up or down, as
    /// <paramref name="slewUp"/> says) until the hook has it, then faces <paramref name="place"/>, runs
    /// the trolley to it, and waits for the place to take it.
    /// </summary>
    public static IEnumerable<Hands> Deliver(Transform crane, GameObject load, bool slewUp, GameObject place)
    {
        var jib = crane.Find(TowerCraneBuilder.JibPath)!;
        var trolley = crane.Find(TowerCraneBuilder.TrolleyPath)!;
        var link = load.Transform.Find($"Sling/{CraneLoadRigging.LinkName}")!;
        var (heading, reach) = Moves.CraneAim(crane, link.Position);
        bool Hooked() => load.GetComponent<CharacterJoint>() is { ConnectedBody: not null };

        foreach (var hands in Moves.Sequence(
            Moves.TrolleyTo(trolley, reach),
            Moves.SlewUntil(jib, heading, slewUp, $"the hook to take {load.Name}", Hooked)))
        {
            yield return hands;
        }

        var (toHeading, toReach) = Moves.CraneAim(crane, place.Transform.Position);
        bool Delivered() => !place.ActiveInHierarchy;
        // One lever at a time: letting either go springs both back to the middle. The place may take
        // the load before the hook is right over it.
        foreach (var hands in Moves.Sequence(Moves.SlewTo(jib, toHeading), Moves.TrolleyTo(trolley, toReach)))
        {
            if (Delivered())
            {
                yield break;
            }

            yield return hands;
        }

        foreach (var hands in Moves.WaitUntil($"{place.Name} to take {load.Name}", Delivered, 15))
        {
            yield return hands;
        }
    }
}
