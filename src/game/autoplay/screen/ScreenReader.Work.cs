using System.Globalization;
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

public sealed partial class ScreenReader
{
    private Text? _bucketText;
    private CanvasGroup? _excavatorPanel;
    private Transform[]? _buckets;

    /// <summary>True while the excavator's controls are up (shown and touchable).</summary>
    public bool ExcavatorPanelUp => Glance("excavator panel", () => ExcavatorPanel() is { } panel && IsUp(panel));

    /// <summary>
    /// True while the driving controls are up (shown and touchable): after a load, the sign that the
    /// truck or the mixer is the player's to drive.
    /// </summary>
    public bool DrivingPanelUp => Glance("driving panel", () => Context is { } context && context.Ui.C_Car.GameObject.ActiveInHierarchy
        && context.Ui.C_Car.Alpha > 0.5f && IsTouchable(context.Ui.Car.Gas));

    /// <summary>The excavator panel's bucket readout, or null while that panel is not up or the readout is blank.</summary>
    public BucketReading? Bucket => Glance("bucket readout", () =>
        ExcavatorPanel() is { } panel && IsUp(panel) && BucketText() is { } text && text.GameObject.ActiveInHierarchy ? ParseBucket(text.Content) : null);

    /// <summary>
    /// Where the bucket of the excavator at work appears on the screen, in pixels from the top left,
    /// or null when the camera in use does not show it (behind the camera or off the picture).
    /// </summary>
    public Vector2? BucketOnScreen => Glance("bucket on screen", () =>
        Buckets().FirstOrDefault(bucket => bucket.GameObject.ActiveInHierarchy) is { } bucket ? OnScreen(bucket.Position) : null);

    /// <summary>The readout's text read the way a person reads it: "Bucket full · 3.4 m above ground" / "Target 6 m · Swing left · Arm out".</summary>
    public static BucketReading? ParseBucket(string content)
    {
        var lines = content.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || !lines[0].StartsWith("Bucket ", StringComparison.Ordinal))
        {
            return null;
        }

        var first = lines[0].Split('·', StringSplitOptions.TrimEntries);
        var load = first[0]["Bucket ".Length..] switch
        {
            "full" => BucketLoad.Full,
            "pouring" => BucketLoad.Pouring,
            _ => BucketLoad.Empty,
        };
        float? height = first.Length > 1 && first[1].Split(' ')[0] is var metres
            && float.TryParse(metres, NumberStyles.Float, CultureInfo.InvariantCulture, out float h) ? h : null;
        if (lines.Length < 2)
        {
            return new BucketReading(load, height, false, null, []);
        }

        // "Over it: Boom down" or "Target 6 m · Swing left · Arm out".
        if (lines[1].Split(':', 2, StringSplitOptions.TrimEntries) is [var where, var todo] && !where.StartsWith("Target", StringComparison.Ordinal))
        {
            return new BucketReading(load, height, where.StartsWith("Over", StringComparison.Ordinal), null, [todo]);
        }

        var parts = lines[1].Split('·', StringSplitOptions.TrimEntries);
        float? across = parts[0].StartsWith("Target ", StringComparison.Ordinal)
            && float.TryParse(parts[0]["Target ".Length..].Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float m) ? m : null;
        return new BucketReading(load, height, false, across, parts[1..]);
    }

    private static bool IsUp(CanvasGroup panel) => panel.GameObject.ActiveInHierarchy && panel.Alpha > 0.99f && panel.Interactable;

    private CanvasGroup? ExcavatorPanel() => _excavatorPanel ??= Context?.Ui.C_Exca;

    private Text? BucketText() => _bucketText ??= Context?.Ui.Excavator.Readout;

    private Transform[] Buckets() => _buckets ??= Context is { } context
        ? [.. new[] { MachineSlot.DiggingExcavator, MachineSlot.ConcreteExcavator }
            .Select(slot => context.Vehicle(slot).Transform.Find(ExcavatorBuilder.BucketPath)).OfType<Transform>()]
        : [];
}
