using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// What a tower-crane load needs for the hook to take it: the hook is built hanging at one height
/// and the loads wait lower down on their stands, so each load carries a four-leg sling whose top
/// link stands up into the hook's path as built; the hoist can also bring the hook down to it. The link is solid (the hook takes a load by touch) but
/// untagged, so only the load's own body counts where it is delivered.
/// </summary>
public static class CraneLoadRigging
{
    /// <summary>The top link: a small box round the ring the hook catches.</summary>
    public const float LinkSize = 0.5f;

    /// <summary>How far into the hook's box the link reaches, measured from the box's bottom.</summary>
    private const float LinkIntoHook = 0.55f;

    private static readonly Color SlingSteel = Color.FromHex(0x2A2A2A);
    private static readonly Color LinkYellow = SitePalette.HookYellow;

    /// <summary>The link's name under the load.</summary>
    public const string LinkName = "Sling link";

    /// <summary>
    /// Adds the sling to <paramref name="load"/> (a box collider at its centre), its link at the
    /// hook's reach when the load rests with its bottom <paramref name="restingOn"/> above the crane's ground.
    /// </summary>
    public static Transform Rig(GameObject load, float restingOn)
    {
        var size = load.GetComponent<BoxCollider>()!.Size;
        float linkCentre = TowerCraneBuilder.HookReachBottom + LinkIntoHook - LinkSize / 2f;
        // In the load's space: its centre is half its height above its bottom.
        var link = new Vector3(0f, linkCentre - restingOn - (size.Y / 2f), 0f);
        var top = size.Y / 2f;
        var sling = TruckParts.Group(load.Transform, "Sling", Vector3.Zero);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var corner = new Vector3(x * ((size.X / 2f) - 0.1f), top, z * ((size.Z / 2f) - 0.3f));
            CraneParts.Beam(sling, "Sling leg", corner, link - new Vector3(0f, LinkSize / 2f, 0f), 0.05f, SlingSteel);
        }

        var ring = TruckParts.Piece(sling, LinkName, PrimitiveShape.Box, link, new Vector3(LinkSize, LinkSize, LinkSize * 0.4f), LinkYellow);
        // A cube, though the link is drawn flat: the hook may come at it from any side.
        ring.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 2.5f);
        return ring;
    }
}
