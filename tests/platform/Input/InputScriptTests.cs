/*
 * Checks that a text script parses into timed key and touch spans, and that each Fill writes the
 * next frame into an input state. Frames count from 1, and a span includes its first frame but not
 * its last. A script that cannot be read gives null and a message.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Each_fill_is_the_next_frame_and_a_span_holds_from_its_first_frame_until_its_last()
    {
        var script = InputScript.Parse("""
            # the gas, then a tap on the pedal while steering
            key W 2 4
            key d 3 5   # names are not case-sensitive
            touch 1200 610.5 4 5
            """, out string problem);
        Assert.NotNull(script);
        Assert.Equal("", problem);

        var input = new InputState();
        var frames = new List<(bool W, bool D, bool PressedW, bool ReleasedW, int Touches)>();
        // W 2 4 is down in frames 2 and 3 and released in 4; D 3 5 is down in 3 and 4; the touch 4
        // 5 exists in frame 4 alone.
        for (int frame = 1; frame <= 5; frame++)
        {
            script.Fill(input);
            Assert.Equal(frame, script.Frame);
            frames.Add((input.IsKeyDown(Key.W), input.IsKeyDown(Key.D), input.WasPressed(Key.W), input.WasReleased(Key.W), input.Touches.Count));
        }

        Assert.Equal(
            [(false, false, false, false, 0), (true, false, true, false, 0), (true, true, false, false, 0), (false, true, false, true, 1), (false, false, false, false, 0)],
            frames);
    }

    [Fact]
    public void A_touch_is_a_finger_at_its_point_and_the_pointer_is_there()
    {
        var script = InputScript.Parse("touch 1200 610.5 1 2", out _)!;
        var input = new InputState();

        script.Fill(input);

        var touch = Assert.Single(input.Touches);
        Assert.Equal(new Vector2(1200f, 610.5f), touch.Position);
        Assert.Equal(touch.Position, input.PointerPosition);
    }

    /// <summary>
    /// Blank lines count towards the line number, frame 0 is refused, and a span such as 5 5 is
    /// refused because it would hold no frame.
    /// </summary>
    [Theory]
    [InlineData("press W 1 2", "line 1: expected 'key NAME FROM UNTIL' or 'touch X Y FROM UNTIL'")]
    [InlineData("\nkey W 1", "line 2: expected")]
    [InlineData("key Shift 1 2", "line 1: 'Shift' is not a key")]
    [InlineData("key None 1 2", "line 1: 'None' is not a key")]
    [InlineData("key 3 1 2", "line 1: '3' is not a key")]
    [InlineData("key W 0 2", "line 1: '0 2' is not a span of frames")]
    [InlineData("key W 5 5", "line 1: '5 5' is not a span of frames")]
    [InlineData("key W -1 5", "line 1: '-1 5' is not a span of frames")]
    [InlineData("touch 10 NaN 1 2", "line 1: '10 NaN' is not a point in pixels")]
    [InlineData("touch 10 x 1 2", "line 1: '10 x' is not a point in pixels")]
    public void A_line_that_cannot_be_read_is_named_with_what_is_wrong(string text, string expected)
    {
        // Parse reports through its result and the out text; it does not throw.
        Assert.Null(InputScript.Parse(text, out string problem));
        Assert.StartsWith(expected, problem, StringComparison.Ordinal);
    }
}
