namespace Floodwall.Platform;

/// <summary>Walks up from an element to find its canvas, its groups and its rectangle.</summary>
internal static class UiHierarchy
{
    /// <summary>The nearest canvas on the object or above it.</summary>
    public static Canvas? CanvasOf(GameObject gameObject)
    {
        for (var current = gameObject; current is not null; current = current.Transform.Parent?.GameObject)
        {
            if (current.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>The groups on the object (when asked) and on every object above it, combined.</summary>
    public static GroupState GroupsOf(GameObject gameObject, bool includeSelf = true)
    {
        var state = GroupState.Open;
        var current = includeSelf ? gameObject : gameObject.Transform.Parent?.GameObject;
        for (; current is not null; current = current.Transform.Parent?.GameObject)
        {
            state = AddGroupsOn(current, state);
        }

        return state;
    }

    public static GroupState AddGroupsOn(GameObject gameObject, GroupState state)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsDestroyed: false } group)
            {
                state = state.With(group);
            }
        }

        return state;
    }

    /// <summary>A canvas shows while it is enabled on an active object and every canvas above it is enabled.</summary>
    public static bool IsShown(Canvas canvas)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return false;
        }

        for (var current = canvas.Transform.Parent?.GameObject; current is not null; current = current.Transform.Parent?.GameObject)
        {
            if (current.GetComponent<Canvas>() is { Enabled: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when an enabled canvas that shows holds the object and the groups above let touches in.</summary>
    public static bool Receives(GameObject gameObject) =>
        CanvasOf(gameObject) is { } canvas && IsShown(canvas) && GroupsOf(gameObject).Receives;

    /// <summary>True when the groups above the object let its widgets work (they may still be hidden).</summary>
    public static bool GroupsInteractable(GameObject gameObject) => GroupsOf(gameObject).Interactable;
}
