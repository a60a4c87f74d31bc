using System.Numerics;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.Gameplay;

/// <summary>
/// A machine is wedged only when both pedals were tried and it neither got anywhere nor turned:
/// anything it can still do to get free must keep the dead-end card away.
/// </summary>
public class WedgeCheckTests
{
    private const float Step = 0.02f;

    /// <summary>One phase of pushing: pedal direction, seconds, metres moved and degrees turned over the phase.</summary>
    public sealed record Push(bool Reversing, float Seconds, float Metres = 0f, float Degrees = 0f);

    public static TheoryData<string, Push[], bool> Cases => new()
    {
        { "forward then reverse, held still", [new(false, 1.6f), new(true, 1.6f)], true },
        { "reverse then forward, rocking a little", [new(true, 1.6f, 0.3f), new(false, 1.6f, -0.3f)], true },
        { "forward only, however long", [new(false, 10f)], false },
        { "both ways, but too briefly one way", [new(false, 1.6f), new(true, 1.2f)], false },
        { "reverse gets it moving", [new(false, 1.6f), new(true, 1.6f, 2f)], false },
        { "a tracked machine turning on the spot", [new(false, 1.6f), new(true, 1.6f, 0f, 40f)], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Wedged_only_when_both_ways_fail(string name, Push[] pushes, bool wedged)
    {
        var check = new WedgeCheck();
        var position = Vector3.Zero;
        float heading = 0f;
        bool said = false;
        foreach (var push in pushes)
        {
            int steps = (int)MathF.Round(push.Seconds / Step);
            for (int i = 0; i < steps; i++)
            {
                position += new Vector3(0f, 0f, push.Metres / steps);
                heading += push.Degrees / steps * MathF.PI / 180f;
                var forward = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
                said |= check.Step(position, forward, pushing: true, push.Reversing, Step);
            }
        }

        Assert.True(said == wedged, $"{name}: wedged {said}, expected {wedged}");
    }

    [Fact]
    public void A_reset_forgets_the_pushes_made_before_it()
    {
        var check = new WedgeCheck();
        for (int i = 0; i < 80; i++)
        {
            check.Step(Vector3.Zero, Vector3.UnitZ, pushing: true, reversing: false, Step);
        }

        check.Reset();
        bool said = false;
        for (int i = 0; i < 80; i++)
        {
            said |= check.Step(Vector3.Zero, Vector3.UnitZ, pushing: true, reversing: true, Step);
        }

        Assert.False(said);
    }
}
