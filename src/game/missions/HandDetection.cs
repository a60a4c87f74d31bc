using System.Collections;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>
/// Over the truck's load bed: the bucket pours its sand here, and once three spots are dug the
/// truck is handed to the player.
/// </summary>
public sealed class HandDetection : Behaviour
{
    /// <summary>The truck's root.</summary>
    public GameObject? Loader;

    /// <summary>The follow camera.</summary>
    public GameObject? Camera;

    /// <summary>Sand pouring from the bucket.</summary>
    public GameObject? ParticalsSys;

    /// <summary>The sand shown on the truck.</summary>
    public GameObject? sand;

    /// <summary>The sand shown in the bucket.</summary>
    public GameObject? HandSand;

    /// <summary>Carries the minimap.</summary>
    public GameObject? Map;

    /// <summary>This trigger's own object, hidden at the hand-over.</summary>
    public GameObject? _self;

    /// <summary>The excavator, gone once the truck is handed over.</summary>
    public GameObject? Excavat;

    /// <summary>The point on the truck the follow camera follows.</summary>
    public Transform? Loader_Cam;

    /// <summary>Driving controls.</summary>
    public CanvasGroup? C_Car;

    /// <summary>Excavator controls.</summary>
    public CanvasGroup? C_Exa;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Hand_Excava)
        {
            return;
        }

        StartCoroutine(ClockHold.During(this, StartParticals()));
        // The count is read only now: a pour before the third dig hands nothing over.
        if (Level04_Handler.Count > 2)
        {
            StartCoroutine(ClockHold.During(this, StartProc()));
        }
    }

    private IEnumerator StartParticals()
    {
        yield return new WaitForSeconds(2f);
        ParticalsSys!.SetActive(true);
        yield return new WaitForSeconds(3f);
        ParticalsSys!.SetActive(false);
        sand!.SetActive(true);
        HandSand!.SetActive(false);
    }

    private IEnumerator StartProc()
    {
        yield return new WaitForSeconds(6f);
        MissionSteps.SetPanel(C_Car, 1f);
        MissionSteps.SetPanel(C_Exa, 0f);
        MissionSteps.SetDriven(Loader, true);
        MissionSteps.CentreMap(Map, Loader);
        MissionSteps.Follow(Camera, Loader_Cam, distance: 7.5f, height: 1.6f, angle: 20f);
        _self!.SetActive(false);
        Excavat!.SetActive(false);
    }
}
