using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The flat meshes of the goal pads: a rectangle lifted a few centimetres off the ground, with the palette's figure laid over its middle.</summary>
internal static class PadMeshes
{
    /// <summary>How far the pad lies above the ground, and its figure above the pad.</summary>
    private const float Lift = 0.06f;

    private const float FigureLift = 0.02f;

    /// <summary>The figure's size as a share of the pad's shorter side.</summary>
    private const float FigureShare = 0.6f;

    public static Mesh Of(float width, float depth, float ground, PadFigure figure)
    {
        float lift = ground + Lift;
        float w = width / 2f, d = depth / 2f;
        var positions = new List<Vector3> { new(-w, lift, -d), new(-w, lift, d), new(w, lift, d), new(w, lift, -d) };
        var uvs = new List<Vector2> { new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f) };
        var triangles = new List<int> { 0, 1, 2, 0, 2, 3 };
        if (figure != PadFigure.None)
        {
            // A second layer of the pad's see-through colour: where both lie, the pad glows stronger in the figure's shape.
            float r = Math.Min(w, d) * FigureShare;
            float top = lift + FigureLift;
            Vector3[] corners = figure == PadFigure.Diamond
                ? [new(-r, top, 0f), new(0f, top, r), new(r, top, 0f), new(0f, top, -r)]
                : [new(-r * 0.8f, top, -r * 0.8f), new(-r * 0.8f, top, r * 0.8f), new(r * 0.8f, top, r * 0.8f), new(r * 0.8f, top, -r * 0.8f)];
            foreach (var corner in corners)
            {
                positions.Add(corner);
                uvs.Add(new Vector2((corner.X / width) + 0.5f, (corner.Z / depth) + 0.5f));
            }

            triangles.AddRange([4, 5, 6, 4, 6, 7]);
        }

        var normals = Enumerable.Repeat(Vector3.UnitY, positions.Count).ToArray();
        var mesh = new Mesh($"Pad {width}x{depth} {figure}");
        mesh.SetData([.. positions], [.. triangles], normals, [.. uvs]);
        return mesh;
    }
}
