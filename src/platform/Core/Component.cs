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
    public bool IsDestroyed { get; internal set; }

    /// <summary>Position of this component on its object; fixes the call order within the object.</summary>
    internal int Order { get; private set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>Set while the component is being torn down, so it reads as disabled.</summary>
    internal bool IsDestroying { get; set; }

    internal void Attach(GameObject owner, int order)
    {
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
