using Floodwall.Platform;

namespace Floodwall.Missions;

/// <summary>The bulldozer's drop point: it parks the bulldozer and hands the loaded truck to the player.</summary>
public sealed class BD_Dec : Behaviour
{
    public GameObject? Wall_Dump;

    public GameObject? Hand;

    public GameObject? CAM;

    public GameObject? BackDoor_LD;

    public GameObject? Wall_dump2;

    public GameObject? BD;

    public GameObject? LD;

    public GameObject? trailBricks;

    public GameObject? trailDoor;

    public GameObject? F_Cam;

    public GameObject? trailer;

    public GameObject? Arm;

    public GameObject? BricksDump;

    public GameObject? Map;

    public CanvasGroup? C_Buldozer;

    public Transform? LD1;

    public Animator? LD_BackDoor;

    public Animator? Ld_Trailer;
}
