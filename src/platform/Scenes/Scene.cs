namespace Floodwall.Platform;

/// <summary>A loaded scene: a name, its place in the build list, and its top-level objects.</summary>
public sealed class Scene
{
    /// <summary>The name of the scene that holds the objects kept across scene loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly List<GameObject> _roots = [];

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The run this scene belongs to.</summary>
    public Engine Engine { get; }

    public string Name { get; }

    /// <summary>Position in the build's scene list, or −1 for a scene outside it.</summary>
    public int BuildIndex { get; }

    /// <summary>False once the scene has been replaced by another.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int RootIndexOf(GameObject gameObject) => _roots.IndexOf(gameObject);

    public override string ToString() => Name;
}
