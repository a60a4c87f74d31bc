/*
 * Checks how the UI layer picks the widget under a point and who owns a touch from landing to
 * lifting. Tests place widgets at known pixel rectangles through a UiRig, then either ask WidgetAt
 * and Raycast directly or feed touches and read the widgets' state and click counts. Raycast names
 * the object that stops the touch, while WidgetAt names the widget that would receive it, so the
 * two can differ. Touch moves a single finger with id 0 until Lift, and Frame supplies the whole
 * set of fingers down in that frame, so a finger left out has lifted. The rig is made anew for
 * each test and disposed after it.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.UI;

/// <summary>Which widget a touch goes to, and how long it stays there.</summary>
public sealed class TouchRoutingTests : IDisposable
{
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_higher_sorting_order_wins_whatever_the_order_the_canvases_were_made()
    {
        // Made first but sorted highest, so creation order and sorting order disagree and only the
        // sorting order can explain the first result.
        var top = UiBuilder.Canvas("Top", sortingOrder: 10);
        var upper = _rig.Add<Button>(new Rect(100f, 100f, 200f, 100f), top, "Upper");
        var lower = _rig.Add<Button>(new Rect(100f, 100f, 200f, 100f), name: "Lower");
        var later = UiBuilder.Canvas("Later", sortingOrder: 10);
        var latest = _rig.Add<Button>(new Rect(250f, 100f, 200f, 100f), later, "Latest");

        // (150, 150) lies in Upper and Lower but left of Latest, which starts at x = 250. At x =
        // 260 all three overlap.
        Assert.Same(upper, _rig.Ui.WidgetAt(new(150f, 150f)));
        // At equal orders the canvas made later is on top.
        Assert.Same(latest, _rig.Ui.WidgetAt(new(260f, 150f)));

        // Sorting order is read at the time of the query: at -1 this canvas falls below the rig's
        // own, so the same point now gives Lower.
        top.SortingOrder = -1;
        Assert.Same(lower, _rig.Ui.WidgetAt(new(150f, 150f)));

        // An order of 20 would win if the canvas counted, so getting Lower shows that a disabled
        // canvas is passed over whatever its order.
        top.SortingOrder = 20;
        top.Enabled = false;
        Assert.Same(lower, _rig.Ui.WidgetAt(new(150f, 150f)));
    }

    [Fact]
    public void Within_a_canvas_later_siblings_are_over_earlier_ones_and_children_over_parents()
    {
        // The parent starts at the origin, so its children's rectangles read the same in parent
        // and screen coordinates.
        var back = _rig.Add<Button>(new Rect(0f, 0f, 600f, 400f), name: "Back");
        var child = _rig.Add<Button>(new Rect(50f, 50f, 100f, 100f), back, "Child");
        // The child pokes out of its parent, under a later sibling of the parent.
        var poking = _rig.Add<Button>(new Rect(550f, 50f, 100f, 100f), back, "Poking");
        var front = _rig.Add<Button>(new Rect(580f, 0f, 300f, 300f), name: "Front");

        Assert.Same(child, _rig.Ui.WidgetAt(new(60f, 60f)));
        Assert.Same(back, _rig.Ui.WidgetAt(new(300f, 300f)));
        // x = 560 is inside Back and Poking but left of Front, which starts at 580. At 590 all
        // three overlap and Front wins: a child rises above its own parent, not above the parent's
        // later sibling.
        Assert.Same(poking, _rig.Ui.WidgetAt(new(560f, 60f)));
        Assert.Same(front, _rig.Ui.WidgetAt(new(590f, 60f)));
        Assert.Null(_rig.Ui.WidgetAt(new(1000f, 600f)));
    }

    [Fact]
    public void Elements_that_do_not_stop_touches_let_them_through_to_what_is_below()
    {
        var button = _rig.Add<Button>(new Rect(100f, 100f, 200f, 100f));
        // Counting clicks as well as asking for the widget checks that a real tap follows the same
        // route as the query.
        int clicks = 0;
        button.Clicked += () => clicks++;
        var overlay = UiBuilder.Canvas("Overlay", sortingOrder: 5);
        // A label (text takes no touches unless told), a picture that is not a target, an empty element,
        // glass that lets touches through, and a panel faded out.
        var label = UiBuilder.Label(overlay, "Lap 2/3");
        _rig.Add<Image>(new Rect(0f, 0f, 640f, 360f), overlay, "Vignette").RaycastTarget = false;
        UiBuilder.Element(overlay, "Empty");
        var glass = _rig.Add<Image>(new Rect(0f, 0f, 640f, 360f), overlay, "Glass");
        var glassGroup = glass.GameObject.AddComponent<CanvasGroup>();
        glassGroup.BlocksRaycasts = false;
        // Faded comes after Glass in the same canvas, so it is over it. It keeps its raycast
        // settings and is passed over for its zero alpha alone.
        var faded = _rig.Add<Image>(new Rect(0f, 0f, 640f, 360f), overlay, "Faded");
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        // On the button itself, a picture that is not a target lets touches reach it too.
        UiBuilder.Circle(button, "Icon", 40f, Color.White).RaycastTarget = false;

        Assert.Same(button, _rig.Ui.WidgetAt(new(200f, 150f)));
        Assert.Same(button.GameObject, _rig.Ui.Raycast(new(200f, 150f)));
        _rig.Tap(200f, 150f);
        Assert.Equal(1, clicks);

        // Glass now stops the ray, but it is a plain picture with no widget to receive the touch.
        // Raycast therefore names it while WidgetAt gives null, and the button underneath is not
        // offered instead.
        glassGroup.BlocksRaycasts = true;
        Assert.Same(glass.GameObject, _rig.Ui.Raycast(new(200f, 150f)));
        Assert.Null(_rig.Ui.WidgetAt(new(200f, 150f)));

        // Glass is opened again so that the label alone can stop the touch. The count staying at 1
        // shows that the second tap was swallowed.
        glassGroup.BlocksRaycasts = false;
        label.RaycastTarget = true;
        Assert.Same(label.GameObject, _rig.Ui.Raycast(new(200f, 150f)));
        _rig.Tap(200f, 150f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_touch_on_a_picture_goes_to_the_widget_it_belongs_to()
    {
        var button = UiBuilder.Button(_rig.Canvas, "Start");
        button.RectTransform().Pin(Anchors.Center, new(0f, 0f), new(200f, 80f));
        var icon = UiBuilder.Circle(button, "Icon", 40f, Color.White);

        // The icon is a child of the button and so lies over it. The ray stops at the icon, and
        // WidgetAt resolves that hit to the button that holds it.
        Assert.Same(icon.GameObject, _rig.Ui.Raycast(new(640f, 360f)));
        Assert.Same(button, _rig.Ui.WidgetAt(new(640f, 360f)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_touch_on_a_widget_that_cannot_take_it_stops_there_and_is_on_the_interface(bool lockThePanel)
    {
        var below = _rig.Add<Button>(new Rect(100f, 100f, 200f, 100f), name: "Below");
        var panel = UiBuilder.Canvas("Panel", sortingOrder: 1);
        var locked = _rig.Add<Button>(new Rect(100f, 100f, 200f, 100f), panel, "Locked");
        // Two ways to lock the same button: a group on its canvas that covers everything inside,
        // or the button's own flag. Both must give the same result.
        if (lockThePanel)
        {
            panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        }
        else
        {
            locked.Interactable = false;
        }

        int belowClicks = 0;
        below.Clicked += () => belowClicks++;

        _rig.Touch(150f, 150f);

        // The touch counts as on the interface though no widget owns it. Game code asking
        // IsTouchOnUi would otherwise treat a press on a locked button as a press on the world.
        Assert.True(_rig.Ui.IsTouchOnUi(0));
        Assert.Null(_rig.Ui.WidgetOf(0));
        Assert.False(locked.HasTouch);
        _rig.Lift();
        Assert.Equal(0, belowClicks);

        // A touch on empty screen gives false, which shows that the true above came from the
        // locked button.
        _rig.Touch(900f, 600f);
        Assert.False(_rig.Ui.IsTouchOnUi(0));
    }

    [Fact]
    public void A_touch_keeps_its_widget_until_it_lifts_and_a_touch_that_began_elsewhere_never_takes_one()
    {
        var joystick = _rig.Add<Joystick>(new Rect(100f, 400f, 200f, 200f));
        var button = _rig.Add<Button>(new Rect(400f, 400f, 200f, 200f));

        // Lands on the centre of the stick. The next call moves the same finger 300 to the right,
        // over the button, without lifting it.
        _rig.Touch(200f, 500f);
        _rig.Touch(500f, 500f);
        Assert.Same(joystick, _rig.Ui.WidgetOf(0));
        Assert.False(button.HasTouch);
        // The finger is 300 from the centre and the stick's half width is 100, so the value is
        // held at 1 rather than reading 3.
        Assert.Equal(1f, joystick.Value.X, 0.0001f);

        _rig.Lift();
        Assert.Null(_rig.Ui.WidgetOf(0));
        Assert.False(joystick.HasTouch);

        // From empty screen onto the button: the touch is not the button's.
        _rig.Touch(800f, 500f);
        _rig.Touch(500f, 500f);
        Assert.False(button.HasTouch);
        Assert.False(_rig.Ui.IsTouchOnUi(0));
    }

    [Fact]
    public void Two_touches_on_two_widgets_work_at_once_and_a_widget_holds_only_one()
    {
        var joystick = _rig.Add<Joystick>(new Rect(100f, 400f, 200f, 200f));
        joystick.HorizontalAxis = "Horizontal";
        var gas = _rig.Add<Pedal>(new Rect(1000f, 400f, 150f, 250f));
        gas.Axis = "Vertical";
        // With no rise time the pedal reaches its full value in the first frame, so one frame is
        // enough to check both axes.
        gas.RiseTime = 0f;
        // 50 to the right of the stick's centre at x = 200, with a half width of 100, gives the
        // 0.5 expected below.
        var steer = UiRig.Finger(250f, 500f, id: 3);
        var pedal = UiRig.Finger(1075f, 500f, id: 7);

        _rig.Frame([steer, pedal]);

        Assert.Equal(0.5f, TouchInput.GetAxis("Horizontal"), 0.0001f);
        Assert.Equal(1f, TouchInput.GetAxis("Vertical"), 0.0001f);
        Assert.Equal(3, joystick.TouchId);
        Assert.Equal(7, gas.TouchId);

        // A second finger on the stick is ignored, and does not take over when the first lifts.
        var second = UiRig.Finger(120f, 500f, id: 9);
        _rig.Frame([steer, pedal, second]);
        Assert.Equal(3, joystick.TouchId);
        Assert.Equal(0.5f, TouchInput.GetAxis("Horizontal"), 0.0001f);
        // Finger 3 is missing from this frame, so it lifts. Finger 9 still rests on the stick but
        // landed while it was taken, so the axis falls to 0 instead of passing to it.
        _rig.Frame([pedal, second]);
        Assert.False(joystick.HasTouch);
        Assert.Equal(0f, TouchInput.GetAxis("Horizontal"));
        Assert.Equal(1f, TouchInput.GetAxis("Vertical"), 0.0001f);
    }

    [Fact]
    public void A_finger_can_lift_and_another_land_on_the_same_button_in_one_frame()
    {
        var button = _rig.Add<Button>(new Rect(100f, 100f, 200f, 100f));
        int clicks = 0;
        button.Clicked += () => clicks++;

        _rig.Frame([UiRig.Finger(150f, 150f, id: 1)]);
        // Id 1 is gone and id 2 is new, so this frame holds both a lift and a landing. The lift
        // has to be handled first: it gives the click and frees the button for finger 2.
        _rig.Frame([UiRig.Finger(160f, 150f, id: 2)]);

        Assert.Equal(1, clicks);
        Assert.Equal(2, button.TouchId);
    }

    [Fact]
    public void A_widget_disabled_mid_touch_loses_it_and_the_touch_does_not_come_back()
    {
        var button = _rig.Add<Button>(new Rect(100f, 100f, 200f, 100f));
        int clicks = 0;
        button.Clicked += () => clicks++;
        _rig.Touch(150f, 150f);

        button.Enabled = false;
        // A frame has to pass while the button is disabled. The finger then stays down at the same
        // point when the button comes back, so it is still the old touch and neither regains the
        // button nor clicks on lifting.
        _rig.Touch(150f, 150f);
        button.Enabled = true;
        _rig.Touch(150f, 150f);
        _rig.Lift();

        Assert.Equal(0, clicks);
        Assert.False(button.HasTouch);
    }
}
