namespace Floodwall.Scenes;

/// <summary>What the menus say about each level: its title, and a tip about the machine it is played with.</summary>
public static class LevelTitles
{
    public static readonly IReadOnlyList<string> Titles =
    [
        "First delivery",
        "The first wall piece",
        "Clear the rubble",
        "Dig the foundation",
        "Containers by crane",
        "Mix the concrete",
        "Roll the road",
        "Blocks for the wall",
        "Set the wall segment",
        "Pour the wall",
        "Before the flood",
    ];

    public static readonly IReadOnlyList<string> Tips =
    [
        "Forklift: lower the forks all the way before you back out, or the load comes with you.",
        "Truck: take the guide slowly; the wall piece lines itself up on the way through.",
        "Bulldozer: keep the blade low and push in short runs; loose parts roll off a raised blade.",
        "Excavator: fill the bucket, lift it clear of the truck's side, then swing and open it.",
        "Tower crane: stop the slew early; a swinging load keeps going and settles on its own.",
        "Excavator: hold the full bucket over the mixer's drum until the pour is done.",
        "Road roller: every raw piece has to go under the drum; a steady line misses none.",
        "Forklift: keep the forks low to slide them under a pallet, then drive them onto the placing point.",
        "Tower crane: run the trolley out first, then lower the hook onto the segment.",
        "Mixer: keep to the dashed lane along the wall; the chute pours each segment it passes over.",
        "Mobile crane: luff up before you telescope out, and set the last piece with the river rising.",
    ];

    /// <summary>The title of level <paramref name="level"/> (from 1); a level past the table has none.</summary>
    public static string TitleOf(int level) => level >= 1 && level <= Titles.Count ? Titles[level - 1] : "";

    /// <summary>The tip shown while level <paramref name="level"/> loads; levels past the table wrap round.</summary>
    public static string TipFor(int level) => Tips[(((level - 1) % Tips.Count) + Tips.Count) % Tips.Count];
}
