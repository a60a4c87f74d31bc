using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// The root of a piece of user interface drawn over the 3D picture: everything below its object
/// is laid out in the canvas's units and drawn with it, in hierarchy order (later siblings over
/// earlier ones). A disabled canvas draws nothing and takes no touches.
/// </summary>
/// <remarks>
/// <para><b>Units.</b> Layouts are made for a 1280 × 720 screen. On another screen one unit is
/// <see cref="ScaleFor"/> pixels: the smaller of width ÷ 1280 and height ÷ 720. The canvas then
/// measures 1280 units across and more down on a taller screen (4:3), or 720 units down and more
/// across on a wider one (21:9), so anything pinned to an edge or corner stays on the screen and
/// keeps its proportions.</para>
/// <para>The player's interface scale (<see cref="UiWorld.InterfaceScale"/>) multiplies that:
/// at 1.5 a unit is half as many pixels again, so everything, text included, is drawn larger and
/// the canvas measures fewer units across.</para>
/// <para>A layout that needs a certain room (a row of panels across the whole screen, a tall
/// card) says so with <see cref="MinimumUnits"/>: the interface scale then grows the canvas only
/// as far as it keeps that many units, so nothing of it overlaps or leaves the screen; it is
/// never drawn smaller than laid out because of it.</para>
/// <para>A canvas with <see cref="PixelUnits"/> counts in the screen's pixels instead, for
/// things sized in pixels by something outside the game (the ad network's banners).</para>
/// <para><b>Order.</b> Canvases draw from the lowest <see cref="SortingOrder"/> up, so the highest
/// is on top and gets a touch first; at equal orders the canvas made later is on top. A canvas
/// below another canvas's object is a canvas of its own, shown only while the one above is
/// enabled too.</para>
/// </remarks>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public int SortingOrder;

    /// <summary>One unit is one pixel of the screen, whatever its size.</summary>
    public bool PixelUnits;

    /// <summary>Pixels per canvas unit on the current screen.</summary>
    public float ScaleFactor => ScaleAt(GameObject.Engine.ScreenWidth, GameObject.Engine.ScreenHeight);

    /// <summary>
    /// The fewest units the canvas should measure across (X) and down (Y) for its layout to fit; 0
    /// for no limit. It holds back only a larger interface scale, never the laid-out size.
    /// </summary>
    public Vector2 MinimumUnits;

    /// <summary>Pixels per unit of this canvas on a screen of the given size.</summary>
    public float ScaleAt(float screenWidth, float screenHeight)
    {
        if (PixelUnits)
        {
            return 1f;
        }

        float laidOut = ScaleFor(screenWidth, screenHeight);
        float wanted = laidOut * GameObject.Engine.Ui.InterfaceScale;
        if (wanted <= laidOut)
        {
            return wanted;
        }

        float room = Math.Min(
            MinimumUnits.X > 0f ? screenWidth / MinimumUnits.X : float.PositiveInfinity,
            MinimumUnits.Y > 0f ? screenHeight / MinimumUnits.Y : float.PositiveInfinity);
        return Math.Max(laidOut, Math.Min(wanted, room));
    }

    /// <summary>Pixels per canvas unit on a screen of the given size.</summary>
    public static float ScaleFor(float screenWidth, float screenHeight) =>
        Math.Max(1e-3f, Math.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight));

    protected override void OnEnable() => GameObject.Engine.Ui.Add(this);

    protected override void OnDisable() => GameObject.Engine.Ui.Remove(this);
}
