using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class Minimap
{
    private readonly List<(MinimapItem Item, Image Icon)> _tracked = [];

    /// <summary>The icon that shows <paramref name="item"/> on this map, or null when the map does not show it.</summary>
    public Image? IconOf(MinimapItem item)
    {
        foreach (var (tracked, icon) in _tracked)
        {
            if (tracked == item)
            {
                return icon;
            }
        }

        return null;
    }

    /// <summary>Gives a newly shown item its icon, placed at once by the current view.</summary>
    internal void Track(MinimapItem item)
    {
        if (_icons is null || IconOf(item) is not null)
        {
            return;
        }

        var icon = UiBuilder.Element(_icons, $"Icon {item.Name}").GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        _tracked.Add((item, icon));
        Place(item, icon);
    }

    /// <summary>Takes an item's icon off the picture at once.</summary>
    internal void Untrack(MinimapItem item)
    {
        int index = _tracked.FindIndex(entry => entry.Item == item);
        if (index < 0)
        {
            return;
        }

        var icon = _tracked[index].Icon;
        _tracked.RemoveAt(index);
        Discard(icon);
    }

    private static void Discard(Image icon)
    {
        var gameObject = icon.GameObject;
        if (gameObject.IsDestroyed || gameObject.IsDestroying)
        {
            return;
        }

        // Hidden now, so this frame's picture is without it; the object itself goes at the end of the frame.
        gameObject.SetActive(false);
        GameObject.Destroy(gameObject);
    }

    private void DropIcons()
    {
        foreach (var (_, icon) in _tracked)
        {
            Discard(icon);
        }

        _tracked.Clear();
    }

    private void PlaceIcons()
    {
        foreach (var (item, icon) in _tracked)
        {
            Place(item, icon);
        }
    }

    private void Place(MinimapItem item, Image icon)
    {
        if (_icons is null || _centreIcons is null)
        {
            return;
        }

        var layer = IsOnCentre(item) ? _centreIcons : _icons;
        if (icon.Transform.Parent != layer.Transform)
        {
            icon.Transform.SetParent(layer.Transform, worldPositionStays: false);
        }

        float size = Math.Max(item.Size, 0f);
        var point = MapPoint(item.Transform.Position);
        bool inView = point.X >= 0f && point.X <= MapSize && point.Y >= 0f && point.Y <= MapSize;
        if (item.ClampToRim)
        {
            point = ClampToRim(point, size * 0.5f);
        }

        icon.GameObject.SetActive(inView || item.ClampToRim);
        var rect = icon.RectTransform();
        rect.AnchorMin = Anchors.TopLeft;
        rect.AnchorMax = Anchors.TopLeft;
        rect.Pivot = Anchors.Center;
        rect.AnchoredPosition = point;
        rect.SizeDelta = new Vector2(size, size);

        icon.Color = item.Color;
        switch (item.Shape)
        {
            case MinimapIconShape.Arrow:
                float heading = (HeadingOf(item.Transform) ?? 0f) - ViewHeading;
                icon.Sprite = ArrowSprites.For(heading);
                icon.CornerRadius = 0f;
                break;
            case MinimapIconShape.Diamond:
                icon.Sprite = DiamondSprite.Of();
                icon.CornerRadius = 0f;
                break;
            case MinimapIconShape.Square:
                icon.Sprite = null;
                icon.CornerRadius = 0f;
                break;
            default:
                icon.Sprite = null;
                icon.CornerRadius = size * 0.5f;
                break;
        }
    }

    /// <summary>
    /// A point pulled in towards the middle, along the line from the middle, until an icon of the
    /// given half size lies wholly on the map. Points already that far in stay where they are.
    /// </summary>
    private Vector2 ClampToRim(Vector2 point, float halfIcon)
    {
        float half = MapSize * 0.5f;
        var middle = new Vector2(half, half);
        var away = point - middle;
        float limit = Math.Max(half - halfIcon, 0f);
        float reach = Math.Max(Math.Abs(away.X), Math.Abs(away.Y));
        return reach > limit ? middle + (away * (limit / reach)) : point;
    }

    private bool IsOnCentre(MinimapItem item) =>
        Center is { IsDestroyed: false } centre
        && (item.GameObject == centre || item.Transform.IsChildOf(centre.Transform));
}
