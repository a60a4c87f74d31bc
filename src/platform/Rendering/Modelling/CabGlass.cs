using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Cab glass: a see-through tinted material and panes whose faces carry two pale diagonal
/// glints, the stylised highlight that tells glass from a hole. The tint and the see-through
/// share are in the pane's vertex colours, so one material serves every pane.
/// </summary>
public static class CabGlass
{
    /// <summary>The opacity the glints reach; the pane itself is lighter.</summary>
    private const float GlintOpacity = 0.85f;

    /// <summary>The material for panes built here: white, and see-through so it is drawn after the solid scene, back to front.</summary>
    public static Material CreateMaterial() => new(Color.White.WithAlpha(GlintOpacity));

    /// <summary>A pane of <paramref name="size"/> (thin along Z) tinted <paramref name="tint"/>, seen through with <paramref name="opacity"/> (0..1).</summary>
    public static MeshBuilder Pane(Vector3 size, Color tint, float opacity = 0.35f)
    {
        var pane = new MeshBuilder();
        float thickness = MathF.Max(size.Z, 0.005f);
        var body = BevelledBox.Build(new Vector3(size.X, size.Y, thickness), thickness * 0.45f, 1);
        body.PaintAll(tint.WithAlpha(Math.Clamp(opacity / GlintOpacity, 0f, 1f)));
        pane.Append(body);
        foreach (float face in new[] { 1f, -1f })
        {
            AddGlint(pane, size, face * ((thickness / 2f) + 0.002f), face, -0.15f, 0.12f);
            AddGlint(pane, size, face * ((thickness / 2f) + 0.002f), face, 0.12f, 0.05f);
        }

        return pane;
    }

    /// <summary>A slanted strip across the pane at <paramref name="offset"/> (a share of the width), facing along <paramref name="facing"/> Z.</summary>
    private static void AddGlint(MeshBuilder pane, Vector3 size, float z, float facing, float offset, float share)
    {
        float halfY = size.Y / 2f * 0.85f;
        float slant = halfY * 0.6f, stripe = size.X * share;
        float x = offset * size.X;
        var normal = new Vector3(0f, 0f, facing);
        pane.Paint = Color.White.WithAlpha(0.55f);
        int a = pane.AddVertex(new(x - slant, -halfY, z), normal);
        int b = pane.AddVertex(new(x + slant, halfY, z), normal);
        int c = pane.AddVertex(new(x + slant + stripe, halfY, z), normal);
        int d = pane.AddVertex(new(x - slant + stripe, -halfY, z), normal);
        // The corners run round the other way on the back face so both face out.
        if (facing > 0f)
        {
            pane.AddQuad(a, d, c, b);
        }
        else
        {
            pane.AddQuad(a, b, c, d);
        }
    }
}
