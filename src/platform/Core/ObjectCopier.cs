/*
 * Clones a game object with everything below it in two passes. Copy first has CopyObject build the
 * new objects and components, which fills a map from each source to its copy and a list of
 * component pairs. Only then does CopyFields carry values over through Remap, because a field may
 * refer to an object that is built later in the walk. Creation stays deferred until fields and
 * placement are set.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Floodwall.Platform;

/// <summary>
/// Copies an object hierarchy: names, tags, layers, active flags, placement, and each component's
/// public fields and <see cref="CopiedSettingAttribute"/> properties. Objects, components and transforms that lie inside the copied hierarchy are
/// swapped for their copies, in fields, one-dimensional arrays and lists alike; arrays and lists
/// are copied so the copy never shares them with the original. Other containers and structs are
/// taken over as they are. Without a parent the copy stands where the original stands in the
/// world; under a parent it keeps the original's local placement.
/// </summary>
internal static class ObjectCopier
{
    /// <summary>
    /// Reflection results are kept per component type, so repeated copies of a type reuse them.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> CopiedProperties = new();

    public static GameObject Copy(GameObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? placement)
    {
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"'{original.Name}' has been destroyed and cannot be copied.");
        }

        var engine = original.Engine;
        // Keys match by identity, so a component type that overrides Equals cannot be mistaken for
        // another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        // The scope closes on return, after the root is placed, so creation calls see finished
        // fields.
        using (engine.Lifecycle.DeferCreation())
        {
            var root = CopyObject(original, null, map, pairs);
            root.Name = original.Name + "(Clone)";
            foreach (var (source, copy) in pairs)
            {
                CopyFields(source, copy, map);
            }

            if (parent is null)
            {
                // CopyObject gave the root local values, which fall short once the original's
                // parent is missing. An original at local (1,0,0) under an unrotated, unscaled
                // parent at (10,0,0) gives a copy at (11,0,0).
                root.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
                root.Transform.LocalScale = original.Transform.LossyScale;
            }
            else
            {
                // Parenting waits until the walk is over, so a parent inside the original's
                // hierarchy does not have the copy walked as well.
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            if (placement is { } place)
            {
                // Must follow parenting, as the world setters convert through the current parent.
                // Scale is left alone.
                root.Transform.SetPositionAndRotation(place.Position, place.Rotation);
            }

            return root;
        }
    }

    private static GameObject CopyObject(GameObject source, Transform? copyParent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActive(source.ActiveSelf);
        if (copyParent is not null)
        {
            copy.Transform.SetParent(copyParent, worldPositionStays: false);
        }

        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            // The constructor already made the copy's transform. A destroyed component gets no map
            // entry, so references to it stay unchanged.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var componentCopy = copy.AddComponent(component.GetType());
            // FieldsOf stops short of Behaviour, so the enabled state is carried over here.
            if (component is Behaviour behaviour)
            {
                ((Behaviour)componentCopy).Enabled = behaviour.Enabled;
            }

            map[component] = componentCopy;
            pairs.Add((component, componentCopy));
        }

        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = source.Transform.GetChild(i).GameObject;
            if (!child.IsDestroyed)
            {
                CopyObject(child, copy.Transform, map, pairs);
            }
        }

        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(copy, Remap(field.GetValue(source), map));
        }

        foreach (var property in PropertiesOf(source.GetType()))
        {
            property.SetValue(copy, Remap(property.GetValue(source), map));
        }
    }

    /// <summary>
    /// A reference with no map entry is returned as it is: the array [inside, outside] becomes a
    /// new array [copy of inside, outside].
    /// </summary>
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                // The clone alone suffices for value elements; reference elements are then
                // remapped one by one, which also copies nested arrays and lists.
                var arrayCopy = (Array)array.Clone();
                // Grids (arrays of more than one dimension) are copied but not remapped.
                if (array.Rank == 1 && !array.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < arrayCopy.Length; i++)
                    {
                        arrayCopy.SetValue(Remap(array.GetValue(i), map), i);
                    }
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                // The count is passed as capacity: for three items the new list starts empty with
                // room for three.
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, map));
                }

                return listCopy;
            default:
                return value;
        }
    }

    /// <summary>
    /// Walks from the type up to, but not including, Behaviour or Component. DeclaredOnly makes
    /// each level give only its own fields, so none is listed twice; readonly fields are skipped.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => CopiedFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly)
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    });

    /// <summary>
    /// Unlike FieldsOf, this includes marked public properties inherited from Behaviour or
    /// Component.
    /// </summary>
    private static PropertyInfo[] PropertiesOf(Type type) => CopiedProperties.GetOrAdd(type, static t =>
        [.. t.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(property => property.CanRead && property.CanWrite && property.IsDefined(typeof(CopiedSettingAttribute), inherit: true))]);
}
