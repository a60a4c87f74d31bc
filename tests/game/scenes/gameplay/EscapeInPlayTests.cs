/*
 * Starts level 2 in a headless host, closes the briefing and then sends single key presses to the
 * running game. Results are read from the GameManager's panels, the time scale and the host's list
 * of opened pages. The manager is looked up only once the scene has run a few frames, and the
 * tests call its LevelComplete and GameOver directly instead of playing the level to an end.
 */
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes.GamePlay;

/// <summary>Esc in a level: it pauses and resumes as P does, and rests while an outcome panel is up.</summary>
public sealed class EscapeInPlayTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GameManager _manager;

    public EscapeInPlayTests()
    {
        _host = HeadlessHost.Create(GameScenes.Create(2));
        _host.FrameTime = 0.02;
        _host.Start(GameScenes.GamePlay);
        _host.StepFrames(3);
        GameObject.FindObjectOfType<MissionUI>()!.btnCloseBriefing();
        _host.StepFrames(2);
        _manager = GameObject.FindObjectOfType<GameManager>()!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The press lasts one frame and the release gets a frame of its own, so two taps in a row of
    /// the same key are two presses.
    /// </summary>
    private void Tap(Key key)
    {
        _host.Engine.Input.Set([], [key]);
        _host.StepFrame();
        _host.Engine.Input.Set([], []);
        _host.StepFrame();
    }

    /// <summary>
    /// The mixed pairs show that Esc and P work one shared pause: either key can close what the
    /// other opened.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, Key.Escape)]
    [InlineData(Key.P, Key.Escape)]
    [InlineData(Key.Escape, Key.P)]
    public void Esc_opens_the_pause_and_closes_it_again(Key pause, Key resume)
    {
        Tap(pause);
        Assert.True(_manager.pnPause!.ActiveSelf);
        Assert.Equal(0f, Time.Scale);

        // Held over a few frames, one press is one step: the pause stays up until the next press.
        _host.StepFrames(3);
        Assert.True(_manager.pnPause.ActiveSelf);

        Tap(resume);
        Assert.False(_manager.pnPause.ActiveSelf);
        Assert.True(_manager.pnGamePlay!.ActiveSelf);
        Assert.Equal(1f, Time.Scale);
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("over")]
    public void Esc_does_not_open_the_pause_over_an_outcome_panel(string outcome)
    {
        if (outcome == "complete")
        {
            _manager.LevelComplete();
        }
        else
        {
            _manager.GameOver();
        }

        // The outcome gets three frames to take effect before Esc is pressed, so the press meets a
        // finished level.
        _host.StepFrames(3);
        Tap(Key.Escape);

        Assert.False(_manager.pnPause!.ActiveSelf);
        // The panel must also survive the press: Esc may neither cover it nor close it.
        Assert.True((outcome == "complete" ? _manager.pnLevelComplete : _manager.pnGameOver)!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void More_games_on_the_win_panel_opens_the_publishers_page_or_says_it_is_offline(bool online)
    {
        _host.InternetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        _manager.LevelComplete();
        _host.StepFrames(3);
        // Single throws unless exactly one button has this name, so a missing or doubled button
        // fails here rather than at the click.
        var more = GameObject.FindObjectsOfType<Button>().Single(button => button.GameObject.Name == "More games");

        more.Click();
        _host.StepFrame();

        // Offline, the list must be empty: the click may not even try to open the page, and the
        // notice beside the button speaks instead.
        Assert.Equal(online ? [ProductSettings.Current.DeveloperPage] : [], _host.OpenedUrls);
        Assert.Equal(online ? "" : LinkNotice.MessageFor(UrlOpenResult.Offline), more.GetComponentInChildren<LinkNotice>()!.Shown);
    }
}
