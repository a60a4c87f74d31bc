using System.Numerics;
using Floodwall.Platform.Tests.Support;
using Floodwall.Platform.Tests.UI;

namespace Floodwall.Platform.Tests.Minimap;

/// <summary>
/// A headless run with a minimap in the top-left corner of a 1280 × 720 screen, centred on a
/// player object: 80 m of world across 200 canvas units, so 2.5 units a metre, with the map's
/// top-left 15 units in from the corner (10 of margin and 5 of frame).
/// </summary>
internal sealed class MapRig : IDisposable
{
    public const float UnitsPerMetre = 2.5f;

    public static readonly Rect MapRect = new(15f, 15f, 200f, 200f);

    public MapRig(Vector3? playerAt = null)
    {
        Host = Hosts.OneStepFrames();
        Player = new GameObject("Player");
        Player.Transform.Position = playerAt ?? Vector3.Zero;
        Map = new GameObject("Minimap").AddComponent<Platform.Minimap>();
        Map.Corner = Anchors.TopLeft;
        Map.Margin = 10f;
        Map.FrameWidth = 5f;
        Map.Size = 200f;
        Map.ViewSize = 80f;
        Map.Center = Player;
        Host.StepFrame();
    }

    public HeadlessHost Host { get; }

    public GameObject Player { get; }

    public Platform.Minimap Map { get; }

    /// <summary>What the map's canvas gives the drawing pass now.</summary>
    public List<UiNode> Drawn() => CanvasTests.Drawn(Map.MapCanvas!);

    /// <summary>An object at a world position with an item on it.</summary>
    public MinimapItem AddItem(string name, Vector3 position, MinimapIconShape shape = MinimapIconShape.Circle, bool clampToRim = false)
    {
        var target = new GameObject(name);
        target.Transform.Position = position;
        return MinimapItem.AddTo(target, Color.Red, shape, size: 10f, clampToRim: clampToRim);
    }

    /// <summary>The middle of the item's icon as drawn now, in canvas units from the map's top-left; null when it is not drawn.</summary>
    public Vector2? IconAt(MinimapItem item)
    {
        var icon = Map.IconOf(item);
        foreach (var node in Drawn())
        {
            if (icon is not null && node.Object == icon.GameObject)
            {
                return node.Rect.Center - MapRect.Position;
            }
        }

        return null;
    }

    /// <summary>Checks that the item's icon is drawn with its middle at a point of the map, to a hundredth of a unit.</summary>
    public void AssertIconAt(MinimapItem item, float mapX, float mapY)
    {
        var at = IconAt(item);
        Assert.True(at is { } point && Vector2.Distance(new Vector2(mapX, mapY), point) < 0.01f, $"{item.Name} is drawn at {at?.ToString() ?? "nowhere"}, not at ({mapX}, {mapY})");
    }

    public void Dispose() => Host.Dispose();
}
