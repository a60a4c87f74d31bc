namespace Floodwall.Missions;

/// <summary>The tags of the colliders that mission scripts react to.</summary>
public static class MissionTags
{
    /// <summary>On an object directly below a truck's root.</summary>
    public const string Loader = "Loader";

    /// <summary>On an object two levels below the bulldozer's root.</summary>
    public const string BD = "BD";

    /// <summary>On an object two levels below the forklift's root.</summary>
    public const string ForkLifter = "ForkLifter";

    /// <summary>The excavator's bucket.</summary>
    public const string Hand_Excava = "Hand_Excava";

    public const string DigPlane = "DigPlane";

    /// <summary>Loose wall parts (bricks).</summary>
    public const string WallParts = "WallParts";

    /// <summary>The carrying part of a lifting machine; loads attach to the parent of its object.</summary>
    public const string Blocks = "Blocks";

    public const string Rods = "Rods";

    /// <summary>A load carried on the crane.</summary>
    public const string Connect = "Connect";

    /// <summary>A wall piece being set in place.</summary>
    public const string Wall = "Wall";

    public const string RawConcrete = "RawConcrete";

    /// <summary>The mixer's drum.</summary>
    public const string MixTank = "MixTank";

    /// <summary>The concrete mixer truck.</summary>
    public const string Mixture = "Mixture";

    /// <summary>The pouring pipe.</summary>
    public const string Pipe = "Pipe";

    public const string Flood = "Flood";
}
