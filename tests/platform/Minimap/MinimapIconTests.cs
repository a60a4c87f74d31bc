using System.Numerics;

namespace Floodwall.Platform.Tests.Minimap;

/// <summary>Where and how the items' icons are drawn on the map.</summary>
public sealed class MinimapIconTests : IDisposable
{
    private static readonly Vector3 PlayerAt = new(10f, 0f, 10f);

    private readonly MapRig _rig = new(PlayerAt);

    public void Dispose() => _rig.Dispose();

    [Theory]
    // North up: +X (east) to the right, +Z (north) up; 20 m is 50 units.
    [InlineData(false, 0f, 0f, 0f, 100f, 100f)]
    [InlineData(false, 0f, 20f, 0f, 150f, 100f)]
    [InlineData(false, 0f, 0f, 20f, 100f, 50f)]
    [InlineData(false, 0f, -8f, -12f, 80f, 130f)]
    [InlineData(false, 90f, 0f, 20f, 100f, 50f)]    // the player turning does not turn the map
    // Turning with the player, who faces east: east is up, north is to the left.
    [InlineData(true, 90f, 20f, 0f, 100f, 50f)]
    [InlineData(true, 90f, 0f, 20f, 50f, 100f)]
    [InlineData(true, 180f, 0f, 20f, 100f, 150f)]   // facing south, north is behind
    [InlineData(true, 270f, 20f, 0f, 100f, 150f)]
    public void An_item_is_drawn_where_its_position_falls_in_the_view(bool turning, float playerHeading, float east, float north, float mapX, float mapY)
    {
        _rig.Map.RotateWithCenter = turning;
        _rig.Player.Transform.LocalEulerAngles = new Vector3(0f, playerHeading, 0f);
        var item = _rig.AddItem("Target", PlayerAt + new Vector3(east, 3f, north));

        _rig.Host.StepFrame();

        _rig.AssertIconAt(item, mapX, mapY);
        Assert.True(Vector2.Distance(new Vector2(mapX, mapY), _rig.Map.MapPoint(item.Transform.Position)) < 0.01f);
    }

    [Theory]
    // Out of view to the east, to the north-east and far south; an item of size 10 stays 5 in from the rim.
    [InlineData(200f, 0f, true, 195f, 100f)]
    [InlineData(100f, 50f, true, 195f, 52.5f)]
    [InlineData(0f, -500f, true, 100f, 195f)]
    // In view, a clamped item is where it is.
    [InlineData(-20f, 10f, true, 50f, 75f)]
    // Just inside the rim it is pulled in until it lies wholly on the map.
    [InlineData(39f, 0f, true, 195f, 100f)]
    // Without clamping, an item out of view is not drawn; one just in view is, overhanging the rim.
    [InlineData(200f, 0f, false, float.NaN, float.NaN)]
    [InlineData(0f, 40.5f, false, float.NaN, float.NaN)]
    [InlineData(39f, 0f, false, 197.5f, 100f)]
    public void Items_out_of_view_are_clamped_to_the_rim_or_left_out(float east, float north, bool clamp, float mapX, float mapY)
    {
        var item = _rig.AddItem("Target", PlayerAt + new Vector3(east, 0f, north), clampToRim: clamp);

        _rig.Host.StepFrame();

        if (float.IsNaN(mapX))
        {
            Assert.Null(_rig.IconAt(item));
        }
        else
        {
            _rig.AssertIconAt(item, mapX, mapY);
        }
    }

    [Fact]
    public void A_clamped_item_comes_off_the_rim_when_it_comes_into_view()
    {
        var item = _rig.AddItem("Target", PlayerAt + new Vector3(0f, 0f, 100f), clampToRim: true);
        _rig.Host.StepFrame();
        _rig.AssertIconAt(item, 100f, 5f);

        _rig.Player.Transform.Position = PlayerAt + new Vector3(0f, 0f, 90f);
        _rig.Host.StepFrame();

        _rig.AssertIconAt(item, 100f, 75f);
    }

    [Theory]
    [InlineData(MinimapIconShape.Circle, 5f)]
    [InlineData(MinimapIconShape.Square, 0f)]
    public void Circles_and_squares_are_plain_shapes_in_the_items_colour_and_size(MinimapIconShape shape, float cornerRadius)
    {
        var item = _rig.AddItem("Drop point", PlayerAt, shape);
        var icon = _rig.Map.IconOf(item)!;

        Assert.Null(icon.Sprite);
        Assert.Equal(cornerRadius, icon.CornerRadius);
        Assert.Equal(Color.Red, icon.Color);
        Assert.Equal(new Vector2(10f, 10f), _rig.Drawn().Single(n => n.Object == icon.GameObject).Rect.Size);

        item.Color = Color.Green;
        item.Size = 16f;
        _rig.Host.StepFrame();

        Assert.Equal(Color.Green, icon.Color);
        Assert.Equal(new Vector2(16f, 16f), _rig.Drawn().Single(n => n.Object == icon.GameObject).Rect.Size);
    }

    [Theory]
    // The picture turned clockwise from the map's up: the item's heading, less the map's when it turns.
    [InlineData(false, 0f, 90f, 90f)]
    [InlineData(false, 45f, 200f, 200f)]
    [InlineData(true, 90f, 90f, 0f)]
    [InlineData(true, 90f, 0f, 270f)]
    [InlineData(true, 300f, 30f, 90f)]
    public void An_arrow_points_the_way_its_object_faces_on_the_map(bool turning, float playerHeading, float itemHeading, float shownHeading)
    {
        _rig.Map.RotateWithCenter = turning;
        _rig.Player.Transform.LocalEulerAngles = new Vector3(0f, playerHeading, 0f);
        var truck = _rig.AddItem("Truck", PlayerAt + new Vector3(5f, 0f, 5f), MinimapIconShape.Arrow);
        truck.Transform.LocalEulerAngles = new Vector3(0f, itemHeading, 0f);
        var own = MinimapItem.AddTo(_rig.Player, Color.Yellow, MinimapIconShape.Arrow);

        _rig.Host.StepFrame();

        Assert.Same(ArrowSprites.For(shownHeading), _rig.Map.IconOf(truck)!.Sprite);
        Assert.Same(ArrowSprites.For(turning ? 0f : playerHeading), _rig.Map.IconOf(own)!.Sprite);
    }
}
