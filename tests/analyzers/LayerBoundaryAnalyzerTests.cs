using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Floodwall.Analyzers.Tests;

public sealed class LayerBoundaryAnalyzerTests
{
    private const string LayerPath = "/src/platform/Physics/Body.cs";
    private const string OutsidePath = "/src/platform/Vehicles/Car.cs";

    private const string Library = """
        namespace Jitter2.LinearMath
        {
            public struct JVector { public float X; public static JVector Zero => default; }
        }
        namespace Jitter2.Dynamics
        {
            public sealed class RigidBody { public Jitter2.LinearMath.JVector Velocity; }
        }
        """;

    private const string Layer = """
        using Jitter2.Dynamics;
        namespace Floodwall.Platform;
        public sealed class Body
        {
            internal RigidBody Handle { get; } = new();
            public float Speed => Handle.Velocity.X;
            internal static Jitter2.LinearMath.JVector Still => Jitter2.LinearMath.JVector.Zero;
        }
        """;

    [Theory]
    [InlineData("using Jitter2.LinearMath;", "")]
    [InlineData("using Vector = Jitter2.LinearMath.JVector;", "")]
    [InlineData("", "Jitter2.LinearMath.JVector _velocity;")]
    [InlineData("", "System.Collections.Generic.List<Jitter2.Dynamics.RigidBody> _bodies = new();")]
    [InlineData("", "object Make() => new Jitter2.Dynamics.RigidBody();")]
    [InlineData("", "object Read(Body body) => body.Handle;")]
    [InlineData("", "float Read(Body body) => body.Handle.Velocity.X;")]
    [InlineData("", "object Read() { var still = Body.Still; return still; }")]
    public async Task A_wrapped_library_used_outside_its_layer_is_flagged(string usings, string member)
    {
        var diagnostics = await RunAsync(Outside(usings, member), OutsidePath);

        Assert.NotEmpty(diagnostics);
        Assert.All(diagnostics, diagnostic => Assert.Equal("FW0002", diagnostic.Id));
        Assert.All(diagnostics, diagnostic => Assert.Equal(OutsidePath, diagnostic.Location.GetLineSpan().Path));
    }

    [Theory]
    [InlineData("float Read(Body body) => body.Speed;")]
    [InlineData("Body Make() => new Body();")]
    [InlineData("string Name() => nameof(Body);")]
    public async Task Code_that_goes_through_the_layer_passes(string member)
    {
        Assert.Empty(await RunAsync(Outside("", member), OutsidePath));
    }

    [Theory]
    [InlineData("Jitter2.LinearMath.JVector _velocity;")]
    [InlineData("global::Jitter2.LinearMath.JVector _velocity;")]
    public async Task One_qualified_name_is_one_error(string member)
    {
        var diagnostic = Assert.Single(await RunAsync(Outside("", member), OutsidePath));

        Assert.Contains("'JVector'", diagnostic.GetMessage(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_layer_itself_may_use_its_library()
    {
        var inLayer = Outside("using Jitter2.LinearMath;", "JVector Read(Body body) => body.Handle.Velocity;");

        Assert.Empty(await RunAsync(inLayer, "/src/platform/Physics/Car.cs", inLayer: true));
    }

    [Fact]
    public async Task Without_the_option_nothing_is_guarded()
    {
        var files = new Dictionary<string, string> { [LayerPath] = Layer, [OutsidePath] = Outside("using Jitter2.LinearMath;", "JVector _velocity;") };

        Assert.Empty(await AnalyzerRig.RunAsync([new LayerBoundaryAnalyzer()], files, references: [AnalyzerRig.Library("Jitter2", Library)]));
    }

    private static string Outside(string usings, string member) => $$"""
        {{usings}}
        namespace Floodwall.Platform;
        internal sealed class Car
        {
            {{member}}
        }
        """;

    private static Task<ImmutableArray<Diagnostic>> RunAsync(string outside, string outsidePath, bool inLayer = false)
    {
        var guarded = new Dictionary<string, string> { [LayerBoundaryAnalyzer.LayeredNamespacesKey] = "Jitter2" };
        var layer = new Dictionary<string, string>(guarded) { [LayerBoundaryAnalyzer.LayerNamespacesKey] = "Jitter2" };
        return AnalyzerRig.RunAsync(
            [new LayerBoundaryAnalyzer()],
            new Dictionary<string, string> { [LayerPath] = Layer, [outsidePath] = outside },
            new Dictionary<string, IReadOnlyDictionary<string, string>> { [LayerPath] = layer, [outsidePath] = inLayer ? layer : guarded },
            [AnalyzerRig.Library("Jitter2", Library)]);
    }
}
