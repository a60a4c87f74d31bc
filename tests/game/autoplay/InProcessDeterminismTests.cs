using Floodwall.Autoplay;
using Floodwall.Platform;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// A level played twice in one process by the test player plays the same: at every second of
/// game time every rigid body stands in the same pose, to the bit. Anything carried over from the
/// first play (a counter, a cache, an order that depends on the objects' hash codes) would show
/// here; differences between processes are the window tests' replay check.
/// </summary>
public sealed class InProcessDeterminismTests
{
    /// <summary>Every level, each with machines that move bodies in a way of their own, played to its end (about 10 s for all).</summary>
    public static TheoryData<int, string> Levels => new()
    {
        { 1, "a truck through the checkpoints and a forklift with the rods" },
        { 2, "a truck carrying a wall piece on its bed" },
        { 3, "a bulldozer pushing a hundred loose parts, then a tipping trailer" },
        { 4, "an excavator's bucket digging, then a tipping truck" },
        { 5, "a tower crane swinging containers on its hook" },
        { 6, "an excavator scooping concrete and a mixer driven through the fill areas" },
        { 7, "a road roller over eighteen concrete pieces" },
        { 8, "a forklift lifting blocks onto the placing points" },
        { 9, "a tower crane setting a wall segment" },
        { 10, "a mixer's chute along the wall" },
        { 11, "a truck, the mobile crane's hook and the flood breaking the fences" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Two_plays_in_one_process_put_every_body_in_the_same_pose_at_every_second(int level, string moving)
    {
        var (firstResult, first) = Play(level);
        var (secondResult, second) = Play(level);

        Assert.True(firstResult.Completed, $"level {level} was not won: {firstResult.Outcome}");
        Assert.Contains(first, moment => moment.Poses.Count > 0);
        string? difference = FirstDifference(first, second);
        Assert.True(difference is null, $"level {level} ({moving}) played differently the second time: {difference}");
        Assert.Equal((firstResult.Frames, firstResult.GameSeconds), (secondResult.Frames, secondResult.GameSeconds));
    }

    /// <summary>Plays <paramref name="level"/> from its start to its end, noting the poses at each new second of game time.</summary>
    private static (LevelPlayResult Result, List<Moment> Moments) Play(int level)
    {
        using var rig = new LevelPlayRig(level);
        var engine = rig.Host.Engine;
        var moments = new List<Moment>();
        double start = Time.GameTime;
        var result = LevelPlay.Run(rig.Host, level, AutoPlayer.ForLevel(level), afterEachFrame: _ =>
        {
            int second = (int)Math.Floor(Time.GameTime - start);
            if (second > (moments.Count > 0 ? moments[^1].Second : 0))
            {
                moments.Add(new Moment(second, engine.BodyPoseHash(), engine.BodyPoses()));
            }
        });
        return (result, moments);
    }

    /// <summary>Where the two plays first part: the second of game time and the body, or null when they never do.</summary>
    private static string? FirstDifference(List<Moment> first, List<Moment> second)
    {
        for (int i = 0; i < Math.Min(first.Count, second.Count); i++)
        {
            var (a, b) = (first[i], second[i]);
            if (a.Second != b.Second)
            {
                return $"the {i + 1}th second noted was second {a.Second} in the first play and {b.Second} in the second";
            }

            if (a.Hash == b.Hash)
            {
                continue;
            }

            for (int body = 0; body < Math.Min(a.Poses.Count, b.Poses.Count); body++)
            {
                var (was, now) = (a.Poses[body], b.Poses[body]);
                if (PathOf(was.Body) != PathOf(now.Body))
                {
                    return $"at second {a.Second}, body {body} is '{PathOf(was.Body)}' in the first play and '{PathOf(now.Body)}' in the second";
                }

                if (!SameBits(was, now))
                {
                    int others = a.Poses.Zip(b.Poses).Skip(body + 1).Count(pair => !SameBits(pair.First, pair.Second));
                    return $"at second {a.Second}, '{PathOf(was.Body)}' stood at {was.Position} turned {was.Rotation} in the first play and at {now.Position} turned {now.Rotation} in the second ({others} more of {a.Poses.Count} bodies stood elsewhere too)";
                }
            }

            return $"at second {a.Second}, the first play had {a.Poses.Count} bodies and the second {b.Poses.Count}";
        }

        return first.Count == second.Count ? null : $"the first play lasted {first.Count} seconds of game time and the second {second.Count}";
    }

    private static bool SameBits(BodyPose a, BodyPose b) => PhysicsPoses.Hash([a]) == PhysicsPoses.Hash([b]);

    private static string PathOf(Rigidbody body)
    {
        var names = new List<string>();
        for (var current = body.Transform; current is not null; current = current.Parent)
        {
            names.Add(current.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    private sealed record Moment(int Second, ulong Hash, IReadOnlyList<BodyPose> Poses);
}
