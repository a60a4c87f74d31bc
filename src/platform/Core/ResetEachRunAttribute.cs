namespace Floodwall.Platform;

/// <summary>
/// Marks a static field whose value belongs to one run of the game (a registered manager, a
/// class-wide counter, a shared flag). When a host starts a new run the field is set back to
/// its type's default (null, 0, false), so give such fields no initializer.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ResetEachRunAttribute : Attribute;
