using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The logo over the site for three seconds, before the main menu.</summary>
public static class SplashScreen
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        _ = scene;
        MenuScenery.Site(startYaw: 170f);
        var canvas = MenuScenery.Canvas("Splash", shade: 0.3f);
        canvas.GameObject.AddComponent<SplashScene>();
        // A plate under the logo keeps it clear of the busy site behind.
        var plate = UiBuilder.Panel(canvas, "Logo plate", new Color(0.05f, 0.07f, 0.1f, 0.72f), 28f);
        plate.RectTransform().Pin(Anchors.Center, new Vector2(0f, -30f), new Vector2(840f, 220f));
        plate.RaycastTarget = false;
        MenuScenery.Logo(canvas, Anchors.Center, new Vector2(0f, -30f), scale: 1.2f);
        var note = UiBuilder.Label(canvas, "Getting the site ready…", 22f, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.MutedText);
        note.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -40f), new Vector2(600f, 30f));
    }
}
