using Xunit.Sdk;

namespace Floodwall.Window.Tests;

/// <summary>A table of cases that needs a display (and whatever else it names): skipped, with the reason, where that is missing.</summary>
[XunitTestCaseDiscoverer("Xunit.Sdk.SkippableTheoryDiscoverer", "Xunit.SkippableFact")]
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        Skip = Requirements.Missing(Needs.Display);
    }

    /// <summary>What the test needs besides the display.</summary>
    public Needs Also
    {
        get;
        set
        {
            field = value;
            Skip = Requirements.Missing(Needs.Display | value);
        }
    }
}
