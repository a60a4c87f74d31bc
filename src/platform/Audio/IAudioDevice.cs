namespace Floodwall.Platform;

/// <summary>
/// Where the run's sound goes: the speakers through the window host, or nowhere (see
/// <see cref="SilentAudioDevice"/>). The audio world drives it from the main thread. A voice is
/// one playing of one clip, numbered by the world; a number is never used twice in a run.
/// </summary>
public interface IAudioDevice
{
    /// <summary>
    /// Plays <paramref name="clip"/> from its start as voice <paramref name="voice"/>. Returns
    /// false when the clip cannot be played (a file that is missing or unreadable: the device says
    /// so once in the log); the voice then does not exist.
    /// </summary>
    bool Start(int voice, AudioClip clip, AudioVoiceSettings settings);

    /// <summary>New volume, pitch, looping or pause for a voice that is playing.</summary>
    void Change(int voice, AudioVoiceSettings settings);

    /// <summary>Silences the voice and forgets it; a voice that has ended already is ignored.</summary>
    void Stop(int voice);

    /// <summary>The loudness of everything the device plays, 0..1, over each voice's own; 1 until set.</summary>
    void SetMasterVolume(float volume);

    /// <summary>
    /// Called once a frame with the real seconds since the last call. Adds to
    /// <paramref name="ended"/> each voice that played to its end (a clip that does not loop);
    /// those voices are forgotten.
    /// </summary>
    void Update(double realSeconds, ICollection<int> ended);
}
