using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Looks along its object's forward (+Z) axis with +Y up and +X to the right of the picture. The
/// enabled camera with the highest <see cref="Depth"/> and no <see cref="TargetTexture"/> draws
/// the screen; cameras with a target texture draw into it first. Screen points are in pixels
/// from the top-left corner.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClipPlane = 0.3f;

    public float FarClipPlane = 1000f;

    /// <summary>Among cameras that draw the screen, the highest depth wins.</summary>
    public float Depth;

    public CameraClear Clear = CameraClear.SkyGradient;

    public Color BackgroundColor = Color.FromHex(0x3A4A5C);

    public Color SkyTopColor = Color.FromHex(0x5B8FD1);

    public Color SkyHorizonColor = Color.FromHex(0xCFE3F2);

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture;

    /// <summary>
    /// For a camera with a <see cref="TargetTexture"/>: real seconds between two pictures, the
    /// texture keeping the last one meanwhile; 0 draws a new one every frame.
    /// </summary>
    public float RedrawInterval;

    /// <summary>A straight-down map view: no perspective, <see cref="OrthographicSize"/> half the height seen.</summary>
    public bool Orthographic;

    public float OrthographicSize = 10f;

    /// <summary>The layers this camera draws, one bit per <see cref="GameObject.Layer"/>; all of them unless set.</summary>
    public int CullingMask = ~0;

    /// <summary>True when this camera draws objects of the given layer.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The camera that draws the screen now, or null.</summary>
    public static Camera? Main => RenderWorld.Current?.ScreenCamera;

    /// <summary>World space to this camera's space (+Z ahead).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// The camera's space to clip space (depth −1..1 from near to far) for a picture of the given
    /// aspect; <paramref name="farLimit"/> brings the far plane closer (the player's draw distance).
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect, float farLimit = float.PositiveInfinity)
    {
        if (!(aspect > 0f) || !float.IsFinite(aspect))
        {
            aspect = 1f;
        }

        float near = Math.Max(NearClipPlane, 1e-4f);
        float far = Math.Max(Math.Min(FarClipPlane, farLimit), near + 1e-3f);
        // The library's projections look down −Z; ours look down +Z.
        var lookAlongPlusZ = Matrix4x4.CreateScale(1f, 1f, -1f);
        var projection = Orthographic
            ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * aspect, OrthographicSize * 2f, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f, aspect, near, far);
        var gl = lookAlongPlusZ * projection;
        // System.Numerics gives depth 0..1; the GL pipeline wants −1..1.
        return gl * new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);
    }

    /// <summary>
    /// Where a world point appears on a picture of the given size: x and y in pixels from the
    /// top-left, z the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float width, float height)
    {
        var inCamera = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(inCamera, 1f), ProjectionMatrix(width / height));
        float w = Math.Abs(clip.W) > 1e-6f ? clip.W : 1e-6f;
        return new Vector3((clip.X / w + 1f) * 0.5f * width, (1f - (clip.Y / w)) * 0.5f * height, inCamera.Z);
    }

    /// <summary>The ray from the camera through a screen point, for picking.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen, float width, float height)
    {
        var ndc = new Vector2((screen.X / width * 2f) - 1f, 1f - (screen.Y / height * 2f));
        var viewProjection = ViewMatrix * ProjectionMatrix(width / height);
        if (!Matrix4x4.Invert(viewProjection, out var inverse))
        {
            return (Transform.Position, Transform.Forward);
        }

        var near = Vector4.Transform(new Vector4(ndc, -1f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inverse);
        var from = new Vector3(near.X, near.Y, near.Z) / near.W;
        var to = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (from, Vector3.Normalize(to - from));
    }

    protected override void OnEnable() => Engine.Rendering.Add(this);

    protected override void OnDisable() => Engine.Rendering.Remove(this);
}
