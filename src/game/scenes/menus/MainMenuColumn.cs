using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Keeps the main menu's column (the logo, Play, and the two rows of buttons under it) on a screen
/// shorter than the 720 units it is laid out for, as a larger interface scale makes it: the rows
/// close up under the logo and draw a little lower, so the menu grows with the scale instead of
/// keeping its size. At 720 units or more the column stands as laid out. The logo keeps its size and moves up a little.
/// </summary>
public sealed class MainMenuColumn : Behaviour
{
    /// <summary>The fewest units down the column needs, packed: the banner's clearance, the logo, the buttons and the count of open levels.</summary>
    public const float PackedHeight = 476f;

    /// <summary>The logo, each row (Play; More fun and Rate; Options and Quit), then the count of open levels under them.</summary>
    public RectTransform? logo;

    public RectTransform[][] rows = [];

    public RectTransform? standing;

    private float _laidOutFor;

    protected override void LateUpdate()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || logo is null || standing is null || rows.Length != 3)
        {
            return;
        }

        float height = Engine.ScreenHeight / canvas.ScaleFactor;
        if (MathF.Abs(height - _laidOutFor) < 0.5f)
        {
            return;
        }

        _laidOutFor = height;
        Place(height);
    }

    /// <summary>Places the column on a canvas <paramref name="height"/> units down: as laid out on 720 units or more, packed under the logo on fewer.</summary>
    private void Place(float height)
    {
        if (height >= Canvas.ReferenceHeight - 0.5f)
        {
            for (int row = 0; row < rows.Length; row++)
            {
                Put(rows[row], LaidOutCentres[row], LaidOutHeights[row]);
            }

            standing!.Pin(Anchors.Bottom, new Vector2(0f, -30f), new Vector2(500f, 30f));
            logo!.AnchoredPosition = new Vector2(0f, MenuScenery.BannerClearance + 20f);
            return;
        }

        // What the packed column leaves of the canvas's height goes evenly into its four gaps.
        float gap = 8f + ((height - PackedHeight) / 4f);
        logo!.AnchoredPosition = new Vector2(0f, MenuScenery.BannerClearance + 6f);
        float top = MenuScenery.BannerClearance + 6f + LogoHeight + gap;
        for (int row = 0; row < rows.Length; row++)
        {
            Put(rows[row], top + (PackedHeights[row] / 2f) - (height / 2f), PackedHeights[row]);
            top += PackedHeights[row] + gap;
        }

        standing!.Pin(Anchors.Top, new Vector2(0f, top - 8f), new Vector2(500f, 30f));
    }

    private static void Put(RectTransform[] buttons, float centre, float rowHeight)
    {
        foreach (var button in buttons)
        {
            button.Pin(Anchors.Center, new Vector2(button.AnchoredPosition.X, centre), new Vector2(button.SizeDelta.X, rowHeight));
        }
    }

    private const float LogoHeight = 130f;

    /// <summary>Each row's centre below the canvas's middle and its height, as laid out.</summary>
    private static readonly float[] LaidOutCentres = [50f, 160f, 262f];

    private static readonly float[] LaidOutHeights = [90f, 62f, 52f];

    private static readonly float[] PackedHeights = [80f, 54f, 46f];
}
