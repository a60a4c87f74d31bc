/*
 * Checks the sample data of generated clips directly, without a host or any sound output. The loop
 * test rests on SeamToInside, which compares the bend across the end and start of a clip with the
 * sharpest bend inside it; a second test feeds it a deliberately broken loop to show that it can
 * fail. The others cover length limits, loudness and how AudioClip.FromSamples treats its input.
 */
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Audio;

public class AudioClipsTests
{
    /// <summary>
    /// Besides ordinary values the rows hold a roughness of 7 and NaN for both arguments: odd input
    /// must still give an audible one second loop.
    /// </summary>
    [Theory]
    [InlineData(45f, 0.5f)]
    [InlineData(20f, 0f)]
    [InlineData(400f, 1f)]
    [InlineData(61.7f, 0.33f)]
    [InlineData(5f, 7f)]
    [InlineData(float.NaN, float.NaN)]
    public void The_engine_hum_runs_from_its_last_sample_into_its_first_as_smoothly_as_anywhere_inside(float frequency, float roughness)
    {
        var hum = AudioClips.EngineHum(frequency, roughness).Samples.ToArray();

        Assert.True(SeamToInside(hum) <= 1, $"the seam bends {SeamToInside(hum):0.##} times as sharply as the clip does inside");
        Assert.InRange(hum.Max(Math.Abs), 0.5f, 1f);
        Assert.Equal(1.0, AudioClips.EngineHum(frequency, roughness).Length, 6);
    }

    [Fact]
    public void The_seam_check_finds_a_loop_that_stops_half_way_through_a_cycle()
    {
        // 45.5 cycles end on a falling zero crossing and start again on a rising one. The seam has
        // no jump but a sharp kink, about 300 times the strongest bend inside.
        var seamed = Enumerable.Range(0, 44_100).Select(i => (float)Math.Sin(2 * Math.PI * 45.5 * i / 44_100)).ToArray();

        Assert.True(SeamToInside(seamed) > 100);
    }

    [Fact]
    public void The_click_is_short_clearly_audible_and_starts_and_ends_at_rest()
    {
        var click = AudioClips.Click();
        var samples = click.Samples.ToArray();

        Assert.InRange(click.Length, 0.01, 0.06);
        Assert.True(samples.Max(Math.Abs) > 0.4f, $"peak {samples.Max(Math.Abs)}");
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // Repeated calls hand out one shared clip.
        Assert.Same(click, AudioClips.Click());
    }

    /// <summary>
    /// 60 s is cut to 5 s and 0 s is raised to 0.01 s. A frequency of 1 MHz must also come out as
    /// something with a clear peak.
    /// </summary>
    [Theory]
    // asked frequency and length -> length of the clip
    [InlineData(880f, 0.12f, 0.12)]
    [InlineData(880f, 60f, 5.0)]
    [InlineData(1e6f, 0f, 0.01)]
    public void A_beep_lasts_as_long_as_asked_within_its_limits(float frequency, float seconds, double length)
    {
        var beep = AudioClips.Beep(frequency, seconds);

        Assert.Equal(length, beep.Length, 3);
        Assert.True(beep.Samples.ToArray().Max(Math.Abs) > 0.3f);
    }

    [Fact]
    public void Clips_made_from_samples_keep_a_clipped_copy_and_refuse_what_cannot_play()
    {
        var samples = new[] { 0.5f, 2f, -3f, float.NaN };
        var clip = AudioClip.FromSamples("Bent", samples, 8000);
        // Changed after the clip was made: the 0.5 expected below shows that the clip holds its
        // own copy. Values outside −1..1 are clipped and NaN becomes silence.
        samples[0] = 0;

        Assert.Equal([0.5f, 1f, -1f, 0f], clip.Samples.ToArray());
        Assert.Equal(4 / 8000.0, clip.Length);
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("Empty", [], 8000));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("Slow", [0f], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("Fast", [0f], 1_000_000));
    }

    /// <summary>
    /// How sharply the loop bends where its end runs into its start, against the sharpest bend
    /// inside: a jump or a kink at the seam bends it far more than a smooth wave does anywhere.
    /// </summary>
    private static double SeamToInside(float[] loop)
    {
        int n = loop.Length;
        // The second difference at i, zero on a straight line. Indexes wrap round, and adding n
        // before the modulo keeps i = 0 from going negative: with n = 4 its left neighbour is (0 +
        // 3) % 4 = 3.
        double Bend(int i) => Math.Abs(loop[(i + 1) % n] - (2.0 * loop[i]) + loop[(i + n - 1) % n]);

        double inside = 0;
        // Leaves out the first and last sample, whose neighbours lie across the seam.
        for (int i = 1; i < n - 1; i++)
        {
            inside = Math.Max(inside, Bend(i));
        }

        return Math.Max(Bend(n - 1), Bend(0)) / inside;
    }
}
