namespace Floodwall.Platform;

/// <summary>The object axis along which a capsule or cylinder runs.</summary>
public enum ColliderAxis
{
    X,
    Y,
    Z,
}
