/*
 * Starts movements with the static Tween methods, steps the host and compares the Transform with
 * the values worked out for that moment. A call returns a TweenHandle, whose IsDone turns true
 * when the tween lands, is cancelled, is fully replaced or loses its object. Time counts from the
 * first frame after the call, at 0.02 s a frame, so a 2 s tween lands in frame 100. Tweens on one
 * object share it by axis: a newer one takes the axes it moves, and an older one goes on with the
 * rest.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Animation;

public sealed class TweenTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private readonly HeadlessHost _host = Hosts.OneStepFrames();

    public void Dispose() => _host.Dispose();

    private static Transform Load(Vector3 position)
    {
        var load = new GameObject("Load").Transform;
        load.LocalPosition = position;
        return load;
    }

    /// <summary>
    /// Each expected vector repeats the start (3, 1, 2) on the axes its move leaves out, so a tween
    /// that touches another axis fails too.
    /// </summary>
    public static TheoryData<string, Vector3> Moves => new()
    {
        { "all", new Vector3(-4.18f, 0.3f, -5.85f) },
        { "x", new Vector3(-4.18f, 1, 2) },
        { "y", new Vector3(3, -0.02f, 2) },
        { "z", new Vector3(3, 1, -5.85f) },
    };

    /// <summary>
    /// Single-axis moves get just their own component of the target; "all" falls through to the
    /// last arm.
    /// </summary>
    private static TweenHandle Move(string axes, Transform target, Vector3 to, float seconds) => axes switch
    {
        "x" => Tween.MoveLocalX(target, to.X, seconds),
        "y" => Tween.MoveLocalY(target, to.Y, seconds),
        "z" => Tween.MoveLocalZ(target, to.Z, seconds),
        _ => Tween.MoveLocal(target, to, seconds),
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_lands_exactly_on_its_target_in_the_frame_its_time_is_up(string axes, Vector3 expected)
    {
        var hand = Load(new Vector3(3, 1, 2));

        var tween = Move(axes, hand, expected, 2f);
        // 99 frames are 1.98 s of the 2 s, so the tween has to be still short of its target.
        _host.StepFrames(99);
        Assert.False(tween.IsDone);
        Assert.NotEqual(expected, hand.LocalPosition);

        _host.StepFrame();
        Assert.True(tween.IsDone);
        // Compared exactly: the last frame must set the target itself, whatever rounding the
        // summed frame times have gathered.
        Assert.Equal(expected, hand.LocalPosition);
        _host.StepGameSeconds(1);
        Assert.Equal(expected, hand.LocalPosition);
    }

    /// <summary>
    /// The shares are the curves at t = 0.25: smoothstep 3t² − 2t³ = 0.1875 − 0.03125 = 0.15625,
    /// ease in t² = 0.0625, ease out 1 − 0.75² = 0.4375.
    /// </summary>
    [Theory]
    // easing (null: the default), share of the way a quarter of the time in
    [InlineData(null, 0.15625f)]
    [InlineData(Easing.EaseInOut, 0.15625f)]
    [InlineData(Easing.Linear, 0.25f)]
    [InlineData(Easing.EaseIn, 0.0625f)]
    [InlineData(Easing.EaseOut, 0.4375f)]
    public void In_between_the_move_follows_its_easing(Easing? easing, float share)
    {
        var fork = Load(Vector3.Zero);

        // The null row calls the overload without an easing, which pins the default to the same
        // curve as EaseInOut.
        var tween = easing is { } chosen ? Tween.MoveLocalY(fork, -8f, 2f, chosen) : Tween.MoveLocalY(fork, -8f, 2f);
        _host.StepGameSeconds(0.5);

        Assert.Equal(-8f * share, fork.LocalPosition.Y, Tolerance);
        Assert.False(tween.IsDone);
    }

    [Fact]
    public void Two_tweens_on_different_axes_of_one_object_run_together()
    {
        var load = Load(new Vector3(0, 1.5f, 0));

        var alongZ = Tween.MoveLocalZ(load, -5.85f, 2f);
        // Started while the first tween runs on the same object. Neither may write a whole
        // position, or it would undo the other's axis and the height of 1.5 that belongs to
        // neither.
        var alongX = Tween.MoveLocalX(load, -4.18f, 2f);
        _host.StepGameSeconds(1);
        Assert.Equal(new Vector3(-2.09f, 1.5f, -2.925f), load.LocalPosition, VectorsClose);

        _host.StepGameSeconds(1);
        Assert.Equal(new Vector3(-4.18f, 1.5f, -5.85f), load.LocalPosition);
        Assert.True(alongZ.IsDone && alongX.IsDone);
    }

    [Fact]
    public void Position_and_rotation_tweens_on_one_object_run_together()
    {
        var load = Load(Vector3.Zero);
        var target = new Vector3(2, 4, -6);

        Tween.MoveLocal(load, target, 2f);
        var turn = Tween.RotateLocal(load, new Vector3(0, 90, 0), 2f);
        _host.StepGameSeconds(1);
        Assert.Equal(target / 2, load.LocalPosition, VectorsClose);
        Assert.Equal(45f, load.LocalEulerAngles.Y, 1e-2f);

        _host.StepGameSeconds(1);
        Assert.Equal(target, load.LocalPosition);
        Assert.True(turn.IsDone);
        // The dot product of two unit quaternions is 1 when they are the same rotation, so this
        // compares the whole turn and not just the Y angle.
        Assert.True(Quaternion.Dot(EulerAngles.ToRotation(0, 90, 0), load.LocalRotation) > 1f - 1e-6f);
    }

    /// <summary>
    /// From 350 to 10 is 20° through 0, while the long way would be 340° through 180; from 170 to
    /// −170 the short way passes 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(170f, -170f, 180f)]
    public void A_turn_takes_the_shorter_way_round(float from, float to, float halfWay)
    {
        var load = Load(Vector3.Zero);
        load.LocalEulerAngles = new Vector3(0, from, 0);

        Tween.RotateLocal(load, EulerAngles.ToRotation(0, to, 0), 2f);
        _host.StepGameSeconds(1);

        // Wrapping the difference makes 359.995 against 0 read as −0.005 and not as almost a full
        // turn.
        float offBy = EulerAngles.Wrap180(load.LocalEulerAngles.Y - halfWay);
        Assert.Equal(0f, offBy, 1e-2f);
    }

    [Fact]
    public void A_newer_tween_takes_over_the_axes_it_moves_and_the_older_keeps_the_rest()
    {
        var load = Load(Vector3.Zero);
        // Linear at 2.5 units a second, so X is at 2.5 when the newer tween takes it over and Y
        // and Z are at 5 one second later.
        var older = Tween.MoveLocal(load, new Vector3(10, 10, 10), 4f, Easing.Linear);
        _host.StepGameSeconds(1);

        var newer = Tween.MoveLocalX(load, -5f, 1f, Easing.Linear);
        _host.StepGameSeconds(1);
        Assert.True(newer.IsDone);
        Assert.False(older.IsDone);
        Assert.Equal(new Vector3(-5, 5, 5), load.LocalPosition, VectorsClose);

        _host.StepGameSeconds(2);
        Assert.True(older.IsDone);
        // X stays at −5: the older tween does not get the axis back when the newer one ends,
        // although it runs for two more seconds.
        Assert.Equal(new Vector3(-5, 10, 10), load.LocalPosition);
    }

    [Fact]
    public void A_newer_tween_that_moves_everything_an_older_one_moves_ends_the_older()
    {
        var load = Load(Vector3.Zero);
        var first = Tween.RotateLocal(load, new Vector3(0, 90, 0), 2f);
        _host.StepGameSeconds(1);

        // A duration of zero is finished inside the call, and taking over the rotation ends the
        // first tween. Both handles are checked before another frame runs.
        var second = Tween.RotateLocal(load, new Vector3(0, -90, 0), 0f);

        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        _host.StepGameSeconds(2);
        // −90° reads back as 270. A first tween that was still alive would have turned the load to
        // 90 by now.
        Assert.Equal(270f, load.LocalEulerAngles.Y, 1e-2f);
    }

    [Fact]
    public void A_cancelled_tween_leaves_the_object_where_it_is()
    {
        var load = Load(Vector3.Zero);
        var tween = Tween.MoveLocalZ(load, 4f, 2f, Easing.Linear);
        _host.StepGameSeconds(1);

        tween.Cancel();
        _host.StepGameSeconds(2);

        // IsDone says that the tween is over, not that it arrived: the load is still at 2, half
        // way to 4.
        Assert.True(tween.IsDone);
        Assert.Equal(2f, load.LocalPosition.Z, Tolerance);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_without_a_word()
    {
        var load = Load(Vector3.Zero);
        var tween = Tween.MoveLocal(load, Vector3.One, 2f);
        var turn = Tween.RotateLocal(load, new Vector3(0, 90, 0), 2f);
        _host.StepGameSeconds(1);
        // Taken before the object is destroyed, so that a complaint from any later frame or from
        // the late call would be counted.
        int logged = _host.Log.Messages.Count;

        GameObject.Destroy(load.GameObject);
        _host.StepGameSeconds(2);
        // Starting on a destroyed object does not throw; the handle that comes back is already
        // done.
        var late = Tween.MoveLocalX(load, 5f, 1f);

        Assert.True(tween.IsDone && turn.IsDone && late.IsDone);
        Assert.Empty(_host.LinesSince(logged));
    }

    [Fact]
    public void Tweens_stand_still_at_time_scale_zero()
    {
        var load = Load(Vector3.Zero);
        var tween = Tween.MoveLocalY(load, 2f, 2f);
        _host.StepGameSeconds(1);

        Time.Scale = 0f;
        // At scale one these would be 4 s, more than the tween has left.
        _host.StepFrames(200);
        Assert.Equal(1f, load.LocalPosition.Y, Tolerance);
        Assert.False(tween.IsDone);

        Time.Scale = 1f;
        _host.StepGameSeconds(1);
        Assert.Equal(2f, load.LocalPosition.Y);
    }

    [Fact]
    public void Late_calls_see_where_the_tweens_put_the_object_this_frame()
    {
        var load = Load(Vector3.Zero);
        var follower = new GameObject("Camera").AddComponent<Follower>();
        follower.Target = load;

        Tween.MoveLocalX(load, 1f, 0.1f, Easing.Linear);
        _host.StepGameSeconds(0.1);

        // The tween lands in the fifth frame. If LateUpdate ran before the tweens were applied,
        // the follower would still have the 0.8 of the frame before.
        Assert.Equal(1f, follower.SeenX);
    }

    private sealed class Follower : Behaviour
    {
        /// <summary>
        /// Has to be set before the first frame, since LateUpdate reads it without a null check.
        /// </summary>
        public Transform? Target;

        public float SeenX { get; private set; }

        protected override void LateUpdate() => SeenX = Target!.LocalPosition.X;
    }

    private static readonly IEqualityComparer<Vector3> VectorsClose =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-3f, _ => 0);
}
