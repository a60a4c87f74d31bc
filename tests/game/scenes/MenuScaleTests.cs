using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

/// <summary>Every menu screen at the largest interface scale, measured through the user-interface layer: nothing drawn leaves the screen.</summary>
public class MenuScaleTests
{
    public static TheoryData<string, int, int> ScenesAndScreens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string scene in new[] { GameScenes.PrivacyPolicy, GameScenes.Splash, GameScenes.MainMenu, GameScenes.LevelSelection, GameScenes.LoadingScene, GameScenes.Options })
        {
            data.Add(scene, 800, 450);
            data.Add(scene, 1280, 720);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndScreens))]
    public void At_the_largest_scale_a_menu_stays_on_the_screen(string scene, int width, int height)
    {
        using var host = HeadlessHost.Create(GameScenes.Create(null));
        host.FrameTime = 0.02;
        host.Engine.SetScreenSize(width, height);
        host.Engine.Ui.InterfaceScale = 1.5f;
        host.Start(scene);
        host.StepFrames(20);

        var screen = new Rect(0f, 0f, width, height);
        var drawn = host.Engine.Ui.DrawnGraphics();
        var off = drawn
            .Where(d => d.ScreenRect.X < -1f || d.ScreenRect.Y < -1f || d.ScreenRect.Right > screen.Right + 1f || d.ScreenRect.Bottom > screen.Bottom + 1f)
            .Select(d => $"{d.Graphic.Name} {d.ScreenRect}")
            .ToArray();
        Assert.NotEmpty(drawn);
        Assert.True(off.Length == 0, $"off the screen: {string.Join("; ", off)}");
    }
}
