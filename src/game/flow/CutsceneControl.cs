using System.Collections;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// The twelve-second intro of a level: six seconds of the site alone, six with the instructions
/// up and the street light on, then the game is handed over: mission icons, the timer, traffic,
/// the driving controls and the loader under the follow camera and the minimap. Its object
/// carries the level's <see cref="TimerScript"/>, held still while the intro plays and, with a
/// <see cref="StartButton"/>, until the player presses it: the briefing promises that the clock
/// runs only once they start. With <see cref="DrivingAxes"/> the instructions, which list the
/// keys, stay up after the hand-over until the first driving key.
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

    /// <summary>The briefing's Start button; until it is pressed the clock stands still.</summary>
    public Button? StartButton;

    /// <summary>The input axes of the driving keys; any of them off zero counts as the first driving key.</summary>
    public string[] DrivingAxes = [];

    private bool awaitingStart;

    private TimerScript Timer => GetComponent<TimerScript>()!;

    protected override void Start()
    {
        TrafficCar!.SetActive(false);
        Map!.SetActive(false);
        Timer.Enabled = false;
        if (StartButton is not null)
        {
            awaitingStart = true;
            ClockHold.Take(this);
            StartButton.Clicked += Begin;
        }

        StartCoroutine(Waiting());
    }

    /// <summary>The player has started: from the hand-over on, the clock runs.</summary>
    private void Begin()
    {
        if (StartButton is not null)
        {
            StartButton.Clicked -= Begin;
        }

        if (awaitingStart)
        {
            awaitingStart = false;
            ClockHold.Release(this);
        }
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
        if (DrivingAxes.Length == 0)
        {
            Ins!.SetActive(false);
        }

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
        if (DrivingAxes.Length > 0)
        {
            StartCoroutine(KeysUntilFirstDrive());
        }
    }

    /// <summary>
    /// The instructions go at the first driving key. That key also starts a player who let the
    /// briefing close by itself and so never pressed Start.
    /// </summary>
    private IEnumerator KeysUntilFirstDrive()
    {
        yield return new WaitUntil(() => Array.Exists(DrivingAxes, axis => TouchInput.GetAxis(axis) != 0f));
        Ins!.SetActive(false);
        Begin();
    }
}
