namespace Floodwall.Scenes;

/// <summary>
/// What the player calls each machine of the site: the dead-end card names a machine by what it
/// is and does, not by the name it is built under ("Truck B", "Last piece truck").
/// </summary>
public static class MachineWords
{
    private static readonly Dictionary<string, string> Words = new(StringComparer.Ordinal)
    {
        ["Mobile crane"] = "The mobile crane",
        ["Truck A"] = "The flatbed truck",
        ["Truck B"] = "The brick truck",
        ["Truck C"] = "The sand truck",
        ["Forklift A"] = "The forklift",
        ["Forklift B"] = "The forklift",
        ["Excavator A"] = "The excavator",
        ["Excavator B"] = "The excavator",
        ["Bulldozer"] = "The bulldozer",
        ["Mixer"] = "The mixer truck",
        ["Road roller"] = "The road roller",
        ["Tower crane"] = "The tower crane",
        ["Pour mixer"] = "The mixer truck",
        ["Last piece truck"] = "The truck with the wall piece",
    };

    /// <summary>The player's words for the machine built as <paramref name="name"/>, as the subject of a sentence.</summary>
    public static string For(string name) => Words.TryGetValue(name, out var words) ? words : "Your machine";
}
