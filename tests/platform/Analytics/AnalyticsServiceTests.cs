/*
 * Sends events through the static AnalyticsService and reads back the file it appends to, one JSON
 * object to a line. The service takes its path from the running game, so a test creates a
 * HeadlessHost before it sends, and the test without a game needs earlier hosts to be disposed.
 * Outcomes come back as an AnalyticsResult rather than an exception: refused data leaves no file
 * behind, and a failed write is logged once in a run.
 */
using System.Text.Json;
using Floodwall.Platform;

namespace Floodwall.Platform.Tests.Analytics;

public class AnalyticsServiceTests
{
    [Fact]
    public void Each_event_is_one_json_line_with_its_name_parameters_and_time()
    {
        using var host = HeadlessHost.Create();
        // The second of slack here and at the upper bound keeps the range check from failing when
        // the written time carries fewer digits than the clock.
        var before = DateTimeOffset.UtcNow.AddSeconds(-1);

        // The dot in "1.2" belongs to the key: it is read back below as one property, not as a
        // path into nested objects.
        Assert.Equal(AnalyticsResult.Ok, AnalyticsService.CustomEvent("Ads_Analysis", new Dictionary<string, object> { ["1.2"] = "ADMOB_BANNER" }));
        // Quotes, a non-ASCII letter and a line break must come back unchanged, and each value
        // must keep its JSON kind: booleans and numbers unquoted, null as null, an enum by its
        // name.
        Assert.Equal(AnalyticsResult.Ok, AnalyticsService.CustomEvent("Mixed \"values\" ü", new Dictionary<string, object>
        {
            ["text"] = "line\nbreak",
            ["flag"] = true,
            ["count"] = 7,
            ["big"] = ulong.MaxValue,
            ["ratio"] = 0.25f,
            ["exact"] = 1.5m,
            ["nothing"] = null!,
            ["kind"] = AdKind.Rewarded,
        }));
        Assert.Equal(AnalyticsResult.Ok, AnalyticsService.CustomEvent("No_Parameters"));

        string path = Path.Combine(host.DataFolder, AnalyticsService.FileName);
        Assert.Equal(path, AnalyticsService.FilePath);
        // Three calls must give three lines. If the break in "line\nbreak" were written raw, that
        // event would be split and a fourth line would appear.
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        // A reader that takes the file line by line gets JSON from the first byte, with no byte-order mark.
        Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]);
        var events = lines.Select(line => JsonDocument.Parse(line).RootElement).ToArray();

        Assert.Equal("Ads_Analysis", events[0].GetProperty("name").GetString());
        Assert.Equal("ADMOB_BANNER", events[0].GetProperty("parameters").GetProperty("1.2").GetString());
        Assert.Single(events[0].GetProperty("parameters").EnumerateObject());

        var mixed = events[1].GetProperty("parameters");
        Assert.Equal("Mixed \"values\" ü", events[1].GetProperty("name").GetString());
        Assert.Equal("line\nbreak", mixed.GetProperty("text").GetString());
        Assert.True(mixed.GetProperty("flag").GetBoolean());
        Assert.Equal(7, mixed.GetProperty("count").GetInt32());
        // 18446744073709551615 is above long.MaxValue and has more digits than a double holds, so
        // it survives only when written as a whole unsigned number.
        Assert.Equal(ulong.MaxValue, mixed.GetProperty("big").GetUInt64());
        // 0.25 is exact in binary, so the float sent and the double read are equal; a value such
        // as 0.1f would differ once widened.
        Assert.Equal(0.25, mixed.GetProperty("ratio").GetDouble());
        Assert.Equal(1.5m, mixed.GetProperty("exact").GetDecimal());
        Assert.Equal(JsonValueKind.Null, mixed.GetProperty("nothing").ValueKind);
        Assert.Equal("Rewarded", mixed.GetProperty("kind").GetString());

        // An event sent without parameters still carries an empty object: GetProperty throws if
        // the key is missing.
        Assert.Empty(events[2].GetProperty("parameters").EnumerateObject());
        foreach (var e in events)
        {
            var time = DateTimeOffset.Parse(e.GetProperty("time").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(time, before, DateTimeOffset.UtcNow.AddSeconds(1));
        }
    }

    [Fact]
    public void Events_sent_from_many_threads_at_once_each_get_a_whole_line()
    {
        using var host = HeadlessHost.Create();

        var results = new AnalyticsResult[400];
        // Every iteration writes only its own slot, so the results need no lock. The 500
        // characters of padding make the lines long enough for interleaved appends to show up as
        // broken JSON.
        Parallel.For(0, results.Length, i =>
            results[i] = AnalyticsService.CustomEvent("Mini_Events", new Dictionary<string, object> { ["Events"] = $"event {i}", ["padding"] = new string('x', 500) }));

        Assert.All(results, r => Assert.Equal(AnalyticsResult.Ok, r));
        var sent = File.ReadAllLines(AnalyticsService.FilePath!)
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("parameters").GetProperty("Events").GetString())
            .Order()
            .ToArray();
        // The threads finish in no fixed order, so both sides are sorted as strings, "event 10"
        // before "event 2". Comparing whole sequences also catches an event that was lost or
        // written twice.
        Assert.Equal(Enumerable.Range(0, results.Length).Select(i => $"event {i}").Order(), sent);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("  ", null)]
    [InlineData("Bad_Number", double.NaN)]
    [InlineData("Bad_Number", double.PositiveInfinity)]
    public void An_event_without_a_name_or_with_a_number_json_cannot_hold_is_refused(string name, double? value)
    {
        using var host = HeadlessHost.Create();
        // A null value sends no parameters at all, which leaves the blank name as the only reason
        // for refusal. NaN is a value like any other here and goes into the dictionary.
        var parameters = value is { } number ? new Dictionary<string, object> { ["value"] = number } : null;

        Assert.Equal(AnalyticsResult.InvalidData, AnalyticsService.CustomEvent(name, parameters));
        // The data has to be checked before the file is opened, since even an empty file would
        // fail this.
        Assert.False(File.Exists(AnalyticsService.FilePath));
    }

    [Fact]
    public void Without_a_running_game_there_is_nowhere_to_send()
    {
        // States the precondition: a host left running by another test fails here, not in the less
        // telling checks below.
        Assert.Null(Engine.Current);
        Assert.Null(AnalyticsService.FilePath);
        Assert.Equal(AnalyticsResult.NotInitialized, AnalyticsService.CustomEvent("Ads_Analysis"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_log_line_and_the_game_goes_on()
    {
        using var host = HeadlessHost.Create();
        // A folder where the file should be: every append fails.
        Directory.CreateDirectory(AnalyticsService.FilePath!);
        // Counted after the host has started, so that only lines caused by the sends are looked
        // at.
        int before = host.Log.Messages.Count;

        Assert.Equal(AnalyticsResult.WriteFailed, AnalyticsService.CustomEvent("Ads_Analysis"));
        Assert.Equal(AnalyticsResult.WriteFailed, AnalyticsService.CustomEvent("Ads_Analysis"));
        host.StepFrame();

        // Assert.Single returns the one element it finds: two failed sends may add one line
        // between them, and it must name the file.
        Assert.Contains(AnalyticsService.FileName, Assert.Single(host.Log.Messages.Skip(before)), StringComparison.Ordinal);
        Assert.True(host.IsRunning);

        // The next run reports its own trouble again.
        using var next = HeadlessHost.Create();
        // The path is asked for again because it belongs to the current run, which is now the
        // second host's.
        Directory.CreateDirectory(AnalyticsService.FilePath!);
        Assert.Equal(AnalyticsResult.WriteFailed, AnalyticsService.CustomEvent("Ads_Analysis"));
        // Filters by file name because, unlike above, lines from the start of this run are not
        // skipped.
        Assert.Single(next.Log.Messages, line => line.Contains(AnalyticsService.FileName, StringComparison.Ordinal));
    }
}
