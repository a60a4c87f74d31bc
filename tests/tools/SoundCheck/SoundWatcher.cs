using Floodwall.Platform;

namespace Floodwall.Tools.SoundCheck;

/// <summary>
/// Logs each watched source that stops, turns the hum's pitch and volume as an engine revs, and
/// holds everything under the listener's pause for a few frames mid-run.
/// </summary>
public sealed class SoundWatcher : Behaviour
{
    private AudioSource[] _watched = [];
    private bool[] _stopped = [];

    public void Watch(params AudioSource[] sources)
    {
        _watched = sources;
        _stopped = new bool[sources.Length];
    }

    protected override void Start() => DebugLog.Write($"Sounds: on {Engine.Current!.Audio.Device.GetType().Name}.");

    protected override void Update()
    {
        long frame = Time.FrameCount;
        _watched[1].Pitch = 1f + (0.5f * MathF.Sin(frame * 0.1f));
        _watched[1].Volume = 0.5f + (0.25f * MathF.Cos(frame * 0.1f));
        AudioListener.Pause = frame is > 40 and <= 45;

        for (int i = 0; i < _watched.Length; i++)
        {
            if (!_stopped[i] && !_watched[i].IsPlaying)
            {
                _stopped[i] = true;
                DebugLog.Write($"Sounds: {_watched[i].Name} ended.");
            }
        }
    }

    protected override void OnApplicationQuit() =>
        DebugLog.Write($"Sounds: at the end, playing {string.Join(", ", _watched.Where(s => s.IsPlaying).Select(s => s.Name))}; the tone file lasts {_watched[2].Clip!.Length:0.00} s.");
}
