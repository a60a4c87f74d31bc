using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Two hold buttons at the ends of a crane lever's slider: while one is held (by its key or a
/// finger) the slider sits at that end. <see cref="Released"/> tells when the lever is let go,
/// by the buttons or by the finger on the slider itself, so the lever can spring back.
/// </summary>
public sealed class SliderKeys : Behaviour
{
    public Slider? slider;

    /// <summary>Holds the slider at 0.</summary>
    public HoldButton? low;

    /// <summary>Holds the slider at 1.</summary>
    public HoldButton? high;

    private HoldButton? _wiredLow;
    private HoldButton? _wiredHigh;
    private Slider? _wiredSlider;

    /// <summary>Raised when the lever is let go: the last held end button, or the finger on the slider.</summary>
    public event Action? Released;

    protected override void OnEnable() => Wire();

    // Fields set after the component was added are picked up here.
    protected override void Start() => Wire();

    protected override void OnDisable() => Unwire();

    private void Wire()
    {
        if (_wiredLow == low && _wiredHigh == high && _wiredSlider == slider)
        {
            return;
        }

        Unwire();
        _wiredLow = low;
        _wiredHigh = high;
        _wiredSlider = slider;
        if (low is not null)
        {
            low.Pressed += HoldLow;
            low.Released += LetGo;
        }

        if (high is not null)
        {
            high.Pressed += HoldHigh;
            high.Released += LetGo;
        }

        if (slider is not null)
        {
            slider.Released += RaiseReleased;
        }
    }

    private void Unwire()
    {
        if (_wiredLow is not null)
        {
            _wiredLow.Pressed -= HoldLow;
            _wiredLow.Released -= LetGo;
        }

        if (_wiredHigh is not null)
        {
            _wiredHigh.Pressed -= HoldHigh;
            _wiredHigh.Released -= LetGo;
        }

        if (_wiredSlider is not null)
        {
            _wiredSlider.Released -= RaiseReleased;
        }

        _wiredLow = null;
        _wiredHigh = null;
        _wiredSlider = null;
    }

    private void HoldLow() => slider?.SetValue(0f);

    private void HoldHigh() => slider?.SetValue(1f);

    private void LetGo()
    {
        // With both held, letting one go leaves the lever at the other end.
        if (low is { IsHeld: true })
        {
            HoldLow();
        }
        else if (high is { IsHeld: true })
        {
            HoldHigh();
        }
        else
        {
            RaiseReleased();
        }
    }

    private void RaiseReleased() => Released?.Invoke();
}
