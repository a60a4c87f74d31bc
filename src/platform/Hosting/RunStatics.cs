using System.Collections.Concurrent;
using System.Reflection;

namespace Floodwall.Platform;

/// <summary>Sets every <see cref="ResetEachRunAttribute"/> field back to its default when a run starts.</summary>
internal static class RunStatics
{
    private static readonly ConcurrentDictionary<Assembly, FieldInfo[]> FieldsByAssembly = new();
    private static readonly string PlatformAssemblyName = typeof(Engine).Assembly.GetName().Name!;

    public static void StartNewRun()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var field in FieldsByAssembly.GetOrAdd(assembly, FindFields))
            {
                field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
            }
        }
    }

    private static FieldInfo[] FindFields(Assembly assembly)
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
            types = exception.Types;
        }

        var found = new List<FieldInfo>();
        foreach (var type in types)
        {
            // Statics of generic types exist per closed type and cannot be found here; those keep a RunLocal.
            if (type is null || type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(ResetEachRunAttribute)) && !field.IsLiteral && !field.IsInitOnly)
                {
                    found.Add(field);
                }
            }
        }

        return [.. found];
    }

    private static bool UsesPlatform(Assembly assembly) =>
        assembly == typeof(Engine).Assembly
        || Array.Exists(assembly.GetReferencedAssemblies(), name => name.Name == PlatformAssemblyName);
}
