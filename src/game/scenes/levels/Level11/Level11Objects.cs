using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The objects of level 11 that a player looks for.</summary>
public sealed record Level11Objects
{
    public required GameObject Truck { get; init; }

    /// <summary>The last wall piece, on the truck's bed until the crane takes it.</summary>
    public required GameObject Piece { get; init; }

    public required GameObject Bay { get; init; }

    /// <summary>The mark in the gap, which takes the piece.</summary>
    public required GameObject Gap { get; init; }

    public required GameObject FinishedWall { get; init; }

    /// <summary>The point on the crane's superstructure that the camera follows once the crane is handed over.</summary>
    public required Transform CraneView { get; init; }

    public required FloodWave Flood { get; init; }

    /// <summary>The sheds and fences of the open bank that the flood breaks.</summary>
    public required FloodCollider[] Breakables { get; init; }
}
