/*
 * Checks how a pallet jack raises and lowers its forks from two hold-down buttons and one axis.
 * The constructor hangs the forks below a mast that carries the script. Tests set a starting
 * height and the inputs, step the host and compare the forks' local height. Buttons stop at fixed
 * heights, while the axis follows the minimum and maximum set on the jack, so both kinds of limit
 * are tried separately and together.
 */
using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Tests.Machines;

public class PalletJackTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly AxisPush _axes;
    private readonly PalletJack _jack;
    private readonly Transform _forks;

    public PalletJackTests()
    {
        _host = HeadlessHost.Create();
        _host.FrameTime = 0.02;
        _host.Start();
        _axes = AxisPush.On(_host);

        var mast = new GameObject("Mast");
        // The raised mast keeps the forks' world height 0.5 above their local height, so the two
        // can't be mistaken for each other in the log check.
        mast.Transform.Position = new Vector3(0, 0.5f, 0);
        var forks = new GameObject("Forks");
        forks.Transform.SetParent(mast.Transform, worldPositionStays: false);
        _forks = forks.Transform;
        _jack = mast.AddComponent<PalletJack>();
        _jack.lifter = forks;
        _jack.minHand = 0f;
        _jack.maxHand = 2f;
    }

    public void Dispose() => _host.Dispose();

    private float Height => _forks.LocalPosition.Y;

    private int LifterLines => _host.Engine.Log.Messages.Count(line => line.StartsWith("Lifter y: ", StringComparison.Ordinal));

    /// <summary>
    /// A button pressed here stays down through later steps until its pointer-up method is called.
    /// </summary>
    private void Hold(bool up, bool down)
    {
        if (up)
        {
            _jack.UpPointerDown();
        }

        if (down)
        {
            _jack.DownPointerDown();
        }
    }

    /// <summary>
    /// Each input in force adds its own 0.04. With the up button and the axis both pushing up, 1
    /// becomes 1.08, and with both buttons down the moves cancel and it stays at 1.
    /// </summary>
    public static TheoryData<float, bool, bool, float, float, float, float> Steps => new()
    {
        // from, up button, down button, axis, min, max, height after one step (2 units/s × 0.02 s)
        { 2.1f, true, false, 0f, 0f, 2f, 2.14f },
        { 2.2f, true, false, 0f, 0f, 2f, 2.2f },
        // The up button at its stop ends the step: the axis pushing down is not looked at.
        { 2.2f, true, false, -1f, 0f, 2f, 2.2f },
        { -0.2f, false, true, 1f, -1f, 3f, -0.2f },
        { -0.1f, false, true, 0f, -1f, 3f, -0.14f },
        // The axis goes as far as its own limits allow, past the buttons' stops.
        { 2.2f, false, false, 1f, 0f, 3f, 2.24f },
        { -0.2f, false, false, -1f, -1f, 3f, -0.24f },
        { 1f, false, false, 1f, 0f, 1f, 1f },
        { 1f, false, false, 0.99f, 0f, 2f, 1f },
        { 1f, false, false, -1f, 0f, 2f, 0.96f },
        { 1f, true, true, 0f, 0f, 2f, 1f },
        { 1f, true, false, 1f, 0f, 2f, 1.08f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void One_step_of_buttons_and_axis(float from, bool up, bool down, float axis, float min, float max, float after)
    {
        _forks.LocalPosition = new Vector3(0, from, 0);
        _jack.minHand = min;
        _jack.maxHand = max;
        Hold(up, down);
        _axes[PalletJack.HandAxis] = axis;

        _host.StepFrame();

        Assert.Equal(after, Height, 0.0001f);
        // The state follows the axis even when the button has ended the step, as in the row with
        // the axis at −1 and the height left at 2.2.
        Assert.Equal(axis >= 1f ? 1 : axis <= -1f ? -1 : 0, _jack.StateHand);
    }

    [Theory]
    [InlineData(true, 2.2f)]
    [InlineData(false, -0.2f)]
    public void A_held_button_runs_the_forks_to_its_fixed_height_and_stops_there(bool up, float stop)
    {
        _forks.LocalPosition = new Vector3(0, 1f, 0);
        Hold(up, !up);

        _host.StepFrames(150);

        // From 1 to either stop is 1.2 units, or about 30 steps, so most of the 150 frames are
        // spent at the stop. The forks may pass it by one step but must not fall short.
        Assert.InRange(MathF.Abs(Height - stop), 0f, 0.04f);
        Assert.True(up ? Height >= stop : Height <= stop, $"at {Height}");
        // A line is logged for each frame the button is held, including those in which the forks
        // no longer move.
        Assert.Equal(150, LifterLines);
        Assert.Contains($"Lifter y: {_forks.Position.Y}", _host.Engine.Log.Messages);
    }

    [Fact]
    public void Letting_go_of_the_button_stops_the_forks_where_they_are()
    {
        _jack.UpPointerDown();
        _host.StepFrames(10);
        _jack.UpPointerUp();
        float there = Height;
        _host.StepFrames(10);

        Assert.Equal(0.4f, there, 0.0001f);
        Assert.Equal(there, Height);
        // Only the ten frames with the button down logged a line; the ten after its release added
        // none.
        Assert.Equal(10, LifterLines);
    }
}
