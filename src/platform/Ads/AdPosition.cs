namespace Floodwall.Platform;

/// <summary>Where a banner view sits on the screen. The numbers are part of the contract: the game stores and compares them.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
