namespace Floodwall.Platform;

/// <summary>
/// The minimaps and items of the current run. Each minimap hears of an item the moment it comes
/// or goes, so an icon never outlives its item by a frame. Also keeps the map textures of
/// minimaps that are gone, for the next one, so that loading scene after scene does not pile up
/// textures on the graphics card.
/// </summary>
internal static class MinimapRegistry
{
    private static readonly RunLocal<List<MinimapItem>?> ItemsOfRun = new();

    private static readonly RunLocal<List<Minimap>?> MinimapsOfRun = new();

    private static readonly RunLocal<List<RenderTexture>?> SpareTexturesOfRun = new();

    /// <summary>The items enabled on active objects, in the order they came.</summary>
    public static IReadOnlyList<MinimapItem> Items => ItemsOfRun.Value ??= [];

    public static void Join(MinimapItem item)
    {
        var items = ItemsOfRun.Value ??= [];
        if (items.Contains(item))
        {
            return;
        }

        items.Add(item);
        foreach (var minimap in Minimaps())
        {
            minimap.Track(item);
        }
    }

    public static void Leave(MinimapItem item)
    {
        if (ItemsOfRun.Value is null || !ItemsOfRun.Value.Remove(item))
        {
            return;
        }

        foreach (var minimap in Minimaps())
        {
            minimap.Untrack(item);
        }
    }

    public static void Join(Minimap minimap)
    {
        var minimaps = MinimapsOfRun.Value ??= [];
        if (minimaps.Contains(minimap))
        {
            return;
        }

        minimaps.Add(minimap);
        foreach (var item in Items.ToArray())
        {
            minimap.Track(item);
        }
    }

    public static void Leave(Minimap minimap) => MinimapsOfRun.Value?.Remove(minimap);

    /// <summary>A square map texture of the given size: a spare one if there is one, else a new one.</summary>
    public static RenderTexture TakeTexture(int size)
    {
        var spares = SpareTexturesOfRun.Value ??= [];
        int index = spares.FindIndex(texture => texture.Width == size && texture.Height == size);
        if (index < 0)
        {
            return new RenderTexture(size, size);
        }

        var texture = spares[index];
        spares.RemoveAt(index);
        return texture;
    }

    public static void ReturnTexture(RenderTexture texture)
    {
        var spares = SpareTexturesOfRun.Value ??= [];
        if (!spares.Contains(texture))
        {
            spares.Add(texture);
        }
    }

    // A copy: making or dropping an icon must not upset the walk.
    private static Minimap[] Minimaps() => MinimapsOfRun.Value is null ? [] : [.. MinimapsOfRun.Value];
}
