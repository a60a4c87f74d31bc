namespace Floodwall.Platform;

/// <summary>
/// Marks a static field that is deliberately shared by every run in the process (a cache, a
/// lock, a handle to the machine itself); the reason says why sharing it is safe.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ProcessWideAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
