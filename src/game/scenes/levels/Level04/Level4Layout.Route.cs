using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class Level4Layout
{
    /// <summary>
    /// Truck C's way along the ground to the dock: west out of the pit, then to the end of the
    /// dock's lane, where the ramp's line begins.
    /// </summary>
    private static readonly Vector3[] RoadToTheRamp = [new(44f, 0f, -19f), new(17f, 0f, -17f)];

    /// <summary>
    /// The arrow's way for truck C to the sand bay: the road points, a point in line with the ramp a
    /// run-up before its foot, the ramp's top, then the bay. The bay sits at the dock's far end, so
    /// a truck on the ground beside the dock is near it but can only get up by the ramp: the ramp's
    /// points wait until the truck is lined up with it or up on the dock, however near the bay it
    /// stands. A road point stops counting, for good, once the truck is lined up or up, or nearer the
    /// next point than this one, so a truck that came another way is not sent back along the road.
    /// </summary>
    private static Goal[] RouteToTheBay(Transform root, Transform truck, GameObject bay)
    {
        var approach = MissionMarkers.Group(root, "Route to the dump: ramp approach", GamePlaySite.DockRampFoot + new Vector3(0f, 0f, GamePlaySite.DockRampRunUp * 0.7f)).GameObject;
        var top = MissionMarkers.Group(root, "Route to the dump: ramp top", GamePlaySite.DockRampTop).GameObject;
        bool Up() => Level3Layout.UpOnTheDock(truck);
        bool OnTheWayUp() => Up() || GamePlaySite.IsInLineWithDockRamp(truck.Position);
        float From(GameObject mark) => Flat(mark.Transform.Position - truck.Position);

        var road = RouteGoals.Via(root, "Route to the dump", truck, RoadToTheRamp, approach);
        var gone = new bool[road.Length];
        return
        [
            .. road.Select((point, k) => new Goal(point.Target, () =>
            {
                bool waiting = point.IsWaiting();
                var next = k + 1 < road.Length ? road[k + 1].Target : approach;
                gone[k] |= OnTheWayUp() || From(next) < From(point.Target);
                return waiting && !gone[k];
            })),
            new(approach, () => bay.ActiveInHierarchy && !OnTheWayUp()),
            new(top, () => bay.ActiveInHierarchy && !Up()),
        ];
    }

    private static float Flat(Vector3 offset) => new Vector2(offset.X, offset.Z).Length();
}
