namespace Floodwall.Platform;

/// <summary>
/// The scenes a game can load, each built by code, and the build list: the scenes in the order
/// the game walks through them. Scenes outside the build list (test and sandbox scenes) can
/// still be loaded by name.
/// </summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _buildList = [];

    public IReadOnlyList<string> BuildList => _buildList;

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Registers a scene. <paramref name="build"/> creates its objects and sets their fields.</summary>
    public SceneCatalog Add(string name, Action<Scene> build, bool inBuildList = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.TryAdd(name, build))
        {
            throw new ArgumentException($"A scene named \"{name}\" is registered already.", nameof(name));
        }

        if (inBuildList)
        {
            _buildList.Add(name);
        }

        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public int BuildIndexOf(string name) => _buildList.IndexOf(name);

    internal Action<Scene> BuilderOf(string name) => _builders[name];
}
