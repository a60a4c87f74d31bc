namespace Floodwall.Platform;

/// <summary>How one mediation adapter came out of the network's start-up.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description);
