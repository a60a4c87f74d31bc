using Floodwall.Platform;

namespace Floodwall.Bench;

/// <summary>Notes the real length of every frame of the level after the warm-up.</summary>
internal sealed class LevelFrames : Behaviour
{
    public List<double> Times { get; } = [];

    public int WarmUpFrames;

    private int _frames;

    protected override void Update()
    {
        if (_frames++ > WarmUpFrames)
        {
            Times.Add(Time.UnscaledDeltaTime * 1000.0);
        }
    }
}
