namespace Floodwall.Autoplay;

/// <summary>The card over the level, as a person tells them apart by their headings.</summary>
public enum CardOnScreen
{
    /// <summary>No card: the level is in play.</summary>
    None,

    /// <summary>The briefing, with its Start button.</summary>
    Briefing,

    /// <summary>"Paused".</summary>
    Pause,

    /// <summary>"Level complete!".</summary>
    Complete,

    /// <summary>"Time's up".</summary>
    TimeUp,

    /// <summary>The card that says why the level can no longer be won.</summary>
    DeadEnd,
}
