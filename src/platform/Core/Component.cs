namespace Floodwall.Platform;

/// <summary>
/// A part of a scene object. Components are made by <see cref="GameObject.AddComponent{T}"/>
/// and live as long as their object, or until destroyed on their own.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached to an object; add components with GameObject.AddComponent.");

    /// <summary>The run this component's object belongs to.</summary>
    public Engine Engine => GameObject.Engine;

    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The name of this component's object.</summary>
    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>The tag of this component's object.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed => Stage == ComponentStage.Destroyed;

    /// <summary>Position of this component on its object; fixes the call order within the object.</summary>
    internal int Order { get; private set; }

    /// <summary>Where the component is in its life; see <see cref="Lifecycle"/> for the moves.</summary>
    internal ComponentStage Stage { get; private set; }

    /// <summary>On an object (for good: a destroyed component stays attached to the object it left).</summary>
    internal bool IsAttached => Stage != ComponentStage.Detached;

    /// <summary>True while the component is being torn down on its own, so it reads as disabled.</summary>
    internal bool IsDestroying => Stage == ComponentStage.Destroying;

    /// <summary>Moves the component on by <paramref name="step"/>; a step its stage does not allow throws.</summary>
    internal void Advance(LifecycleStep step) => Stage = Lifecycle.Next(Stage, step);

    internal void Attach(GameObject owner, int order)
    {
        Advance(LifecycleStep.Attach);
        _gameObject = owner;
        Order = order;
    }

    /// <summary>True when this component's object carries <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
