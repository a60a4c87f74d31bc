using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// Finds where the test player's files use a scene or physics type, by compiling the game's
/// sources (against the built engine) and looking at every symbol each file names.
/// </summary>
/// <remarks>
/// A use is any symbol the file binds to, any expression's type or the type it converts to, and
/// for members the type they belong to and the type they give, of these: a type of the game's
/// scene side (the namespaces in <see cref="SceneNamespaces"/>); an engine type that is a
/// component (every behaviour, transform, collider, rigid body, joint, widget, camera…); or an
/// engine type of its objects, scenes, physics, vehicles, rendering, ads or stored settings
/// (<see cref="SceneFolders"/>, and <c>GameObject</c> and <c>UiWorld</c>). Generic arguments,
/// arrays and nullables count as the types inside them.
/// </remarks>
internal static class SceneTypeUses
{
    public static readonly string[] SceneNamespaces =
        ["Floodwall.Scenes", "Floodwall.Flow", "Floodwall.Missions", "Floodwall.Machines", "Floodwall.Ads", "Floodwall.Analytics", "Floodwall.Promo"];

    /// <summary>Folders of the engine whose types are the scene's, its physics' or its stored state.</summary>
    public static readonly string[] SceneFolders = ["Scenes", "Physics", "Storage", "Vehicles", "Rendering", "Ads", "Minimap"];

    /// <summary>How every source is read, the snippets of the tests too.</summary>
    public static readonly CSharpParseOptions Parsing = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);

    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    public static string RepositoryFolder { get; } = typeof(SceneTypeUses).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(attribute => attribute.Key == "RepositoryFolder").Value!;

    /// <summary>The engine's type names in <see cref="SceneFolders"/>, read off its sources.</summary>
    public static IReadOnlySet<string> SceneFolderTypes { get; } = ReadSceneFolderTypes();

    /// <summary>The repository-relative paths of the test player's files outside its screen reader.</summary>
    public static IReadOnlyList<string> PlayerFiles(IEnumerable<string> paths) =>
        [.. paths.Where(path => (path.StartsWith("src/game/autoplay/", StringComparison.Ordinal) && !path.StartsWith("src/game/autoplay/screen/", StringComparison.Ordinal))
            || (path.StartsWith("src/game/scenes/levels/", StringComparison.Ordinal) && Path.GetFileName(path).StartsWith("Level", StringComparison.Ordinal)
                && path.EndsWith("Plan.cs", StringComparison.Ordinal)))];

    /// <summary>The game's sources, parsed once, by repository-relative path.</summary>
    public static IReadOnlyDictionary<string, SyntaxTree> GameSources => Parsed.Value.Sources;

    /// <summary>The game's sources compiled once against the engine (see <see cref="Compile"/>).</summary>
    public static CSharpCompilation Game => Parsed.Value.Compilation;

    private static readonly Lazy<(Dictionary<string, SyntaxTree> Sources, CSharpCompilation Compilation)> Parsed = new(() =>
    {
        var sources = ReadGameSources();
        return (sources, Compile(sources.Values));
    });

    private static Dictionary<string, SyntaxTree> ReadGameSources()
    {
        string game = Path.Combine(RepositoryFolder, "src", "game");
        return Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(RepositoryFolder, file).Replace('\\', '/'))
            .Where(path => !path.Contains("/obj/", StringComparison.Ordinal) && !path.Contains("/bin/", StringComparison.Ordinal))
            .AsParallel()
            .ToDictionary(path => path, path => CSharpSyntaxTree.ParseText(File.ReadAllText(Path.Combine(RepositoryFolder, path)), Parsing, path));
    }

    /// <summary>The sources compiled together against the engine and the framework, as the game is built.</summary>
    public static CSharpCompilation Compile(IEnumerable<SyntaxTree> sources)
    {
        var usings = CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(name => $"global using global::{name};\n")), Parsing, "ImplicitUsings.cs");
        string here = AppContext.BaseDirectory;
        var framework = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(path => !path.StartsWith(here, StringComparison.Ordinal));
        // The engine and the libraries beside the tests, but not the game itself, which the sources are.
        var built = Directory.EnumerateFiles(here, "*.dll")
            .Where(path => Path.GetFileName(path) is not ("Floodwall.dll" or "Floodwall.Tests.dll"));
        var references = framework.Concat(built).Distinct().Select(path => MetadataReference.CreateFromFile(path));
        return CSharpCompilation.Create("TestPlayerCheck", [usings, .. sources], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
    }

    /// <summary>The scene and physics types <paramref name="tree"/> uses, by name, in order of their first use.</summary>
    public static IReadOnlyList<string> In(CSharpCompilation compilation, SyntaxTree tree)
    {
        var model = compilation.GetSemanticModel(tree);
        var found = new List<string>();
        void Note(ITypeSymbol? type)
        {
            foreach (var name in SceneTypesIn(type))
            {
                if (!found.Contains(name))
                {
                    found.Add(name);
                }
            }
        }

        foreach (var node in tree.GetRoot().DescendantNodes())
        {
            if (node is not (ExpressionSyntax or TypeSyntax))
            {
                continue;
            }

            switch (model.GetSymbolInfo(node).Symbol)
            {
                case ITypeSymbol type:
                    Note(type);
                    break;
                case IMethodSymbol method:
                    Note(method.ContainingType);
                    Note(method.ReturnType);
                    method.Parameters.ToList().ForEach(parameter => Note(parameter.Type));
                    method.TypeArguments.ToList().ForEach(Note);
                    break;
                case IPropertySymbol property:
                    Note(property.ContainingType);
                    Note(property.Type);
                    break;
                case IFieldSymbol field:
                    Note(field.ContainingType);
                    Note(field.Type);
                    break;
                case IEventSymbol @event:
                    Note(@event.ContainingType);
                    Note(@event.Type);
                    break;
                case ILocalSymbol local:
                    Note(local.Type);
                    break;
                case IParameterSymbol parameter:
                    Note(parameter.Type);
                    break;
            }

            if (node is ExpressionSyntax)
            {
                var info = model.GetTypeInfo(node);
                Note(info.Type);
                Note(info.ConvertedType);
            }
        }

        return found;
    }

    private static IEnumerable<string> SceneTypesIn(ITypeSymbol? type)
    {
        switch (type)
        {
            case null:
                yield break;
            case IArrayTypeSymbol array:
                foreach (var name in SceneTypesIn(array.ElementType))
                {
                    yield return name;
                }

                yield break;
            case INamedTypeSymbol named:
                if (IsSceneType(named))
                {
                    yield return named.Name;
                }

                foreach (var argument in named.TypeArguments)
                {
                    foreach (var name in SceneTypesIn(argument))
                    {
                        yield return name;
                    }
                }

                yield break;
        }
    }

    private static bool IsSceneType(INamedTypeSymbol type)
    {
        string space = type.ContainingNamespace?.ToDisplayString() ?? "";
        if (SceneNamespaces.Contains(space))
        {
            return true;
        }

        if (space != "Floodwall.Platform")
        {
            return false;
        }

        var outermost = type;
        while (outermost.ContainingType is { } outer)
        {
            outermost = outer;
        }

        if (outermost.Name is "GameObject" or "UiWorld" || SceneFolderTypes.Contains(outermost.Name))
        {
            return true;
        }

        for (var current = (INamedTypeSymbol?)type; current is not null; current = current.BaseType)
        {
            if (current.Name == "Component" && current.ContainingNamespace?.ToDisplayString() == "Floodwall.Platform")
            {
                return true;
            }
        }

        return false;
    }

    private static HashSet<string> ReadSceneFolderTypes()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string folder in SceneFolders)
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(RepositoryFolder, "src", "platform", folder), "*.cs", SearchOption.AllDirectories))
            {
                var root = CSharpSyntaxTree.ParseText(File.ReadAllText(file)).GetRoot();
                foreach (var declared in root.DescendantNodes().OfType<BaseTypeDeclarationSyntax>().Where(d => d.Parent is BaseNamespaceDeclarationSyntax or CompilationUnitSyntax))
                {
                    names.Add(declared.Identifier.Text);
                }

                foreach (var declared in root.DescendantNodes().OfType<DelegateDeclarationSyntax>())
                {
                    names.Add(declared.Identifier.Text);
                }
            }
        }

        return names;
    }
}
