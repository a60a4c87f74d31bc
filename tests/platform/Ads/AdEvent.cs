namespace Floodwall.Platform.Tests.Ads;

/// <summary>One ad event as a test saw it: its name, whether it came on the main thread, its argument and when.</summary>
public sealed record AdEvent(string Name, bool OnMainThread, object? Argument, long Timestamp);
