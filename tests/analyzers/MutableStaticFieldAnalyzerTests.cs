namespace Floodwall.Analyzers.Tests;

public sealed class MutableStaticFieldAnalyzerTests
{
    private const string Usings = "using System;\nusing System.Collections.Generic;\nusing Floodwall.Platform;\n";

    [Theory]
    [InlineData("class C { static int s_count; }", "s_count")]
    [InlineData("class C { public static string Name = \"\"; }", "Name")]
    [InlineData("class C { static volatile object? s_current; }", "s_current")]
    [InlineData("class C { public static int Count { get; set; } }", "Count")]
    [InlineData("class C { public static int Count { get; private set; } }", "Count")]
    [InlineData("class C { public static event Action? Changed; }", "Changed")]
    [InlineData("class C { [ThreadStatic] static int s_depth; }", "s_depth")]
    [InlineData("struct S { static int s_count; }", "s_count")]
    [InlineData("static class Outer { class Inner { static int s_count; } }", "s_count")]
    [InlineData("class G<T> { static T? s_last; }", "s_last")]
    [InlineData("partial class P { } partial class P { static int s_count; }", "s_count")]
    [InlineData("record R { static int s_count; }", "s_count")]
    // A field reset when a run starts is still shared by two runs side by side.
    [InlineData("class C { [ResetEachRun] static int s_count; }", "s_count")]
    [InlineData("class C { [field: ResetEachRun] public static event Action? Changed; }", "Changed")]
    public async Task A_static_that_can_be_reassigned_is_flagged(string declarations, string name)
    {
        var diagnostics = await RunAsync(declarations);

        var diagnostic = Assert.Single(diagnostics);
        Assert.Equal("FW0001", diagnostic.Id);
        Assert.Contains($"'{name}'", diagnostic.GetMessage(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("class C { static readonly List<int> s_slots = []; }")]
    [InlineData("class C { const int Max = 3; }")]
    [InlineData("class C { static int Count => 3; }")]
    [InlineData("class C { public static int Count { get; } = 3; }")]
    [InlineData("class C { static int Count { get => 1; set { } } }")]
    [InlineData("class C { static event Action Changed { add { } remove { } } }")]
    [InlineData("class C { int _count; static C() { } }")]
    [InlineData("class C { [ProcessWide(\"one lock guards the one log file\")] static object s_gate = new(); }")]
    [InlineData("class C { [ThreadStatic, ProcessWide(\"each thread's own scratch buffer\")] static int[]? s_buffer; }")]
    [InlineData("class C { [field: ProcessWide(\"the machine's screen, the same for every run\")] public static int Width { get; set; } }")]
    [InlineData("class C { [field: ProcessWide(\"raised for every run alike\")] public static event Action? Changed; }")]
    [InlineData("class C { public event Action? Changed; }")]
    public async Task Readonly_constant_or_marked_statics_pass(string declarations)
    {
        Assert.Empty(await RunAsync(declarations));
    }

    [Theory]
    [InlineData("class C { [ProcessWide(\"\")] static int s_count; }")]
    [InlineData("class C { [ProcessWide(\"   \")] static int s_count; }")]
    [InlineData("class C { [field: ProcessWide(\"\")] static int Count { get; set; } }")]
    [InlineData("class C { [field: ProcessWide(\"\")] static event Action? Changed; }")]
    public async Task A_process_wide_mark_without_a_reason_is_flagged(string declarations)
    {
        var diagnostic = Assert.Single(await RunAsync(declarations));

        Assert.Equal("FW0003", diagnostic.Id);
    }

    [Fact]
    public async Task Only_the_process_wide_attribute_of_the_engine_counts()
    {
        const string lookalike = """
            [AttributeUsage(AttributeTargets.Field)]
            sealed class ProcessWideAttribute(string reason) : Attribute { public string Reason => reason; }
            class C { [ProcessWide("looks the same, is not the engine's")] static int s_count; }
            """;

        var diagnostic = Assert.Single(await RunAsync(lookalike, withEngineUsing: false));

        Assert.Equal("FW0001", diagnostic.Id);
    }

    private static Task<System.Collections.Immutable.ImmutableArray<Microsoft.CodeAnalysis.Diagnostic>> RunAsync(string declarations, bool withEngineUsing = true)
    {
        var usings = withEngineUsing ? Usings : Usings.Replace("using Floodwall.Platform;\n", "", StringComparison.Ordinal);
        return AnalyzerRig.RunAsync(
            [new MutableStaticFieldAnalyzer()],
            new Dictionary<string, string> { ["/src/Marks.cs"] = AnalyzerRig.Marks, ["/src/Snippet.cs"] = usings + declarations });
    }
}
