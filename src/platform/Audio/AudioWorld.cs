namespace Floodwall.Platform;

/// <summary>
/// The sound of one run: the sources playing, the listener's pause and volume, and the device
/// that turns them into sound (<see cref="SilentAudioDevice"/> unless the host hands over a real
/// one). Once a frame, as soon as the frame's time is known, it sends the device what changed on
/// the sources, moves the device on by the frame's real time and stops the sources whose clips
/// ended. A device that throws costs one log line; the run then goes on with a silent device.
/// </summary>
public sealed class AudioWorld
{
    private readonly Action<string> _log;
    private readonly Dictionary<int, AudioSource> _playing = [];
    private readonly List<int> _ended = [];
    private readonly float[] _busVolumes = [1f, 1f, 1f, 1f];
    private int _lastVoice;
    private float _volume = 1f;
    private float _masterVolume = 1f;

    // What the device was last told; NaN sends it again (a new device).
    private float _sentMaster = float.NaN;

    internal AudioWorld(Action<string> log)
    {
        _log = log;
        Device = new SilentAudioDevice(log);
    }

    /// <summary>The current run's sound, or null when no host is running.</summary>
    public static AudioWorld? Current => Engine.Current?.Audio;

    /// <summary>Where the sound goes: a <see cref="SilentAudioDevice"/> until <see cref="UseDevice"/>.</summary>
    public IAudioDevice Device { get; private set; }

    /// <summary>The sources that have a voice now, playing or paused.</summary>
    public IReadOnlyCollection<AudioSource> Playing => _playing.Values;

    internal bool Paused { get; set; }

    internal float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The player's volume over every bus, 0..1 (clamped), applied by the device as its master
    /// volume; apart from <see cref="AudioListener.Volume"/>, which the game's own scripts set.
    /// </summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Unit(value);
    }

    /// <summary>While true, the device's master volume is 0 whenever the window does not have the focus.</summary>
    public bool MuteWhenUnfocused { get; set; }

    /// <summary>What the device's master volume is now: the master, or 0 while muted in the background.</summary>
    public float HeardMasterVolume => MuteWhenUnfocused && !Focused ? 0f : _masterVolume;

    /// <summary>Whether the window has the player's focus; the host tells (see <see cref="Engine.SetFocus"/>).</summary>
    internal bool Focused { get; set; } = true;

    /// <summary>The volume of one bus, 0..1.</summary>
    public float BusVolume(AudioBus bus) => _busVolumes[BusIndex(bus)];

    /// <summary>Sets the volume of every source on <paramref name="bus"/>, 0..1 (clamped); the voices follow within the frame.</summary>
    public void SetBusVolume(AudioBus bus, float volume) => _busVolumes[BusIndex(bus)] = Unit(volume);

    /// <summary>
    /// Sends the run's sound to <paramref name="device"/> from now on. Hosts call it before the
    /// first scene; a source still playing on the old device is stopped.
    /// </summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        foreach (var id in _playing.Keys.ToArray())
        {
            Stop(_playing[id]);
        }

        Device = device;
        _sentMaster = float.NaN;
    }

    internal void Play(AudioSource source)
    {
        Stop(source);
        if (source.Clip is not { } clip)
        {
            return;
        }

        int voice = ++_lastVoice;
        var settings = SettingsOf(source);
        if (!StartOnDevice(voice, clip, settings))
        {
            return;
        }

        source.Voice = voice;
        source.Sent = settings;
        _playing[voice] = source;
    }

    internal void Stop(AudioSource source)
    {
        if (source.Voice == 0)
        {
            return;
        }

        int voice = source.Voice;
        _playing.Remove(voice);
        source.Voice = 0;
        source.IsHeld = false;
        try
        {
            Device.Stop(voice);
        }
        catch (Exception exception)
        {
            GoSilent(exception);
        }
    }

    /// <summary>Holds or releases a source's clip; a source with nothing playing has nothing to hold.</summary>
    internal void Hold(AudioSource source, bool held)
    {
        if (source.Voice != 0)
        {
            source.IsHeld = held;
        }
    }

    /// <summary>Once a frame: changes to the device, the device moves on, ended clips stop their sources.</summary>
    internal void Update(double realSeconds)
    {
        try
        {
            SendMasterVolume();
            foreach (var (voice, source) in _playing)
            {
                var settings = SettingsOf(source);
                if (settings != source.Sent)
                {
                    source.Sent = settings;
                    Device.Change(voice, settings);
                }
            }

            _ended.Clear();
            Device.Update(realSeconds, _ended);
        }
        catch (Exception exception)
        {
            GoSilent(exception);
            return;
        }

        foreach (int voice in _ended)
        {
            if (_playing.Remove(voice, out var source))
            {
                source.Voice = 0;
                source.IsHeld = false;
            }
        }
    }

    private bool StartOnDevice(int voice, AudioClip clip, AudioVoiceSettings settings)
    {
        // A second try goes to the silent device that replaced a failed one.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                // A new device hears the master volume before its first voice.
                SendMasterVolume();
                return Device.Start(voice, clip, settings);
            }
            catch (Exception exception)
            {
                GoSilent(exception);
            }
        }

        return false;
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private static int BusIndex(AudioBus bus) =>
        Enum.IsDefined(bus) ? (int)bus : throw new ArgumentOutOfRangeException(nameof(bus), bus, "There is no such sound bus.");

    private void SendMasterVolume()
    {
        float heard = HeardMasterVolume;
        if (heard != _sentMaster)
        {
            _sentMaster = heard;
            Device.SetMasterVolume(heard);
        }
    }

    private AudioVoiceSettings SettingsOf(AudioSource source)
    {
        float volume = Unit(source.Volume) * (Enum.IsDefined(source.Bus) ? BusVolume(source.Bus) : 1f);
        float pitch = float.IsNaN(source.Pitch) ? 1f : Math.Clamp(source.Pitch, AudioSource.MinimumPitch, AudioSource.MaximumPitch);
        bool paused = source.IsHeld || (Paused && !source.IgnoreListenerPause);
        return new AudioVoiceSettings(volume * _volume, pitch, source.Loop, paused);
    }

    /// <summary>
    /// A device that failed once cannot be trusted again: the sources playing go on, unheard, on
    /// a silent device, so the game sees them play and end as before.
    /// </summary>
    private void GoSilent(Exception exception)
    {
        if (Device is SilentAudioDevice)
        {
            // Nothing is left to fall back to: the sources simply stop.
            _log($"The silent sound device failed: {exception}");
            foreach (var source in _playing.Values)
            {
                source.Voice = 0;
                source.IsHeld = false;
            }

            _playing.Clear();
            Device = new SilentAudioDevice(_log);
            _sentMaster = float.NaN;
            return;
        }

        _log($"The sound device failed ({exception.GetType().Name}: {exception.Message}); the game goes on without sound.");
        var silent = new SilentAudioDevice(_log);
        Device = silent;
        _sentMaster = HeardMasterVolume;
        silent.SetMasterVolume(_sentMaster);
        foreach (var (voice, source) in _playing)
        {
            if (source.Clip is { } clip)
            {
                silent.Start(voice, clip, source.Sent);
            }
        }
    }
}
