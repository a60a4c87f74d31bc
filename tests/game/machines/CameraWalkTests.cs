using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Machines;

/// <summary>
/// Walks each level's test-player run and, frame by frame, looks at where the cameras stand: the
/// camera drawing the screen, and every few frames the work and cab views of the machine in hand
/// as the camera button would show them. None may have its near plane in a collider or a solid mesh.
/// </summary>
public class CameraWalkTests
{
    /// <summary>The machine views are worked out this often, in frames (the screen camera every frame).</summary>
    private const int ViewEvery = 10;

    /// <summary>At most this many faults are listed.</summary>
    private const int MostListed = 12;

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, 11)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_camera_enters_geometry_while_the_test_player_plays(int level)
    {
        using var rig = new LevelPlayRig(level);
        var director = GameObject.FindObjectOfType<ViewDirector>()!;
        var faults = new List<string>();
        int viewsLooked = 0;
        var outcome = rig.Play(frame =>
        {
            if (faults.Count >= MostListed)
            {
                return;
            }

            if (Camera.Main is { } screen)
            {
                var at = screen.Transform;
                if (CameraClearance.Intrusion(at.Position, at.Rotation, screen.NearClipPlane, screen.FieldOfView) is { } what)
                {
                    faults.Add($"{Time.GameTime:0.00} s: {screen.GameObject.Name} at {at.Position} is in '{what}'");
                }
            }

            if (frame % ViewEvery == 0 && director.Current is { } machine)
            {
                foreach (var view in new[] { MachineView.Work, MachineView.Cab })
                {
                    var (position, rotation) = director.PoseOf(machine, view);
                    viewsLooked++;
                    if (CameraClearance.Intrusion(position, rotation) is { } what)
                    {
                        faults.Add($"{Time.GameTime:0.00} s: {machine.Machine.GameObject.Name}'s {view} view at {position} is in '{what}'");
                    }
                }
            }
        });

        Assert.True(outcome.Completed, $"level {level} was not won");
        Assert.True(viewsLooked > 0, "no machine was in hand");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
