/*
 * Takes a snapshot of each merged piece after the first frame, then has the test player play the
 * level and compares the pieces with their snapshots at intervals. Before play starts, a render
 * plan is built to show that the merged set is drawn and its sources are not.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes;

/// <summary>
/// The site's merged scenery: while the test player plays each level, no merged piece moves, hides
/// or changes its mesh or material (what the levels act on stays unmerged), and the merged meshes
/// draw in place of their sources.
/// </summary>
public class SiteBatchingTests
{
    private const int FramesBetweenLooks = 25;

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, GamePlayScene.LevelSeconds.Length)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_merged_piece_moves_hides_or_changes_while_the_level_is_played(int level)
    {
        using var rig = new LevelPlayRig(level);
        rig.Host.StepFrame();
        var world = rig.Host.Engine.Rendering;
        var set = Assert.Single(world.StaticBatches);
        var baked = set.Batches.SelectMany(batch => batch.Sources.Select(source => (Batch: batch, Source: source, Baked: Snapshot(source)))).ToArray();
        // These floors stop the later checks from passing merely because little or nothing was
        // merged.
        Assert.True(set.Batches.Count > 10, $"level {level}: {set.Batches.Count} merged meshes");
        Assert.True(baked.Length > 200, $"level {level}: {baked.Length} pieces merged");
        // The mission objects and the machines stay apart.
        var leftOut = new HashSet<GameObject>(SiteBatching.LeftOut(SceneGuide.Current!.Context!.Site));
        // Looks at the ancestors too, since a piece under a left-out object would move or hide
        // along with it.
        Assert.DoesNotContain(baked, piece => Above(piece.Source.Transform).Any(leftOut.Contains));

        var plan = new RenderPlan();
        plan.Build(world, world.ScreenCamera!);
        Assert.Contains(plan.Opaque, item => item.Renderer == set);
        var drawnAlone = plan.Opaque.Select(item => item.Renderer).ToHashSet();
        Assert.DoesNotContain(baked, piece => drawnAlone.Contains(piece.Source));

        var outcome = rig.Play(frame =>
        {
            if (frame % FramesBetweenLooks != 0)
            {
                return;
            }

            foreach (var (_, source, before) in baked)
            {
                Assert.True(Snapshot(source) == before, $"level {level}, frame {frame}: the merged {source.GameObject.Name} changed");
            }
        });
        Assert.True(outcome.Completed, $"level {level} was won");
    }

    /// <summary>
    /// The tuples are compared member by member and the matrix exactly, so even a tiny drift counts
    /// as a change. The active state takes in the parents, so hiding one shows up as well.
    /// </summary>
    private static (bool Shown, Mesh? Mesh, Material Material, int Layer, Matrix4x4 World) Snapshot(MeshRenderer source) =>
        (source.IsActiveAndEnabled, source.Mesh, source.Material, source.GameObject.Layer, source.Transform.LocalToWorldMatrix);

    /// <summary>
    /// Starts with the transform's own object and climbs to the root, whose parent is null.
    /// </summary>
    private static IEnumerable<GameObject> Above(Transform transform)
    {
        for (var at = transform; at is not null; at = at.Parent)
        {
            yield return at.GameObject;
        }
    }
}
