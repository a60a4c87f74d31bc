using System.Numerics;
using Floodwall.Ads;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Keeps the room the display's top row needs up to date on its canvas (or on the minimap it sits
/// on): <see cref="GamePlayUi.HudRoom"/>, and more while an ad banner shows at the top of the
/// middle, so that the mission box, grown with the interface scale, still ends short of the
/// banner's frame. The frame is sized in the screen's pixels, so it takes a larger share of a small window.
/// </summary>
public sealed class TopRowRoom : Behaviour
{
    /// <summary>Where the mission box ends, its margin past it included, in the display's units.</summary>
    public const float MissionBoxReach = 440f;

    /// <summary>The room for a screen <paramref name="screenWidth"/> pixels across with the banner's frame starting <paramref name="bannerLeft"/> pixels in (null: no banner).</summary>
    public static Vector2 RoomFor(float screenWidth, float? bannerLeft)
    {
        float width = GamePlayUi.HudRoom.X;
        if (bannerLeft is > 0f and var left)
        {
            width = Math.Max(width, MissionBoxReach * screenWidth / left);
        }

        return new Vector2(width, GamePlayUi.HudRoom.Y);
    }

    protected override void LateUpdate()
    {
        var room = RoomFor(GameObject.Engine.ScreenWidth, BannerLeft());
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.MinimumUnits = room;
        }

        if (GetComponent<Minimap>() is { } map)
        {
            map.MinimumUnits = room;
        }
    }

    private static float? BannerLeft() =>
        BgManager.instance?.rectTransformTop is { GameObject.ActiveInHierarchy: true } frame ? frame.ScreenRect.X : null;
}
