using Floodwall.Ads;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

/// <summary>Small stand-ins for the pieces of the gameplay scene the flow scripts use.</summary>
internal static class FlowRig
{
    public const string GamePlay = "GamePlay";

    /// <summary>The gameplay scene built by <paramref name="build"/>, and the two scenes it leaves for.</summary>
    public static SceneCatalog Scenes(Action build) => new SceneCatalog()
        .Add(GamePlay, _ => build())
        .Add("LoadingScene", _ => { })
        .Add("MainMenu", _ => { });

    /// <summary>A game manager with its panels as the scene stores them, and a level manager of <paramref name="levelCount"/> roots left for it to find.</summary>
    public static GameManager GameManager(int levelCount)
    {
        var levels = new GameObject("Level manager").AddComponent<LevelManager>();
        // Its level set-up is not what these rigs are about; only its roots count.
        levels.Enabled = false;
        levels.Levels = [.. Enumerable.Range(1, levelCount).Select(k => Inactive($"Level {k}"))];

        var manager = new GameObject("Game manager").AddComponent<GameManager>();
        manager.pnGamePlay = new GameObject("Game play panel");
        manager.pnLevelComplete = Inactive("Level complete panel");
        manager.nextButton = new GameObject("Next");
        manager.nextButton.Transform.SetParent(manager.pnLevelComplete.Transform);
        manager.pnGameOver = Inactive("Game over panel");
        manager.pnPause = Inactive("Pause panel");
        manager.pnPleaseWait = new GameObject("Please wait");
        manager.viewingAd = Inactive("Viewing ad");
        return manager;
    }

    public static GameObject Inactive(string name)
    {
        var gameObject = new GameObject(name);
        gameObject.SetActive(false);
        return gameObject;
    }

    public static Text Label(string name, string content = "")
    {
        var text = new GameObject(name).AddComponent<Text>();
        text.Content = content;
        return text;
    }
}

/// <summary>An ad network that has a full-screen ad loaded when told so, counts the ads it shows and tells of banner requests.</summary>
internal sealed class StandInAds : AdsManager
{
    public bool Ready;

    public int Shown;

    /// <summary>Called on each banner request, before the real one.</summary>
    public Action? BannerRequested;

    public override void RequestBanner()
    {
        BannerRequested?.Invoke();
        base.RequestBanner();
    }

    public override bool isMenuAdReadyToShow() => Ready;

    public override void showChartBoostInterstial() => Shown++;
}
