using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Bench;

/// <summary>Notes the real length of every gameplay frame after the warm-up.</summary>
internal sealed class GraphicsFrames : Behaviour
{
    public List<double> Times { get; } = [];

    public int WarmUpFrames;

    private int _frames;

    protected override void Update()
    {
        if (++_frames > WarmUpFrames && SceneManager.ActiveScene.Name == GameScenes.GamePlay)
        {
            Times.Add(Time.UnscaledDeltaTime * 1000.0);
        }
    }
}
