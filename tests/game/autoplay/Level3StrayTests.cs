using System.Numerics;
using Floodwall.Autoplay;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Autoplay;

/// <summary>
/// Level 3 with a few wall parts shoved out of their lanes before the start, and so few others in
/// the pen that the zone's hundred cannot be had without them: the test player must find them on
/// the screen, read where they lie and take each with a pass of its own, wherever it lies.
/// </summary>
public class Level3StrayTests
{
    /// <summary>Parts switched off, so the lanes hold one fewer than the zone wants.</summary>
    private const int Removed = Level3Layout.WallPartCount - Level3Layout.WallPartsNeeded - Moved + 1;

    /// <summary>Parts shoved out of the lanes, in a small square.</summary>
    private const int Moved = 4;

    /// <summary>Where the shoved parts lie, in the zone's frame (metres across its middle, metres out of the pen).</summary>
    public static TheoryData<string, float, float> Places => new()
    {
        { "in the pen beside the west wall", -8.1f, -9f },
        { "behind the pen, past the lanes' starts", -3f, -21.5f },
        { "out beside the east wall", 10.4f, -9f },
        { "out beyond the zone's west end", -14.5f, -6f },
        { "behind the east wall, short of its nose", 8.4f, -18f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_test_player_finds_and_takes_the_parts_shoved(string where, float across, float along)
    {
        var plan = Level3Plan.Plan!;
        IEnumerable<Hands> Shoved(ScreenReader screen)
        {
            Shove(screen.Layout<Level3Objects>(Level3Layout.Level), across, along);
            foreach (var hands in plan(screen))
            {
                yield return hands;
            }
        }

        using var rig = new LevelPlayRig(Level3Layout.Level);
        var outcome = rig.Play(Shoved);

        Assert.True(outcome.Outcome == AutoplayOutcome.Won, $"{where}: {outcome.Outcome}\n{string.Join('\n', outcome.PlayerLines)}");
        Assert.Contains(outcome.PlayerLines, line => line.Contains("a stray wall part", StringComparison.Ordinal));
        Assert.True(outcome.GameSeconds < 600, $"{where}: {outcome.GameSeconds:0} s");
    }

    private static void Shove(Level3Objects level, float across, float along)
    {
        var zone = level.Zone.Transform;
        var parts = level.Parts.ToList();
        // The last lane's front rows go; the first lane's back rows are shoved: the lanes then hold one short.
        foreach (var part in parts.Skip(parts.Count - Removed))
        {
            part.SetActive(false);
        }

        for (int k = 0; k < Moved; k++)
        {
            var at = zone.Position + (zone.Right * (across + ((k % 2) * 0.8f))) + (zone.Forward * (along + ((k / 2) * 0.8f))) + new Vector3(0f, Level3Layout.WallPartSize.Y / 2f, 0f);
            var body = parts[k].GetComponent<Rigidbody>()!;
            body.Position = at;
            body.Velocity = Vector3.Zero;
            body.WakeUp();
        }
    }
}
