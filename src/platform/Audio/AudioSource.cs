namespace Floodwall.Platform;

/// <summary>
/// Plays a clip. <see cref="Play"/> starts the clip from its beginning (again, if it was
/// playing); a clip that does not loop stops by itself at its end. Disabling the source, or
/// deactivating or destroying its object, stops the sound. A source that is enabled with
/// <see cref="PlayOnAwake"/> set plays its clip each time it becomes enabled. Sound runs on real
/// time: the time scale does not slow it; <see cref="AudioListener.Pause"/> holds every source.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinimumPitch = 0.1f;
    public const float MaximumPitch = 4f;

    public AudioClip? Clip;

    /// <summary>Start again from the beginning at the end, until stopped.</summary>
    public bool Loop;

    /// <summary>Loudness from 0 (silent) to 1 (as recorded); values outside are clamped when played.</summary>
    public float Volume = 1f;

    /// <summary>Playback speed and pitch together: 2 is an octave up at twice the speed; clamped to 0.1..4.</summary>
    public float Pitch = 1f;

    /// <summary>Play the clip as soon as the source is enabled on an active object.</summary>
    public bool PlayOnAwake = true;

    /// <summary>The bus the sound is mixed in, whose volume it follows.</summary>
    public AudioBus Bus = AudioBus.Effects;

    /// <summary>Keep playing while <see cref="AudioListener.Pause"/> holds the other sources, as for a pause menu's clicks.</summary>
    public bool IgnoreListenerPause;

    /// <summary>True from <see cref="Play"/> until the clip ends or the source is stopped; false while paused by <see cref="Pause"/>.</summary>
    public bool IsPlaying => Voice != 0 && !IsHeld;

    /// <summary>True while <see cref="Pause"/> holds the clip where it was.</summary>
    public bool IsPaused => Voice != 0 && IsHeld;

    /// <summary>The device's voice for the current playing, or 0 when silent.</summary>
    internal int Voice { get; set; }

    /// <summary>Paused by <see cref="Pause"/> (the listener's pause is kept apart).</summary>
    internal bool IsHeld { get; set; }

    /// <summary>What the device was last told, so only changes are sent.</summary>
    internal AudioVoiceSettings Sent { get; set; }

    /// <summary>Plays the clip from its beginning. Without a clip nothing happens; a disabled source logs that it cannot play.</summary>
    public void Play()
    {
        var audio = World();
        if (!IsActiveAndEnabled)
        {
            DebugLog.Write($"The audio source on '{Name}' is disabled and cannot play.");
            return;
        }

        audio.Play(this);
    }

    /// <summary>Silences the clip; the next <see cref="Play"/> starts it from the beginning.</summary>
    public void Stop() => World().Stop(this);

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => World().Hold(this, held: true);

    public void UnPause() => World().Hold(this, held: false);

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private AudioWorld World()
    {
        var engine = GameObject.Engine;
        engine.RequireMainThread();
        return engine.Audio;
    }
}
