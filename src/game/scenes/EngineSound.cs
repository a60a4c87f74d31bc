using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>An engine hum that idles quietly and rises in pitch and loudness with an input axis.</summary>
public sealed class EngineSound : Behaviour
{
    public string Axis = "Throttle";

    public float IdleVolume = 0.12f;

    public float FullVolume = 0.45f;

    /// <summary>The pitch at full throttle; idle is 1.</summary>
    public float FullPitch = 1.8f;

    private AudioSource? _source;

    protected override void Awake()
    {
        _source = GameObject.AddComponent<AudioSource>();
        _source.Clip = AudioClips.EngineHum();
        _source.Loop = true;
        _source.Bus = AudioBus.Engines;
        _source.Volume = IdleVolume;
    }

    protected override void Start() => _source?.Play();

    protected override void Update()
    {
        if (_source is null)
        {
            return;
        }

        float throttle = MathF.Abs(TouchInput.GetAxis(Axis));
        _source.Volume = IdleVolume + ((FullVolume - IdleVolume) * throttle);
        _source.Pitch = 1f + ((FullPitch - 1f) * throttle);
    }
}
