/*
 * Compares Lifecycle.Next with two hand-written tables, one for components and one for objects.
 * Pairs builds every combination of stage and step as names, and each theory parses them back and
 * looks the pair up. A pair with a row must give that row's stage, and a pair without one must
 * throw, so changing a rule in the engine means changing the table here as well.
 */
using static Floodwall.Platform.ComponentStage;
using static Floodwall.Platform.LifecycleStep;

namespace Floodwall.Platform.Tests.Core;

/// <summary>
/// The whole table of a component's and an object's stages against every step: each allowed move
/// leads where it should, and every other pair is refused, so no impossible state can be reached.
/// </summary>
public class LifecycleTransitionTests
{
    /// <summary>
    /// A component deactivated while Starting falls back to Created and passes through Starting
    /// again, so its start is still owed; one deactivated while Running goes to Stopped and returns
    /// straight to Running, with no second start. Starting and Running have no FinishDestroy row:
    /// they must first be deactivated or begin their destroy. Destroyed has no row at all, so
    /// nothing leads out of it.
    /// </summary>
    private static readonly Dictionary<(ComponentStage, LifecycleStep), ComponentStage> ComponentMoves = new()
    {
        [(Detached, Attach)] = Attached,
        [(Attached, Create)] = Created,
        [(Created, Activate)] = Starting,
        [(Starting, Deactivate)] = Created,
        [(Starting, LifecycleStep.Start)] = Running,
        [(Running, Deactivate)] = Stopped,
        [(Stopped, Activate)] = Running,
        [(Attached, BeginDestroy)] = Destroying,
        [(Created, BeginDestroy)] = Destroying,
        [(Starting, BeginDestroy)] = Destroying,
        [(Running, BeginDestroy)] = Destroying,
        [(Stopped, BeginDestroy)] = Destroying,
        [(Attached, FinishDestroy)] = Destroyed,
        [(Created, FinishDestroy)] = Destroyed,
        [(Stopped, FinishDestroy)] = Destroyed,
        [(Destroying, FinishDestroy)] = Destroyed,
    };

    /// <summary>
    /// An active object goes through Leaving and needs a Deactivate before it is Destroying, while
    /// an inactive one goes there directly. The stage names are written in full because a bare
    /// Destroying or Destroyed here would mean the component's stage.
    /// </summary>
    private static readonly Dictionary<(ObjectStage, LifecycleStep), ObjectStage> ObjectMoves = new()
    {
        [(ObjectStage.Inactive, Activate)] = ObjectStage.Active,
        [(ObjectStage.Active, Deactivate)] = ObjectStage.Inactive,
        [(ObjectStage.Active, BeginDestroy)] = ObjectStage.Leaving,
        [(ObjectStage.Inactive, BeginDestroy)] = ObjectStage.Destroying,
        [(ObjectStage.Leaving, Deactivate)] = ObjectStage.Destroying,
        [(ObjectStage.Destroying, FinishDestroy)] = ObjectStage.Destroyed,
    };

    // By name: the stages and steps are the engine's own, not for the test runner to see.
    public static TheoryData<string, string> EveryComponentPair => Pairs<ComponentStage>();

    public static TheoryData<string, string> EveryObjectPair => Pairs<ObjectStage>();

    [Theory]
    [MemberData(nameof(EveryComponentPair))]
    public void A_component_moves_only_where_its_stage_allows(string stageName, string stepName)
    {
        var stage = Enum.Parse<ComponentStage>(stageName);
        var step = Enum.Parse<LifecycleStep>(stepName);
        if (ComponentMoves.TryGetValue((stage, step), out var next))
        {
            Assert.Equal(next, Lifecycle.Next(stage, step));
        }
        else
        {
            // No row means refused, so a move newly allowed by the engine fails here until it is
            // added to the table.
            Assert.Throws<InvalidOperationException>(() => Lifecycle.Next(stage, step));
        }
    }

    [Theory]
    [MemberData(nameof(EveryObjectPair))]
    public void An_object_moves_only_where_its_stage_allows(string stageName, string stepName)
    {
        var stage = Enum.Parse<ObjectStage>(stageName);
        var step = Enum.Parse<LifecycleStep>(stepName);
        if (ObjectMoves.TryGetValue((stage, step), out var next))
        {
            Assert.Equal(next, Lifecycle.Next(stage, step));
        }
        else
        {
            Assert.Throws<InvalidOperationException>(() => Lifecycle.Next(stage, step));
        }
    }

    [Fact]
    public void A_refused_step_names_the_step_and_the_stage()
    {
        // This pair has no row in ComponentMoves. The message has to say what kind of thing
        // refused as well as its stage, since objects and components share the same steps.
        var refusal = Assert.Throws<InvalidOperationException>(() => Lifecycle.Next(Running, FinishDestroy));

        Assert.Contains("FinishDestroy", refusal.Message);
        Assert.Contains("Running component", refusal.Message);
    }

    /// <summary>
    /// The values come from the enums themselves, so a new stage or step joins the theories without
    /// an edit here.
    /// </summary>
    private static TheoryData<string, string> Pairs<TStage>() where TStage : struct, Enum
    {
        var pairs = new TheoryData<string, string>();
        foreach (var stage in Enum.GetValues<TStage>())
        {
            foreach (var step in Enum.GetValues<LifecycleStep>())
            {
                pairs.Add(stage.ToString(), step.ToString());
            }
        }

        return pairs;
    }
}
