using System.Collections;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// The loading trigger on the excavator's bucket: scooping raw concrete shows it in the bucket,
/// and the full bucket swung into the mixer's drum pours for 3 s, after which the player leaves
/// the excavator and drives the mixer.
/// </summary>
public sealed class ConcreteDetection : Behaviour
{
    /// <summary>The raw concrete shown in the bucket.</summary>
    public GameObject? ConcreteQuad;

    /// <summary>The follow camera.</summary>
    public GameObject? F_Camera;

    /// <summary>The mixer truck's root.</summary>
    public GameObject? Mixture;

    /// <summary>The point on the mixer the follow camera follows.</summary>
    public Transform? Mix_t;

    /// <summary>Concrete pouring from the bucket into the drum.</summary>
    public GameObject? Particals;

    /// <summary>Drum entries; only written to the log.</summary>
    private static readonly RunLocal<int> CountOfRun = new();

    /// <summary>The camera in use until the mixer is handed over.</summary>
    public GameObject? camera;

    /// <summary>Excavator controls.</summary>
    public CanvasGroup? C_Exca;

    /// <summary>Driving controls.</summary>
    public CanvasGroup? C_Car;

    /// <summary>Called through <see cref="MissionCounters.ResetClassWide"/> when the gameplay scene loads.</summary>
    internal static void ResetCount() => CountOfRun.Value = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.GameObject.Tag;
        if (tag == MissionTags.RawConcrete)
        {
            ConcreteQuad!.SetActive(true);
        }

        if (tag != MissionTags.MixTank)
        {
            return;
        }

        CountOfRun.Value++;
        // An empty bucket in the drum is counted and pours nothing.
        if (ConcreteQuad!.ActiveSelf)
        {
            Particals!.SetActive(true);
            StartCoroutine(ClockHold.During(this, AnimationConcrete()));
        }
    }

    private IEnumerator AnimationConcrete()
    {
        yield return new WaitForSeconds(3f);
        Particals!.SetActive(false);
        ConcreteQuad!.SetActive(false);
        DebugLog.Write("Count " + CountOfRun.Value);
        // The excavator's camera goes first, then the follow camera comes on.
        camera!.SetActive(false);
        F_Camera!.SetActive(true);
        MissionSteps.SetPanel(C_Exca, 0f);
        MissionSteps.SetPanel(C_Car, 1f);
        // Looking from over the drum's top, so the arrow above it shows against the road ahead.
        MissionSteps.Follow(F_Camera, Mix_t, distance: 7.5f, height: 2.4f);
        MissionSteps.SetDriven(Mixture, true);
        DebugLog.Write(CountOfRun.Value);
    }
}
