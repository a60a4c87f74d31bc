namespace Floodwall.Platform;

/// <summary>What a host needs to start a run.</summary>
public sealed record HostOptions
{
    /// <summary>The scenes the game can load.</summary>
    public required SceneCatalog Scenes { get; init; }

    /// <summary>The player's data folder; a headless host makes a temporary one when none is given.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Echo log lines to standard output.</summary>
    public bool EchoLogToConsole { get; init; }

    /// <summary>Keep every log line in memory, for tests that read them back.</summary>
    public bool KeepLogInMemory { get; init; } = true;

    /// <summary>Write the log file in the data folder.</summary>
    public bool WriteLogFile { get; init; } = true;
}
