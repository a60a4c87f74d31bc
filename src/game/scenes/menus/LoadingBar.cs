using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Fills the loading bar over the loading screen's wait, in game time like the wait itself.</summary>
public sealed class LoadingBar : Behaviour
{
    public Image? fill;

    public Text? percent;

    public float seconds = Flow.LoadingScene.Seconds;

    private float _elapsed;

    protected override void Start() => Show();

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        float amount = seconds > 0f ? Math.Clamp(_elapsed / seconds, 0f, 1f) : 1f;
        fill!.FillAmount = amount;
        if (percent is not null)
        {
            percent.Content = $"{MathF.Floor(amount * 100f):0}%";
        }
    }
}
