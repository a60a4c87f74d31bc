using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>The screens of the game, as <see cref="ScreenReader.ScreenName"/> names them.</summary>
public static class ScreenNames
{
    public const string Consent = GameScenes.PrivacyPolicy;

    public const string MainMenu = GameScenes.MainMenu;

    public const string LevelSelection = GameScenes.LevelSelection;

    public const string Loading = GameScenes.LoadingScene;

    public const string Level = GameScenes.GamePlay;
}
