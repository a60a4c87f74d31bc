using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UiRig _rig = new();
    private readonly Slider _slider;
    private readonly List<float> _changes = [];

    public SliderTests()
    {
        // 400 pixels wide from x = 200: each pixel is 0.0025 of the range.
        _slider = UiBuilder.Slider(_rig.Canvas, "Volume", value: 0.5f);
        _slider.RectTransform().Pin(Anchors.TopLeft, new(200f, 300f), new(400f, 40f));
        _slider.ValueChanged += _changes.Add;
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    // Where the finger is, frame by frame (x in pixels, on the slider's line), then the values reported.
    [InlineData(new[] { 300f }, new[] { 0.25f })]
    [InlineData(new[] { 300f, 300f, 300f }, new[] { 0.25f })]
    [InlineData(new[] { 300f, 500f, 600f }, new[] { 0.25f, 0.75f, 1f })]
    // Beyond the ends the value stays at the end it passed, and says so once.
    [InlineData(new[] { 250f, 100f, 0f, 700f, 900f }, new[] { 0.125f, 0f, 1f })]
    // Landing on the value changes nothing.
    [InlineData(new[] { 400f, 410f }, new[] { 0.525f })]
    public void A_touch_jumps_the_value_to_where_it_lands_and_drags_it(float[] xs, float[] expected)
    {
        // The first point is on the slider; the drag may leave it, up and down as well as across.
        _rig.Touch(xs[0], 320f);
        for (int i = 1; i < xs.Length; i++)
        {
            _rig.Touch(xs[i], i % 2 == 0 ? 320f : 600f);
        }

        _rig.Lift();

        Assert.Equal(expected, _changes, new FloatComparer(0.0001f));
        Assert.Equal(expected[^1], _slider.Value, 0.0001f);
    }

    [Fact]
    public void The_fill_and_handle_follow_the_value()
    {
        _rig.Touch(300f, 320f);

        Assert.Equal(0f, _slider.Fill!.AnchorMin.X);
        Assert.Equal(0.25f, _slider.Fill.AnchorMax.X, 0.0001f);
        Assert.Equal(0.25f, _slider.Handle!.AnchorMin.X, 0.0001f);
        Assert.Equal(300f, _slider.Handle.ScreenRect.Center.X, 0.01f);

        _slider.SetValue(2f);
        Assert.Equal(1f, _slider.Value);
        Assert.Equal(600f, _slider.Handle.ScreenRect.Center.X, 0.01f);
        Assert.Equal([0.25f, 1f], _changes);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_keeps_its_value()
    {
        _slider.Interactable = false;

        _rig.Touch(300f, 320f);
        _rig.Touch(500f, 320f);

        Assert.Empty(_changes);
        Assert.Equal(0.5f, _slider.Value);
    }

    [Theory]
    [InlineData("lift")]
    [InlineData("hide")]
    [InlineData("lock")]
    [InlineData("disable")]
    public void Each_press_is_followed_by_one_release_however_the_drag_ends(string ending)
    {
        var events = new List<string>();
        _slider.Pressed += () => events.Add("pressed");
        _slider.Released += () => events.Add("released");

        _rig.Touch(300f, 320f);
        _rig.Touch(350f, 320f);
        Assert.Equal(["pressed"], events);
        switch (ending)
        {
            case "hide":
                _slider.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            case "lock":
                _slider.Interactable = false;
                break;
            case "disable":
                _slider.Enabled = false;
                break;
        }

        _rig.Touch(400f, 320f);
        _rig.Lift();
        _rig.Lift();

        Assert.Equal(["pressed", "released"], events);
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        public int GetHashCode(float obj) => 0;
    }
}
