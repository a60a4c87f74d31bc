/*
 * Checks the analytics sink from its public calls down to the JSON lines in the data folder. A
 * sink is built inactive, given the type a scene might hold and then woken, and waking puts it on
 * ORVEL, the engine's service, whatever that type was. On that setting each event call appends one
 * line with a name and a single parameter; on another setting nothing is written. The file is read
 * again for each check, so the checks see what has been written so far.
 */
using System.Text.Json;
using Floodwall.Analytics;
using Floodwall.Platform;

namespace Floodwall.Tests.Analytics;

public sealed class VornAnalysisManagerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>A sink as a scene would hold it, with its type set before it wakes.</summary>
    private static VornAnalysisManager Sink(VornAnalysisManager.AnalyticsType sceneValue)
    {
        var gameObject = new GameObject("Sink");
        // An active object would wake the component as it is added, before the type below could be
        // set, and the test would not show that waking overrides the scene's value.
        gameObject.SetActive(false);
        var sink = gameObject.AddComponent<VornAnalysisManager>();
        sink.analyticsType = sceneValue;
        gameObject.SetActive(true);
        return sink;
    }

    private List<JsonElement> Lines()
    {
        string path = Path.Combine(_host.DataFolder, AnalyticsService.FileName);
        // No file means that no event has been sent yet. Each element is cloned so that it does
        // not depend on the document it was parsed from.
        return File.Exists(path)
            ? [.. File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone())]
            : [];
    }

    [Theory]
    [InlineData(VornAnalysisManager.AnalyticsType.NONE)]
    [InlineData(VornAnalysisManager.AnalyticsType.FIREBASE)]
    [InlineData(VornAnalysisManager.AnalyticsType.ORVEL)]
    public void Whatever_the_scene_says_the_sink_wakes_on_the_engines_service_and_writes_one_line_per_event(VornAnalysisManager.AnalyticsType sceneValue)
    {
        var sink = Sink(sceneValue);

        sink.AdAnalysis("ADMOB_BANNER");
        sink.CustomeAdAnalysis("ADMOB_STATIC");
        sink.miniEvents("level_won");

        Assert.Same(sink, VornAnalysisManager.Instance);
        Assert.Equal(VornAnalysisManager.AnalyticsType.ORVEL, sink.analyticsType);
        var lines = Lines();
        Assert.Equal(["Ads_Analysis", "Ads_Analysis", "Mini_Events"], lines.Select(l => l.GetProperty("name").GetString()));
        // Ad events use the application version as the parameter's key and the ad's name as its
        // value, while mini events use the fixed key "Events".
        Assert.Equal("ADMOB_BANNER", lines[0].GetProperty("parameters").GetProperty(Application.Version).GetString());
        Assert.Equal("ADMOB_STATIC", lines[1].GetProperty("parameters").GetProperty(Application.Version).GetString());
        Assert.Equal("level_won", lines[2].GetProperty("parameters").GetProperty("Events").GetString());
        Assert.All(lines, line => Assert.Single(line.GetProperty("parameters").EnumerateObject()));
    }

    /// <summary>
    /// With NONE each call logs a notice, so two calls give 2 lines; the other two types drop the
    /// event without a word.
    /// </summary>
    [Theory]
    [InlineData(VornAnalysisManager.AnalyticsType.NONE, 2)]
    [InlineData(VornAnalysisManager.AnalyticsType.FIREBASE, 0)]
    [InlineData(VornAnalysisManager.AnalyticsType.FACEBOOK, 0)]
    public void Switched_away_from_the_engines_service_after_waking_nothing_is_sent(VornAnalysisManager.AnalyticsType type, int noticeLines)
    {
        var sink = Sink(VornAnalysisManager.AnalyticsType.ORVEL);
        sink.analyticsType = type;
        // Counted after waking, so that lines logged during set-up are left out.
        int lines = _host.Log.Messages.Count;

        sink.AdAnalysis("ADMOB_VIDEO");
        sink.miniEvents("level_lost");

        Assert.Empty(Lines());
        Assert.Equal(noticeLines, _host.Log.Messages.Skip(lines).Count("No analytics sent".Equals));
        // The total grows by just the notices, so nothing else was logged either.
        Assert.Equal(noticeLines, _host.Log.Messages.Count - lines);

        // Enabled again, it is back on the engine's service.
        sink.Enabled = false;
        sink.Enabled = true;
        sink.AdAnalysis("ADMOB_VIDEO");
        Assert.Single(Lines());
    }

    [Fact]
    public void The_sink_is_kept_across_scene_loads()
    {
        var sink = Sink(VornAnalysisManager.AnalyticsType.ORVEL);

        Assert.Equal(Scene.PersistentSceneName, sink.GameObject.Scene!.Name);
        // None of these four calls sends an event or changes the two flags checked below.
        sink.firebaseAnalysis();
        sink.facebookAnalysis();
        sink.InitCallback();
        sink.GameVersion();
        Assert.True(sink.isFirstTime);
        Assert.False(sink.isFirebaseInitialized);
        Assert.Empty(Lines());
    }
}
