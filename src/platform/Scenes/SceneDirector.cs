namespace Floodwall.Platform;

/// <summary>Keeps the loaded scenes of a run and carries out scene loads at the end of a frame.</summary>
internal sealed class SceneDirector
{
    private readonly Engine _engine;
    private string? _pendingLoad;
    private Scene? _building;

    public SceneDirector(Engine engine, SceneCatalog catalog)
    {
        _engine = engine;
        Catalog = catalog;
        Active = new Scene(engine, "Untitled", -1);
        Persistent = new Scene(engine, Scene.PersistentSceneName, -1);
    }

    public SceneCatalog Catalog { get; }

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    public Scene[] LoadedScenes => [Active, Persistent];

    public void AdoptNewRoot(GameObject gameObject) => AddRoot(gameObject, null);

    public void AddRoot(GameObject gameObject, Scene? preferred)
    {
        var scene = preferred is { IsLoaded: true } ? preferred : _building ?? Active;
        gameObject.RootScene = scene;
        scene.AddRoot(gameObject);
    }

    public void RemoveRoot(GameObject gameObject)
    {
        gameObject.RootScene?.RemoveRoot(gameObject);
        gameObject.RootScene = null;
    }

    public void MakePersistent(GameObject root)
    {
        if (root.RootScene == Persistent || root.IsDestroyed)
        {
            return;
        }

        RemoveRoot(root);
        root.RootScene = Persistent;
        Persistent.AddRoot(root);
    }

    public void RequestLoad(string name)
    {
        _engine.RequireMainThread();
        if (IsKnown(name))
        {
            _pendingLoad = name;
        }
    }

    /// <summary>True when the catalog has the scene; otherwise says so in the log.</summary>
    public bool IsKnown(string name)
    {
        if (Catalog.Contains(name))
        {
            return true;
        }

        _engine.Log.Write($"Cannot load scene \"{name}\": no scene has that name.");
        return false;
    }

    public void RequestLoad(int buildIndex)
    {
        _engine.RequireMainThread();
        if (buildIndex < 0 || buildIndex >= Catalog.BuildList.Count)
        {
            _engine.Log.Write($"Cannot load scene number {buildIndex}: the build list has {Catalog.BuildList.Count} scenes.");
            return;
        }

        _pendingLoad = Catalog.BuildList[buildIndex];
    }

    /// <summary>Loads the scene asked for this frame, if any; the last request of a frame wins.</summary>
    public void ProcessPendingLoad()
    {
        if (_pendingLoad is { } name)
        {
            _pendingLoad = null;
            LoadNow(name);
        }
    }

    /// <summary>Replaces the active scene: its objects are destroyed, persistent ones stay, then the new one is built and woken.</summary>
    public void LoadNow(string name)
    {
        UnloadActive();
        var scene = new Scene(_engine, name, Catalog.BuildIndexOf(name));
        Active = scene;
        var deferral = _engine.Lifecycle.DeferCreation();
        _building = scene;
        try
        {
            Catalog.BuilderOf(name)(scene);
        }
        catch (Exception exception)
        {
            _engine.Log.WriteException(exception);
        }
        finally
        {
            _building = null;
            deferral.Dispose();
        }
    }

    public void UnloadAll()
    {
        UnloadActive();
        DestroyEverything(Persistent);
    }

    public void CancelPendingLoad() => _pendingLoad = null;

    private void UnloadActive() => DestroyEverything(Active);

    /// <summary>Destroys a scene's objects, and those its last calls make, and closes it.</summary>
    private void DestroyEverything(Scene scene)
    {
        const int MaximumPasses = 64;
        for (int pass = 0; pass < MaximumPasses && scene.RootObjects.Count > 0; pass++)
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                _engine.Lifecycle.DestroyNow(root);
            }
        }

        scene.IsLoaded = false;
    }
}
