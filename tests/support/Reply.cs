namespace Floodwall.Testing;

/// <summary>What the loopback server does with one request: writes an answer to the connection, or holds it.</summary>
public delegate Task Reply(Stream connection, CancellationToken stop);
