using Xunit.Sdk;

namespace Floodwall.Window.Tests;

/// <summary>
/// A test that needs a display (and whatever else it names): skipped, with the reason, where
/// that is missing. Inside, <c>Skip.If</c> skips with a reason found only by running.
/// </summary>
[XunitTestCaseDiscoverer("Xunit.Sdk.SkippableFactDiscoverer", "Xunit.SkippableFact")]
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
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
