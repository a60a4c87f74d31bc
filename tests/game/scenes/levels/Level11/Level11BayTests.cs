using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes.Gameplay;

/// <summary>
/// Level 11's bay takes the truck wherever a person stops it with its middle on the pad, whatever
/// way it faces, and parks it straight; a truck stopped off the pad is not taken.
/// </summary>
public class Level11BayTests
{
    [Theory]
    [InlineData(3.8f, 0f, 0f, true)]     // near the pad's end
    [InlineData(-3f, 1.6f, 20f, true)]   // past its middle, askew, near its side
    [InlineData(0.5f, 1f, 90f, true)]    // across the pad, nosed toward the wall
    [InlineData(0f, -3.1f, 0f, true)]    // its wheels on the pad's side toward the wall
    [InlineData(6.5f, 0f, 0f, false)]    // off the pad's end
    [InlineData(0f, 4f, 0f, false)]      // beside it, on the road
    public void The_bay_takes_a_truck_stopped_with_its_middle_on_the_pad(float along, float across, float turn, bool taken)
    {
        using var rig = new LevelPlayRig(11);
        bool? parked = null;
        bool over = true;
        float offBay = float.NaN;
        float offBed = float.NaN;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var level = guide.Layout<Level11Objects>(11);
            var truck = level.Truck;
            var vehicle = truck.GetComponent<VehicleController>()!;
            foreach (var hands in Moves.WaitUntil("the truck to be handed over", () => vehicle.ControlEnabled && guide.Context!.Ui.C_Car.Alpha > 0.99f, 40))
            {
                yield return hands;
            }

            var bay = level.Bay.Transform;
            var at = bay.Position + (bay.Forward * along) + (bay.Right * across);
            var body = truck.GetComponent<Rigidbody>()!;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            // The truck is stood there with the piece on its bed, as if driven there.
            var piece = level.Piece.Transform;
            var onBed = Quaternion.Inverse(truck.Transform.Rotation);
            var pieceAt = Vector3.Transform(piece.Position - truck.Transform.Position, onBed);
            var pieceTurn = onBed * piece.Rotation;
            truck.Transform.SetPositionAndRotation(new Vector3(at.X, truck.Transform.Position.Y, at.Z), bay.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
            piece.SetPositionAndRotation(truck.Transform.Position + Vector3.Transform(pieceAt, truck.Transform.Rotation), truck.Transform.Rotation * pieceTurn);
            foreach (var hands in Moves.Wait(1.5))
            {
                yield return hands;
            }

            parked = !Goal.IsShown(level.Bay);
            var offset = truck.Transform.Position - bay.Position;
            offBay = new Vector2(offset.X, offset.Z).Length();

            // The piece rides along when the park sets the truck straight, and nothing calls it lost.
            foreach (var hands in Moves.Wait(3))
            {
                yield return hands;
            }

            var strap = level.Piece.GetComponent<SecuredLoad>()!;
            offBed = Vector3.Distance(strap.Place, level.Piece.Transform.Position);
            over = GameManager.Instance!.isOver;
        }

        rig.Play(Plan);

        Assert.Equal(taken, parked);
        Assert.False(over, rig.Host.Log.Messages.LastOrDefault(line => line.StartsWith("Dead end", StringComparison.Ordinal)));
        Assert.True(offBed < 0.1f, $"the piece stands {offBed:0.00} m off its place on the bed");
        if (taken)
        {
            Assert.True(offBay < 0.1f, $"parked {offBay:0.00} m off the bay's middle");
        }
    }

    /// <summary>
    /// Pulled along the strip between the bay and the gap's barrier, as a person lines up on the
    /// bay, the truck drives on past the gap's sign instead of hanging on its post.
    /// </summary>
    [Fact]
    public void A_truck_pulling_in_beside_the_bay_passes_the_gap_sign()
    {
        using var rig = new LevelPlayRig(11);
        float travelled = float.NaN;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var level = guide.Layout<Level11Objects>(11);
            var truck = level.Truck;
            var vehicle = truck.GetComponent<VehicleController>()!;
            foreach (var hands in Moves.WaitUntil("the truck to be handed over", () => vehicle.ControlEnabled && guide.Context!.Ui.C_Car.Alpha > 0.99f, 40))
            {
                yield return hands;
            }

            // Nearer the wall than the bay's middle, facing along it, well short of the sign.
            var bay = level.Bay.Transform;
            var start = bay.Position - (bay.Forward * 6f) - (bay.Right * 3.7f);
            // The piece on its bed goes along, where it rides on the truck.
            var piece = level.Piece.Transform;
            var onBed = truck.Transform.InverseTransformPoint(piece.Position);
            var turnedOnBed = Quaternion.Inverse(truck.Transform.Rotation) * piece.Rotation;
            truck.Transform.SetPositionAndRotation(new Vector3(start.X, truck.Transform.Position.Y, start.Z), bay.Rotation);
            piece.SetPositionAndRotation(truck.Transform.TransformPoint(onBed), truck.Transform.Rotation * turnedOnBed);
            foreach (var hands in Moves.Wait(0.5))
            {
                yield return hands;
            }

            var from = truck.Transform.Position;
            foreach (var hands in Moves.HoldKeysUntil("the truck past the sign", () => travelled > 16f, 6, Key.W))
            {
                travelled = Vector3.Dot(truck.Transform.Position - from, bay.Forward);
                yield return hands;
            }
        }

        var outcome = rig.Play(Plan);

        // Had the piece been left behind, the level would end and the pedals go dead short of the sign.
        Assert.DoesNotContain(outcome.Log, line => line.StartsWith("Dead end", StringComparison.Ordinal));

        Assert.True(travelled > 16f, $"the truck got {travelled:0.0} m along the bay");
    }
}
