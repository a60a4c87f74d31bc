using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A control the player touches: a button, a slider, a joystick... The user-interface world hands
/// it touches and, at the start of each frame, the keys and gamepad, before any behaviour runs.
/// </summary>
/// <remarks>
/// <para><b>Touches.</b> A touch goes to the top-most element under it (see <see cref="UiWorld"/>)
/// and from there to the nearest widget on that object or above it. A touch that begins on a
/// widget stays with it until the finger lifts, even when it slides off; a widget holds one touch
/// at a time. The widget loses the touch early when it stops being able to receive touches.</para>
/// <para><b>Receiving.</b> A widget can receive touches, keys and gamepad input only while
/// <see cref="CanReceiveTouches"/>: enabled on an active object of a shown canvas, itself and all
/// the canvas groups above it interactable, touchable, and not faded to alpha 0. A hidden panel's
/// keys therefore do nothing.</para>
/// <para><b>Looks.</b> Everything on the widget's object and below it is tinted by
/// <see cref="StateTint"/> for its <see cref="State"/>: lighter while the pointer rests on it,
/// darker while pressed, faded while not interactable; the window host also rings a hovered or
/// pressed widget. A widget bound to a key shows the key (<see cref="KeyLabel"/>) in a small cap at
/// its top-right corner.</para>
/// </remarks>
public abstract class Widget : Behaviour
{
    public bool Interactable = true;

    /// <summary>Multiplied into the widget's look while the pointer rests on it: a little lighter.</summary>
    public Color HoverTint = new(1.14f, 1.14f, 1.14f);

    /// <summary>Multiplied into the widget's look while it is pressed.</summary>
    public Color PressedTint = new(0.72f, 0.72f, 0.72f);

    /// <summary>Multiplied into the widget's look while it or a group above it is not interactable.</summary>
    public Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>Draw the key cap of <see cref="KeyLabel"/>.</summary>
    public bool ShowKeyLabel = true;

    private int? _touchId;
    private Vector2 _touchPosition;

    /// <summary>Raised when a touch lands on the widget while it shows but is not interactable, as on a locked level.</summary>
    public event Action? RefusedTouch;

    /// <summary>The widget's rectangle on the screen, in pixels.</summary>
    public Rect ScreenRect => UiLayout.ScreenRectOf(GameObject);

    /// <summary>True when the widget and the groups above it are interactable (it may still be hidden).</summary>
    public bool IsInteractable => Interactable && UiHierarchy.GroupsInteractable(GameObject);

    /// <summary>True when touches, keys and the gamepad reach the widget (see the remarks).</summary>
    public bool CanReceiveTouches => IsActiveAndEnabled && Interactable && UiHierarchy.Receives(GameObject);

    /// <summary>The touch the widget holds, or null.</summary>
    public int? TouchId => _touchId;

    public bool HasTouch => _touchId.HasValue;

    /// <summary>True while the look should show the widget pressed.</summary>
    public virtual bool IsPressed => false;

    /// <summary>
    /// True while the pointer rests on the widget: it is the one a touch there would go to, whether
    /// or not it would take it (a disabled widget is hovered too, so it can say why it is off).
    /// </summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The state the widget shows now; disabled wins over pressed, pressed over hovered.</summary>
    public WidgetState State =>
        !IsInteractable ? WidgetState.Disabled
        : IsPressed ? WidgetState.Pressed
        : IsHovered ? WidgetState.Hovered
        : WidgetState.Normal;

    /// <summary>The tint of the widget's look for its state now.</summary>
    public Color StateTint => State switch
    {
        WidgetState.Disabled => DisabledTint,
        WidgetState.Pressed => PressedTint,
        WidgetState.Hovered => HoverTint,
        _ => Color.White,
    };

    /// <summary>The key the widget answers to, as drawn on its key cap; empty for none.</summary>
    public virtual string KeyLabel => "";

    /// <summary>Where the held touch is, in pixels.</summary>
    protected Vector2 TouchPosition => _touchPosition;

    /// <summary>True while the held touch is over the widget's rectangle.</summary>
    protected bool IsTouchInside => _touchId.HasValue && ScreenRect.Contains(_touchPosition);

    internal bool BeginTouch(int touchId, Vector2 position)
    {
        if (_touchId.HasValue)
        {
            return false;
        }

        _touchId = touchId;
        _touchPosition = position;
        OnTouchDown(position);
        return true;
    }

    internal void MoveTouch(Vector2 position)
    {
        _touchPosition = position;
        OnTouchMove(position);
    }

    internal void EndTouch(Vector2 position)
    {
        if (!_touchId.HasValue)
        {
            return;
        }

        _touchId = null;
        _touchPosition = position;
        OnTouchUp(position);
    }

    internal void CancelTouch()
    {
        if (!_touchId.HasValue)
        {
            return;
        }

        _touchId = null;
        OnTouchCancel();
    }

    internal void FrameStart(InputState input) => OnFrameStart(input);

    internal void RefuseTouch() => Raise(RefusedTouch);

    /// <summary>A touch began on the widget, which now holds it.</summary>
    protected virtual void OnTouchDown(Vector2 position)
    {
    }

    /// <summary>The held touch is still down (called every frame, moved or not).</summary>
    protected virtual void OnTouchMove(Vector2 position)
    {
    }

    /// <summary>The held touch lifted at <paramref name="position"/>; the widget no longer holds it.</summary>
    protected virtual void OnTouchUp(Vector2 position)
    {
    }

    /// <summary>The widget lost its touch without a lift: it was hidden, locked or disabled.</summary>
    protected virtual void OnTouchCancel()
    {
    }

    /// <summary>Each frame, after the touches: read keys and the gamepad, move ramps on.</summary>
    protected virtual void OnFrameStart(InputState input)
    {
    }

    /// <summary>The widget stops being enabled: let go of every hold, so nothing stays pressed.</summary>
    protected virtual void OnRelease()
    {
    }

    /// <summary>Calls each listener in turn; one that throws is logged and the others still run.</summary>
    protected void Raise(Action? listeners) => EachListener(listeners, static (Action listener) => listener());

    /// <inheritdoc cref="Raise(Action?)"/>
    protected void Raise<T>(Action<T>? listeners, T value) => EachListener(listeners, (Action<T> listener) => listener(value));

    private void EachListener<TListener>(Delegate? listeners, Action<TListener> call)
        where TListener : Delegate
    {
        if (listeners is null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                call((TListener)listener);
            }
            catch (Exception exception)
            {
                GameObject.Engine.Log.WriteException(exception);
            }
        }
    }

    protected sealed override void OnEnable()
    {
        GameObject.Engine.Ui.Add(this);
        if (this is IAxisSource source)
        {
            GameObject.Engine.Ui.Axes.AddSource(source);
        }
    }

    protected sealed override void OnDisable()
    {
        var ui = GameObject.Engine.Ui;
        ui.Remove(this);
        IsHovered = false;
        if (this is IAxisSource source)
        {
            ui.Axes.RemoveSource(source);
        }

        CancelTouch();
        OnRelease();
    }
}
