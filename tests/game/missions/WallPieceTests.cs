/*
 * Follows a wall piece that rides on a truck. Entering the guide's volume aligns the piece but
 * leaves it on the truck, while the finish point takes it off, fixes it in the wall line and
 * completes the level 2 s later. DriveNear moves the whole truck until the piece is inside a
 * volume and steps one frame, so the scripts react to real overlap, and SamePose then compares the
 * result. A last test checks that the level's handler shows its load only once the level root is
 * on.
 */
using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Tests.Missions;

public sealed class WallPieceTests : IDisposable
{
    private readonly MissionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>A truck whose wall piece rides two levels below its root (on the bed), set down crooked.</summary>
    private Machine Truck()
    {
        var truck = _rig.Machine(MissionTags.Wall, depth: 2);
        // The offset and the slight turn make the piece's pose differ from the truck's, so a
        // script that moved the root instead of the piece would be caught.
        truck.Parts[0].Transform.LocalPosition = new Vector3(0.3f, 1.2f, -1f);
        truck.Parts[0].Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.15f, 0f, 0.05f);
        return truck;
    }

    /// <summary>Brings the truck's piece into <paramref name="point"/>'s volume, <paramref name="off"/> from its centre, and runs the frame that notices.</summary>
    private void DriveNear(Machine truck, Behaviour point, Vector3 off)
    {
        // Shifting the root moves the piece by the same amount. For a guide at (20, 1, 10) and an
        // offset of (0.6, 0.2, -0.4), the piece lands at (20.6, 1.2, 9.6), wherever the truck was
        // before.
        truck.Root.Transform.Position += point.Transform.Position + off - truck.Parts[0].Transform.Position;
        _rig.Host.StepFrame();
    }

    private static void SamePose(Transform expected, Transform actual)
    {
        MissionRig.Near(expected.Position, actual.Position);
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Rotation, actual.Rotation)) > 1f - 1e-5f, $"Expected {expected.Rotation}, got {actual.Rotation}.");
    }

    [Fact]
    public void The_guide_snaps_a_piece_that_enters_at_an_angle_into_its_pose_at_once_and_again_on_every_entry()
    {
        var guide = _rig.Point<Level02_Walldetection>(new Vector3(20f, 1f, 10f));
        var truck = Truck();
        var piece = truck.Parts[0].Transform;
        var bed = piece.Parent!;

        DriveNear(truck, guide, new Vector3(0.6f, 0.2f, -0.4f));

        SamePose(guide.Transform, piece);
        // Only the piece moved: the truck drives on, carrying it in its new place.
        Assert.Same(bed, piece.Parent);
        Assert.True(truck.Driven);
        Assert.Equal(RigidbodyConstraints.None, truck.Body.Constraints);
        // Taken after the snap. If this local position is unchanged once the truck has moved 12
        // units, the piece is still riding on the bed.
        var onBed = piece.LocalPosition;
        truck.Root.Transform.Position += new Vector3(-12f, 0f, 0f);
        _rig.Host.StepFrame();
        MissionRig.Near(onBed, piece.LocalPosition);

        // Knocked crooked again outside, it is straightened again on the way back in.
        piece.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.3f);
        DriveNear(truck, guide, new Vector3(-0.5f, 0f, 0.3f));
        SamePose(guide.Transform, piece);
        Assert.Equal(0, _rig.NullReferenceErrors);
    }

    [Fact]
    public void The_guide_leaves_any_other_part_where_it_is()
    {
        var guide = _rig.Point<Level02_Walldetection>(new Vector3(20f, 1f, 10f));
        var truck = _rig.Machine(MissionTags.Loader, depth: 2);
        var part = truck.Parts[0].Transform;
        // A turn of its own, so that straightening by the guide would be visible. The check below
        // is exact: nothing may write to this rotation.
        part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);

        DriveNear(truck, guide, new Vector3(0.6f, 0f, 0f));

        MissionRig.Near(guide.Transform.Position + new Vector3(0.6f, 0f, 0f), part.Position);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f), part.LocalRotation);
    }

    /// <summary>A finish point in a wall line turned off the world's axes, with the ghost of the piece standing in it.</summary>
    private Level02_GameFinish Finish()
    {
        var wallLine = new GameObject("Wall line").Transform;
        // The parent is both moved and turned, so a script that mixes up local and world poses
        // puts the piece in the wrong place.
        wallLine.SetPositionAndRotation(new Vector3(5f, 0.3f, 40f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f));
        var finish = _rig.Point<Level02_GameFinish>(new Vector3(20f, 1f, 10f));
        finish.Transform.SetParent(wallLine, worldPositionStays: true);
        finish.Hand = MissionRig.Shown("Ghost of the piece");
        return finish;
    }

    [Fact]
    public void The_finish_fixes_the_piece_in_its_place_in_the_same_frame_and_completes_the_level_2_s_later()
    {
        var finish = Finish();
        var truck = Truck();
        var piece = truck.Parts[0].Transform;

        DriveNear(truck, finish, new Vector3(0.8f, 0.3f, 0.5f));

        Assert.False(finish.Hand!.ActiveSelf);
        Assert.False(MissionRig.MarkerShown(finish));
        // The piece becomes a sibling of the finish point under the wall line, not its child.
        Assert.Same(finish.Transform.Parent, piece.Parent);
        SamePose(finish.Transform, piece);
        Assert.False(_rig.Manager.isCompleted);

        // The truck no longer carries it.
        truck.Root.Transform.Position += new Vector3(0f, 0f, -15f);
        // Stops just short of the 2 s delay. The remaining 0.1 s is measured below, which pins
        // completion to 2 s after the entry.
        _rig.Wait(1.9);
        SamePose(finish.Transform, piece);
        Assert.False(_rig.Manager.isCompleted);

        Assert.Equal(0.1, _rig.SecondsUntil(() => _rig.Manager.isCompleted), 2);
        Assert.Equal(1, _rig.Completions);
        Assert.Equal(0, _rig.NullReferenceErrors);
    }

    [Fact]
    public void A_finish_without_its_ghost_stops_at_the_null_reference_and_leaves_the_piece_on_the_truck()
    {
        var finish = Finish();
        finish.Hand = null;
        var truck = Truck();
        var piece = truck.Parts[0].Transform;
        var bed = piece.Parent;

        DriveNear(truck, finish, new Vector3(0.8f, 0f, 0f));
        // Waits past the 2 s delay, so a completion scheduled before the error would still be
        // caught.
        _rig.Wait(3.0);

        Assert.Equal(1, _rig.NullReferenceErrors);
        // The marker is still up and the piece still on the bed, so hiding the ghost must come
        // before both of those steps.
        Assert.True(MissionRig.MarkerShown(finish));
        Assert.Same(bed, piece.Parent);
        Assert.False(_rig.Manager.isCompleted);
    }

    [Fact]
    public void The_handler_shows_its_load_on_its_first_frame_once_the_level_root_is_on()
    {
        var levelRoot = MissionRig.Hidden("Level 2");
        var handler = new GameObject("Level 2 handler").AddComponent<Level02_Handler>();
        // The handler is created active and goes under the hidden root here. No frame may run in
        // between, or it could show its load too early.
        handler.Transform.SetParent(levelRoot.Transform, worldPositionStays: false);
        handler.Rods = MissionRig.Hidden("Wall piece on the bed");

        _rig.Host.StepFrames(3);
        Assert.False(handler.Rods.ActiveSelf);

        levelRoot.SetActive(true);
        _rig.Host.StepFrame();

        Assert.True(handler.Rods.ActiveSelf);
        Assert.Equal(0, _rig.NullReferenceErrors);
    }
}
