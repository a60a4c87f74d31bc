using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class GameObject
{
    /// <summary>
    /// Copies an object with its whole hierarchy and its components' public fields; references that
    /// point inside the copied hierarchy point at the copies. The copy joins the active scene (or
    /// <paramref name="parent"/>) and is created and enabled once every field is in place.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCopier.Copy(original, parent, placement: null);

    /// <summary>Copies an object and places the copy at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCopier.Copy(original, parent, (position, rotation));

    /// <summary>Copies the object of a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"A destroyed {typeof(T).Name} cannot be copied.");
        }

        var copy = Instantiate(original.GameObject, parent);
        return (T)copy.Components[original.GameObject.IndexOf(original)];
    }

    /// <summary>Destroys an object and everything below it at the end of the frame, or after a delay of game time.</summary>
    public static void Destroy(GameObject target, float delaySeconds = 0f) =>
        target.Engine.Lifecycle.RequestDestroy(target, delaySeconds);

    /// <summary>Destroys one component at the end of the frame, or after a delay of game time.</summary>
    public static void Destroy(Component target, float delaySeconds = 0f) =>
        target.GameObject.Engine.Lifecycle.RequestDestroy(target, delaySeconds);

    /// <summary>Keeps an object (its whole root hierarchy) across scene loads, to the end of the run.</summary>
    public static void DontDestroyOnLoad(GameObject target) =>
        target.Engine.Scenes.MakePersistent(target.Transform.Root.GameObject);

    /// <summary>The first component of type <typeparamref name="T"/> on an active object of the loaded scenes.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        var found = FindObjectsOfType<T>();
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects of the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var scene in Engine.Running.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                root.CollectInChildren(found, includeInactive: false);
            }
        }

        return found;
    }

    internal int IndexOf(Component component) => _components.IndexOf(component);
}
