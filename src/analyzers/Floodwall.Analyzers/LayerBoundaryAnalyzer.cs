/*
 * Reports FW0002 wherever a name leads to a library root namespace that its file may not use. When
 * a compilation starts, Initialize notes which root namespaces exist and sets up a cache of
 * guarded namespaces per file. Each simple or generic name then goes to AnalyzeName, which skips
 * qualifiers, looks up the name's symbol and type, and compares their root namespaces with the
 * file's guarded set.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Floodwall.Analyzers;

/// <summary>
/// Keeps a library's namespace inside the one folder that wraps it, where that folder shares
/// its assembly with other code (so a per-project list of banned symbols cannot draw the line).
/// The <c>.editorconfig</c> names the guarded namespaces for every file
/// (<c>floodwall_layered_namespaces</c>) and, in the wrapping folder's section, the ones its
/// files may use (<c>floodwall_layer_namespaces</c>); both are comma-separated root namespaces.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class LayerBoundaryAnalyzer : DiagnosticAnalyzer
{
    internal const string LayeredNamespacesKey = "floodwall_layered_namespaces";
    internal const string LayerNamespacesKey = "floodwall_layer_namespaces";

    public static readonly DiagnosticDescriptor OutsideLayer = new(
        id: "FW0002",
        title: "A library type is used outside the layer that wraps it",
        messageFormat: "'{0}' belongs to {1}, which only its own layer may use; go through that layer's types instead",
        category: "Design",
        defaultSeverity: DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } = [OutsideLayer];

    public override void Initialize(AnalysisContext context)
    {
        context.EnableConcurrentExecution();
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.RegisterCompilationStartAction(start =>
        {
            // Holds only top-level namespaces, from the source and its references alike.
            // Configured names missing here are dropped, so a project without the library gets
            // empty sets and AnalyzeName returns at once.
            var present = start.Compilation.GlobalNamespace.GetNamespaceMembers().Select(ns => ns.Name).ToImmutableHashSet();
            // Callbacks may run in parallel, hence the concurrent dictionary. It is made afresh
            // for each compilation, so changed options are not answered from an old cache.
            var guardedByTree = new ConcurrentDictionary<SyntaxTree, ImmutableHashSet<string>>();
            ImmutableHashSet<string> GuardedIn(SyntaxTree tree) => guardedByTree.GetOrAdd(tree, t =>
            {
                var options = start.Options.AnalyzerConfigOptionsProvider.GetOptions(t);
                var layered = ReadList(options, LayeredNamespacesKey).Intersect(present);
                // With A and B layered and B allowed for this file, only A stays guarded.
                return layered.Except(ReadList(options, LayerNamespacesKey));
            });
            start.RegisterSyntaxNodeAction(
                node => AnalyzeName(node, GuardedIn(node.Node.SyntaxTree)),
                SyntaxKind.IdentifierName,
                SyntaxKind.GenericName);
        });
    }

    /// <summary>
    /// A missing key gives an empty set, and blank items are dropped: "A, ,B" gives A and B.
    /// Matching is case-sensitive.
    /// </summary>
    private static ImmutableHashSet<string> ReadList(AnalyzerConfigOptions options, string key) =>
        options.TryGetValue(key, out var value)
            ? value.Split(',').Select(item => item.Trim()).Where(item => item.Length > 0).ToImmutableHashSet()
            : [];

    private static void AnalyzeName(SyntaxNodeAnalysisContext context, ImmutableHashSet<string> guarded)
    {
        if (guarded.IsEmpty)
            return;
        var name = (SimpleNameSyntax)context.Node;
        // In A.B.C only the last part is reported, so one qualified name gives one error.
        if (IsQualifierOfLongerName(name))
            return;

        // When a name does not bind to one symbol, the first candidate stands in, so code with
        // errors can still be checked.
        var symbol = context.SemanticModel.GetSymbolInfo(name, context.CancellationToken) is { } info
            ? info.Symbol ?? info.CandidateSymbols.FirstOrDefault()
            : null;
        // A local variable's symbol belongs to the project's own namespace even when its type
        // comes from the library; checking the type as well catches that use.
        var type = context.SemanticModel.GetTypeInfo(name, context.CancellationToken).Type;
        var root = guarded.Contains(RootNamespace(symbol) ?? "") ? RootNamespace(symbol) : RootNamespace(type);
        if (root is not null && guarded.Contains(root))
            context.ReportDiagnostic(Diagnostic.Create(OutsideLayer, name.GetLocation(), name.Identifier.ValueText, root));
    }

    private static bool IsQualifierOfLongerName(SimpleNameSyntax name)
    {
        // A.B.C parses as (A.B).C. A is the left side of A.B; B is its right side, so it widens to
        // A.B, which is the left side of the whole. Both count as qualifiers, and only C is left
        // to report.
        SyntaxNode whole = name.Parent switch
        {
            QualifiedNameSyntax qualified when qualified.Right == name => qualified,
            AliasQualifiedNameSyntax alias when alias.Name == name => alias,
            _ => name,
        };
        return whole.Parent is QualifiedNameSyntax outer && outer.Left == whole;
    }

    private static string? RootNamespace(ISymbol? symbol)
    {
        // Array and pointer types have no containing namespace of their own, so they are peeled
        // down to the element; the loop handles nesting such as T[][].
        while (symbol is IArrayTypeSymbol or IPointerTypeSymbol)
            symbol = symbol is IArrayTypeSymbol array ? array.ElementType : ((IPointerTypeSymbol)symbol).PointedAtType;
        // A namespace symbol stands for itself, since its container would be one level too high.
        var ns = symbol as INamespaceSymbol ?? symbol?.ContainingNamespace;
        if (ns is null || ns.IsGlobalNamespace)
            return null;
        // Climbs until the parent is the global namespace, so A.B.C gives A. The check above
        // ensures there is a parent to read.
        while (!ns.ContainingNamespace.IsGlobalNamespace)
            ns = ns.ContainingNamespace;
        return ns.Name;
    }
}
