namespace Floodwall.Platform;

/// <summary>
/// How one voice sounds right now, as the audio world works it out from the source and the
/// listener: the volume already includes the listener's volume and is within 0..1, the pitch
/// within the source's limits, and paused covers both the source's and the listener's pause.
/// </summary>
public readonly record struct AudioVoiceSettings(float Volume, float Pitch, bool Loop, bool Paused);
