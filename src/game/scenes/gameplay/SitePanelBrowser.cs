using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>For looking at the site scene: Tab shows each panel of <see cref="panels"/> in turn, then none.</summary>
public sealed class SitePanelBrowser : Behaviour
{
    public const Key NextKey = Key.Tab;

    public GameObject[] panels = [];

    /// <summary>The panel shown, or −1 for none.</summary>
    public int Shown { get; private set; } = -1;

    protected override void Update()
    {
        if (!Engine.Input.WasPressed(NextKey))
        {
            return;
        }

        Shown = Shown + 1 >= panels.Length ? -1 : Shown + 1;
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i].SetActive(i == Shown);
        }
    }
}
