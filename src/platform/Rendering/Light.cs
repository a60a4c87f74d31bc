namespace Floodwall.Platform;

/// <summary>
/// The sun: parallel light shining along its object's forward axis. The first enabled light
/// lights the scene; ambient light comes from <see cref="RenderSettings"/>.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color = Color.FromHex(0xFFF4E0);

    public float Intensity = 0.8f;

    protected override void OnEnable() => Engine.Rendering.Add(this);

    protected override void OnDisable() => Engine.Rendering.Remove(this);
}
