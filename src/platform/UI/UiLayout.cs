namespace Floodwall.Platform;

/// <summary>Works out rectangles from the canvas down (see <see cref="RectTransform"/> for the rules).</summary>
internal static class UiLayout
{
    /// <summary>An element's rectangle on the screen, in pixels.</summary>
    public static Rect ScreenRectOf(GameObject gameObject)
    {
        float scale = ScaleOf(gameObject);
        return CanvasRectOf(gameObject, scale).Scaled(scale);
    }

    /// <summary>An element's rectangle in canvas units.</summary>
    public static Rect CanvasRectOf(GameObject gameObject) => CanvasRectOf(gameObject, ScaleOf(gameObject));

    /// <summary>The canvas's own rectangle in its units: the whole screen.</summary>
    public static Rect CanvasBounds(float screenWidth, float screenHeight, float scale) =>
        new(0f, 0f, screenWidth / scale, screenHeight / scale);

    /// <summary>The rectangle of a child inside its parent's, in canvas units.</summary>
    public static Rect Place(GameObject child, Rect parent) =>
        child.GetComponent<RectTransform>() is { } rect ? rect.Place(parent) : parent;

    /// <summary>The units of the canvas the object is drawn with (the nearest above it); outside any canvas, the usual ones.</summary>
    internal static float ScaleOf(GameObject gameObject)
    {
        var engine = gameObject.Engine;
        return gameObject.GetComponentInParent<Canvas>(includeInactive: true) is { } canvas
            ? canvas.ScaleAt(engine.ScreenWidth, engine.ScreenHeight)
            : Canvas.ScaleFor(engine.ScreenWidth, engine.ScreenHeight) * engine.Ui.InterfaceScale;
    }

    private static Rect CanvasRectOf(GameObject gameObject, float scale)
    {
        // Objects outside any canvas are laid out as if a canvas filled the screen above them.
        if (gameObject.GetComponent<Canvas>() is not null)
        {
            return CanvasBounds(gameObject.Engine.ScreenWidth, gameObject.Engine.ScreenHeight, scale);
        }

        var parent = gameObject.Transform.Parent?.GameObject;
        var parentRect = parent is null
            ? CanvasBounds(gameObject.Engine.ScreenWidth, gameObject.Engine.ScreenHeight, scale)
            : CanvasRectOf(parent, scale);
        return Place(gameObject, parentRect);
    }
}
