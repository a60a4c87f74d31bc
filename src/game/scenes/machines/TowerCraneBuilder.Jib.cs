/*
 * Builds the upper works of the tower crane that slew together: the lattice jib, the counter-jib,
 * the tower head with its ties, and the cab. Build hands the same jib pivot, 31.6 m above the
 * crane's ground, to each method here, so every position is in that pivot's space, with +Z running
 * out along the jib. CraneControll gets that pivot as its rotateArm, so whatever is parented below
 * it turns with it. The methods share only the dimensions and colours, which keep tie ends on the
 * chords they meet.
 */
using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class TowerCraneBuilder
{
    private const float JibLength = 57f;
    /// <summary>
    /// AddTrolley sets its rollers at x = ±0.75 with its own literals, so change both together or
    /// the rollers leave the chords.
    /// </summary>
    private const float ChordHalfSpan = 0.75f;
    private const float ChordHeight = 0.45f;
    private const float TopChordHeight = 2.2f;
    private const float JibPanel = 2.5f;
    private const float CounterJibLength = 14f;
    private const float HeadHeight = 8f;

    /// <summary>A triangular lattice along local +Z: two bottom chords the trolley runs on, a top chord, and braces between.</summary>
    private static void AddJib(Transform jib)
    {
        const float start = 1.2f;
        var lattice = TruckParts.Group(jib, "Jib lattice", Vector3.Zero);
        // These three are the cross-section at z = 0; adding a vector with only a z slides a
        // corner along the jib.
        var left = new Vector3(-ChordHalfSpan, ChordHeight, 0f);
        var right = new Vector3(ChordHalfSpan, ChordHeight, 0f);
        var top = new Vector3(0f, TopChordHeight, 0f);
        foreach (var chord in new[] { left, right, top })
        {
            CraneParts.Beam(lattice, "Chord", chord + new Vector3(0f, 0f, start), chord + new Vector3(0f, 0f, JibLength), 0.16f, LatticeRed);
        }

        // The cast drops the part panel: 55.8 / 2.5 gives 22 panels, so 23 rungs, the last at z =
        // 56.2, with the chords running on bare to 57.
        int panels = (int)((JibLength - start) / JibPanel);
        for (int panel = 0; panel <= panels; panel++)
        {
            var near = new Vector3(0f, 0f, start + (panel * JibPanel));
            CraneParts.Beam(lattice, "Rung", left + near, right + near, 0.08f, LatticeRed);
            if (panel < panels)
            {
                var far = near + new Vector3(0f, 0f, JibPanel);
                // Swapping ends on odd panels joins the braces into one zigzag: panel 0 climbs
                // from z = 1.2 to 3.7, panel 1 drops from there to 6.2.
                var (low, high) = panel % 2 == 0 ? (near, far) : (far, near);
                CraneParts.Beam(lattice, "Diagonal", left + low, top + high, 0.08f, LatticeRed);
                CraneParts.Beam(lattice, "Diagonal", right + low, top + high, 0.08f, LatticeRed);
            }
        }

        TruckParts.Piece(jib, "Tip light", PrimitiveShape.Sphere, top + new Vector3(0f, 0.25f, JibLength), new Vector3(0.35f, 0.35f, 0.35f), CraneParts.WarningRed, emissive: true);
    }

    /// <summary>The short arm behind the mast: a walkway, the hoist winch, and the concrete blocks that balance the jib.</summary>
    private static void AddCounterJib(Transform jib)
    {
        var arm = TruckParts.Group(jib, "Counter-jib", Vector3.Zero);
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            CraneParts.Beam(arm, "Chord", new Vector3(x, ChordHeight, -0.5f), new Vector3(x, ChordHeight, -CounterJibLength), 0.22f, LatticeRed);
        }

        TruckParts.Piece(arm, "Walkway", PrimitiveShape.Box, new Vector3(0f, ChordHeight + 0.14f, -CounterJibLength / 2f), new Vector3(1.9f, 0.06f, CounterJibLength - 1f), CraneParts.Steel);
        // The cylinder stands along Y, so the quarter turn about Z lays its 1.4 m length across
        // the arm.
        TruckParts.Piece(arm, "Winch", PrimitiveShape.Cylinder, new Vector3(0f, ChordHeight + 0.7f, -7f), new Vector3(1.1f, 1.4f, 1.1f), CraneParts.Steel).LocalEulerAngles = new Vector3(0f, 0f, 90f);
        for (int block = 0; block < 3; block++)
        {
            // Blocks 1.1 m deep at a 1.15 m pitch leave 5 cm gaps: centres at z = -13.4, -12.25
            // and -11.1.
            float z = -CounterJibLength + 0.6f + (block * 1.15f);
            TruckParts.Piece(arm, "Counterweight", PrimitiveShape.Box, new Vector3(0f, -1.1f, z), new Vector3(2.4f, 3f, 1.1f), Concrete);
        }
    }

    /// <summary>The peak over the mast and the ties from it that hold up both arms.</summary>
    private static void AddTowerHead(Transform jib)
    {
        var head = TruckParts.Group(jib, "Tower head", Vector3.Zero);
        var apex = new Vector3(0f, HeadHeight, 0f);
        foreach (var foot in new[] { new Vector3(-0.9f, 0.3f, -0.9f), new Vector3(0.9f, 0.3f, -0.9f), new Vector3(0.9f, 0.3f, 0.9f), new Vector3(-0.9f, 0.3f, 0.9f) })
        {
            CraneParts.Beam(head, "Leg", foot, apex, 0.2f, LatticeRed);
        }

        TruckParts.Piece(head, "Apex light", PrimitiveShape.Sphere, apex + new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.4f, 0.4f), CraneParts.WarningRed, emissive: true);
        // Both distances must stay within JibLength, since the ties end on the top chord.
        foreach (float z in new[] { 26f, 48f })
        {
            CraneParts.Beam(head, "Jib tie", apex, new Vector3(0f, TopChordHeight, z), 0.07f, CraneParts.Steel);
        }

        foreach (float x in new[] { -0.9f, 0.9f })
        {
            CraneParts.Beam(head, "Counter-jib tie", apex, new Vector3(x, ChordHeight, 1f - CounterJibLength), 0.07f, CraneParts.Steel);
        }
    }

    /// <summary>The operator's cab under the jib's root, glazed toward the jib.</summary>
    private static void AddCab(Transform jib)
    {
        var cab = TruckParts.Piece(jib, "Cab", PrimitiveShape.Box, new Vector3(-1.85f, -0.7f, 1.6f), new Vector3(1.6f, 2f, 2.2f), CabWhite);
        // The windows hang from the jib, as the cab's scale is its size and would stretch
        // children. The 1.11 is half the cab's depth plus 1 cm, which keeps the glass proud of the
        // wall.
        TruckParts.Piece(jib, "Cab window", PrimitiveShape.Box, cab.LocalPosition + new Vector3(0f, 0.25f, 1.11f), new Vector3(1.4f, 1.1f, 0.04f), TruckParts.Glass);
        TruckParts.Piece(jib, "Cab side window", PrimitiveShape.Box, cab.LocalPosition + new Vector3(-0.81f, 0.25f, 0.2f), new Vector3(0.04f, 1.1f, 1.4f), TruckParts.Glass);
    }
}
