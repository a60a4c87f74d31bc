/*
 * Plays level 2 through LevelPlayRig with the level's own plan and records what happens to the
 * piece on the way. Watched wraps the plan: before it passes on each set of hands it samples the
 * truck, the piece and the rods into locals of the test. Once the run is over, the assertions
 * compare those samples with each other and with the final scene. Only the check that the truck is
 * parked is made during play, at the moment the piece leaves the bed.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes.Gameplay;

/// <summary>Level 2 as its test player drives it, watched frame by frame: what the gate does to the piece, and when the piece goes into the wall.</summary>
public class Level2LayoutTests
{
    /// <summary>
    /// The angle between two rotations is twice the arccosine of their dot product: 0.99905 gives
    /// about 5 degrees. The absolute value is taken because q and -q are the same rotation, and the
    /// clamp keeps rounding from pushing the value past 1, where Acos returns NaN.
    /// </summary>
    private static float DegreesBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void The_gate_squares_the_piece_up_by_a_small_move_and_the_piece_goes_into_the_slot_only_once_the_truck_is_parked()
    {
        using var rig = new LevelPlayRig(2);
        var guide = SceneGuide.Current!;
        var level = guide.Layout<Level2Objects>(2);
        var truck = guide.Context!.Vehicle(MachineSlot.LoaderTruck);
        var piece = level.Piece;
        // The bed is remembered before play starts, because a changed parent is how the piece is
        // later seen to have left it.
        var bed = piece.Parent!;
        // Inactive parts are included so that the rods are found even while hidden; Single throws
        // unless exactly one collider carries the tag.
        var rods = truck.GetComponentsInChildren<Collider>(includeInactive: true).Single(part => part.GameObject.Tag == "Rods").GameObject;
        (Vector3 Position, Quaternion Rotation)? crooked = null, squared = null;
        bool parkedWhenSet = false, rodsEverShown = false, pieceEverHidden = false;
        (Vector3 World, float Heading, Vector3 Local)? start = null;

        // The iterator runs lazily: each pass of the loop happens when the rig asks for the next
        // hands, so the samples follow the game as it is played.
        IEnumerable<Hands> Watched(ScreenReader scene)
        {
            foreach (var hands in Level2Plan.Plan!(scene))
            {
                // Assigned only on the first pass, so it keeps the pose the truck starts from.
                start ??= (truck.Transform.Position, truck.Transform.EulerAnglesWorld.Y, truck.Transform.LocalPosition);
                rodsEverShown |= rods.ActiveInHierarchy;
                pieceEverHidden |= !piece.GameObject.ActiveInHierarchy;
                // While the piece is crooked its pose is overwritten, so the latest crooked one
                // remains; the first straight pose on the bed is kept once. The two are then the
                // poses on either side of the gate's move.
                if (level.PieceCrooked())
                {
                    crooked = (piece.LocalPosition, piece.LocalRotation);
                }
                else if (squared is null && piece.Parent == bed)
                {
                    squared = (piece.LocalPosition, piece.LocalRotation);
                }
                else if (piece.Parent != bed && !parkedWhenSet)
                {
                    // Parked means that the body is frozen and within a millimetre of the bay.
                    // This is tested on the first pass that finds the piece off the bed, and once
                    // it has held it is not tested again.
                    parkedWhenSet = truck.GetComponent<Rigidbody>()!.Constraints == RigidbodyConstraints.FreezeAll
                        && Vector3.Distance(truck.Transform.Position, level.Bay.Transform.Position) < 1e-3f;
                    Assert.True(parkedWhenSet, $"the piece left the bed with the truck at {truck.Transform.Position}");
                }

                yield return hands;
            }
        }

        var outcome = rig.Play(Watched);

        // If the run does not finish, the last 20 log lines go into the failure message.
        Assert.True(outcome.Completed, string.Join("\n", outcome.Log.TakeLast(20)));
        // The set-up's local pose puts the truck on the main road's south lane, heading east along it.
        Assert.True(Vector3.Distance(new Vector3(-6.27f, 6.2f, 12.26f), start!.Value.Local) < 0.05f, $"started at local {start.Value.Local}");
        Assert.True(Vector3.Distance(new Vector3(-100f, 0.6f, SiteLayout.MainRoadZ - 2f), start.Value.World) < 0.05f, $"started at {start.Value.World}");
        Assert.Equal(90f, start.Value.Heading, 1);
        Assert.False(rodsEverShown);
        Assert.False(pieceEverHidden);
        Assert.NotNull(crooked);
        Assert.NotNull(squared);
        // Square on the bed, near its middle: the gate moved it by centimetres and a few degrees.
        Assert.InRange(Vector3.Distance(crooked.Value.Position, squared.Value.Position), 0.05f, 0.35f);
        // The piece must turn by a visible amount, but not by so much that it seems to jump.
        Assert.InRange(DegreesBetween(crooked.Value.Rotation, squared.Value.Rotation), 3f, 8f);
        Assert.True(DegreesBetween(Quaternion.Identity, squared.Value.Rotation) < 0.5f);
        Assert.InRange(squared.Value.Position.X, -0.1f, 0.1f);
        // In the slot, square with the wall and flush with its top.
        Assert.Same(level.Finish.Transform.Parent, piece.Parent);
        // The piece ends under the same parent as the finish marker and in its pose, to a tenth of
        // a millimetre and a hundredth of a degree.
        Assert.True(Vector3.Distance(level.Finish.Transform.Position, piece.Position) < 1e-4f);
        Assert.True(DegreesBetween(level.Finish.Transform.Rotation, piece.Rotation) < 0.01f);
        Assert.Equal(SiteLayout.FoundationHeight + SiteLayout.WallHeight - 2.2f, piece.Position.Y, 3);
        Assert.False(level.Ghost.ActiveSelf);
    }
}
