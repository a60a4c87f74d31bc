namespace Floodwall.Platform;

/// <summary>
/// What the player hears of the whole run: a pause that holds every source where it is, and a
/// volume for all of them. Both belong to one run; a new run starts unpaused at full volume.
/// </summary>
public static class AudioListener
{
    /// <summary>While true every source is silent, held where it was (except those that ignore it); set back to false they go on.</summary>
    public static bool Pause
    {
        get => World.Paused;
        set => World.Paused = value;
    }

    /// <summary>The volume of all sound, 0..1; values outside are clamped.</summary>
    public static float Volume
    {
        get => World.Volume;
        set => World.Volume = value;
    }

    private static AudioWorld World
    {
        get
        {
            var engine = Engine.Running;
            engine.RequireMainThread();
            return engine.Audio;
        }
    }
}
