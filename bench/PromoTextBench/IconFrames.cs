using Floodwall.Platform;
using Floodwall.Promo;

namespace Floodwall.Bench;

/// <summary>Notes the real length of every frame once the main menu's promotion icon shows its game.</summary>
internal sealed class IconFrames : Behaviour
{
    public List<double> Times { get; } = [];

    public int WarmUpFrames;

    /// <summary>The title the icon ended up showing, and how long it was.</summary>
    public int ShownTitleLength { get; private set; } = -1;

    /// <summary>Frames drawn before the icon showed (its feed and picture coming in).</summary>
    public int FramesBeforeShown { get; private set; }

    private int _shownFrames;

    protected override void Update()
    {
        var icon = GameObject.FindObjectsOfType<PromoIcon>().FirstOrDefault();
        if (icon?.GetComponent<CanvasGroup>() is not { Alpha: 1f })
        {
            FramesBeforeShown++;
            return;
        }

        ShownTitleLength = icon.gameName?.Content.Length ?? -1;
        if (_shownFrames++ > WarmUpFrames)
        {
            Times.Add(Time.UnscaledDeltaTime * 1000.0);
        }
    }
}
