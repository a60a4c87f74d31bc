/*
 * Compares three views of an item: the static MinimapItem.Shown list, the icon the map holds for
 * it, and the nodes the map's canvas gives to be drawn. To act after the map's layout but within
 * the same frame, tests use a LateAction, which is made after the rig's map and so has its late
 * call after it. The player stands at the origin, so a point on the map is 100 + 2.5 × east across
 * and 100 - 2.5 × north down.
 */
using System.Numerics;

namespace Floodwall.Platform.Tests.Minimap;

/// <summary>Items coming onto and going off the map, and the picture of the frame in which they do.</summary>
public sealed class MinimapItemTests : IDisposable
{
    private readonly MapRig _rig = new();

    /// <summary>
    /// The ways TakeOff can take an item off. A value without a case there would take nothing off,
    /// and the checks after it would fail.
    /// </summary>
    public enum Removal
    {
        Remove,
        RemoveFrom,
        DestroyObject,
        DeactivateObject,
        DeactivateParent,
        Disable,
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(Removal.Remove, true)]
    [InlineData(Removal.RemoveFrom, true)]
    [InlineData(Removal.DeactivateObject, true)]
    [InlineData(Removal.DeactivateParent, true)]
    [InlineData(Removal.Disable, true)]
    // A destroyed object goes at the end of the frame, still before the frame is drawn.
    [InlineData(Removal.DestroyObject, false)]
    public void An_item_taken_off_after_the_map_has_laid_out_its_frame_is_not_in_that_frames_picture(Removal how, bool goneAtOnce)
    {
        var yard = new GameObject("Yard");
        var item = _rig.AddItem("Drop point", new Vector3(5f, 0f, 5f));
        // The parent is there for DeactivateParent, which must hide the item without touching its
        // own object. It sits at the origin, so the item's place is unaffected.
        item.Transform.SetParent(yard.Transform);
        _rig.Host.StepFrame();
        // Fetched while the item is still shown, because IconOf gives null afterwards and the icon
        // itself is needed to check that it was destroyed.
        var icon = _rig.Map.IconOf(item)!;
        Assert.True(IsDrawn(icon));

        // Stays null if the late call never runs, which equals neither expected value, so the test
        // cannot pass without the removal having happened.
        bool? drawnRightAfter = null;
        var mission = new GameObject("Mission").AddComponent<LateAction>();
        mission.Act = () =>
        {
            // Cleared first so that the action runs once only, whatever number of frames follow.
            mission.Act = null;
            TakeOff(item, yard, how);
            drawnRightAfter = IsDrawn(icon);
        };
        _rig.Host.StepFrame();

        // For a destroyed object this demands that the icon is still drawn right after the call;
        // the next check, after the frame, demands that it is gone.
        Assert.Equal(!goneAtOnce, drawnRightAfter);
        Assert.False(IsDrawn(icon));
        Assert.True(icon.IsDestroyed);
        Assert.DoesNotContain(item, MinimapItem.Shown);
        Assert.Null(_rig.Map.IconOf(item));
        if (how is Removal.Remove or Removal.RemoveFrom)
        {
            // These two destroy the item component but must leave the object that carried it.
            Assert.True(item.IsDestroyed);
            Assert.False(item.GameObject.IsDestroyed);
        }
    }

    [Fact]
    public void RemoveFrom_takes_every_item_off_the_object_and_leaves_other_objects_alone()
    {
        var truck = _rig.AddItem("Truck", new Vector3(5f, 0f, 5f));
        var second = MinimapItem.AddTo(truck.GameObject, Color.Blue, MinimapIconShape.Square);
        var other = _rig.AddItem("Drop point", new Vector3(-5f, 0f, 5f));

        MinimapItem.RemoveFrom(truck.GameObject);

        Assert.True(truck.IsDestroyed);
        Assert.True(second.IsDestroyed);
        // Checked before the next frame, so the list has to be up to date as soon as RemoveFrom
        // returns.
        Assert.Equal([other], MinimapItem.Shown);
        _rig.Host.StepFrame();
        Assert.NotNull(_rig.IconAt(other));
    }

    [Fact]
    public void Items_on_inactive_objects_and_disabled_items_are_not_shown()
    {
        var yard = new GameObject("Yard");
        // Inactive before the item is added, so the item has never been shown when the first
        // checks run.
        yard.SetActive(false);
        var target = new GameObject("Drop point");
        target.Transform.SetParent(yard.Transform);
        target.Transform.Position = new Vector3(0f, 0f, 20f);
        var item = MinimapItem.AddTo(target, Color.Green);
        _rig.Host.StepFrame();

        Assert.Empty(MinimapItem.Shown);
        Assert.Null(_rig.Map.IconOf(item));
        // The full list of nodes on a map without icons; any node added to the map's canvas has to
        // be added here too.
        Assert.Equal(["Minimap Canvas", "Frame", "Map", "Icons", "Centre Icons"], _rig.Drawn().Select(n => n.Object.Name));

        yard.SetActive(true);
        _rig.Host.StepFrame();
        _rig.AssertIconAt(item, 100f, 50f);

        item.Enabled = false;
        // No frame is stepped between disabling and this check: the icon has to go at once, while
        // coming back is only checked after a frame.
        Assert.Null(_rig.IconAt(item));
        item.Enabled = true;
        _rig.Host.StepFrame();
        _rig.AssertIconAt(item, 100f, 50f);
    }

    [Fact]
    public void An_item_added_after_the_map_has_laid_out_its_frame_is_in_that_frames_picture_as_set()
    {
        MinimapItem? item = null;
        var mission = new GameObject("Mission").AddComponent<LateAction>();
        mission.Act = () =>
        {
            mission.Act = null;
            var target = new GameObject("Target");
            target.Transform.Position = new Vector3(-20f, 0f, 0f);
            item = MinimapItem.AddTo(target, Color.Blue, MinimapIconShape.Square, size: 12f, clampToRim: true);
        };

        _rig.Host.StepFrame();

        // Only one frame has run, and the item came after its layout, so place, colour and size
        // must be set without waiting for another. 20 m west is 50 units left of the middle, at
        // 50; being in view, it is not moved by clamping.
        _rig.AssertIconAt(item!, 50f, 100f);
        var icon = _rig.Map.IconOf(item!)!;
        Assert.Equal(Color.Blue, icon.Color);
        Assert.Equal(0f, icon.CornerRadius);
        Assert.Equal(new Vector2(12f, 12f), _rig.Drawn().Single(n => n.Object == icon.GameObject).Rect.Size);
    }

    private static void TakeOff(MinimapItem item, GameObject parent, Removal how)
    {
        switch (how)
        {
            case Removal.Remove:
                item.Remove();
                break;
            case Removal.RemoveFrom:
                MinimapItem.RemoveFrom(item.GameObject);
                break;
            case Removal.DestroyObject:
                GameObject.Destroy(item.GameObject);
                break;
            case Removal.DeactivateObject:
                item.GameObject.SetActive(false);
                break;
            case Removal.DeactivateParent:
                parent.SetActive(false);
                break;
            case Removal.Disable:
                item.Enabled = false;
                break;
        }
    }

    private bool IsDrawn(Image icon) => _rig.Drawn().Any(n => n.Object == icon.GameObject);
}
