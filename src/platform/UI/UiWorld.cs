using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// The user interface of one run: the enabled canvases and widgets, where each touch went, and
/// the input axes the on-screen controls feed. At the start of each frame, before any behaviour
/// runs, it hands the frame's touches to the widgets, lets the widgets read keys and the gamepad,
/// then updates the axes.
/// </summary>
/// <remarks>
/// <para><b>Routing.</b> A new touch goes to the top-most element under it: canvases from the
/// highest sorting order down, and within a canvas from the last-drawn object back (later siblings
/// draw over earlier ones, children over their parents). An element counts where it has an
/// enabled widget, or an enabled graphic with <see cref="Graphic.RaycastTarget"/> set, and every
/// canvas group above lets touches in (<see cref="CanvasGroup.BlocksRaycasts"/>, alpha above 0).
/// The touch then belongs to the nearest widget on that object or above it, if that widget can
/// receive touches and holds no other; otherwise it stops there and goes nowhere. A touch keeps its
/// widget until it lifts. Touches that end are handled before new ones, so a finger can lift and
/// another land on the same button in one frame. The mouse is touch 0. A touch that lands on a
/// widget that shows but cannot take it (a disabled button) tells that widget, and goes nowhere.</para>
/// <para><b>Hover.</b> Each frame the widget a touch at the pointer would go to is the hovered one
/// (<see cref="Widget.IsHovered"/>), interactable or not; no pointer, no hover.</para>
/// </remarks>
public sealed class UiWorld : IFrameStartSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Widget> _widgets = [];
    private readonly HashSet<Text> _texts = [];
    private readonly Dictionary<int, TouchTrack> _touches = [];
    private readonly HashSet<int> _seen = [];
    private readonly List<int> _ended = [];
    private readonly NodeCollector _collector = new();
    private Widget[] _tickBuffer = [];
    private Widget? _hovered;

    internal UiWorld(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The current run's user interface, or null when no host is running.</summary>
    public static UiWorld? Current => Engine.Current?.Ui;

    /// <summary>The axes that on-screen controls feed; <see cref="TouchInput"/> reads them.</summary>
    public InputAxes Axes { get; } = new();

    /// <summary>Measures text for wrapping; the window host sets the one that matches its font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get;
        set => field = value ?? throw new ArgumentNullException(nameof(value));
    } = ApproximateTextMeasurer.Instance;

    /// <summary>The smallest and largest interface scale the player can choose.</summary>
    public const float MinimumInterfaceScale = 0.75f;

    public const float MaximumInterfaceScale = 1.5f;

    /// <summary>
    /// How much larger than laid out every canvas is drawn, text included (1 = as laid out; see
    /// <see cref="Canvas"/>). Kept within <see cref="MinimumInterfaceScale"/> to
    /// <see cref="MaximumInterfaceScale"/>; takes effect from the next layout.
    /// </summary>
    public float InterfaceScale
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, MinimumInterfaceScale, MaximumInterfaceScale) : 1f;
    } = 1f;

    /// <summary>Draw the key caps of the on-screen controls (see <see cref="Widget.ShowKeyLabel"/>); off hides them all.</summary>
    public bool ShowKeyCaps { get; set; } = true;

    /// <summary>Draw the frames-per-second readout in the screen's corner.</summary>
    public bool ShowFrameRate { get; set; }

    /// <summary>Enabled canvases in drawing order: lowest sorting order first, then the order they were made.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            _canvases.Sort(static (a, b) =>
            {
                int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
                if (byOrder != 0)
                {
                    return byOrder;
                }

                int byObject = a.GameObject.CreationIndex.CompareTo(b.GameObject.CreationIndex);
                return byObject != 0 ? byObject : a.Order.CompareTo(b.Order);
            });
            return _canvases;
        }
    }

    /// <summary>The widgets enabled now, in the order their objects were made.</summary>
    public IReadOnlyList<Widget> Widgets => _widgets;

    /// <summary>The texts enabled now on active objects, in no set order: what is written anywhere, without a walk over the scene.</summary>
    public IReadOnlyCollection<Text> Texts => _texts;

    /// <summary>The top-most element under a point in pixels that would stop a touch, or null.</summary>
    public GameObject? Raycast(Vector2 point)
    {
        HitTest(point, out var hit);
        return hit;
    }

    /// <summary>
    /// What the canvases draw now: every object with a shown graphic (not faded to nothing), with
    /// its rectangle on the screen in pixels, in drawing order. For checks of a whole screen's layout.
    /// </summary>
    public IReadOnlyList<(Graphic Graphic, Rect ScreenRect)> DrawnGraphics()
    {
        var drawn = new List<(Graphic, Rect)>();
        var collector = new NodeCollector();
        foreach (var canvas in Canvases.ToArray())
        {
            collector.Nodes.Clear();
            CanvasWalker.Walk(canvas, _engine.ScreenWidth, _engine.ScreenHeight, collector);
            foreach (var node in collector.Nodes)
            {
                foreach (var component in node.Object.Components)
                {
                    if (component is Graphic { IsActiveAndEnabled: true } graphic && graphic.Color.A * node.Alpha > 0f)
                    {
                        drawn.Add((graphic, node.Rect));
                    }
                }
            }
        }

        return drawn;
    }

    /// <summary>The widget a touch at a point in pixels would go to, or null.</summary>
    public Widget? WidgetAt(Vector2 point) => HitTest(point, out _);

    /// <summary>True while the touch began on the user interface, so the scene should leave it alone.</summary>
    public bool IsTouchOnUi(int touchId) => _touches.TryGetValue(touchId, out var track) && track.OnUi;

    /// <summary>The widget under the pointer this frame, or null.</summary>
    public Widget? Hovered => _hovered;

    /// <summary>The widget that holds a touch, or null.</summary>
    public Widget? WidgetOf(int touchId) => _touches.TryGetValue(touchId, out var track) ? track.Owner : null;

    void IFrameStartSystem.BeginFrame()
    {
        RouteTouches(_engine.Input);
        UpdateHover(_engine.Input.PointerPosition);
        TickWidgets(_engine.Input);
        Axes.Update(_engine.Log.WriteException);
    }

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Add(Text text) => _texts.Add(text);

    internal void Remove(Text text) => _texts.Remove(text);

    internal void Add(Widget widget)
    {
        if (_widgets.Contains(widget))
        {
            return;
        }

        int index = _widgets.FindIndex(other => CallOrder(widget, other) < 0);
        _widgets.Insert(index < 0 ? _widgets.Count : index, widget);
    }

    internal void Remove(Widget widget)
    {
        _widgets.Remove(widget);
        if (_hovered == widget)
        {
            _hovered = null;
        }

        foreach (var track in _touches.Values)
        {
            if (track.Owner == widget)
            {
                track.Owner = null;
            }
        }
    }

    private static int CallOrder(Behaviour a, Behaviour b)
    {
        int byObject = a.GameObject.CreationIndex.CompareTo(b.GameObject.CreationIndex);
        return byObject != 0 ? byObject : a.Order.CompareTo(b.Order);
    }

    private void RouteTouches(InputState input)
    {
        _seen.Clear();
        foreach (var touch in input.Touches)
        {
            _seen.Add(touch.Id);
        }

        _ended.Clear();
        foreach (int id in _touches.Keys)
        {
            if (!_seen.Contains(id))
            {
                _ended.Add(id);
            }
        }

        foreach (int id in _ended)
        {
            var track = _touches[id];
            _touches.Remove(id);
            if (track.Owner is { } owner)
            {
                // A lift counts only where the widget could still take it; otherwise the hold just ends.
                if (owner.CanReceiveTouches)
                {
                    Guard(owner, w => w.EndTouch(track.Position));
                }
                else
                {
                    Guard(owner, static w => w.CancelTouch());
                }
            }
        }

        _seen.Clear();
        foreach (var touch in input.Touches)
        {
            if (!_seen.Add(touch.Id))
            {
                continue;
            }

            if (_touches.TryGetValue(touch.Id, out var track))
            {
                track.Position = touch.Position;
                if (track.Owner is { } owner)
                {
                    if (owner.CanReceiveTouches)
                    {
                        Guard(owner, w => w.MoveTouch(touch.Position));
                    }
                    else
                    {
                        track.Owner = null;
                        Guard(owner, static w => w.CancelTouch());
                    }
                }

                continue;
            }

            var widget = HitTest(touch.Position, out var hit);
            var started = new TouchTrack { Position = touch.Position, OnUi = hit is not null };
            _touches[touch.Id] = started;
            if (widget is not null && widget.CanReceiveTouches && !widget.HasTouch)
            {
                started.Owner = widget;
                Guard(widget, w => w.BeginTouch(touch.Id, touch.Position));
            }
            else if (widget is { IsActiveAndEnabled: true, CanReceiveTouches: false })
            {
                Guard(widget, static w => w.RefuseTouch());
            }
        }
    }

    private void UpdateHover(Vector2 pointer)
    {
        var now = pointer.X >= 0f && pointer.Y >= 0f ? HitTest(pointer, out _) : null;
        if (_hovered is { } before && before != now)
        {
            before.IsHovered = false;
        }

        _hovered = now;
        if (now is not null)
        {
            now.IsHovered = true;
        }
    }

    private void TickWidgets(InputState input)
    {
        int count = _widgets.Count;
        if (_tickBuffer.Length < count)
        {
            _tickBuffer = new Widget[Math.Max(count, _tickBuffer.Length * 2)];
        }

        _widgets.CopyTo(_tickBuffer);
        for (int i = 0; i < count; i++)
        {
            var widget = _tickBuffer[i];
            _tickBuffer[i] = null!;
            if (widget.IsActiveAndEnabled)
            {
                Guard(widget, w => w.FrameStart(input));
            }
        }
    }

    private void Guard(Widget widget, Action<Widget> call)
    {
        try
        {
            call(widget);
        }
        catch (Exception exception)
        {
            _engine.Log.WriteException(exception);
        }
    }

    /// <summary>The widget a touch at <paramref name="point"/> goes to, and the element it lands on.</summary>
    private Widget? HitTest(Vector2 point, out GameObject? hit)
    {
        hit = null;
        var canvases = Canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            _collector.Nodes.Clear();
            CanvasWalker.Walk(canvas, _engine.ScreenWidth, _engine.ScreenHeight, _collector);
            var nodes = _collector.Nodes;
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                var node = nodes[i];
                if (node.BlocksRaycasts && node.Rect.Contains(point) && StopsTouches(node.Object))
                {
                    hit = node.Object;
                    _collector.Nodes.Clear();
                    return NearestWidget(node.Object, canvas.GameObject);
                }
            }
        }

        _collector.Nodes.Clear();
        return null;
    }

    private static bool StopsTouches(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Widget { IsActiveAndEnabled: true }:
                case Graphic { IsActiveAndEnabled: true, RaycastTarget: true }:
                    return true;
            }
        }

        return false;
    }

    private static Widget? NearestWidget(GameObject from, GameObject canvasObject)
    {
        for (var current = from; current is not null; current = current.Transform.Parent?.GameObject)
        {
            var components = current.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Widget { IsActiveAndEnabled: true } widget)
                {
                    return widget;
                }
            }

            if (current == canvasObject)
            {
                break;
            }
        }

        return null;
    }

    private sealed class TouchTrack
    {
        public Widget? Owner;
        public Vector2 Position;
        public bool OnUi;
    }

    private sealed class NodeCollector : IUiVisitor
    {
        public List<UiNode> Nodes { get; } = [];

        public void Enter(in UiNode node) => Nodes.Add(node);

        public void Exit(in UiNode node)
        {
        }
    }
}
