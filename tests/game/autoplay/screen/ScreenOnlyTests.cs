using Microsoft.CodeAnalysis.CSharp;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// The test player knows the game only from the screen: outside its screen reader
/// (src/game/autoplay/screen) none of its files uses a scene or physics type (see
/// <see cref="SceneTypeUses"/>), but for the files listed in NotYetOnTheScreen.txt, which have yet
/// to be moved onto the reader. The list only shrinks: a listed file that no longer uses such a
/// type must leave it.
/// </summary>
public class ScreenOnlyTests
{
    private const string ListPath = "tests/game/autoplay/screen/NotYetOnTheScreen.txt";

    [Fact]
    public void Only_the_screen_reader_and_the_files_listed_as_not_yet_moved_use_scene_or_physics_types()
    {
        var sources = SceneTypeUses.GameSources;
        var compilation = SceneTypeUses.Game;
        var players = SceneTypeUses.PlayerFiles(sources.Keys.Order(StringComparer.Ordinal));
        var uses = players
            .AsParallel()
            .Select(path => (Path: path, Types: SceneTypeUses.In(compilation, sources[path])))
            .Where(use => use.Types.Count > 0)
            .ToDictionary(use => use.Path, use => use.Types);
        var listed = File.ReadAllLines(Path.Combine(SceneTypeUses.RepositoryFolder, ListPath))
            .Select(line => line.Trim())
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .ToList();

        Assert.NotEmpty(players);
        Assert.All(listed, path => Assert.True(sources.ContainsKey(path) && players.Contains(path), $"{ListPath} lists {path}, which is not a file of the test player"));
        var unlisted = uses.Keys.Except(listed).Select(path => $"{path}: {string.Join(", ", uses[path])}").ToList();
        Assert.True(unlisted.Count == 0,
            $"These files of the test player use scene or physics types; read the screen through the ScreenReader instead:\n{string.Join("\n", unlisted)}");
        var moved = listed.Where(path => !uses.ContainsKey(path)).ToList();
        Assert.True(moved.Count == 0, $"These files no longer use scene or physics types: take them off {ListPath}:\n{string.Join("\n", moved)}");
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
