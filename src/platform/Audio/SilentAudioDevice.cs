namespace Floodwall.Platform;

/// <summary>
/// The audio device of a run without speakers: the headless host, or a machine without a sound
/// card. It plays nothing but keeps every voice with its settings and position, moving voices
/// on by the real time of each frame (times their pitch) and ending a clip that does not loop
/// when its length has passed, so the game sees the same sources start, pause and end as it
/// would with sound. A sound file it never decodes counts as zero seconds long; a file that is
/// missing or not WAV, OGG or MP3 is reported once, as a real device would.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Action<string> _log;
    private readonly List<SilentVoice> _voices = [];
    private readonly HashSet<string> _reportedFiles = [];

    public SilentAudioDevice(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    /// <summary>The voices playing or paused, oldest first.</summary>
    public IReadOnlyList<SilentVoice> Voices => _voices;

    /// <summary>The voices that would be heard now: playing, not paused.</summary>
    public IEnumerable<SilentVoice> Audible => _voices.Where(voice => !voice.Settings.Paused);

    /// <summary>How many voices were started, restarts included.</summary>
    public int Starts { get; private set; }

    /// <summary>The master volume last set, 0..1.</summary>
    public float MasterVolume { get; private set; } = 1f;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public bool Start(int voice, AudioClip clip, AudioVoiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.FilePath is { } path && !clip.IsPlayableFile)
        {
            if (_reportedFiles.Add(path))
            {
                _log(clip.SilentFileMessage);
            }

            return false;
        }

        Stop(voice);
        _voices.Add(new SilentVoice(voice, clip, settings));
        Starts++;
        return true;
    }

    public void Change(int voice, AudioVoiceSettings settings)
    {
        if (Find(voice) is { } found)
        {
            found.Settings = settings;
        }
    }

    public void Stop(int voice) => _voices.RemoveAll(v => v.Id == voice);

    public void Update(double realSeconds, ICollection<int> ended)
    {
        ArgumentNullException.ThrowIfNull(ended);
        double seconds = double.IsFinite(realSeconds) && realSeconds > 0 ? realSeconds : 0;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Settings.Paused)
            {
                continue;
            }

            double length = voice.Clip.Length;
            double position = voice.Position + (seconds * voice.Settings.Pitch);
            if (voice.Settings.Loop)
            {
                voice.Position = length > 0 ? position % length : 0;
            }
            else if (position >= length - 1e-9)
            {
                _voices.RemoveAt(i);
                ended.Add(voice.Id);
            }
            else
            {
                voice.Position = position;
            }
        }
    }

    private SilentVoice? Find(int voice) => _voices.Find(v => v.Id == voice);
}
