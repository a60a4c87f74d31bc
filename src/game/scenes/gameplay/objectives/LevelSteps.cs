using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Every level's steps, read from what its mission scripts already do (a marker they hide, a load
/// they show, a count they keep, a machine they hand over), put on the level's goal pointer so the
/// arrow follows the step the player is on, and on the head-up display's objective line.
/// </summary>
public static partial class LevelSteps
{
    /// <summary>Gives each laid-out level of <paramref name="guide"/> its steps.</summary>
    public static void AddAll(SceneGuide guide)
    {
        var context = guide.Context!;
        Add(context, 1, Level1(context, guide.Layout<Level1Objects>(1)));
        Add(context, 2, Level2(guide.Layout<Level2Objects>(2)));
        Add(context, 3, Level3(guide.Layout<Level3Objects>(3)));
        Add(context, 4, Level4(context, guide.Layout<Level4Objects>(4)));
        Add(context, 5, Level5(guide.Layout<Level5Objects>(5)));
        Add(context, 6, Level6(context, guide.Layout<Level6Objects>(6)));
        Add(context, 7, Level7(guide.Layout<Level7Objects>(7)));
        Add(context, 8, Level8(guide.Layout<Level8Objects>(8)));
        Add(context, 9, Level9(guide.Layout<Level9Objects>(9)));
        Add(context, 10, Level10(guide.Layout<Level10Objects>(10)));
        Add(context, 11, Level11(guide.Layout<Level11Objects>(11)));
    }

    /// <summary>Puts <paramref name="steps"/> on level <paramref name="level"/>'s goal pointer.</summary>
    public static LevelObjectives Add(LevelContext context, int level, ObjectiveStep[] steps)
    {
        var pointer = context.Root(level).GetComponentInChildren<GoalPointer>(includeInactive: true)!;
        var objectives = pointer.GameObject.AddComponent<LevelObjectives>();
        objectives.Steps = steps;
        objectives.Line = context.Ui.Hud.missiontext;
        objectives.Toasts = context.Ui.Hud.Toasts;
        pointer.Objectives = objectives;
        return objectives;
    }

    /// <summary>True once a script has hidden <paramref name="pad"/>'s own marker (whether or not the pad is shown yet).</summary>
    private static bool MarkerHidden(GameObject pad) => pad.GetComponent<MeshRenderer>() is { Enabled: false };

    private static bool Driven(GameObject machine) => machine.GetComponent<VehicleController>()?.ControlEnabled ?? false;

    private static int CountOf(IEnumerable<GameObject> things, Func<GameObject, bool> done) => things.Count(done);
}
