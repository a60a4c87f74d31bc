/*
 * Checks the parts a minimap makes for itself: a camera looking down, the texture it draws into,
 * and a canvas that shows the texture in a frame. The rig has already stepped one frame when a
 * test begins, so the map is laid out around the player from the start. Most tests then change the
 * map or its centre, step a frame and read the result; where no frame is stepped first, the point
 * is whether the change acts at once. Camera, canvas and icons end with the map, while the texture
 * and the items outlive it.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Minimap;

/// <summary>The map's camera, texture and frame: where they are, what they follow, and that they go with the map.</summary>
public sealed class MinimapViewTests : IDisposable
{
    /// <summary>
    /// Off the origin on all three axes, so a swapped axis or a forgotten height shows up in the
    /// positions.
    /// </summary>
    private readonly MapRig _rig = new(playerAt: new Vector3(30f, 2f, -10f));

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_camera_looks_straight_down_on_the_centre_into_the_texture_and_follows_it()
    {
        // An ordinary camera made after the map's, to show that Camera.Main picks it and not the
        // one drawing into a texture.
        var screenCamera = new GameObject("Main Camera").AddComponent<Camera>();
        var camera = _rig.Map.MapCamera!;

        Assert.True(camera.Orthographic);
        // Orthographic size is half the height of the view: 80 m / 2 = 40.
        Assert.Equal(40f, camera.OrthographicSize);
        Assert.Same(_rig.Map.MapTexture, camera.TargetTexture);
        Assert.Equal([camera], _rig.Host.Engine.Rendering.TextureCameras);
        Assert.Same(screenCamera, Camera.Main);
        AssertNear(new Vector3(30f, 2f + _rig.Map.Height, -10f), camera.Transform.Position);
        AssertNear(-Vector3.UnitY, camera.Transform.Forward);
        // North (+Z) is up on the map and east (+X) to the right.
        AssertNear(Vector3.UnitZ, camera.Transform.Up);
        AssertNear(Vector3.UnitX, camera.Transform.Right);
        // The centre, and everything down to as far below it as the camera is above, is in view.
        Assert.True(camera.FarClipPlane >= 2f * _rig.Map.Height - 0.01f);

        _rig.Player.Transform.Position = new Vector3(-5f, 0f, 12f);
        _rig.Player.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        _rig.Host.StepFrame();

        AssertNear(new Vector3(-5f, _rig.Map.Height, 12f), camera.Transform.Position);
        // Not turning with the centre, the map keeps north up whichever way the player faces.
        AssertNear(Vector3.UnitZ, camera.Transform.Up);

        _rig.Map.RotateWithCenter = true;
        _rig.Host.StepFrame();

        // At heading 90 the player faces east, so +X takes the place of +Z as up on the map.
        AssertNear(Vector3.UnitX, camera.Transform.Up);
        Assert.Equal(90f, _rig.Map.ViewHeading, 0.01f);
    }

    [Fact]
    public void A_new_centre_takes_over_from_the_next_frame_and_a_destroyed_one_leaves_the_view_where_it_was()
    {
        var truck = new GameObject("Truck");
        truck.Transform.Position = new Vector3(100f, 0f, 50f);
        var playerIcon = MinimapItem.AddTo(_rig.Player, Color.Yellow, MinimapIconShape.Arrow);
        var truckIcon = MinimapItem.AddTo(truck, Color.Blue, MinimapIconShape.Arrow);

        _rig.Map.Center = truck;
        // Setting Center does not move the view by itself; until a frame is stepped it stays on
        // the player.
        Assert.Equal(new Vector3(30f, 2f, -10f), _rig.Map.ViewCentre);

        _rig.Host.StepFrame();

        Assert.Equal(truck.Transform.Position, _rig.Map.ViewCentre);
        AssertNear(new Vector3(100f, _rig.Map.Height, 50f), _rig.Map.MapCamera!.Transform.Position);
        _rig.AssertIconAt(truckIcon, 100f, 100f);
        // The icon of the one being followed is drawn over the others.
        var drawn = _rig.Drawn().Select(n => n.Object).ToList();
        Assert.True(drawn.IndexOf(_rig.Map.IconOf(truckIcon)!.GameObject) > drawn.IndexOf(_rig.Map.IconOf(playerIcon)!.GameObject));

        truck.Transform.Position = new Vector3(110f, 0f, 50f);
        // Destroying takes effect at the end of the frame, so the map still follows the truck to x
        // = 110 in the first frame below. The second runs with the centre gone and must keep that
        // place.
        GameObject.Destroy(truck);
        _rig.Host.StepFrame();
        _rig.Host.StepFrame();

        Assert.Equal(new Vector3(110f, 0f, 50f), _rig.Map.ViewCentre);
    }

    [Theory]
    [InlineData(0f, 0f, 16f, 16f)]            // top-left
    [InlineData(1f, 0f, 1280f - 16f - 208f, 16f)]  // top-right
    [InlineData(0f, 1f, 16f, 720f - 16f - 208f)]   // bottom-left
    [InlineData(1f, 1f, 1280f - 16f - 208f, 720f - 16f - 208f)]
    [InlineData(0.5f, 0f, 640f - 104f, 16f)]  // the middle of the top edge
    public void The_framed_map_sits_in_its_corner_and_lets_touches_through(float cornerX, float cornerY, float frameX, float frameY)
    {
        // The corner is a fraction of the screen, 0 to 1 on each axis. The framed map is 200 + 2 ×
        // 4 = 208 wide, so at the right edge it starts at 1280 - 16 - 208 = 1056. At 0.5 it is
        // centred and the margin drops out: 640 - 104 = 536.
        _rig.Map.Corner = new Vector2(cornerX, cornerY);
        _rig.Map.Margin = 16f;
        _rig.Map.FrameWidth = 4f;
        _rig.Map.Size = 200f;
        _rig.Host.StepFrame();

        // ToDictionary throws on a repeated name, so this relies on every drawn node having a name
        // of its own; the test adds no items.
        var nodes = _rig.Drawn().ToDictionary(n => n.Object.Name);

        Assert.Equal(new Rect(frameX, frameY, 208f, 208f), nodes["Frame"].Rect);
        Assert.Equal(new Rect(frameX + 4f, frameY + 4f, 200f, 200f), nodes["Map"].Rect);
        Assert.Same(_rig.Map.MapTexture, _rig.Map.MapImage!.Texture);
        Assert.Null(_rig.Host.Engine.Ui.Raycast(nodes["Map"].Rect.Center));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_and_canvas_go_with_the_map_and_its_texture_serves_the_next_one(bool wholeObject)
    {
        var item = _rig.AddItem("Drop point", new Vector3(30f, 0f, 0f));
        // These are taken before the map is destroyed so that their fate can be checked
        // afterwards.
        var camera = _rig.Map.MapCamera!;
        var canvas = _rig.Map.MapCanvas!;
        var icon = _rig.Map.IconOf(item)!;
        var texture = _rig.Map.MapTexture;

        if (wholeObject)
        {
            GameObject.Destroy(_rig.Map.GameObject);
        }
        else
        {
            // Destroys the component alone; its object lives on, which the comparison with
            // wholeObject checks below.
            GameObject.Destroy(_rig.Map);
        }

        _rig.Host.StepFrame();

        Assert.True(camera.IsDestroyed);
        Assert.True(canvas.IsDestroyed);
        Assert.True(icon.IsDestroyed);
        Assert.Empty(_rig.Host.Engine.Rendering.Cameras);
        Assert.Empty(_rig.Host.Engine.Ui.Canvases);
        Assert.Equal(wholeObject, _rig.Map.GameObject.IsDestroyed);
        Assert.Equal([item], MinimapItem.Shown);

        var next = new GameObject("Next map").AddComponent<Platform.Minimap>();
        // No frame is stepped for the new map: it must have the earlier texture, and icons for
        // items already shown, as soon as it is added.
        Assert.Same(texture, next.MapTexture);
        Assert.NotNull(next.IconOf(item));
    }

    [Fact]
    public void A_disabled_map_draws_nothing_and_shows_its_items_again_when_enabled()
    {
        var item = _rig.AddItem("Drop point", new Vector3(30f, 0f, 0f));

        _rig.Map.Enabled = false;

        // Checked without stepping a frame: disabling must take the camera, canvas and icons away
        // at once.
        Assert.Empty(_rig.Host.Engine.Rendering.TextureCameras);
        Assert.DoesNotContain(_rig.Map.MapCanvas!, _rig.Host.Engine.Ui.Canvases);
        Assert.Null(_rig.Map.IconOf(item));

        _rig.Map.Enabled = true;
        _rig.Host.StepFrame();

        Assert.Equal([_rig.Map.MapCamera!], _rig.Host.Engine.Rendering.TextureCameras);
        // The item is 10 m north of the player, who is at z = -10, so it is drawn 25 units above
        // the middle: 100 - 25 = 75.
        _rig.AssertIconAt(item, 100f, 75f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
