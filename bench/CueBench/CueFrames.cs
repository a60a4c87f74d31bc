/*
 * Records how long each gameplay frame took once a warm-up has passed, and can turn the depth and
 * reach cues off beforehand. Update counts frames, calls SwitchCuesOff as the warm-up ends, and
 * then fills Times, which the bench reads after the run. WarmUpFrames and CuesOn have to be set
 * before the first frame.
 */
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Bench;

/// <summary>Notes the real length of every frame after the warm-up; with the cues off, switches them off first.</summary>
internal sealed class CueFrames : Behaviour
{
    public List<double> Times { get; } = [];

    public int WarmUpFrames;

    public bool CuesOn = true;

    private int _frames;

    protected override void Update()
    {
        _frames++;
        // Equality makes this happen once: with 90, frame 90 switches the cues off and frame 91 is
        // the first one recorded.
        if (_frames == WarmUpFrames && !CuesOn)
        {
            SwitchCuesOff();
        }

        if (_frames > WarmUpFrames && SceneManager.ActiveScene.Name == GameScenes.GamePlay)
        {
            Times.Add(Time.UnscaledDeltaTime * 1000.0);
        }
    }

    private static void SwitchCuesOff()
    {
        foreach (var cue in GameObject.FindObjectsOfType<DropMarker>())
        {
            cue.Enabled = false;
        }

        foreach (var cue in GameObject.FindObjectsOfType<ReachHighlight>())
        {
            cue.Enabled = false;
        }

        foreach (var cue in GameObject.FindObjectsOfType<HookReadout>())
        {
            cue.Enabled = false;
        }

        foreach (var hook in GameObject.FindObjectsOfType<Connectable>())
        {
            hook.catchRadius = 0f;
        }
    }
}
