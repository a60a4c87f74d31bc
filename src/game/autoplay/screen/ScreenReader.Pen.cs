using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// What the screen shows of level 3's pen: the zone's counter in the mission box, the step the box
/// names, and where the wall parts, the zone, the blade and the arrow's goal stand in the picture
/// of the camera in use (only what is in view).
/// </summary>
public sealed partial class ScreenReader
{
    /// <summary>The mission box's line while the parts are pushed (it carries the count).</summary>
    public const string PenPushLine = "Push the loose wall parts into the zone";

    /// <summary>The mission box's line once the zone has its parts.</summary>
    public const string PenParkLine = "Drive the bulldozer onto its drop point";

    /// <summary>The mission box's line once the truck is handed over.</summary>
    public const string PenTipLine = "Drive the truck with the bricks";

    private Text? _penMissionBox;

    private Transform[]? _penParts;

    private GoalPointer? _penPointer;

    private Floodwall.Machines.ViewDirector? _penViews;

    /// <summary>The zone's counter as the mission box shows it, or null while the box shows no count of parts.</summary>
    public PenCount? PenCount => Glance("pen count", () => ReadPenCount(PenMissionText()));

    /// <summary>True while the mission box names the step that begins with <paramref name="line"/>.</summary>
    public bool PenStepIs(string line) => Glance("pen step " + line, () => PenMissionText()?.StartsWith(line, StringComparison.Ordinal) ?? false);

    /// <summary>The wall parts still lying about that the current camera shows, nearest the eye first.</summary>
    public IReadOnlyList<PenSpot> WallPartsInView => Glance("pen wall parts in view", () =>
        (IReadOnlyList<PenSpot>)[.. PenParts().Where(part => part.GameObject.ActiveInHierarchy)
            .Select(part => PenInView(part.Position)).OfType<PenSpot>().OrderBy(spot => spot.Depth)]);

    /// <summary>
    /// How many of the wall parts in view lie in the blade's path, as the picture lines them up:
    /// across no wider than the blade, ahead of it no farther than <see cref="BladePathReach"/>.
    /// </summary>
    public int PartsBeforeBlade => Glance("pen parts before the blade", () =>
    {
        if (PenLevel()?.Bulldozer.Transform.Find(BulldozerBuilder.BladePath) is not { } blade || Camera.Main is null)
        {
            return 0;
        }

        return PenParts().Count(part => part.GameObject.ActiveInHierarchy && PenInView(part.Position) is not null && InBladePath(blade, part.Position));
    });

    /// <summary>True while the view shows the blade over the collection zone's pad.</summary>
    public bool BladeOverZone => Glance("pen blade over the zone", () =>
    {
        if (PenLevel() is not { } level || level.Bulldozer.Transform.Find(BulldozerBuilder.BladePath) is not { } blade || !level.Zone.ActiveInHierarchy)
        {
            return false;
        }

        var zone = level.Zone.Transform;
        var offset = blade.Position - zone.Position;
        float across = Vector3.Dot(offset, zone.Right), along = Vector3.Dot(offset, zone.Forward);
        return PenInView(blade.Position) is not null
            && MathF.Abs(across) < Level3Layout.PenHalfWidth + Level3Layout.WallThickness + Level3Layout.ZoneOverhang
            && MathF.Abs(along) < Level3Layout.ZoneDepth / 2f;
    });

    /// <summary>How far ahead of the blade a part still counts as in its path: the length of the pen.</summary>
    public const float BladePathReach = 20f;

    /// <summary>Half the blade's width, the part's own half width added: a part it would catch.</summary>
    private const float BladePathHalfWidth = 1.6f + 0.2f;

    private static bool InBladePath(Transform blade, Vector3 part)
    {
        var offset = part - blade.Position;
        float ahead = Vector3.Dot(offset, blade.Forward);
        float across = Vector3.Dot(offset, blade.Right);
        return ahead > 0f && ahead < BladePathReach && MathF.Abs(across) < BladePathHalfWidth;
    }

    /// <summary>
    /// A point of the pen's painted ground on the screen, while it is in view: <paramref name="across"/>
    /// metres to the right of the zone's middle and <paramref name="along"/> metres out of the pen
    /// (the frame the lane lines, the walls and the zone's pad are painted in).
    /// </summary>
    public PenSpot? PenPointInView(float across, float along) => Glance($"pen point {across:0.00} {along:0.00}", () =>
        PenLevel() is { Zone: { ActiveInHierarchy: true } zone }
            ? PenInView(zone.Transform.Position + (zone.Transform.Right * across) + (zone.Transform.Forward * along))
            : null);

    /// <summary>
    /// Where on the pen's painted ground a thing drawn at <paramref name="pixel"/> stands, as a person
    /// reads it off the lane lines, the walls and the zone's pad around it: the ground under the
    /// pixel, for a thing whose middle stands <paramref name="height"/> metres up. Null while the
    /// zone is not shown or the pixel shows sky.
    /// </summary>
    public PenGround? PenGroundAt(Vector2 pixel, float height = 0f) => Glance($"pen ground at {pixel.X:0} {pixel.Y:0} {height:0.00}", () =>
    {
        if (PenLevel() is not { Zone: { ActiveInHierarchy: true } zone } || Camera.Main is not { } camera)
        {
            return (PenGround?)null;
        }

        var (eye, look) = camera.ScreenPointToRay(pixel, Screen.Width, Screen.Height);
        var frame = zone.Transform;
        float drop = frame.Position.Y + height - eye.Y;
        float reach = MathF.Abs(look.Y) < 1e-5f ? -1f : drop / look.Y;
        if (reach <= 0f)
        {
            return null;
        }

        var offset = eye + (look * reach) - frame.Position;
        return new PenGround(Vector3.Dot(offset, frame.Right), Vector3.Dot(offset, frame.Forward));
    });

    /// <summary>The middle of the collection zone's pad on the screen, while it is in view.</summary>
    public PenSpot? ZoneInView => Glance("pen zone in view", () =>
        PenLevel() is { Zone: { ActiveInHierarchy: true } zone } ? PenInView(zone.Transform.Position) : null);

    /// <summary>The bulldozer's blade on the screen, while it is in view.</summary>
    public PenSpot? BladeInView => Glance("pen blade in view", () =>
        PenLevel()?.Bulldozer.Transform.Find(BulldozerBuilder.BladePath) is { } blade && blade.GameObject.ActiveInHierarchy
            ? PenInView(blade.Position) : null);

    /// <summary>The goal the arrow points at (the zone, or for the last few parts a stray) on the screen, while the arrow is up and its goal is in view.</summary>
    public PenSpot? PenArrowGoalInView => Glance("pen arrow goal in view", () =>
    {
        _penPointer ??= Context?.Root(Level3Layout.Level).GetComponentInChildren<GoalPointer>();
        var pointer = _penPointer;
        bool arrowUp = Context?.Site.CheckpointArrow.ActiveInHierarchy ?? false;
        return arrowUp && pointer?.Current is { } goal ? PenInView(goal.Transform.Position) : null;
    });

    /// <summary>
    /// The guidance arrow as the picture draws it, while it is up and in view: where its tail and
    /// its head stand on the screen, so the way it turns (left or right) can be read off.
    /// </summary>
    public (Vector2 Tail, Vector2 Head)? PenArrowInView => Glance("pen arrow in view", () =>
    {
        if (Context?.Site.CheckpointArrow is not { ActiveInHierarchy: true } arrow)
        {
            return ((Vector2, Vector2)?)null;
        }

        var at = arrow.Transform.Position;
        return PenInView(at) is { } tail && PenInView(at + arrow.Transform.Forward) is { } head ? (tail.Pixel, head.Pixel) : null;
    });

    /// <summary>True while the picture is the machine's work view (for the bulldozer: high behind its blade).</summary>
    public bool BladeViewShown => Glance("pen blade view", () =>
        (_penViews ??= GameObject.FindObjectOfType<Floodwall.Machines.ViewDirector>()) is { } views && views.CurrentView == Floodwall.Machines.MachineView.Work);

    /// <summary>Reads "… 37/100" at the end of the push step's line.</summary>
    public static PenCount? ReadPenCount(string? line)
    {
        if (line is null || !line.StartsWith(PenPushLine, StringComparison.Ordinal))
        {
            return null;
        }

        var count = Regex.Match(line, @"(\d+)/(\d+)\s*$", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
        return count.Success
            ? new PenCount(int.Parse(count.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(count.Groups[2].Value, CultureInfo.InvariantCulture))
            : null;
    }

    private string? PenMissionText()
    {
        _penMissionBox ??= Context?.Ui.Hud.missiontext;
        return _penMissionBox is { Enabled: true, GameObject.ActiveInHierarchy: true } box ? box.Content : null;
    }

    private Level3Objects? PenLevel() => Guide.Layouts.TryGetValue(Level3Layout.Level, out var layout) ? layout as Level3Objects : null;

    private Transform[] PenParts() => _penParts ??= PenLevel() is { } level ? [.. level.Parts.Select(part => part.Transform)] : [];

    /// <summary>Where <paramref name="world"/> shows through the camera that draws the screen, or null off the picture or behind the eye.</summary>
    private static PenSpot? PenInView(Vector3 world)
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }

        float width = Screen.Width, height = Screen.Height;
        var point = camera.WorldToScreenPoint(world, width, height);
        bool inPicture = point.Z > camera.NearClipPlane && point.X >= 0f && point.X <= width && point.Y >= 0f && point.Y <= height;
        return inPicture ? new PenSpot(new Vector2(point.X, point.Y), point.Z) : null;
    }
}
