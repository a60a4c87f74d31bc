using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window;

/// <summary>
/// Plays the run's sound through raylib's audio device. A clip that does not loop plays as a
/// sound alias of the clip's one loaded copy, so one clip can sound on many voices at once; a
/// looping voice is a music stream, which raylib refills from the clip's start in the same
/// buffer at the wrap, so a loop has no gap. A sound alias whose source turns looping later is
/// restarted when it ends. Every load is unloaded by the time the device is disposed, which
/// closes the audio device; calls after that do nothing. Main thread only, like all of raylib.
/// </summary>
public sealed partial class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Action<string> _log;
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    private bool _disposed;
    private float _masterVolume = 1f;

    private RaylibAudioDevice(Action<string> log)
    {
        _log = log;
    }

    /// <summary>
    /// Opens the audio device; without one (no sound card, as on a build server) says so in one
    /// line and returns null, and the run stays on its silent device.
    /// </summary>
    public static RaylibAudioDevice? Open(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        // Raylib's own warning, and the sound library's many, would be more lines about the same thing.
        AlsaMessages.Silence();
        Quietly(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            log("No sound device: the game runs silent.");
            return null;
        }

        return new RaylibAudioDevice(log);
    }

    public bool Start(int voice, AudioClip clip, AudioVoiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_disposed)
        {
            return false;
        }

        Stop(voice);
        var started = settings.Loop ? StartMusic(clip) : StartSound(clip);
        if (started is null)
        {
            return false;
        }

        _voices[voice] = started;
        started.Apply(settings, starting: true);
        return true;
    }

    public void Change(int voice, AudioVoiceSettings settings)
    {
        if (_voices.TryGetValue(voice, out var found))
        {
            found.Apply(settings, starting: false);
        }
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var found))
        {
            found.Unload();
        }
    }

    /// <summary>Raylib's own master volume; each change is logged, so a run shows what the speakers were given.</summary>
    public void SetMasterVolume(float volume)
    {
        if (_disposed || volume == _masterVolume)
        {
            return;
        }

        _masterVolume = volume;
        Raylib.SetMasterVolume(volume);
        _log($"Sound: master volume {MathF.Round(volume * 100f):0} %.");
    }

    public void Update(double realSeconds, ICollection<int> ended)
    {
        ArgumentNullException.ThrowIfNull(ended);
        _ended.Clear();
        foreach (var (id, voice) in _voices)
        {
            if (!voice.KeepPlaying())
            {
                _ended.Add(id);
            }
        }

        foreach (int id in _ended)
        {
            Stop(id);
            ended.Add(id);
        }
    }

    /// <summary>Unloads every voice and clip, then closes the audio device; the window must still be open.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var voice in _voices.Values)
        {
            voice.Unload();
        }

        _voices.Clear();
        UnloadClips();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Runs a raylib call with its warnings held back; the device reports problems itself, once.</summary>
    private static T Quietly<T>(Func<T> call)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            return call();
        }
        finally
        {
            Raylib.SetTraceLogLevel(WindowHost.TraceLevel);
        }
    }

    private static void Quietly(Action call) => Quietly(() =>
    {
        call();
        return true;
    });
}
