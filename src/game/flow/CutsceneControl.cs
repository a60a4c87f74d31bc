using System.Collections;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// The twelve-second intro of a level: six seconds of the site alone, six with the instructions
/// up and the street light on, then the game is handed over: mission icons, the timer, traffic,
/// the driving controls and the loader under the follow camera and the minimap. Its object
/// carries the level's <see cref="TimerScript"/>, held still while the intro plays.
/// </summary>
public sealed class CutsceneControl : Behaviour
{
    /// <summary>The instruction panel of the intro's second half.</summary>
    public GameObject? Ins;

    /// <summary>The minimap's object.</summary>
    public GameObject? Map;

    public GameObject? GamePlay;

    /// <summary>The loader handed to the player at the end.</summary>
    public GameObject? Loader;

    /// <summary>The follow camera's object.</summary>
    public GameObject? F_Camera;

    public GameObject? InstructionsBox;

    /// <summary>The intro's own camera.</summary>
    public GameObject? camera;

    public GameObject? Car;

    /// <summary>Its animator switches on halfway.</summary>
    public GameObject? streetLight;

    /// <summary>Hidden during the intro.</summary>
    public GameObject? TrafficCar;

    public Image? MissionImage;

    public Image? MI1;

    public Button? MissioBtn;

    public Text? missiontext;

    public GameObject? Mission_panel;

    /// <summary>The point on the loader that the follow camera looks at.</summary>
    public Transform? LF;

    /// <summary>The driving controls.</summary>
    public CanvasGroup? C_Car;

    private TimerScript Timer => GetComponent<TimerScript>()!;

    protected override void Start()
    {
        TrafficCar!.SetActive(false);
        Map!.SetActive(false);
        Timer.Enabled = false;
        StartCoroutine(Waiting());
    }

    private IEnumerator Waiting()
    {
        yield return new WaitForSeconds(6f);
        Ins!.SetActive(true);
        streetLight!.GetComponent<Animator>()!.Enabled = true;
        StartCoroutine(ShowGameplay());
    }

    private IEnumerator ShowGameplay()
    {
        yield return new WaitForSeconds(6f);
        Ins!.SetActive(false);
        MissionImage!.Enabled = true;
        MI1!.Enabled = true;
        MissioBtn!.Enabled = true;
        missiontext!.Enabled = true;
        Timer.Enabled = true;
        TrafficCar!.SetActive(true);
        C_Car!.Alpha = 1f;
        camera!.SetActive(false);
        Loader!.SetActive(true);
        F_Camera!.SetActive(true);
        Loader.GetComponent<VehicleController>()!.ControlEnabled = true;
        var follow = F_Camera.GetComponent<FollowCamera>()!;
        follow.target = LF;
        follow.distance = 7.5f;
        follow.height = 1.6f;
        Map!.SetActive(true);
        Map.GetComponent<Minimap>()!.Center = Loader;
    }
}
