namespace Floodwall.Scenes;

/// <summary>The figure a pad carries in its middle, laid over it in its own colour.</summary>
public enum PadFigure
{
    None,

    /// <summary>A square on its corner.</summary>
    Diamond,

    /// <summary>A square standing straight.</summary>
    Square,
}
