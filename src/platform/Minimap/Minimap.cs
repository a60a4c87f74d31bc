using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// A map in a corner of the screen: a straight-down view of the world around <see cref="Center"/>,
/// drawn into a texture by a camera of its own and shown in a frame on a canvas of its own, with
/// an icon for each <see cref="MinimapItem"/> over it.
/// </summary>
/// <remarks>
/// <para>The camera and the canvas are made as children of the map's object the first time it is
/// active, and go when the map is destroyed. <see cref="TextureSize"/> is read then; every other
/// field can change at any time.</para>
/// <para>Each late call the map moves to its centre and places the icons. A new centre therefore
/// shows from the map's next late call on; without one (or once it is destroyed) the map keeps its
/// last view. Items come and go at once, whatever the map is doing (see <see cref="MinimapItem"/>).</para>
/// <para>The camera draws the 3D world only; the canvases are drawn over the screen's picture alone.</para>
/// </remarks>
public sealed partial class Minimap : Behaviour
{
    /// <summary>The object the map is centred on, such as the machine the player drives.</summary>
    public GameObject? Center;

    /// <summary>World units the map shows from edge to edge.</summary>
    public float ViewSize = 80f;

    /// <summary>How far above the centre the camera looks down from; it sees as far again below the centre.</summary>
    public float Height = 60f;

    /// <summary>Turn the map with the centre so that the way it faces is up; otherwise +Z is always up.</summary>
    public bool RotateWithCenter;

    /// <summary>Width and height of the map on the screen in canvas units, inside the frame.</summary>
    public float Size = 220f;

    /// <summary>The corner of the screen the map sits in, as an anchor point.</summary>
    public Vector2 Corner = Anchors.TopRight;

    /// <summary>Canvas units between the frame and the edges of the screen at the corner.</summary>
    public float Margin = 16f;

    /// <summary>Canvas units of frame around the map.</summary>
    public float FrameWidth = 4f;

    public Color FrameColor = UiStyle.Panel.WithAlpha(1f);

    /// <summary>What the map shows where the camera sees nothing.</summary>
    public Color BackgroundColor = Color.FromHex(0x2A3440);

    /// <summary>The layers the map's camera draws (see <see cref="Camera.CullingMask"/>).</summary>
    public int CullingMask = ~0;

    /// <summary>The map's canvas among the others (see <see cref="Canvas.SortingOrder"/>).</summary>
    public int SortingOrder;

    /// <summary>The room the map's canvas keeps as the interface grows (see <see cref="Canvas.MinimumUnits"/>), so it grows with the display it sits in.</summary>
    public Vector2 MinimumUnits;

    /// <summary>Pixels across the square map texture; read when the map is made.</summary>
    public int TextureSize = 256;

    private Camera? _camera;
    private RenderTexture? _texture;
    private Canvas? _canvas;
    private Image? _frame;
    private RawImage? _map;
    private Vector3 _viewCentre;
    private float _centreHeading;
    private float _viewHeading;

    /// <summary>The camera that draws the map; null until the map is made.</summary>
    public Camera? MapCamera => _camera;

    /// <summary>The texture the camera draws into.</summary>
    public RenderTexture? MapTexture => _texture;

    /// <summary>The canvas the framed map and its icons are on.</summary>
    public Canvas? MapCanvas => _canvas;

    /// <summary>The image that shows the texture; the icons are laid out inside its rectangle.</summary>
    public RawImage? MapImage => _map;

    /// <summary>The world point at the middle of the map, as of the map's last late call.</summary>
    public Vector3 ViewCentre => _viewCentre;

    /// <summary>
    /// Degrees clockwise from +Z that are up on the map, as of its last late call: the centre's
    /// heading when the map turns with it, else 0.
    /// </summary>
    public float ViewHeading => _viewHeading;

    /// <summary>
    /// Where a world point falls on the map, in canvas units from the map's top-left corner (outside
    /// 0..<see cref="Size"/> when out of view), by the view of the map's last late call.
    /// </summary>
    public Vector2 MapPoint(Vector3 world)
    {
        var camera = _camera ?? throw new InvalidOperationException("The minimap is made the first time its object is active.");
        float size = MapSize;
        var point = camera.WorldToScreenPoint(world, size, size);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Degrees clockwise from +Z, seen from above, that a transform faces; null when it looks straight up or down.</summary>
    internal static float? HeadingOf(Transform transform)
    {
        var forward = transform.Forward;
        if ((forward.X * forward.X) + (forward.Z * forward.Z) < 1e-6f)
        {
            return null;
        }

        return EulerAngles.Wrap360(EulerAngles.Heading(forward));
    }

    protected override void Awake()
    {
        _viewCentre = Transform.Position;
        Build();
        FollowCentre();
        Apply();
        SetShown(false);
    }

    protected override void OnEnable()
    {
        SetShown(true);
        MinimapRegistry.Join(this);
    }

    protected override void LateUpdate()
    {
        FollowCentre();
        Apply();
        PlaceIcons();
    }

    protected override void OnDisable()
    {
        MinimapRegistry.Leave(this);
        DropIcons();
        SetShown(false);
    }

    protected override void OnDestroy()
    {
        // With the whole object these go anyway; with the map alone they must be taken away.
        DestroyOwned(_camera);
        DestroyOwned(_canvas);
        if (_texture is not null)
        {
            MinimapRegistry.ReturnTexture(_texture);
        }

        _camera = null;
        _canvas = null;
        _frame = null;
        _map = null;
        _icons = null;
        _centreIcons = null;
        _texture = null;
    }

    private float MapSize => Math.Max(Size, 1f);

    private static void DestroyOwned(Component? owned)
    {
        if (owned is { IsDestroyed: false })
        {
            GameObject.Destroy(owned.GameObject);
        }
    }

    private void FollowCentre()
    {
        if (Center is not { IsDestroyed: false } centre)
        {
            return;
        }

        _viewCentre = centre.Transform.Position;
        if (HeadingOf(centre.Transform) is { } heading)
        {
            _centreHeading = heading;
        }
    }
}
