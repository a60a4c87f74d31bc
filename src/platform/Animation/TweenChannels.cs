namespace Floodwall.Platform;

/// <summary>The parts of a transform a tween writes; a newer tween takes over the parts it shares with an older one.</summary>
[Flags]
internal enum TweenChannels
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    PositionZ = 4,
    Position = PositionX | PositionY | PositionZ,
    Rotation = 8,
}
