/*
 * Turns source text into an in-memory compilation, runs analyzers on it and hands back their
 * diagnostics for a test to check. RunAsync parses each source under its path, fails the test if
 * the snippet does not compile, and fails it again if an analyzer threw, so an empty result means
 * the analyzers ran and found nothing. Library builds extra references for it, and Line and
 * MarkedLines both count from 1, so their results compare directly.
 */
using System.Collections.Immutable;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Floodwall.Analyzers.Tests;

/// <summary>
/// Compiles snippets against the running framework and runs analyzers over them, with
/// .editorconfig-style options per file path and additional files such as the banned lists.
/// </summary>
internal static class AnalyzerRig
{
    /// <summary>The mark the rule looks for, as the engine declares it, and an old reset-each-run mark that no longer excuses a field.</summary>
    public const string Marks = """
        namespace Floodwall.Platform
        {
            [System.AttributeUsage(System.AttributeTargets.Field)]
            public sealed class ProcessWideAttribute(string reason) : System.Attribute
            {
                public string Reason { get; } = reason;
            }

            [System.AttributeUsage(System.AttributeTargets.Field)]
            public sealed class ResetEachRunAttribute : System.Attribute
            {
            }
        }
        """;

    /// <summary>
    /// The runtime's list also holds the test's own packages; the name filter keeps
    /// System.Runtime.dll, for example, and drops Microsoft.CodeAnalysis.dll, so a snippet sees
    /// such a package only when it is passed as a reference.
    /// </summary>
    private static readonly ImmutableArray<MetadataReference> s_framework =
        [.. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(path => Path.GetFileName(path).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(path) is "netstandard.dll" or "mscorlib.dll")
            .Select(path => MetadataReference.CreateFromFile(path))];

    /// <summary>
    /// Reads a value the build stored in this assembly as metadata; Single throws when the key is
    /// absent or stored twice.
    /// </summary>
    public static string Metadata(string key) =>
        typeof(AnalyzerRig).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(attribute => attribute.Key == key).Value!;

    /// <summary>A library compiled from source, to reference like a package's assembly.</summary>
    public static MetadataReference Library(string name, string source)
    {
        var library = CSharpCompilation.Create(name, [CSharpSyntaxTree.ParseText(source)], s_framework,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // Creating a compilation never throws for bad source, so errors have to be asked for here.
        Assert.Empty(library.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        return library.ToMetadataReference();
    }

    /// <summary>Runs the analyzers over the files (path to source) and returns what they report.</summary>
    public static async Task<ImmutableArray<Diagnostic>> RunAsync(
        IEnumerable<DiagnosticAnalyzer> analyzers,
        IReadOnlyDictionary<string, string> files,
        IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>>? optionsByPath = null,
        IEnumerable<MetadataReference>? references = null,
        IEnumerable<AdditionalText>? additionalFiles = null)
    {
        // The path goes into the tree because PathOptions later finds the file's options by it.
        var trees = files.Select(file => CSharpSyntaxTree.ParseText(file.Value, CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Latest), file.Key));
        var compilation = CSharpCompilation.Create("Snippet", trees, s_framework.AddRange(references ?? []),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // Warnings pass, but errors stop the test: a name that does not bind gives an analyzer no
        // symbol to judge, and the silence would look like approval.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, "the snippet does not compile: " + string.Join("; ", errors));

        var options = new AnalyzerOptions([.. additionalFiles ?? []], new PathOptions(optionsByPath ?? new Dictionary<string, IReadOnlyDictionary<string, string>>()));
        var diagnostics = await compilation.WithAnalyzers([.. analyzers], options).GetAnalyzerDiagnosticsAsync();
        // Roslyn catches an analyzer's exception and reports it as AD0001; without this check a
        // crashed analyzer could pass for one with no findings.
        var failures = diagnostics.Where(d => d.Id == "AD0001").ToList();
        Assert.True(failures.Count == 0, "an analyzer threw: " + string.Join("; ", failures));
        return diagnostics;
    }

    /// <summary>One-based line numbers that carry the mark comment.</summary>
    public static IEnumerable<int> MarkedLines(string source, string mark) =>
        source.Split('\n').Select((line, index) => (line, index)).Where(pair => pair.line.Contains(mark, StringComparison.Ordinal)).Select(pair => pair.index + 1);

    /// <summary>
    /// Roslyn counts lines from 0, so a start line of 2 becomes 3.
    /// </summary>
    public static int Line(Diagnostic diagnostic) => diagnostic.Location.GetLineSpan().StartLinePosition.Line + 1;

    /// <summary>
    /// Matches the tree's path exactly, with no patterns or parent folders; a path without an entry
    /// gets the empty options.
    /// </summary>
    private sealed class PathOptions(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> optionsByPath) : AnalyzerConfigOptionsProvider
    {
        private static readonly Options s_none = new(new Dictionary<string, string>());

        public override AnalyzerConfigOptions GlobalOptions => s_none;

        public override AnalyzerConfigOptions GetOptions(SyntaxTree tree) =>
            optionsByPath.TryGetValue(tree.FilePath, out var values) ? new Options(values) : s_none;

        public override AnalyzerConfigOptions GetOptions(AdditionalText textFile) => s_none;
    }

    private sealed class Options(IReadOnlyDictionary<string, string> values) : AnalyzerConfigOptions
    {
        public override bool TryGetValue(string key, out string value) => values.TryGetValue(key, out value!);
    }
}
