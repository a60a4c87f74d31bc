namespace Floodwall.Platform;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform that places it in a
/// hierarchy, and components. A new object joins the scene being built, else the active scene.
/// </summary>
public sealed partial class GameObject
{
    /// <summary>The tag of an object that was given none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private int _nextComponentOrder;
    private bool _activeSelf = true;
    private Scene? _rootScene;

    public GameObject(string name = "GameObject")
    {
        Engine = Engine.Current ?? throw new InvalidOperationException("Objects can only be made while a game host is running.");
        Engine.RequireMainThread();
        Name = name;
        CreationIndex = Engine.NextCreationIndex();
        Transform = new Transform();
        AttachComponent(Transform);
        Engine.Scenes.AdoptNewRoot(this);
        Engine.Lifecycle.OnObjectCreated(this);
    }

    public string Name { get; set; }

    /// <summary>The tag that mission scripts and controls test.</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>The layer, 0..31, that physics masks and cameras select by.</summary>
    public int Layer
    {
        get;
        set => field = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
    }

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active (and it is not destroyed).</summary>
    public bool ActiveInHierarchy => !IsDestroyed && !IsDestroying && _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>The scene this object belongs to: that of its root object.</summary>
    public Scene? Scene => Transform.Root.GameObject._rootScene;

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed => Stage == ObjectStage.Destroyed;

    /// <summary>The run this object belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>Order of creation in this run; fixes the call order between objects.</summary>
    internal long CreationIndex { get; }

    /// <summary>Where the object is in its life; see <see cref="Lifecycle"/> for the moves.</summary>
    internal ObjectStage Stage { get; private set; }

    /// <summary>The active state for which enable and disable calls have been made.</summary>
    internal bool IsLiveActive => Stage is ObjectStage.Active or ObjectStage.Leaving;

    /// <summary>True from the start of its teardown until it is gone.</summary>
    internal bool IsDestroying => Stage is ObjectStage.Leaving or ObjectStage.Destroying;

    /// <summary>Moves the object on by <paramref name="step"/>; a step its stage does not allow throws.</summary>
    internal void Advance(LifecycleStep step) => Stage = Lifecycle.Next(Stage, step);

    internal Scene? RootScene
    {
        get => _rootScene;
        set => _rootScene = value;
    }

    /// <summary>Activates or deactivates the object; its children follow in the hierarchy.</summary>
    public void SetActive(bool active)
    {
        Engine.RequireMainThread();
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        Engine.Lifecycle.OnHierarchyChanged(this);
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public override string ToString() => Name;
}
