using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The marks of the missions: glowing pads that are trigger volumes (the pad's own renderer is the
/// marker a script hides), their minimap dots, and the fixed cameras that frame a drop point.
/// </summary>
public static class MissionMarkers
{
    /// <summary>The colour of a goal's pad and its minimap dot.</summary>
    public static readonly Color GoalColor = SitePalette.Marker.WithAlpha(MarkStyle.PadAlpha);

    public static readonly Color MapGoalColor = SitePalette.Marker;

    /// <summary>The minimap dot of a point the player must reach.</summary>
    public static readonly Color MapPickUpColor = SitePalette.StarGold;

    /// <summary>How tall a pad's trigger volume stands, so a machine's sensors reach into it.</summary>
    public const float TriggerHeight = 4f;

    /// <summary>
    /// A glowing pad lying on the ground at <paramref name="place"/> (its pose), <paramref name="width"/>
    /// across and <paramref name="depth"/> along, whose box trigger stands <paramref name="height"/> high.
    /// The pad is flattened by its mesh, not by its scale, so children keep true sizes.
    /// </summary>
    public static GameObject Pad(Transform parent, string name, Transform place, float width, float depth, float height = TriggerHeight, Color? color = null, float rootHeight = 0f) =>
        Pad(parent, name, place.Position, place.EulerAnglesWorld.Y, width, depth, height, color, rootHeight);

    /// <param name="rootHeight">
    /// For a point a vehicle is parked on: the pad's object stands this high above the ground (where
    /// the vehicle's root rides), while the pad and its trigger still start at the ground.
    /// </param>
    public static GameObject Pad(Transform parent, string name, Vector3 ground, float yaw, float width, float depth, float height = TriggerHeight, Color? color = null, float rootHeight = 0f)
    {
        var pad = new GameObject(name);
        pad.Transform.SetParent(parent, worldPositionStays: false);
        pad.Transform.Position = ground + new Vector3(0f, rootHeight, 0f);
        pad.Transform.Rotation = EulerAngles.ToRotation(0f, yaw, 0f);
        var renderer = pad.AddComponent<MeshRenderer>();
        renderer.Mesh = PadMeshes.Of(width, depth, -rootHeight, PadFigure.None);
        renderer.Material = Material.Emissive(color ?? GoalColor);
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(width, height, depth);
        trigger.Center = new Vector3(0f, (height / 2f) - rootHeight, 0f);
        if (KindOf(color, GoalColor, MapPickUpColor.WithAlpha(MarkStyle.PadAlpha)) is { } kind)
        {
            var mark = pad.AddComponent<PaletteMark>();
            mark.PadSize = new Vector2(width, depth);
            mark.PadRootHeight = rootHeight;
            PaletteMark.AddTo(pad, kind);
        }

        return pad;
    }

    /// <summary>Puts a dot for <paramref name="target"/> on the minimap.</summary>
    public static MinimapItem MapDot(GameObject target, Color? color = null)
    {
        var item = MinimapItem.AddTo(target, color ?? MapGoalColor, MinimapIconShape.Circle, 16f, clampToRim: true);
        if (KindOf(color, MapGoalColor, MapPickUpColor) is { } kind)
        {
            PaletteMark.AddTo(target, kind);
        }

        return item;
    }

    /// <summary>The kind a mark of the game's goal or pick-up colour stands for; a colour of a level's own keeps it out of the palette.</summary>
    private static MarkKind? KindOf(Color? color, Color goal, Color pickUp) =>
        color is null || color == goal ? MarkKind.Goal : color == pickUp ? MarkKind.Load : null;

    /// <summary>A camera (stored disabled) at <paramref name="at"/> looking at <paramref name="lookAt"/>.</summary>
    public static GameObject FixedCamera(Transform parent, string name, Vector3 at, Vector3 lookAt)
    {
        var cameraObject = new GameObject(name);
        cameraObject.Transform.SetParent(parent, worldPositionStays: false);
        cameraObject.Transform.Position = at;
        cameraObject.Transform.LookAt(lookAt);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 1500f;
        cameraObject.SetActive(false);
        return cameraObject;
    }

    /// <summary>An empty group under <paramref name="parent"/>, at a world point.</summary>
    public static Transform Group(Transform parent, string name, Vector3 at, float yaw = 0f)
    {
        var group = new GameObject(name).Transform;
        group.SetParent(parent, worldPositionStays: false);
        group.Position = at;
        group.Rotation = EulerAngles.ToRotation(0f, yaw, 0f);
        return group;
    }
}
