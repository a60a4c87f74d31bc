using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlaySite
{
    /// <summary>
    /// Shared by the finished pieces, the caps and the formwork spacing, so the shuttering keeps
    /// fitting around the wall when this changes.
    /// </summary>
    private const float WallThickness = 0.9f;

    /// <summary>
    /// The shuttering of the segments still to pour stands this high on the foundation: the first
    /// lift, low enough for a mixer's chute to reach over it.
    /// </summary>
    public const float FormworkHeight = 1.0f;

    /// <summary>
    /// What BuildWallLine hands back. Formwork follows ascending segment numbers, which need not be
    /// the order of SiteLayout.PourSegments.
    /// </summary>
    private sealed record WallLine(WallGap TruckGap, WallGap CraneGap, WallGap LastGap, GameObject[] Formwork);

    /// <summary>
    /// The flood wall as it stands when the campaign begins: a foundation along the whole line,
    /// finished precast pieces, three gaps with rebar, a barrier and a warning sign, and the
    /// formwork of the stretch that waits for concrete. A gravel service strip runs along it.
    /// </summary>
    private static WallLine BuildWallLine(SiteKit kit, Transform root)
    {
        var line = SiteKit.Group("Wall line", root);
        float length = SiteLayout.WallSegments * SiteLayout.WallSegmentLength;
        float middleX = SiteLayout.WallWestX + (length * 0.5f);
        kit.Block(line, "Foundation", new Vector3(middleX, 0f, SiteLayout.WallZ), new Vector3(length + 1f, SiteLayout.FoundationHeight, 2f), SitePalette.DarkConcrete);
        SiteKit.Strip(line, "Service strip", new Vector3(SiteLayout.WallWestX, 0f, SiteLayout.WallZ - 5.5f), new Vector3(SiteLayout.WallWestX + length, 0f, SiteLayout.WallZ - 5.5f),
            9f, SiteKit.Textured(SiteTextures.Gravel(), 9f / SiteSurface.Gravel.TileMetres), 9f, lift: 0.04f);

        var formwork = new List<GameObject>();
        var gaps = new Dictionary<int, WallGap>();
        for (int segment = 0; segment < SiteLayout.WallSegments; segment++)
        {
            var centre = SiteLayout.WallSegmentCentre(segment);
            if (Array.IndexOf(SiteLayout.PourSegments, segment) >= 0)
            {
                formwork.Add(Formwork(kit, line, segment, centre));
            }
            else if (SiteLayout.IsGap(segment))
            {
                gaps[segment] = Gap(kit, line, segment, centre);
            }
            else
            {
                kit.Block(line, $"Wall piece {segment}", centre + new Vector3(0f, SiteLayout.FoundationHeight, 0f),
                    new Vector3(SiteLayout.WallSegmentLength - 0.12f, SiteLayout.WallHeight, WallThickness), SitePalette.Concrete);
                kit.Block(line, $"Wall cap {segment}", centre + new Vector3(0f, SiteLayout.FoundationHeight + SiteLayout.WallHeight, 0f),
                    new Vector3(SiteLayout.WallSegmentLength, 0.18f, WallThickness + 0.2f), SitePalette.DarkConcrete, Solidity.None);
            }
        }

        return new WallLine(gaps[SiteLayout.TruckGapSegment], gaps[SiteLayout.CraneGapSegment], gaps[SiteLayout.LastGapSegment], [.. formwork]);
    }

    private static WallGap Gap(SiteKit kit, Transform line, int segment, Vector3 centre)
    {
        var gap = SiteKit.Group($"Gap {segment}", line, centre + new Vector3(0f, SiteLayout.FoundationHeight, 0f));
        // Rebar starters waiting for the piece.
        for (int i = 0; i < 3; i++)
        {
            kit.Piece(gap, "Rebar", PrimitiveShape.Cylinder, new Vector3(-3f + (i * 3f), 0.6f, 0f), new Vector3(0.08f, 1.2f, 0.08f), SitePalette.Rust, Solidity.None);
        }

        var barrier = SiteKit.Group("Barrier", gap, new Vector3(0f, 0f, -1.6f));
        foreach (float x in new[] { -3.5f, 3.5f })
        {
            kit.Block(barrier, "Barrier foot", new Vector3(x, 0f, 0f), new Vector3(0.5f, 0.9f, 0.5f), SitePalette.White);
        }

        kit.Piece(barrier, "Barrier board", PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(8f, 0.35f, 0.12f), SitePalette.Red);
        kit.Piece(barrier, "Barrier stripe", PrimitiveShape.Box, new Vector3(0f, 0.75f, -0.07f), new Vector3(7.2f, 0.12f, 0.02f), SitePalette.White, Solidity.None);

        var sign = SiteKit.Group("Gap sign", gap, new Vector3(5.2f, 0f, -2.2f));
        // A truck pulling into the bay beside it brushes past the thin post instead of hanging on it.
        kit.Piece(sign, "Sign post", PrimitiveShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.1f, 2.4f, 0.1f), SitePalette.Steel, Solidity.None);
        kit.Piece(sign, "Sign board", PrimitiveShape.Box, new Vector3(0f, 2.3f, -0.08f), new Vector3(1.1f, 1.1f, 0.06f), SitePalette.SiteYellow, Solidity.None, new Vector3(0f, 0f, 45f));
        kit.Piece(sign, "Sign mark", PrimitiveShape.Box, new Vector3(0f, 2.3f, -0.12f), new Vector3(0.16f, 0.7f, 0.02f), SitePalette.SignBlack, Solidity.None);

        var place = SiteKit.Group("Piece place", gap);
        var bay = SiteKit.Group($"Bay {segment}", line, SiteLayout.GapBay(segment), 90f);
        return new WallGap(segment, place, bay, barrier.GameObject, sign.GameObject);
    }

    /// <summary>Timber shuttering on both faces of a segment, braced from the outside, with the rebar cage showing between.</summary>
    private static GameObject Formwork(SiteKit kit, Transform line, int segment, Vector3 centre)
    {
        var form = SiteKit.Group($"Formwork {segment}", line, centre + new Vector3(0f, SiteLayout.FoundationHeight, 0f));
        // Distance from the wall's middle to the centre of each shutter: 0.45 + 0.06 = 0.51. A
        // shutter is 0.1 thick, so its inner face is at 0.46, just clear of the wall's face at
        // 0.45.
        float half = (WallThickness * 0.5f) + 0.06f;
        foreach (float z in new[] { -half, half })
        {
            kit.Block(form, "Shutter", new Vector3(0f, 0f, z), new Vector3(SiteLayout.WallSegmentLength - 0.3f, FormworkHeight, 0.1f), SitePalette.Plywood);
            for (int i = 0; i < 2; i++)
            {
                // Either -1 or 1, pointing outwards from the wall. It pushes the brace 0.35 beyond
                // the shutter and flips the tilt, so on both faces the foot stands away and the
                // top leans in against the boards.
                float side = MathF.Sign(z);
                kit.Piece(form, "Brace", PrimitiveShape.Box, new Vector3(-2.5f + (i * 5f), 0.45f, z + (side * 0.35f)), new Vector3(0.12f, 1.1f, 0.12f),
                    SitePalette.DarkTimber, Solidity.None, new Vector3(side * -30f, 0f, 0f));
            }
        }

        // A thin slab just under the rim, its top 0.07 below the shutters' edge, and narrow enough
        // at 0.5 to fit between them.
        kit.Piece(form, "Rebar cage", PrimitiveShape.Box, new Vector3(0f, FormworkHeight - 0.1f, 0f), new Vector3(SiteLayout.WallSegmentLength - 0.6f, 0.06f, 0.5f), SitePalette.Rust, Solidity.None);
        return form.GameObject;
    }
}
