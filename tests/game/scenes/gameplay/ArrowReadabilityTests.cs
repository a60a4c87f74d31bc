using System.Numerics;
using Floodwall.Machines;
using Floodwall.Platform;
using Floodwall.Scenes;
using Floodwall.Tests.Autoplay;

namespace Floodwall.Tests.Scenes.GamePlay;

/// <summary>
/// The guidance arrow as the player sees it through the follow camera while the test player drives:
/// its head's tip and its tail fall well apart on a 1280×720 screen whichever way it points (not a
/// blob seen end on), and nothing solid but thin props stands between the camera and its head (not
/// hidden by the cab, the drum or the load), nor does the clock's box at the top of the screen.
/// </summary>
public class ArrowReadabilityTests
{
    private const float ScreenWidth = 1280f;
    private const float ScreenHeight = 720f;

    /// <summary>Tip and tail at least this far apart on screen: a twelfth of the picture's height.</summary>
    private const float ClearPixels = 60f;

    /// <summary>Frames between two looks at the arrow.</summary>
    private const int SampleEvery = 10;

    private enum Pointing
    {
        Ahead,
        Across,
        Back,
    }

    /// <summary>The clock's box at the top of the screen's middle, with a little room round it.</summary>
    private static readonly (Vector2 Min, Vector2 Max) Clock = (new Vector2(540f, 0f), new Vector2(740f, 135f));

    private sealed record Sample(Pointing Pointing, float Pixels, string? Blocker, bool UnderClock, double At);

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(11)]
    public void The_arrow_reads_from_the_follow_camera_whichever_way_it_points(int level)
    {
        using var rig = new LevelPlayRig(level);
        var samples = new List<Sample>();
        rig.Play(frame =>
        {
            if (frame % SampleEvery == 0 && Look() is { } sample)
            {
                samples.Add(sample);
            }
        });

        var blurred = samples.Where(sample => sample.Pixels < ClearPixels).ToList();
        var hidden = samples.Where(sample => sample.Blocker is not null || sample.UnderClock).ToList();
        Assert.True(samples.Count > 50, $"the arrow was seen only {samples.Count} times");
        Assert.Contains(samples, sample => sample.Pointing == Pointing.Ahead);
        Assert.Contains(samples, sample => sample.Pointing == Pointing.Across);
        // A swing of the arrow or of the camera may blur it for a moment, never for long.
        Assert.True(
            blurred.Count <= samples.Count / 50,
            $"{blurred.Count} of {samples.Count} looks saw tip and tail closer than {ClearPixels} px, e.g. {string.Join("; ", blurred.Take(5))}");
        Assert.True(
            hidden.Count <= samples.Count / 50,
            $"{hidden.Count} of {samples.Count} looks had the head hidden, e.g. {string.Join("; ", hidden.Take(5))}");
    }

    /// <summary>The arrow seen by the follow camera this frame, or null when either is not on screen.</summary>
    private static Sample? Look()
    {
        var context = SceneGuide.Current?.Context;
        var camera = Camera.Main;
        if (context is null || camera is null || !ReferenceEquals(camera.GameObject, context.F_Camera) || context.FollowCamera.Switch != 0)
        {
            return null;
        }

        var arrow = context.Site.CheckpointArrow;
        if (!arrow.ActiveInHierarchy)
        {
            return null;
        }

        var (tail, tip) = Ends(arrow.Transform);
        var onScreenTip = camera.WorldToScreenPoint(tip, ScreenWidth, ScreenHeight);
        var onScreenTail = camera.WorldToScreenPoint(tail, ScreenWidth, ScreenHeight);
        float pixels = Vector2.Distance(new Vector2(onScreenTip.X, onScreenTip.Y), new Vector2(onScreenTail.X, onScreenTail.Y));

        var look = camera.Transform.Forward;
        var aim = arrow.Transform.Forward;
        look.Y = aim.Y = 0f;
        float dot = Vector3.Dot(Vector3.Normalize(look), Vector3.Normalize(aim));
        var pointing = dot > 0.7f ? Pointing.Ahead : dot < -0.7f ? Pointing.Back : Pointing.Across;
        bool underClock = onScreenTip.X > Clock.Min.X && onScreenTip.X < Clock.Max.X && onScreenTip.Y < Clock.Max.Y;
        return new Sample(pointing, pixels, Blocker(camera.Transform.Position, tip), underClock, Time.GameTime);
    }

    /// <summary>The tail's and the tip's points: the rearmost of the shaft's mesh and the foremost of the head's, along the arrow.</summary>
    private static (Vector3 Tail, Vector3 Tip) Ends(Transform arrow)
    {
        var parts = arrow.GameObject.GetComponentsInChildren<MeshRenderer>();
        Vector3[] Points(string name) =>
        [
            .. parts.Where(part => part.GameObject.Name == name).SelectMany(part => part.Mesh!.Vertices.Select(vertex => part.Transform.TransformPoint(vertex))),
        ];

        float Along(Vector3 point) => Vector3.Dot(point - arrow.Position, arrow.Forward);
        return (Points("Shaft").MinBy(Along), Points("Head").MaxBy(Along));
    }

    /// <summary>The name of the first solid thing other than a thin prop on the line from the camera to <paramref name="point"/>, or null.</summary>
    private static string? Blocker(Vector3 from, Vector3 point)
    {
        var origin = from;
        for (int passed = 0; passed < 8; passed++)
        {
            var toPoint = point - origin;
            float reach = toPoint.Length();
            if (reach < 0.05f || !Physics.Raycast(origin, toPoint / reach, out var hit, reach))
            {
                return null;
            }

            if (!CameraClearance.IsThinProp(hit.Collider))
            {
                return hit.Collider.GameObject.Name;
            }

            origin = hit.Point + (toPoint / reach * 0.05f);
        }

        return null;
    }
}
