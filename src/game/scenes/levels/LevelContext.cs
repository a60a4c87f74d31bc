using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// What a level's layout builds on: the site, the panels, the machines at their set-up indices
/// (<see cref="MachineSlot"/>), the follow camera, the minimap and the crane loads (the level
/// set-up's <c>CraneContainer</c>). Each level's objects go under its root, so they come and go
/// with the level.
/// </summary>
public sealed record LevelContext(
    SiteObjects Site,
    PlayUi Ui,
    GameObject[] Vehicles,
    Transform[] FollowPoints,
    FollowCamera FollowCamera,
    Minimap Map,
    GameObject[] CraneLoads)
{
    /// <summary>The root of level <paramref name="level"/>, counted from 1.</summary>
    public Transform Root(int level) => Site.Levels[level - 1].Transform;

    /// <summary>The machine at <paramref name="slot"/> of the set-up's machines.</summary>
    public GameObject Vehicle(MachineSlot slot) => Vehicles[(int)slot];

    /// <summary>The follow camera's point on the machine at <paramref name="slot"/>.</summary>
    public Transform FollowPoint(MachineSlot slot) => FollowPoints[(int)slot];

    public GameObject F_Camera => FollowCamera.GameObject;

    public GameObject MapObject => Map.GameObject;

    /// <summary>Points the arrow, while level <paramref name="level"/> runs, at the first of the marked pads still showing.</summary>
    public GoalPointer PointAt(int level, params GameObject[] pads) => PointAt(level, [.. pads.Select(Goal.Pad)]);

    /// <summary>Points the arrow, while level <paramref name="level"/> runs, at the first of <paramref name="goals"/> still waiting.</summary>
    public GoalPointer PointAt(int level, params Goal[] goals)
    {
        var pointer = new GameObject($"Level {level} goal pointer");
        pointer.Transform.SetParent(Root(level), worldPositionStays: false);
        var component = pointer.AddComponent<GoalPointer>();
        component.Goals = goals;
        component.Arrow = Site.CheckpointArrow.GetComponent<LookAtTargetController>();
        component.Follow = FollowCamera;
        return component;
    }
}
