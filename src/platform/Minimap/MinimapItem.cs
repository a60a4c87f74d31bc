namespace Floodwall.Platform;

/// <summary>
/// Puts its object on every <see cref="Minimap"/> as an icon: the player's machine, a drop point,
/// a target. The icon is shown while the item is enabled on an active object; it goes at the
/// moment the item is disabled, its object deactivated or it is removed, so the picture of that
/// frame no longer has it. Its fields can change at any time and show from the map's next late call.
/// </summary>
public sealed class MinimapItem : Behaviour
{
    public Color Color = Color.White;

    /// <summary>Width and height of the icon in canvas units.</summary>
    public float Size = 14f;

    public MinimapIconShape Shape = MinimapIconShape.Circle;

    /// <summary>Keep the icon on the map's rim, in the item's direction, while the item is out of view (for targets).</summary>
    public bool ClampToRim;

    /// <summary>The items on the map now, in the order they came.</summary>
    public static IReadOnlyList<MinimapItem> Shown => MinimapRegistry.Items;

    /// <summary>Adds an item to <paramref name="target"/> with its fields set before any map sees it.</summary>
    public static MinimapItem AddTo(GameObject target, Color color, MinimapIconShape shape = MinimapIconShape.Circle, float size = 14f, bool clampToRim = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        using (target.Engine.Lifecycle.DeferCreation())
        {
            var item = target.AddComponent<MinimapItem>();
            item.Color = color;
            item.Shape = shape;
            item.Size = size;
            item.ClampToRim = clampToRim;
            return item;
        }
    }

    /// <summary>Takes every item off <paramref name="target"/> at once (see <see cref="Remove"/>).</summary>
    public static void RemoveFrom(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var item in target.GetComponents<MinimapItem>())
        {
            item.Remove();
        }
    }

    /// <summary>
    /// Destroys the item now, not at the end of the frame, so its icon is already gone from the
    /// picture of this frame. The object stays.
    /// </summary>
    public void Remove()
    {
        GameObject.Engine.RequireMainThread();
        GameObject.Engine.Lifecycle.DestroyNow(this);
    }

    protected override void OnEnable() => MinimapRegistry.Join(this);

    protected override void OnDisable() => MinimapRegistry.Leave(this);
}
