using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// What a level without an entry in the level set-up needs as its root comes on: the control
/// panels it is played with, the machines that stand ready on the site, and what the minimap
/// centres on.
/// </summary>
public sealed class LevelOpening : Behaviour
{
    public CanvasGroup[] Panels = [];

    /// <summary>Machines to show, though nobody drives them yet.</summary>
    public GameObject[] Standing = [];

    public Minimap? Map;

    public GameObject? MapCentre;

    protected override void Awake()
    {
        foreach (var panel in Panels)
        {
            panel.Alpha = 1f;
        }

        foreach (var machine in Standing)
        {
            machine.SetActive(true);
        }

        if (Map is not null)
        {
            Map.Center = MapCentre;
        }
    }
}
