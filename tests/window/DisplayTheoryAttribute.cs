using Floodwall.Window;

namespace Floodwall.Window.Tests;

/// <summary>A table of cases that needs a display: skipped, with the reason, where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayCheck.HasDisplay(out string problem))
        {
            Skip = problem;
        }
    }
}
