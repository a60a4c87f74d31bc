using Floodwall.Window;

namespace Floodwall.Window.Tests;

/// <summary>A test that needs a display: skipped, with the reason, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay(out string problem))
        {
            Skip = problem;
        }
    }
}
