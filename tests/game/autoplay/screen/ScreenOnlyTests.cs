using Microsoft.CodeAnalysis.CSharp;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// The test player knows the game only from the screen: outside its screen reader
/// (src/game/autoplay/screen) none of its files uses a scene or physics type (see
/// <see cref="SceneTypeUses"/>).
/// </summary>
public class ScreenOnlyTests
{
    [Fact]
    public void Only_the_screen_reader_uses_scene_or_physics_types()
    {
        var sources = SceneTypeUses.GameSources;
        var compilation = SceneTypeUses.Game;
        var players = SceneTypeUses.PlayerFiles(sources.Keys.Order(StringComparer.Ordinal));
        var uses = players
            .AsParallel()
            .Select(path => (Path: path, Types: SceneTypeUses.In(compilation, sources[path])))
            .Where(use => use.Types.Count > 0)
            .OrderBy(use => use.Path, StringComparer.Ordinal)
            .Select(use => $"{use.Path}: {string.Join(", ", use.Types)}")
            .ToList();

        Assert.NotEmpty(players);
        Assert.True(uses.Count == 0,
            $"These files of the test player use scene or physics types; read the screen through the ScreenReader instead:\n{string.Join("\n", uses)}");
    }

    public static TheoryData<string, string[]> Snippets => new()
    {
        // what a file of the test player does, the scene types it uses
        { "static double Later(System.Numerics.Vector2 dot, ScreenReader screen) => dot.Y + ScreenReader.GlanceSeconds + screen.Objective.Length;", [] },
        { "static bool Pressing(Hands hands) => hands.Keys.Contains(Floodwall.Platform.Key.W);", [] },
        { "static float Height(Floodwall.Platform.Transform part) => part.Position.Y;", ["Transform"] },
        // Reached through a member of an allowed type, or implied by var and a lambda: still a use.
        { "static object? Level(ScreenReader screen) => screen.Context;", ["LevelContext"] },
        { "static int Parts() { var found = Floodwall.Platform.GameObject.FindObjectsOfType<Floodwall.Platform.Rigidbody>(); return found.Count; }", ["GameObject", "Rigidbody"] },
        { "static bool Any(IEnumerable<Floodwall.Platform.Button> buttons) => buttons.Any(b => b.Interactable);", ["Button", "Widget"] },
        { "static int Stored() => Floodwall.Flow.Preferences.Instance.Level;", ["Preferences"] },
        { "static bool Ray() => Floodwall.Platform.Physics.Raycast(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, out _, 1f);", ["Physics", "RaycastHit"] },
    };

    [Theory]
    [MemberData(nameof(Snippets))]
    public void A_use_is_any_scene_or_physics_type_a_file_names_or_reaches(string member, string[] expected)
    {
        var snippet = CSharpSyntaxTree.ParseText($"namespace Floodwall.Autoplay;\ninternal static class Snippet\n{{\n    {member}\n}}\n", SceneTypeUses.Parsing, "Snippet.cs");
        var compilation = SceneTypeUses.Game.AddSyntaxTrees(snippet);
        Assert.Empty(compilation.GetSemanticModel(snippet).GetDiagnostics().Where(d => d.Severity == Microsoft.CodeAnalysis.DiagnosticSeverity.Error));

        Assert.Equal(expected.Order(StringComparer.Ordinal), SceneTypeUses.In(compilation, snippet).Order(StringComparer.Ordinal));
    }
}
