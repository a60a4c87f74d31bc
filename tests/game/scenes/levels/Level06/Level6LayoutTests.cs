/*
 * Plays Level 6 through scripted key holds, from the concrete heap to the mixer's drive past the
 * pour gate. As plans run inside `LevelPlayRig`, they store readings in locals of the test, throw
 * to finish, and leave the asserts to run after `Play`. Tests that move the mixer first work the
 * excavator through scoop, lift, swing and pour, until the mixer's control is enabled; only then
 * do they set its rigidbody down where the case begins. `HandOver` and `PutMixer` in the arrow
 * tests do this for the gate view test too, so a change to either affects both classes.
 */
using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Flow;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes.Gameplay;

/// <summary>Level 6's opening at the concrete heap, short of the whole level.</summary>
public class Level6LayoutTests
{
    [Fact]
    public void The_bucket_opens_clear_of_the_raw_concrete_and_fills_only_once_lowered_into_it()
    {
        using var rig = new LevelPlayRig(6);
        // The starting values are the failing ones: a plan that stops early leaves the bucket
        // marked full at the start, not full at the end and at a height of NaN, which is not above
        // 2.
        bool fullUntouched = true;
        bool fullAfterLowering = false;
        float bucketHeight = float.NaN;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var level = guide.Layout<Level6Objects>(6);
            var excavator = guide.Context!.Vehicle(MachineSlot.ConcreteExcavator).Transform;
            bucketHeight = excavator.Find(ExcavatorBuilder.BucketPath)!.Position.Y;
            // Nothing is pressed for three seconds, so a bucket that starts out touching the heap
            // would fill here and be caught by the next reading.
            foreach (var hands in Moves.Wait(3))
            {
                yield return hands;
            }

            fullUntouched = level.BucketConcrete.ActiveSelf;
            foreach (var hands in Moves.HoldKeysUntil("the bucket to scoop raw concrete", () => level.BucketConcrete.ActiveSelf, 8, Key.K))
            {
                yield return hands;
            }

            fullAfterLowering = level.BucketConcrete.ActiveSelf;
            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);

        Assert.False(fullUntouched, "the bucket was full before the player lowered it into the heap");
        Assert.True(bucketHeight > 2f, $"the bucket opens {bucketHeight:F2} m up");
        Assert.True(fullAfterLowering, "lowering the boom over the heap scoops");
    }

    [Fact]
    public void Once_the_mixer_is_handed_over_the_excavator_swings_back_to_the_heap_and_the_arrow_floats_over_the_drum()
    {
        using var rig = new LevelPlayRig(6);
        // Every value starts as NaN, and a comparison with NaN is false, so a reading the plan
        // never took cannot satisfy the checks below.
        float startSwing = float.NaN, swingAtHandOver = float.NaN, swingAfter = float.NaN;
        float arrowHeight = float.NaN, drumTop = float.NaN;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var level = guide.Layout<Level6Objects>(6);
            var context = guide.Context!;
            var excavator = context.Vehicle(MachineSlot.ConcreteExcavator).Transform;
            var mixer = context.Vehicle(MachineSlot.MixerTruck);
            var body = excavator.Find(ExcavatorBuilder.BodyPath)!;
            var boom = excavator.Find(ExcavatorBuilder.BoomPath)!;
            // Read before any key is held, because this opening angle is what the excavator must
            // later return to.
            startSwing = PartReadings.AngleY(body)();
            var toDrum = level.Drum.Transform.Position - excavator.Position;
            // The drum's bearing relative to the excavator's root, which stays put while the body
            // swings; that is why one value computed up front serves the whole sequence.
            float drumSwing = Readings.Signed(EulerAngles.Heading(toDrum) - excavator.EulerAnglesWorld.Y);
            bool HandedOver() => mixer.GetComponent<VehicleController>()!.ControlEnabled;
            foreach (var hands in Moves.Sequence(
                Moves.HoldKeysUntil("the bucket to scoop raw concrete", () => level.BucketConcrete.ActiveSelf, 8, Key.K),
                Moves.TurnPart("the boom to carry height", PartReadings.AngleZ(boom), 49f, 2.5f, Key.K, Key.I),
                Moves.TurnPart("the swing over the drum", PartReadings.AngleY(body), drumSwing, 3f, Key.J, Key.L, angle: true),
                Moves.HoldKeysUntil("the bucket to pour into the drum", () => level.BucketPour.ActiveSelf, 4, Key.K),
                Moves.WaitUntil("the mixer to be handed over", HandedOver, 8)))
            {
                yield return hands;
            }

            swingAtHandOver = PartReadings.AngleY(body)();
            // The plan names no key during these three seconds, so any swing back to the heap has
            // to come from the level itself.
            foreach (var hands in Moves.Wait(3))
            {
                yield return hands;
            }

            swingAfter = PartReadings.AngleY(body)();
            var followPoint = context.FollowPoint(MachineSlot.MixerTruck);
            arrowHeight = followPoint.Position.Y + level.Pointer.Height;
            var hopper = mixer.Transform.Find("Hopper")!;
            // Takes the higher of two tops: the hopper's centre plus half its world height, and
            // the drum's centre plus 1.2. For example, a hopper centred at 3 m and 1 m tall
            // reaches 3.5, a drum centred at 2 m reaches 3.2, so 3.5 counts and the arrow must
            // float above 3.8.
            drumTop = MathF.Max(hopper.Position.Y + (hopper.LossyScale.Y / 2f), level.Drum.Transform.Position.Y + 1.2f);
            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);

        // Guards the next check: had the body hardly turned, being back at the start would prove
        // nothing. `DeltaAngle` is used in both so that readings on either side of a full turn
        // compare by their real gap.
        Assert.True(MathF.Abs(Smoothing.DeltaAngle(startSwing, swingAtHandOver)) > 45f, $"the bucket was over the drum: {swingAtHandOver}° from {startSwing}°");
        // The float third argument is a tolerance, so the body may end up to 2 degrees from its
        // opening angle; an int there would mean decimal places instead.
        Assert.Equal(0f, Smoothing.DeltaAngle(startSwing, swingAfter), 2f);
        // The flat arrow's lower end stays at its height however it leans: its edge's half thickness and some air.
        Assert.True(arrowHeight > drumTop + 0.3f, $"arrow at {arrowHeight:F2} m, drum and hopper up to {drumTop:F2} m");
    }
}

/// <summary>The mixer on the south road's verge, where a newcomer comes off the road beside the fill areas.</summary>
public class Level6FormworkTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void The_mixer_driven_across_a_formwork_from_the_verge_rolls_over_it(float fromSide)
    {
        using var rig = new LevelPlayRig(6);
        float travelled = float.NaN;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var level = guide.Layout<Level6Objects>(6);
            var context = guide.Context!;
            var mixer = context.Vehicle(MachineSlot.MixerTruck);
            var excavator = context.Vehicle(MachineSlot.ConcreteExcavator).Transform;
            var body = excavator.Find(ExcavatorBuilder.BodyPath)!;
            var boom = excavator.Find(ExcavatorBuilder.BoomPath)!;
            var toDrum = level.Drum.Transform.Position - excavator.Position;
            float drumSwing = Readings.Signed(EulerAngles.Heading(toDrum) - excavator.EulerAnglesWorld.Y);
            // The same moves as `Level6ArrowTests.HandOver`, with one more second at the end
            // before the mixer is moved.
            foreach (var hands in Moves.Sequence(
                Moves.HoldKeysUntil("the bucket to scoop raw concrete", () => level.BucketConcrete.ActiveSelf, 8, Key.K),
                Moves.TurnPart("the boom to carry height", PartReadings.AngleZ(boom), 49f, 2.5f, Key.K, Key.I),
                Moves.TurnPart("the swing over the drum", PartReadings.AngleY(body), drumSwing, 3f, Key.J, Key.L, angle: true),
                Moves.HoldKeysUntil("the bucket to pour into the drum", () => level.BucketPour.ActiveSelf, 4, Key.K),
                Moves.WaitUntil("the mixer to be handed over", () => mixer.GetComponent<VehicleController>()!.ControlEnabled, 8),
                Moves.Wait(1)))
            {
                yield return hands;
            }

            var form = level.Formwork[0].Transform.Position;
            // The mixer starts 7 m to one side of the formwork's centre and faces it. With
            // `fromSide` 0 it stands on the +Z side at heading 180, looking toward -Z; with 180
            // both are mirrored.
            var across = fromSide == 0f ? new Vector3(0f, 0f, 1f) : new Vector3(0f, 0f, -1f);
            var chassis = mixer.GetComponent<Rigidbody>()!;
            // Placed slightly above its rest height and with its velocity cleared, so it settles
            // on its wheels during the half second below and carries no earlier motion into the
            // measured run.
            chassis.Position = new Vector3(form.X, MixerTruckBuilder.RootHeight + 0.1f, form.Z) + (across * 7f);
            chassis.Rotation = EulerAngles.ToRotation(0f, fromSide == 0f ? 180f : 0f, 0f);
            chassis.Velocity = Vector3.Zero;
            foreach (var hands in Moves.Wait(0.5))
            {
                yield return hands;
            }

            var from = mixer.Transform.Position;
            for (int frame = 0; frame < 400; frame++)
            {
                // Straight-line distance from the settled start, overwritten on every pass so that
                // the last reading stands. A mixer that is pushed back or turns round loses
                // distance instead of adding to it.
                travelled = Vector3.Distance(mixer.Transform.Position, from);
                yield return Hands.Holding(Key.W);
            }

            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);
        // The centre of the formwork is 7 m from the start, so more than 14 m means the mixer
        // crossed it and went on at least as far again.
        Assert.True(travelled > 14f, $"the mixer stopped after {travelled:F1} m at the formwork");
    }
}

/// <summary>Where the arrow leads the mixer once it is handed over, wherever on its way to the fill areas it is.</summary>
public class Level6ArrowTests
{
    /// <summary>
    /// The theory's data is built without a running level, so it can only name a target; the test
    /// turns the name into the scene's object after the play.
    /// </summary>
    public enum Expected
    {
        Gate,
        FirstFill,
        SecondFill,
    }

    /// <summary>Places relative to the pour gate: metres along the road (east) and across it (north).</summary>
    public static TheoryData<string, float, float, bool, Expected> Places => new()
    {
        // Still short of the gate on the road: the gate, which starts the chute, comes first.
        { "on the road short of the gate", -9f, -2.25f, false, Expected.Gate },
        // Onto the road beside the gate rather than under it, as a turn cut across the corner does.
        { "north of the road past the gate", 5f, 9f, false, Expected.FirstFill },
        { "south of the road past the gate", 4f, -10f, false, Expected.FirstFill },
        // Through the first fill area without the gate, then back west of it.
        { "back short of the gate after a fill", -9f, -2.25f, true, Expected.SecondFill },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_arrow_never_leads_back_to_the_gate_once_the_mixer_is_past_it(string place, float along, float across, bool fillFirst, Expected expected)
    {
        using var rig = new LevelPlayRig(6);
        GameObject? pointedAt = null;
        Level6Objects? objects = null;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var level = objects = guide.Layout<Level6Objects>(6);
            var mixer = guide.Context!.Vehicle(MachineSlot.MixerTruck);
            foreach (var hands in HandOver(guide.Guide, level))
            {
                yield return hands;
            }

            var chassis = mixer.GetComponent<Rigidbody>()!;
            // Half a second on the first fill pad comes before the final placing, so that the
            // arrow has a completed fill to take into account when the mixer turns up west of the
            // gate again.
            if (fillFirst)
            {
                foreach (var hands in PutMixer(chassis, level.FillPads[0].Transform.Position))
                {
                    yield return hands;
                }
            }

            var gate = level.PourStart.Transform;
            // With the gate facing east (+X), the cross product with up gives +Z, north. The place
            // with `along` 5 and `across` 9 is then 5 m beyond the gate and 9 m north of its line;
            // a negative `across` lies to the south.
            var north = Vector3.Cross(gate.Forward, Vector3.UnitY);
            foreach (var hands in PutMixer(chassis, gate.Position + (gate.Forward * along) + (north * across)))
            {
                yield return hands;
            }

            pointedAt = level.Pointer.Current;
            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);

        // The default arm stands for `SecondFill`. Comparing references means that a pointer aimed
        // at nothing fails too, and is reported as such.
        var target = expected switch
        {
            Expected.Gate => objects!.PourStart,
            Expected.FirstFill => objects!.FillPads[0],
            _ => objects!.FillPads[1],
        };
        Assert.True(ReferenceEquals(target, pointedAt), $"{place}: the arrow points at {pointedAt?.Name ?? "nothing"}, not {target.Name}");
    }

    /// <summary>The mixer set down, standing, facing east along the road at <paramref name="ground"/>, and a moment for the scene to see it there.</summary>
    internal static IEnumerable<Hands> PutMixer(Rigidbody chassis, Vector3 ground)
    {
        // Only X and Z of `ground` are used; the height always comes from the mixer's own root
        // height plus a small drop. This method is not an iterator, so the mixer is moved at the
        // call itself, before the first hands are yielded. Adding a `yield` here would delay the
        // move until the caller enumerates.
        chassis.Position = new Vector3(ground.X, MixerTruckBuilder.RootHeight + 0.1f, ground.Z);
        chassis.Rotation = EulerAngles.ToRotation(0f, 90f, 0f);
        chassis.Velocity = Vector3.Zero;
        // The caller has to play these hands: without them no time passes, and the pointer and
        // triggers would be read as they were before the move.
        return Moves.Wait(0.5);
    }

    /// <summary>
    /// Must be called while the excavator is still over the heap as the level opens, since the
    /// first move only lowers the boom. The drum's bearing is worked out at the call, while the
    /// conditions are polled as the moves play.
    /// </summary>
    internal static IEnumerable<Hands> HandOver(SceneGuide guide, Level6Objects level)
    {
        var context = guide.Context!;
        var mixer = context.Vehicle(MachineSlot.MixerTruck);
        var excavator = context.Vehicle(MachineSlot.ConcreteExcavator).Transform;
        var body = excavator.Find(ExcavatorBuilder.BodyPath)!;
        var boom = excavator.Find(ExcavatorBuilder.BoomPath)!;
        var toDrum = level.Drum.Transform.Position - excavator.Position;
        float drumSwing = Readings.Signed(EulerAngles.Heading(toDrum) - excavator.EulerAnglesWorld.Y);
        // Each step sets up the next: the scoop fills the bucket, the lift to 49 carries it clear,
        // the swing brings it over the drum, and lowering it starts the pour that leads to the
        // mixer's control being enabled. The caller may drive or place the mixer once the sequence
        // has run out.
        return Moves.Sequence(
            Moves.HoldKeysUntil("the bucket to scoop raw concrete", () => level.BucketConcrete.ActiveSelf, 8, Key.K),
            Moves.TurnPart("the boom to carry height", PartReadings.AngleZ(boom), 49f, 2.5f, Key.K, Key.I),
            Moves.TurnPart("the swing over the drum", PartReadings.AngleY(body), drumSwing, 3f, Key.J, Key.L, angle: true),
            Moves.HoldKeysUntil("the bucket to pour into the drum", () => level.BucketPour.ActiveSelf, 4, Key.K),
            Moves.WaitUntil("the mixer to be handed over", () => mixer.GetComponent<VehicleController>()!.ControlEnabled, 8));
    }
}

/// <summary>The mixer driven along the lane under the pour gate, seen by the camera that follows it.</summary>
public class Level6GateViewTests
{
    [Fact]
    public void No_part_of_the_pour_gate_comes_between_the_follow_camera_and_the_mixer()
    {
        using var rig = new LevelPlayRig(6);
        var blocked = new List<string>();
        float passedBy = float.NaN;

        IEnumerable<Hands> Plan(ScreenReader guide)
        {
            var level = guide.Layout<Level6Objects>(6);
            var context = guide.Context!;
            var mixer = context.Vehicle(MachineSlot.MixerTruck);
            foreach (var hands in Level6ArrowTests.HandOver(guide.Guide, level))
            {
                yield return hands;
            }

            var gate = level.PourStart.Transform;
            // 14 m before the gate and 2.25 m south of its line, the same lane as the arrow cases
            // with `across` at -2.25.
            var start = gate.Position - (gate.Forward * 14f) - (Vector3.Cross(gate.Forward, Vector3.UnitY) * 2.25f);
            foreach (var hands in Level6ArrowTests.PutMixer(mixer.GetComponent<Rigidbody>()!, start))
            {
                yield return hands;
            }

            var follow = context.FollowCamera;
            var pieces = gate.GameObject.GetComponentsInChildren<MeshRenderer>();
            for (int frame = 0; frame < 450; frame++)
            {
                var eye = follow.Transform.Position;
                // The sight line ends at the followed point raised by the camera's `height`, not
                // at the point itself, which lies lower on the mixer.
                var look = follow.target!.Position + new Vector3(0f, follow.height, 0f);
                foreach (var piece in pieces)
                {
                    // The list stops at five entries to keep the failure message readable; a
                    // single one is enough to fail the test.
                    if (SegmentCrossesPiece(eye, look, piece.Transform) && blocked.Count < 5)
                    {
                        blocked.Add($"{Time.GameTime:0.00} s: the {piece.GameObject.Name} between the camera at {eye} and the mixer");
                    }
                }

                // Measured from the camera and not the mixer: the camera trails behind, so the
                // gate can still come between them after the mixer has driven through. Negative
                // means short of the gate.
                passedBy = Vector3.Dot(eye - gate.Position, gate.Forward);
                yield return Hands.Holding(Key.W);
            }

            throw Moves.GiveUp("the test to end");
        }

        rig.Play(Plan);
        // Without this, a mixer that never reached the gate would pass with an empty list of
        // blocked views.
        Assert.True(passedBy > 0f, $"the camera ended {-passedBy:F1} m short of the gate");
        Assert.True(blocked.Count == 0, string.Join(Environment.NewLine, blocked));
    }

    /// <summary>True when the segment from <paramref name="from"/> to <paramref name="to"/> passes through the unit box drawn by <paramref name="piece"/>.</summary>
    private static bool SegmentCrossesPiece(Vector3 from, Vector3 to, Transform piece)
    {
        // In the piece's own space its box runs from -0.5 to 0.5 on each axis, whatever its
        // rotation and scale. The change of space keeps the segment straight and its fractions
        // intact, so 0 is still the camera and 1 the mixer.
        var a = piece.InverseTransformPoint(from);
        var b = piece.InverseTransformPoint(to);
        // `enter` and `leave` bound the stretch of the segment that is inside every slab checked
        // so far. Starting at 0 and 1 leaves out hits behind the camera or beyond the mixer.
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], delta = b[axis] - a[axis];
            // A segment that runs parallel to this pair of faces would divide by nearly zero. It
            // is either outside the slab along its whole length, a miss, or inside it, and then
            // this axis sets no limit.
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (MathF.Abs(start) > 0.5f)
                {
                    return false;
                }

                continue;
            }

            // From -2 with a delta of 4 the slab is crossed between 1.5 / 4 = 0.375 and 2.5 / 4 =
            // 0.625. Run the other way, the two fractions swap, which is why the smaller is taken
            // for entering and the larger for leaving.
            float t0 = (-0.5f - start) / delta, t1 = (0.5f - start) / delta;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            // If a second axis is only entered at 0.8 after the first was left at 0.625, the
            // segment is never in both slabs at once and misses the box. Equal values, a bare
            // touch, still count as crossing.
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
