using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

/// <summary>
/// What the screen shows a driver of where to go: the minimap (the machine's arrow at its middle,
/// the goal dots round it), the green arrow over the machine, the goal's pad on the screen and the
/// camera view in use.
/// </summary>
/// <remarks>
/// The site map's units are the minimap's own canvas units, laid out over the whole site as a
/// person pieces it together from the map scrolling under the machine's arrow: x to the right (east),
/// y down the picture (south). A person reads the scale off the picture too (a 7 m truck's length),
/// so <see cref="MapUnitsPerMetre"/> is an answer of the map like any other.
/// </remarks>
public sealed partial class ScreenReader
{
    private GoalPointer? _pointer;
    private SpeedGauge? _speedGauge;

    /// <summary>
    /// The driven machine's arrow on the site map and the way it points, or null while the minimap
    /// is not up or shows no machine.
    /// </summary>
    public MapMark? MachineOnMap => Glance("machine on map", ReadMachineOnMap);

    /// <summary>The goal dots on the minimap now, where the map draws them (on its rim for a goal out of view).</summary>
    public IReadOnlyList<MapMark> GoalDotsOnMap => Glance<IReadOnlyList<MapMark>>("goal dots on map", ReadGoalDots);

    /// <summary>How many of the minimap's units stand for a metre of ground.</summary>
    public float MapUnitsPerMetre => Glance("map scale", () => Map is { } map ? map.Size / Math.Max(map.ViewSize, 0.01f) : 1f);

    /// <summary>
    /// Which way the green arrow over the machine points, as drawn, in degrees clockwise from north
    /// (the top of the minimap), or null while it is not shown.
    /// </summary>
    public float? ArrowHeading => Glance("arrow heading", ReadArrowHeading);

    /// <summary>Where the glowing mark of the goal the arrow points at is on the screen, in pixels, or null when it is not in view.</summary>
    public Vector2? GoalMarkerOnScreen => Glance("goal marker on screen", ReadGoalMarker);

    /// <summary>
    /// The camera view in use: "follow" behind the machine, "view N" for the camera button's N-th
    /// viewpoint, "fixed" for a level's own camera, or null with no camera up.
    /// </summary>
    public string? CameraView => Glance("camera view", ReadCameraView);

    /// <summary>
    /// The speed readout of the driving controls, in km/h, negative while it shows the R of backing
    /// up; null while the driving controls are not up.
    /// </summary>
    public float? SpeedKmh => Glance("speed readout", ReadSpeed);

    /// <summary>Game seconds now, as the reader keeps its glances: what a person's sense of time goes by.</summary>
    public double Now => Time.GameTime;

    private Minimap? Map => Context?.Map is { IsDestroyed: false } map ? map : null;

    private MapMark? ReadMachineOnMap()
    {
        if (Map is not { MapCanvas.Enabled: true } map || map.Center is not { IsDestroyed: false, ActiveInHierarchy: true } centre)
        {
            return null;
        }

        // The machine's own arrow, drawn at the picture's middle.
        foreach (var item in MinimapItem.Shown)
        {
            if (item.Shape == MinimapIconShape.Arrow && item.Transform.IsChildOf(centre.Transform)
                && map.IconOf(item) is { GameObject.ActiveInHierarchy: true })
            {
                var forward = item.Transform.Forward;
                float heading = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
                return new MapMark(OnSiteMap(map, map.ViewCentre), Wrap(heading - map.ViewHeading));
            }
        }

        return null;
    }

    private MapMark[] ReadGoalDots()
    {
        if (Map is not { MapCanvas.Enabled: true } map || map.MapImage is null)
        {
            return [];
        }

        // The picture's middle is where the machine stands; each dot lies off it as drawn.
        var middle = OnSiteMap(map, map.ViewCentre);
        float half = map.Size * 0.5f;
        var dots = new List<MapMark>();
        foreach (var item in MinimapItem.Shown)
        {
            if (item.Shape == MinimapIconShape.Arrow || map.IconOf(item) is not { GameObject.ActiveInHierarchy: true } icon)
            {
                continue;
            }

            var drawn = icon.RectTransform().AnchoredPosition;
            float rim = half - (item.Size * 0.5f) - 0.5f;
            bool onRim = item.ClampToRim && (MathF.Abs(drawn.X - half) >= rim || MathF.Abs(drawn.Y - half) >= rim);
            dots.Add(new MapMark(middle + (drawn - new Vector2(half, half)), 0f, onRim));
        }

        return [.. dots];
    }

    private float? ReadArrowHeading()
    {
        if (Context?.Site.CheckpointArrow is not { ActiveInHierarchy: true } arrow)
        {
            return null;
        }

        var aim = arrow.Transform.Forward;
        return new Vector2(aim.X, aim.Z).LengthSquared() < 1e-6f ? null : Wrap(MathF.Atan2(aim.X, aim.Z) * (180f / MathF.PI));
    }

    private Vector2? ReadGoalMarker() =>
        CurrentPointer()?.Current is { ActiveInHierarchy: true } goal ? OnScreen(goal.Transform.Position) : null;

    private string? ReadCameraView()
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }

        if (Context?.FollowCamera is { IsDestroyed: false } follow && follow.GameObject.ActiveInHierarchy && camera.GameObject == follow.GameObject)
        {
            return follow.Switch == 0 ? "follow" : $"view {follow.Switch}";
        }

        return "fixed";
    }

    private float? ReadSpeed()
    {
        if (_speedGauge is not { IsDestroyed: false })
        {
            _speedGauge = GameObject.FindObjectsOfType<SpeedGauge>().FirstOrDefault();
        }

        if (_speedGauge?.Label is not { GameObject.ActiveInHierarchy: true } label || Context?.Ui.C_Car is not { Alpha: > 0.5f })
        {
            return null;
        }

        var shown = label.Content.Trim();
        bool reversing = shown.StartsWith('R');
        var number = shown.TrimStart('R', ' ').Split(' ')[0];
        return float.TryParse(number, System.Globalization.CultureInfo.InvariantCulture, out float kmh) ? (reversing ? -kmh : kmh) : null;
    }

    private GoalPointer? CurrentPointer()
    {
        if (_pointer is { IsDestroyed: false, GameObject.ActiveInHierarchy: true })
        {
            return _pointer;
        }

        _pointer = GameObject.FindObjectsOfType<GoalPointer>().FirstOrDefault(pointer => pointer.GameObject.ActiveInHierarchy);
        return _pointer;
    }

    /// <summary>A ground point as it lies on the site map: north up, in the minimap's units.</summary>
    private static Vector2 OnSiteMap(Minimap map, Vector3 world)
    {
        float scale = map.Size / Math.Max(map.ViewSize, 0.01f);
        return new Vector2(world.X, -world.Z) * scale;
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
