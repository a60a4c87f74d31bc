namespace Floodwall.Scenes;

/// <summary>What a mark on the site or the minimap stands for: each kind has its own colour and, in the colour-blind palette, its own shape.</summary>
public enum MarkKind
{
    /// <summary>Where the step's goal is: a pad to reach or a place to set a load.</summary>
    Goal,

    /// <summary>Something to pick up or work on: a load, a spot to dig, a pile.</summary>
    Load,

    /// <summary>The machine in hand, at the minimap's middle.</summary>
    Machine,
}
