using Xunit.Sdk;

namespace Floodwall.Window.Tests;

/// <summary>A table of cases that needs something of the system but no display: skipped, with the reason, where that is missing.</summary>
[XunitTestCaseDiscoverer("Xunit.Sdk.SkippableTheoryDiscoverer", "Xunit.SkippableFact")]
public sealed class SystemTheoryAttribute : TheoryAttribute
{
    /// <summary>What the test needs.</summary>
    public Needs Needs
    {
        get;
        set
        {
            field = value;
            Skip = Requirements.Missing(value);
        }
    }
}
