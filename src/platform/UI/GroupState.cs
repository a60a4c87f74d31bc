namespace Floodwall.Platform;

/// <summary>What the canvas groups above a point of the hierarchy add up to.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static GroupState Open => new(1f, true, true);

    /// <summary>Visible and touchable: what a widget needs, beyond its own flags, to take input.</summary>
    public bool Receives => Alpha > 0f && Interactable && BlocksRaycasts;

    public GroupState With(CanvasGroup group) => new(
        Alpha * Math.Clamp(group.Alpha, 0f, 1f),
        Interactable && group.Interactable,
        BlocksRaycasts && group.BlocksRaycasts);
}
