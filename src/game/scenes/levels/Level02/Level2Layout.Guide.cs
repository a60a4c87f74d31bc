using System.Numerics;
using Floodwall.Missions;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class Level2Layout
{
    /// <summary>The gate's line across the south lane of the main road, a few truck lengths ahead of the start.</summary>
    private const float GateX = -90f;

    /// <summary>Half the gate's clear width: a truck passes with about 0.6 m to spare on each side.</summary>
    private const float GateHalfClear = 1.85f;

    /// <summary>How thick the guide's volume is along the road.</summary>
    private const float GuideThickness = 0.2f;

    private static readonly Color GaugeGlow = MissionMarkers.GoalColor.WithAlpha(1f);

    /// <summary>
    /// A gauge gate over the south lane with the north lane closed beside it, its pad on the road,
    /// and the guide: a thin volume across the gate whose own pose is where the piece sits square
    /// on a truck passing on the lane's line, the moment the piece's volume first touches it.
    /// </summary>
    private static (GameObject Guide, GameObject Marker) BuildGuide(SiteKit kit, Transform root, Vector3 squareOnTruck, Vector3 core)
    {
        float laneZ = GamePlaySite.TruckALevel2Start.Z;
        var heading = EulerAngles.ToRotation(0f, Heading, 0f);
        var gate = MissionMarkers.Group(root, "Guide gate", new Vector3(GateX, 0f, laneZ), Heading);
        // In the gate's frame +Z runs east along the road and +X to the south.
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Piece(gate, "Gate post", PrimitiveShape.Box, new Vector3(side * (GateHalfClear + 0.15f), 2.5f, 0f), new Vector3(0.3f, 5f, 0.3f), SitePalette.SiteYellow);
            kit.Piece(gate, "Post glow", PrimitiveShape.Box, new Vector3(side * GateHalfClear, 2.2f, 0f), new Vector3(0.04f, 3.6f, 0.12f), GaugeGlow, Solidity.None, glow: true);
        }

        kit.Piece(gate, "Gate beam", PrimitiveShape.Box, new Vector3(0f, 5.1f, 0f), new Vector3((2f * GateHalfClear) + 0.6f, 0.4f, 0.3f), SitePalette.SiteYellow);
        kit.Piece(gate, "Beam glow", PrimitiveShape.Box, new Vector3(0f, 4.88f, 0f), new Vector3(2f * GateHalfClear, 0.05f, 0.12f), GaugeGlow, Solidity.None, glow: true);

        // The north lane is closed here, and the verge to the south, so the way on is through the gate.
        Barrier(kit, gate, "Lane closed", -(GateHalfClear + 0.4f), -6.6f);
        Barrier(kit, gate, "Verge closed", GateHalfClear + 0.4f, 4.6f);

        var marker = MissionMarkers.Pad(root, "Guide marker", new Vector3(GateX, 0f, laneZ), Heading, 2f * GateHalfClear, 6f, height: 0.1f);
        MissionMarkers.MapDot(marker);
        // The pad only marks the gate; the guide's own volume does the work.
        marker.GetComponent<BoxCollider>()!.Enabled = false;

        // The piece's volume reaches the guide's when its middle is at the guide's pose, so a piece
        // already square moves no more than the truck runs in a step.
        float touch = (GuideThickness / 2f) + (LoaderTruckBuilder.WallPieceCore.Z / 2f);
        var guide = MissionMarkers.Group(root, "Wall guide", Vector3.Zero);
        guide.Position = gate.Position + Vector3.Transform(new Vector3(squareOnTruck.X, LoaderTruckBuilder.RootHeight + squareOnTruck.Y, -touch), heading);
        guide.Rotation = heading;
        var volume = guide.GameObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f * GateHalfClear, core.Y * 2f + 0.4f, GuideThickness);
        volume.Center = new Vector3(0f, core.Y, touch);
        guide.GameObject.AddComponent<Level02_Walldetection>();
        return (guide.GameObject, marker);
    }

    /// <summary>A red and white board on two feet across the gate's frame from <paramref name="from"/> to <paramref name="to"/> (along X).</summary>
    private static void Barrier(SiteKit kit, Transform gate, string name, float from, float to)
    {
        var barrier = SiteKit.Group(name, gate, new Vector3((from + to) / 2f, 0f, 0f));
        float half = MathF.Abs(to - from) / 2f;
        foreach (float x in new[] { -half + 0.25f, half - 0.25f })
        {
            kit.Block(barrier, "Barrier foot", new Vector3(x, 0f, 0f), new Vector3(0.5f, 0.9f, 0.5f), SitePalette.White);
        }

        kit.Piece(barrier, "Barrier board", PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(2f * half, 0.35f, 0.12f), SitePalette.Red);
        kit.Piece(barrier, "Barrier stripe", PrimitiveShape.Box, new Vector3(0f, 0.75f, -0.07f), new Vector3((2f * half) - 0.6f, 0.12f, 0.02f), SitePalette.White, Solidity.None);
    }
}
