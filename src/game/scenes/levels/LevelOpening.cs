using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// What a level without an entry in the level set-up needs as its root comes on: the control
/// panels it is played with and what the minimap centres on.
/// </summary>
public sealed class LevelOpening : Behaviour
{
    public CanvasGroup[] Panels = [];

    public Minimap? Map;

    public GameObject? MapCentre;

    protected override void Awake()
    {
        foreach (var panel in Panels)
        {
            panel.Alpha = 1f;
        }

        if (Map is not null)
        {
            Map.Center = MapCentre;
        }
    }
}
