namespace Floodwall.Platform;

/// <summary>
/// Marks a static field whose value belongs to one run of the game (a registered manager, a
/// class-wide counter, a shared flag). When a host starts a new run the field is set back to
/// its type's default (null, 0, false), so give such fields no initializer; a field that starts
/// a run with another value names it here, <c>[ResetEachRun(true)]</c>, and gets the same
/// initializer so that it reads the same before the first host.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ResetEachRunAttribute : Attribute
{
    /// <summary>The field starts each run at its type's default.</summary>
    public ResetEachRunAttribute()
    {
    }

    /// <summary>The field starts each run at <paramref name="initialValue"/>.</summary>
    public ResetEachRunAttribute(object? initialValue)
    {
        InitialValue = initialValue;
        HasInitialValue = true;
    }

    /// <summary>The value the field takes when a run starts, if <see cref="HasInitialValue"/>.</summary>
    public object? InitialValue { get; }

    public bool HasInitialValue { get; }
}
