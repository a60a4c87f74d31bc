using System.Numerics;
using Floodwall.Flow;
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Level 2, "The first wall piece": truck A sets out east along the main road with a precast piece
/// on its bed, set down a little crooked at the plant. A gauge gate over the south lane squares it
/// up; at the truck gap of the wall the truck parks in its bay, the barrier and the sign go, a crew
/// and a crane mat appear, and the piece is set into the slot between the cast ends of the gap.
/// </summary>
public static partial class Level2Layout
{
    private const int Level = 2;

    /// <summary>How the piece was set down on the bed: off the middle and turned a little.</summary>
    private const float LoadedOffCentre = 0.22f;

    private const float LoadedYawDegrees = 6f;

    /// <summary>How near the bay's middle the truck's root must stop, whichever way the truck faces.</summary>
    public const float BayArrivalRadius = 2f;

    /// <summary>Every pose of the level is laid for a truck heading east, along the road and the wall.</summary>
    private const float Heading = 90f;

    public static Level2Objects Build(LevelContext context)
    {
        var root = context.Root(Level);
        var truck = context.Vehicle(MachineSlot.LoaderTruck).Transform;
        var kit = new SiteKit();

        // The piece has no body of its own: its volume is a trigger carried by the truck's body, so
        // squaring it up on a moving truck pushes against nothing, and once it is set in the wall
        // it stands as fixed as the wall.
        var piece = truck.Find(LoaderTruckBuilder.WallPiecePath)!;
        var bed = piece.Parent!;
        // Where the piece's foot rides when it sits square in the middle of the bed, and its volume's middle.
        var squareOnTruck = truck.InverseTransformPoint(piece.Position);
        var core = piece.GetComponent<BoxCollider>()!.Center;
        var loaded = EulerAngles.ToRotation(0f, LoadedYawDegrees, 0f);
        piece.LocalPosition += new Vector3(LoadedOffCentre, 0f, 0f);
        piece.LocalRotation = loaded;
        bool Crooked() => piece.Parent == bed && MathF.Abs(Quaternion.Dot(piece.LocalRotation, loaded)) > 1f - 1e-7f;

        // The truck brings the rods in the first level; here it carries the piece alone.
        var rods = truck.GameObject.GetComponentsInChildren<Collider>(includeInactive: true).First(part => part.GameObject.Tag == MissionTags.Rods).GameObject;
        var handler = new GameObject("Level 2 handler");
        handler.Transform.SetParent(root, worldPositionStays: false);
        handler.AddComponent<TruckLoadSwap>().Hide = [rods];
        handler.AddComponent<Level02_Handler>().Rods = piece.GameObject;

        var (guide, guideMarker) = BuildGuide(kit, root, squareOnTruck, core);
        var gap = context.Site.TruckGap;
        var slot = BuildSlot(kit, root, gap);
        var ghost = BuildGhost(root, slot);
        var bay = BuildBay(root, gap, slot, squareOnTruck + core, ghost, out var finish);
        // Driven in across the bay, the truck's middle may stop anywhere along the pad's length: it
        // parks within a couple of metres of the pad's middle, still clear of the main road's lanes.
        PadArrival.AnySide(bay, truck, LoaderTruckBuilder.RootHeight, radius: BayArrivalRadius);

        // Once the piece is square the gate is behind the truck: its pad and map dot go, so only the bay shows.
        GoalMarks.Watch(guideMarker, Crooked, guideMarker.GetComponent<MeshRenderer>());
        context.PointAt(Level, new Goal(guideMarker, () => Crooked() && Goal.IsShown(bay)), Goal.Pad(bay));
        return new Level2Objects
        {
            Piece = piece,
            Guide = guide,
            GuideMarker = guideMarker,
            Bay = bay,
            Finish = finish,
            Ghost = ghost,
            PieceCrooked = Crooked,
        };
    }
}
