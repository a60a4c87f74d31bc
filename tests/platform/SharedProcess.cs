namespace Floodwall.Platform.Tests;

/// <summary>
/// Tests that change what every run in the process shares (environment variables, the console,
/// the current folder), or that race real time (a download from a loopback server that must be in
/// within so many frames) and so need the machine to themselves: they run one at a time, with no
/// other test running beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedProcess
{
    public const string Name = "Shared process";
}
