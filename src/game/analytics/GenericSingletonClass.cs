using Floodwall.Platform;

namespace Floodwall.Analytics;

/// <summary>
/// A component of which one persistent instance exists per run: found in the loaded scenes or
/// made on first use of <see cref="Instance"/>, kept across scene loads; a second one destroys
/// its object as soon as it is created.
/// </summary>
/// <typeparam name="T">The derived component.</typeparam>
public abstract class GenericSingletonClass<T> : Behaviour
    where T : GenericSingletonClass<T>, new()
{
    // Kept by the run that registered it: each run has its own.
    private static readonly RunLocal<T?> InstanceOfRun = new();

    /// <summary>The instance of this run: the registered one, else one found in the loaded scenes, else a new object named after <typeparamref name="T"/>.</summary>
    public static T Instance
    {
        get
        {
            if (Registered is { } registered)
            {
                return registered;
            }

            var found = GameObject.FindObjectOfType<T>();
            if (found is not null && !found.IsDestroyed)
            {
                InstanceOfRun.Value = found;
                return found;
            }

            // Its creation registers it.
            var made = new GameObject(typeof(T).Name).AddComponent<T>();
            InstanceOfRun.Value = made;
            return made;
        }
    }

    private static T? Registered => InstanceOfRun.Value is { IsDestroyed: false } live ? live : null;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (Registered is { } registered && registered != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        InstanceOfRun.Value = (T)this;
    }
}
