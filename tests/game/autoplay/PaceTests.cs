using Floodwall.Autoplay;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

/// <summary>The test player presses keys at a person's pace: a key stays down at least the shortest press, however briefly the plan holds it.</summary>
public sealed class PaceTests : IDisposable
{
    private readonly DriveYardRig _yard = new();

    public void Dispose() => _yard.Dispose();

    public static TheoryData<int, int> Holds => new()
    {
        // frames the plan holds W, frames W is down (frames of 0.02 s; the shortest press is 0.1 s)
        { 1, 5 },
        { 3, 5 },
        { 5, 5 },
        { 12, 12 },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_key_is_down_for_the_shortest_press_at_least_and_as_long_as_the_plan_holds_it_beyond(int planned, int down)
    {
        var player = new AutoPlayer(Moves.Sequence(Enumerable.Repeat(Hands.Holding(Key.W), planned), Moves.WaitFrames(20)));
        _yard.Host.Engine.InputDriver = player;
        var held = new List<bool>();
        while (!player.IsFinished)
        {
            _yard.Host.StepFrame();
            held.Add(_yard.Host.Engine.Input.IsKeyDown(Key.W));
        }

        Assert.Equal(AutoPlayer.ShortestPress, 5 * LevelPlayRig.FrameSeconds, 6);
        Assert.Equal(Enumerable.Repeat(true, down), held.TakeWhile(isDown => isDown));
        Assert.DoesNotContain(true, held.Skip(down));
    }

    [Fact]
    public void A_key_pressed_again_while_it_is_still_down_is_the_same_press()
    {
        var player = new AutoPlayer(Moves.Sequence(Moves.TapKey(Key.W), Moves.TapKey(Key.W), Moves.WaitFrames(20)));
        _yard.Host.Engine.InputDriver = player;
        var held = new List<bool>();
        while (!player.IsFinished)
        {
            _yard.Host.StepFrame();
            held.Add(_yard.Host.Engine.Input.IsKeyDown(Key.W));
        }

        // The second tap, on the third frame, finds the key still down from the first: one press, no second edge.
        Assert.Equal(Enumerable.Repeat(true, 5), held.TakeWhile(isDown => isDown));
        Assert.DoesNotContain(true, held.Skip(5));
    }
}
