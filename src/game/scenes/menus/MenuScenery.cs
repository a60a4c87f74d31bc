using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// What the screens around the levels share: the building site seen from a slowly circling
/// camera, a shade that keeps text readable over it, and the game's logo.
/// </summary>
public static class MenuScenery
{
    /// <summary>Canvas height kept clear at the top for the ad banner and its backdrop.</summary>
    public const float BannerClearance = 96f;

    /// <summary>The point of the site the camera circles: the wall line between the depots and the river.</summary>
    public static readonly Vector3 SitePivot = new(-10f, 2f, 40f);

    private static readonly RunLocal<Sprite?> MarkOfRun = new();

    /// <summary>The shades made this run, by strength: each screen visit reuses its own.</summary>
    private static readonly RunLocal<Dictionary<float, Sprite>?> ShadesOfRun = new();

    /// <summary>The site without machines or missions, and a camera drifting round it from <paramref name="startYaw"/>.</summary>
    public static MenuCameraDrift Site(float startYaw = 200f)
    {
        GamePlaySite.Build();
        var cameraObject = new GameObject("Menu camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 1500f;
        var drift = cameraObject.AddComponent<MenuCameraDrift>();
        drift.pivot = SitePivot;
        drift.yaw = startYaw;
        drift.height = 55f;
        drift.distance = 130f;
        return drift;
    }

    /// <summary>A screen's canvas with a shade over the site, deepening towards the bottom where the buttons are.</summary>
    public static Canvas Canvas(string name, float shade = 0.35f)
    {
        var canvas = UiBuilder.Canvas(name);
        // The menus fill a 1280 × 720 layout: a larger interface scale grows them only where the screen has more room than that.
        canvas.MinimumUnits = new Vector2(Floodwall.Platform.Canvas.ReferenceWidth, Floodwall.Platform.Canvas.ReferenceHeight);
        var image = UiBuilder.Element(canvas, "Shade").GameObject.AddComponent<Image>();
        ShadesOfRun.Value ??= [];
        if (!ShadesOfRun.Value.TryGetValue(shade, out var sprite))
        {
            sprite = ShadesOfRun.Value[shade] = new Sprite(ShadeTexture(shade));
        }

        image.Sprite = sprite;
        image.RaycastTarget = false;
        return canvas;
    }

    /// <summary>A tall strip from a light veil at the top to <paramref name="shade"/> and a half more at the bottom.</summary>
    private static Texture ShadeTexture(float shade)
    {
        const int Height = 64;
        var rgba = new byte[Height * 4];
        for (int y = 0; y < Height; y++)
        {
            float t = y / (float)(Height - 1);
            float alpha = Math.Clamp(shade * (0.6f + (0.9f * t * t)), 0f, 1f);
            rgba[(y * 4) + 0] = 8;
            rgba[(y * 4) + 1] = 12;
            rgba[(y * 4) + 2] = 20;
            rgba[(y * 4) + 3] = (byte)MathF.Round(alpha * 255f);
        }

        return Texture.FromPixels(1, Height, rgba);
    }

    /// <summary>
    /// The logo: the wall-and-wave mark beside "FLOODWALL" in site yellow, with a line under it;
    /// <paramref name="scale"/> 1 is about 620 by 130 canvas units.
    /// </summary>
    public static RectTransform Logo(Component parent, Vector2 anchor, Vector2 offset, float scale = 1f, string? tagline = "Hold back the river")
    {
        var logo = UiBuilder.Element(parent, "Logo");
        logo.Pin(anchor, offset, new Vector2(620f, 130f) * scale);

        var mark = UiBuilder.Element(logo, "Mark").GameObject.AddComponent<Image>();
        MarkOfRun.Value ??= new Sprite(MenuPictures.WallMark());
        mark.Sprite = MarkOfRun.Value;
        mark.RaycastTarget = false;
        mark.RectTransform().Pin(Anchors.Left, new Vector2(0f, 0f), new Vector2(MenuPictures.MarkWidth, MenuPictures.MarkHeight) * scale);

        // A shadow under the name lifts it off the busy site behind.
        var shadow = UiBuilder.Label(logo, "FLOODWALL", 84f * scale, HorizontalAlignment.Left, VerticalAlignment.Middle, new Color(0f, 0f, 0f, 0.6f));
        shadow.RectTransform().Pin(Anchors.Left, new Vector2(146f * scale + (4f * scale), -10f * scale + (4f * scale)), new Vector2(480f, 96f) * scale);
        shadow.RaycastTarget = false;
        var name = UiBuilder.Label(logo, "FLOODWALL", 84f * scale, HorizontalAlignment.Left, VerticalAlignment.Middle, UiStyle.Accent);
        name.RectTransform().Pin(Anchors.Left, new Vector2(146f * scale, -10f * scale), new Vector2(480f, 96f) * scale);
        name.RaycastTarget = false;
        if (tagline is not null)
        {
            var line = UiBuilder.Label(logo, tagline, 24f * scale, HorizontalAlignment.Left, VerticalAlignment.Middle, UiStyle.Text);
            line.RectTransform().Pin(Anchors.Left, new Vector2(150f * scale, 46f * scale), new Vector2(470f, 32f) * scale);
            line.RaycastTarget = false;
        }

        return logo;
    }

    /// <summary>The button's label text, made larger for a main button.</summary>
    public static Button Larger(this Button button, float fontSize)
    {
        button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.FontSize = fontSize;
        return button;
    }
}
