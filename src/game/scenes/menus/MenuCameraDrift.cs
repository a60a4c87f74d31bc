using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Circles the menu camera slowly around a point of the site, looking down at it.</summary>
public sealed class MenuCameraDrift : Behaviour
{
    public Vector3 pivot;

    public float distance = 120f;

    public float height = 45f;

    /// <summary>Where on the circle the camera is, in degrees.</summary>
    public float yaw;

    public float degreesPerSecond = 1.5f;

    protected override void Start() => Place();

    protected override void Update()
    {
        yaw = (yaw + (degreesPerSecond * Time.DeltaTime)) % 360f;
        Place();
    }

    private void Place()
    {
        float radians = yaw * MathF.PI / 180f;
        Transform.Position = pivot + new Vector3(MathF.Sin(radians) * distance, height, MathF.Cos(radians) * distance);
        Transform.LookAt(pivot);
    }
}
