using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Makes the handbrake and the pedals hold or toggle as the Controls options say, and follows a change at once.</summary>
public sealed class HoldModes : Behaviour
{
    public HoldButton? handbrake;

    public HoldButton[] pedals = [];

    protected override void Awake() => Options.Changed += OnChanged;

    protected override void Start() => Apply();

    protected override void OnDestroy() => Options.Changed -= OnChanged;

    private void OnChanged(string key)
    {
        if (key == ControlOptions.HandbrakeMode.Key || key == ControlOptions.PedalMode.Key)
        {
            Apply();
        }
    }

    private void Apply()
    {
        if (handbrake is not null)
        {
            handbrake.Toggles = Options.Get(ControlOptions.HandbrakeMode) == HoldMode.Toggle;
        }

        bool pedalsToggle = Options.Get(ControlOptions.PedalMode) == HoldMode.Toggle;
        foreach (var pedal in pedals)
        {
            pedal.Toggles = pedalsToggle;
        }
    }
}
