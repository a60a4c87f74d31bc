namespace Floodwall.Window.Tests;

/// <summary>
/// Tests that run a host inside the test process (raylib's one window, the engine's current run):
/// one at a time among themselves, beside the tests that run the game in processes of its own.
/// </summary>
[CollectionDefinition(Name)]
public sealed class EngineInProcessCollection
{
    public const string Name = "Engine in the test process";
}
