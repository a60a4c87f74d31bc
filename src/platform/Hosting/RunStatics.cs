/*
 * Puts marked static fields back to their start values when a run begins. StartNewRun goes through
 * the assemblies loaded at that moment, so one loaded since the last run is included. FindFields
 * searches an assembly by reflection and StartValue works out each value; the result is cached, so
 * later runs only write the fields.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Floodwall.Platform;

/// <summary>Sets every <see cref="ResetEachRunAttribute"/> field back to its default when a run starts.</summary>
internal static class RunStatics
{
    private static readonly ConcurrentDictionary<Assembly, (FieldInfo Field, object? Start)[]> FieldsByAssembly = new();
    private static readonly string PlatformAssemblyName = typeof(Engine).Assembly.GetName().Name!;

    public static void StartNewRun()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // When a start value cannot be converted, the exception leaves StartNewRun and nothing
            // is cached for that assembly.
            foreach (var (field, start) in FieldsByAssembly.GetOrAdd(assembly, FindFields))
            {
                field.SetValue(null, start);
            }
        }
    }

    private static (FieldInfo Field, object? Start)[] FindFields(Assembly assembly)
    {
        if (assembly.IsDynamic || !UsesPlatform(assembly))
        {
            return [];
        }

        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            // Types that failed to load are null here and skipped below; fields of the others are
            // still reset.
            types = exception.Types;
        }

        var found = new List<(FieldInfo, object?)>();
        foreach (var type in types)
        {
            // Statics of generic types exist per closed type and cannot be found here; those keep a RunLocal.
            if (type is null || type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants and readonly fields are passed over even when marked.
                if (field.GetCustomAttribute<ResetEachRunAttribute>() is { } reset && !field.IsLiteral && !field.IsInitOnly)
                {
                    found.Add((field, StartValue(field, reset)));
                }
            }
        }

        return [.. found];
    }

    /// <summary>The attribute's value, converted to the field's type (an int for a float field, a number for an enumeration).</summary>
    private static object? StartValue(FieldInfo field, ResetEachRunAttribute reset)
    {
        // Unwrapped because conversion needs the inner type: 3 for a `float?` field becomes 3f.
        var type = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
        if (!reset.HasInitialValue || reset.InitialValue is null)
        {
            // For a nullable field CreateInstance returns null, which is its default.
            return field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
        }

        object value = reset.InitialValue;
        if (type.IsInstanceOfType(value))
        {
            return value;
        }

        try
        {
            // ChangeType cannot turn a number into an enumeration, hence the separate case. The
            // invariant culture reads text such as "1.5" alike on every machine.
            return type.IsEnum ? Enum.ToObject(type, value) : Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            throw new InvalidOperationException($"{field.DeclaringType?.Name}.{field.Name} cannot start a run at {value}: it holds a {field.FieldType.Name}.", exception);
        }
    }

    /// <summary>
    /// The platform does not reference itself, so it is tested for separately. Other assemblies
    /// must reference it to carry the attribute, which spares the rest a type search.
    /// </summary>
    private static bool UsesPlatform(Assembly assembly) =>
        assembly == typeof(Engine).Assembly
        || Array.Exists(assembly.GetReferencedAssemblies(), name => name.Name == PlatformAssemblyName);
}
