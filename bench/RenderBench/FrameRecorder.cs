using Floodwall.Platform;

namespace Floodwall.Bench;

/// <summary>Notes the real length of every frame after the warm-up.</summary>
internal sealed class FrameRecorder : Behaviour
{
    public FrameTimes? Times;

    public int WarmUpFrames;

    private int _frames;

    protected override void Update()
    {
        // The first frame's delta is the time since the loop began, not a whole frame.
        if (_frames++ > WarmUpFrames)
        {
            Times?.Add(Time.UnscaledDeltaTime);
        }
    }
}
