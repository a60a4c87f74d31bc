using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Lets an object drawn in several pieces break as one: once its lead piece's mesh is hidden,
/// the other pieces go too, and so do its colliders, so the broken version that takes its place
/// is not shut inside an invisible shell.
/// </summary>
public sealed class IntactLook : Behaviour
{
    public MeshRenderer? Lead;

    public MeshRenderer[] Pieces = [];

    public Collider[] Solids = [];

    protected override void Update()
    {
        if (Lead is null || Lead.Enabled)
        {
            return;
        }

        foreach (var piece in Pieces)
        {
            piece.Enabled = false;
        }

        foreach (var solid in Solids)
        {
            solid.Enabled = false;
        }

        Enabled = false;
    }
}
