using System.Collections;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// What holds the level clock still: a count of holds that scripted sequences (hand-overs, doors,
/// tipping, pours, the intro) take and release, and the full-screen panels under which no clock
/// runs. A player waiting on the game's own animation, or on a panel, loses no time. The gameplay
/// scene resets it with each build.
/// </summary>
public static class ClockHold
{
    /// <summary>One entry per hold taken; a holder may hold more than once.</summary>
    private static readonly RunLocal<List<Behaviour>?> HoldersOfRun = new();

    private static readonly RunLocal<List<GameObject>?> PanelsOfRun = new();

    private static List<Behaviour> Holders => HoldersOfRun.Value ??= [];

    private static List<GameObject> Panels => PanelsOfRun.Value ??= [];

    /// <summary>Holds taken and not yet released by holders still in play.</summary>
    public static int Count
    {
        get
        {
            // A holder switched off or destroyed has lost its routines for good: its holds go with them.
            Holders.RemoveAll(holder => holder.IsDestroyed || !holder.GameObject.ActiveInHierarchy);
            return Holders.Count;
        }
    }

    /// <summary>Whether the clock stands still now: a hold is taken or a full-screen panel is up.</summary>
    public static bool IsHeld => Count > 0 || Panels.Exists(panel => !panel.IsDestroyed && panel.ActiveInHierarchy);

    /// <summary>Drops every hold and panel of the last scene and stands still under <paramref name="fullScreenPanels"/>.</summary>
    public static void Reset(params GameObject[] fullScreenPanels)
    {
        Holders.Clear();
        Panels.Clear();
        Panels.AddRange(fullScreenPanels);
    }

    /// <summary>One more full-screen panel under which the clock stands still.</summary>
    public static void StandStillUnder(GameObject panel) => Panels.Add(panel);

    public static void Take(Behaviour holder) => Holders.Add(holder);

    /// <summary>Releases one hold of <paramref name="holder"/>; releasing one it does not hold does nothing.</summary>
    public static void Release(Behaviour holder) => Holders.Remove(holder);

    /// <summary>
    /// Runs <paramref name="sequence"/> with the clock held for as long as it runs: start it with
    /// <c>StartCoroutine(ClockHold.During(this, Sequence()))</c>.
    /// </summary>
    public static IEnumerator During(Behaviour holder, IEnumerator sequence)
    {
        Take(holder);
        try
        {
            while (sequence.MoveNext())
            {
                yield return sequence.Current;
            }
        }
        finally
        {
            // Also when a step of the sequence fails: the clock must not stay held by a broken script.
            Release(holder);
        }
    }
}
