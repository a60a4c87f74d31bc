/*
 * Turns one canvas's object tree into paired Enter and Exit calls on a visitor, depth first. Walk
 * seeds the scale, bounds and outer group state; Visit recurses, passing rectangle, groups and
 * tint down by value, so siblings never affect each other. A skipped object gets neither call.
 */
namespace Floodwall.Platform;

/// <summary>
/// Visits a canvas's objects in drawing order: an object before its children, earlier siblings
/// before later ones. Inactive objects, parts faded to alpha 0 and canvases nested below are
/// left out, with everything below them.
/// </summary>
internal static class CanvasWalker
{
    public static void Walk(Canvas canvas, float screenWidth, float screenHeight, IUiVisitor visitor)
    {
        if (!UiHierarchy.IsShown(canvas))
        {
            return;
        }

        float scale = canvas.ScaleAt(screenWidth, screenHeight);
        // Leaves out the canvas's own groups because Visit adds them for the root; counted twice,
        // an alpha of 0.5 would become 0.25.
        var above = UiHierarchy.GroupsOf(canvas.GameObject, includeSelf: false);
        var bounds = UiLayout.CanvasBounds(screenWidth, screenHeight, scale);
        Visit(canvas.GameObject, bounds, scale, above, Color.White, visitor, isRoot: true);
    }

    private static void Visit(GameObject gameObject, Rect parentRect, float scale, GroupState groups, Color tint, IUiVisitor visitor, bool isRoot)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }

        // The root is exempt since it carries the canvas being walked.
        if (!isRoot && gameObject.GetComponent<Canvas>() is not null)
        {
            return;
        }

        var rect = isRoot ? parentRect : UiLayout.Place(gameObject, parentRect);
        groups = UiHierarchy.AddGroupsOn(gameObject, groups);
        if (groups.Alpha <= 0f)
        {
            return;
        }

        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { IsActiveAndEnabled: true } widget)
            {
                tint *= widget.StateTint;
            }
        }

        // Only the node's rectangle is in pixels; children are placed from the unscaled one, so
        // the scale applies once.
        var node = new UiNode(gameObject, rect.Scaled(scale), scale, groups.Alpha, tint, groups.Interactable, groups.BlocksRaycasts);
        visitor.Enter(node);
        var transform = gameObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).GameObject, rect, scale, groups, tint, visitor, isRoot: false);
        }

        visitor.Exit(node);
    }
}
