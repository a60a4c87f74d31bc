/*
 * Finds a behaviour type's overrides by reflection and keeps the answer per type in a static
 * cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Floodwall.Platform;

/// <summary>Which per-step entry points a behaviour type overrides, so the loop skips empty calls.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    private BehaviourTraits(Type type)
    {
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
    }

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public static BehaviourTraits Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTraits(t));

    private static bool Overrides(Type type, string methodName)
    {
        // The empty parameter list keeps an overload such as Update(int) from matching or making
        // the lookup ambiguous.
        var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method that hides Update with new is its own base definition, so gives false; an
        // override inherited from an intermediate class gives true.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
