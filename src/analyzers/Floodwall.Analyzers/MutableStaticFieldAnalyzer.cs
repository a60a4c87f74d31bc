/*
 * Reports static state that can be reassigned (FW0001) and sharing marks that give no reason
 * (FW0003). Two paths share the work: AnalyzeType looks at the fields of each named type,
 * including those behind auto-properties, while AnalyzeEvent reads static field-like events from
 * their syntax. Both receive the attribute's type, looked up once per compilation, and both let a
 * mark replace the FW0001 report, with FW0003 following if its reason is blank.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Floodwall.Analyzers;

/// <summary>
/// A static field that can be reassigned is shared by every host in the process, so two runs
/// side by side would see each other's values. Such a field must be readonly (run-owned state
/// lives in slot objects held by a <c>static readonly</c> field) or say why sharing it is safe
/// with <c>[ProcessWide("reason")]</c>. The hidden fields of static auto-properties with a
/// setter and of static field-like events count as well.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class MutableStaticFieldAnalyzer : DiagnosticAnalyzer
{
    /// <summary>
    /// Looked up by full metadata name, so renaming or moving the attribute means changing this
    /// text too.
    /// </summary>
    internal const string ProcessWideAttributeName = "Floodwall.Platform.ProcessWideAttribute";

    public static readonly DiagnosticDescriptor MutableStatic = new(
        id: "FW0001",
        title: "A mutable static field is shared by every run in the process",
        messageFormat: "Static {0} '{1}' can be reassigned and is shared by every run in the process: make it readonly, keep it in run-owned storage, or mark it [ProcessWide(\"why sharing it is safe\")]",
        category: "Design",
        defaultSeverity: DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor ReasonMissing = new(
        id: "FW0003",
        title: "[ProcessWide] needs a reason",
        messageFormat: "[ProcessWide] on '{0}' needs a reason that says why sharing it across runs is safe",
        category: "Design",
        defaultSeverity: DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } = [MutableStatic, ReasonMissing];

    public override void Initialize(AnalysisContext context)
    {
        context.EnableConcurrentExecution();
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.RegisterCompilationStartAction(start =>
        {
            // Null when the compilation cannot see the attribute type; a field's resolved
            // attributes then match nothing, and its FW0001 report stands.
            var processWide = start.Compilation.GetTypeByMetadataName(ProcessWideAttributeName);
            start.RegisterSymbolAction(symbol => AnalyzeType(symbol, processWide), SymbolKind.NamedType);
            start.RegisterSyntaxNodeAction(node => AnalyzeEvent(node, processWide), SyntaxKind.EventFieldDeclaration);
        });
    }

    private static void AnalyzeType(SymbolAnalysisContext context, INamedTypeSymbol? processWide)
    {
        var type = (INamedTypeSymbol)context.Symbol;
        foreach (var member in type.GetMembers())
        {
            // Constants and readonly fields pass. A static auto-property without a setter passes
            // too, because its hidden field is readonly.
            if (member is not IFieldSymbol { IsStatic: true, IsConst: false, IsReadOnly: false } field)
                continue;
            // For an auto-property's hidden field this is the property, so the report carries the
            // name and place the reader can see in the source.
            var declared = field.AssociatedSymbol ?? field;
            if (!declared.Locations.Any(location => location.IsInSource))
                continue;

            // The marks are read from the field itself, so an auto-property needs [field:
            // ProcessWide("...")]; a mark on the property does not reach its hidden field.
            var marks = field.GetAttributes();
            var processWideMark = marks.FirstOrDefault(mark => SymbolEqualityComparer.Default.Equals(mark.AttributeClass, processWide));
            if (processWideMark is not null)
            {
                if (!HasReason(processWideMark))
                    context.ReportDiagnostic(Diagnostic.Create(ReasonMissing, MarkLocation(processWideMark, declared), declared.Name));
                // A marked field never gets FW0001 as well, whether or not its reason was
                // accepted.
                continue;
            }

            var kind = declared is IPropertySymbol ? "property" : "field";
            context.ReportDiagnostic(Diagnostic.Create(MutableStatic, declared.Locations[0], kind, declared.Name));
        }
    }

    // The compiler does not list a field-like event's hidden field among the type's members, so
    // its [field: ...] marks are read from the declaration.
    private static void AnalyzeEvent(SyntaxNodeAnalysisContext context, INamedTypeSymbol? processWide)
    {
        var declaration = (EventFieldDeclarationSyntax)context.Node;
        // Events with their own add and remove accessors are a different syntax kind and do not
        // arrive here.
        if (!declaration.Modifiers.Any(SyntaxKind.StaticKeyword))
            return;

        // Only lists written with the field: target count, since an untargeted attribute belongs
        // to the event and not to its hidden field.
        var fieldMarks = declaration.AttributeLists
            .Where(list => list.Target?.Identifier.IsKind(SyntaxKind.FieldKeyword) == true)
            .SelectMany(list => list.Attributes)
            .ToList();
        // An attribute binds to its constructor, so the containing type is the attribute class.
        // The list keeps the order of fieldMarks, which the index lookup below relies on.
        var markTypes = fieldMarks.Select(attribute => context.SemanticModel.GetSymbolInfo(attribute, context.CancellationToken).Symbol?.ContainingType).ToList();
        var processWideMark = fieldMarks.Where((_, index) => SymbolEqualityComparer.Default.Equals(markTypes[index], processWide)).FirstOrDefault();

        // One declaration can name several events, as in "static event Action A, B;". Each gets
        // its own report, and one mark covers them all.
        foreach (var variable in declaration.Declaration.Variables)
        {
            if (processWideMark is not null)
            {
                // The argument is evaluated as a constant, so a const string or a joined literal
                // works as well as a plain one. A non-constant value, or any count other than one,
                // leaves the reason null.
                var reason = processWideMark.ArgumentList?.Arguments.Count == 1
                    ? context.SemanticModel.GetConstantValue(processWideMark.ArgumentList.Arguments[0].Expression, context.CancellationToken).Value as string
                    : null;
                if (string.IsNullOrWhiteSpace(reason))
                    context.ReportDiagnostic(Diagnostic.Create(ReasonMissing, processWideMark.GetLocation(), variable.Identifier.ValueText));
                continue;
            }
            context.ReportDiagnostic(Diagnostic.Create(MutableStatic, variable.Identifier.GetLocation(), "event", variable.Identifier.ValueText));
        }
    }

    /// <summary>
    /// Needs exactly one constructor argument holding a string that is not blank; null, "" and "  "
    /// all fail.
    /// </summary>
    private static bool HasReason(AttributeData mark) =>
        mark.ConstructorArguments.Length == 1
        && mark.ConstructorArguments[0].Value is string reason
        && !string.IsNullOrWhiteSpace(reason);

    /// <summary>
    /// Points at the attribute where its syntax is available, otherwise at the declared member.
    /// </summary>
    private static Location MarkLocation(AttributeData mark, ISymbol declared) =>
        mark.ApplicationSyntaxReference?.GetSyntax().GetLocation() ?? declared.Locations[0];
}
