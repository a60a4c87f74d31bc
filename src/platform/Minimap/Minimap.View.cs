using System.Numerics;

namespace Floodwall.Platform;

public sealed partial class Minimap
{
    /// <summary>Looking straight down: the camera's forward (+Z) turned onto −Y, its up onto +Z.</summary>
    private const float StraightDown = 90f;

    private RectTransform? _icons;
    private RectTransform? _centreIcons;

    private void Build()
    {
        _texture = MinimapRegistry.TakeTexture(Math.Clamp(TextureSize, 16, 4096));

        var cameraObject = new GameObject("Minimap Camera");
        cameraObject.Transform.SetParent(Transform, worldPositionStays: false);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.TargetTexture = _texture;
        _camera.Orthographic = true;
        _camera.Clear = CameraClear.SolidColor;

        var canvasObject = new GameObject("Minimap Canvas");
        canvasObject.Transform.SetParent(Transform, worldPositionStays: false);
        _canvas = canvasObject.AddComponent<Canvas>();

        // The map only shows: touches on it go on to whatever is below.
        _frame = UiBuilder.Panel(_canvas, "Frame");
        _frame.RaycastTarget = false;
        _map = UiBuilder.Element(_frame, "Map").GameObject.AddComponent<RawImage>();
        _map.Texture = _texture;
        _map.RaycastTarget = false;
        _icons = UiBuilder.Element(_map, "Icons");
        // The centre's own icon goes over the others.
        _centreIcons = UiBuilder.Element(_map, "Centre Icons");
    }

    /// <summary>Brings the camera and the frame in line with the fields and the view.</summary>
    private void Apply()
    {
        if (_camera is null || _canvas is null || _frame is null || _map is null)
        {
            return;
        }

        float height = Math.Max(Height, 1f);
        _viewHeading = RotateWithCenter ? _centreHeading : 0f;
        _camera.Transform.SetPositionAndRotation(
            _viewCentre + new Vector3(0f, height, 0f),
            EulerAngles.ToRotation(StraightDown, _viewHeading, 0f));
        _camera.OrthographicSize = Math.Max(ViewSize, 0.01f) * 0.5f;
        _camera.NearClipPlane = Math.Min(0.3f, height * 0.5f);
        _camera.FarClipPlane = height * 2f;
        _camera.BackgroundColor = BackgroundColor;
        _camera.CullingMask = CullingMask;
        _camera.RedrawInterval = Engine.Rendering.Quality.MinimapRedrawInterval;

        _canvas.SortingOrder = SortingOrder;
        _canvas.MinimumUnits = MinimumUnits;
        float frame = Math.Max(FrameWidth, 0f);
        var outer = new Vector2(MapSize + (2f * frame));
        // The margin points inwards from whichever corner or edge the map is pinned to.
        var offset = Margin * (Vector2.One - (2f * Corner));
        _frame.RectTransform().Pin(Corner, offset, outer);
        _frame.Color = FrameColor;
        _frame.CornerRadius = frame;
        _map.RectTransform().Stretch(frame, frame, frame, frame);
    }

    private void SetShown(bool shown)
    {
        if (_camera is { IsDestroyed: false })
        {
            _camera.Enabled = shown;
        }

        if (_canvas is { IsDestroyed: false })
        {
            _canvas.Enabled = shown;
        }
    }
}
