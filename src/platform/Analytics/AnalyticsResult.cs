namespace Floodwall.Platform;

/// <summary>What became of one analytics event.</summary>
public enum AnalyticsResult
{
    /// <summary>The event was written.</summary>
    Ok,

    /// <summary>No game is running, so there is nowhere to write it.</summary>
    NotInitialized,

    /// <summary>The name is empty or a value cannot be written as JSON.</summary>
    InvalidData,

    /// <summary>The events file cannot be written; the event is dropped.</summary>
    WriteFailed,
}
