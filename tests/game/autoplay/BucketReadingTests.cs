/*
 * Feeds ScreenReader.ParseBucket the panel's text and checks the load, height, goal and lever
 * words it returns, or null when the text is not a bucket readout.
 */
using Floodwall.Autoplay;

namespace Floodwall.Tests.Autoplay;

/// <summary>The test player reads the excavator panel's bucket readout as a person does.</summary>
public class BucketReadingTests
{
    /// <summary>
    /// "Over it" sets the over-goal flag and "Under it" leaves it false. A missing target is null,
    /// while "Target 0 m" is a real distance of 0. The target itself is not among the words, and a
    /// lone "Bucket full" still parses, with a null height.
    /// </summary>
    public static TheoryData<string, BucketReading> Readouts => new()
    {
        { "Bucket empty · 3.4 m above ground\nTarget 6 m · Swing left · Arm out", new(BucketLoad.Empty, 3.4f, false, 6f, ["Swing left", "Arm out"]) },
        { "Bucket full · 0.5 m above ground\nOver it: Boom down", new(BucketLoad.Full, 0.5f, true, null, ["Boom down"]) },
        { "Bucket full · 1.2 m above ground\nUnder it: Boom up", new(BucketLoad.Full, 1.2f, false, null, ["Boom up"]) },
        { "Bucket pouring · 3.6 m above ground\nOver it: hold it there", new(BucketLoad.Pouring, 3.6f, true, null, ["hold it there"]) },
        { "Bucket empty · 2.0 m above ground\nTarget 0 m", new(BucketLoad.Empty, 2f, false, 0f, []) },
        { "Bucket full", new(BucketLoad.Full, null, false, null, []) },
    };

    [Theory]
    [MemberData(nameof(Readouts))]
    public void The_readout_gives_load_height_goal_and_the_levers_it_names(string content, BucketReading expected)
    {
        var reading = ScreenReader.ParseBucket(content);

        Assert.NotNull(reading);
        Assert.Equal((expected.Load, expected.Height, expected.OverGoal, expected.TargetMetres), (reading.Load, reading.Height, reading.OverGoal, reading.TargetMetres));
        // Compared apart from the tuple because xUnit checks a sequence item by item, in order.
        Assert.Equal(expected.Words, reading.Words);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Hook 3.0 m above ground")]
    public void Anything_else_is_no_bucket_readout(string content) => Assert.Null(ScreenReader.ParseBucket(content));

    [Fact]
    public void The_words_are_read_whatever_their_case()
    {
        var reading = ScreenReader.ParseBucket("Bucket empty · 1.0 m above ground\nTarget 4 m · Swing right")!;

        Assert.True(reading.Says("swing right"));
        // Shares "Swing" with the readout, so a match on part of the phrase would fail here.
        Assert.False(reading.Says("Swing left"));
    }
}
