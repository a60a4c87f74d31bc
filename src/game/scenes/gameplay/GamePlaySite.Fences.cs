using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public static partial class GamePlaySite
{
    /// <summary>A site fence from one point to another: posts, a see-through mesh and a top rail; solid along its length.</summary>
    private static GameObject MeshFence(SiteKit kit, Transform parent, string name, Vector3 from, Vector3 to, float height = 2f) =>
        FenceRun(kit, parent, name, from, to, height, SitePalette.LightSteel, SitePalette.FenceMesh, postSpacing: 8f, rails: 1);

    /// <summary>A garden fence of timber: posts and a band of boards.</summary>
    private static GameObject TimberFence(SiteKit kit, Transform parent, string name, Vector3 from, Vector3 to) =>
        FenceRun(kit, parent, name, from, to, 1.1f, SitePalette.DarkTimber, null, postSpacing: 4.5f, rails: 0);

    private static GameObject FenceRun(SiteKit kit, Transform parent, string name, Vector3 from, Vector3 to, float height, Color frame, Color? mesh, float postSpacing, int rails)
    {
        var along = to - from;
        float length = along.Length();
        float yaw = EulerAngles.Heading(along);
        var fence = SiteKit.Group(name, parent, (from + to) * 0.5f, yaw);
        int posts = Math.Max(2, (int)MathF.Round(length / postSpacing) + 1);
        for (int i = 0; i < posts; i++)
        {
            float z = -(length * 0.5f) + (length * i / (posts - 1));
            kit.Piece(fence, "Post", PrimitiveShape.Cylinder, new Vector3(0f, height * 0.5f, z), new Vector3(0.1f, height, 0.1f), frame, Solidity.None);
        }

        for (int rail = 0; rail < rails; rail++)
        {
            float y = rails == 1 ? height - 0.03f : height * (0.4f + (0.45f * rail));
            kit.Piece(fence, "Rail", PrimitiveShape.Box, new Vector3(0f, y, 0f), new Vector3(0.07f, 0.08f, length), frame, Solidity.None);
        }

        // One collider along the run keeps machines out without a body per post.
        if (mesh is { } panel)
        {
            kit.Piece(fence, "Mesh", PrimitiveShape.Box, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.03f, height, length), panel);
        }
        else
        {
            kit.Piece(fence, "Boards", PrimitiveShape.Box, new Vector3(0f, height * 0.55f, 0f), new Vector3(0.05f, height * 0.6f, length), SitePalette.Timber);
        }

        return fence.GameObject;
    }
}
