/*
 * Turns a preset name into settings JSON holding both the name and the separate graphics values
 * that go with it, which FrameCostRuns writes into each launch's data folder before the game
 * starts.
 */
namespace Floodwall.Bench;

/// <summary>A settings file that sets a graphics preset, as the Options screen stores it.</summary>
internal static class PresetSettings
{
    public static string Json(string preset)
    {
        // Any name but Low and Medium takes the High values; BenchOptions.Parse lets only the
        // three names through.
        var (msaa, scale, distance, minimap, shadows) = preset switch
        {
            "Low" => (0, 75, 250, 10, "Off"),
            "Medium" => (0, 100, 500, 30, "Medium"),
            _ => (1, 100, 1000, 60, "High"),
        };
        return $$"""
            {
              "format": "floodwall-settings",
              "version": 1,
              "int": {
                "graphics.drawDistance": {{distance}},
                "graphics.minimapRate": {{minimap}},
                "graphics.msaa": {{msaa}},
                "graphics.renderScale": {{scale}}
              },
              "float": {},
              "string": { "graphics.preset": "{{preset}}", "graphics.shadows": "{{shadows}}" }
            }
            """;
    }
}
