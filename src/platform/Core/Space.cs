namespace Floodwall.Platform;

/// <summary>The frame of reference of a rotate or translate call.</summary>
public enum Space
{
    /// <summary>The object's own axes.</summary>
    Self,

    /// <summary>The scene's axes.</summary>
    World,
}
