using Floodwall.Platform;

namespace Floodwall.Bench;

/// <summary>Notes the real length of every frame after the warm-up, whichever scene is open.</summary>
internal sealed class ScreenFrames : Behaviour
{
    public List<double> Times { get; } = [];

    public int WarmUpFrames;

    /// <summary>Only frames of this scene count: the loading screen moves on to the level by itself.</summary>
    public string Screen = "";

    private int _frames;

    protected override void Update()
    {
        // The first frames include the scene's building; only settled frames count.
        if (_frames++ > WarmUpFrames && SceneManager.ActiveScene.Name == Screen)
        {
            Times.Add(Time.UnscaledDeltaTime * 1000.0);
        }
    }
}
