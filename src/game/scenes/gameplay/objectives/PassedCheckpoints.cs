using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The checkpoints of the first level only show the road: one the truck has gone round (it is
/// nearer the next checkpoint, or the depot after the last, than this one) is passed over, so the
/// next one shows instead and nothing glows behind the truck as if it still had to go back.
/// </summary>
public sealed class PassedCheckpoints : Behaviour
{
    /// <summary>How much nearer what comes next than a checkpoint the truck must be to have gone round it.</summary>
    public const float Margin = 2f;

    public CheckpointController? Chain;

    public Transform? Truck;

    public Transform? Depot;

    /// <summary>True while <paramref name="checkpoint"/> still lies ahead of the truck on its way to the depot.</summary>
    public bool Ahead(Transform checkpoint)
    {
        var list = Chain!.CheckpointsList;
        int at = Array.FindIndex(list, point => point.Transform == checkpoint);
        var next = at >= 0 && at + 1 < list.Length ? list[at + 1].Transform : Depot!;
        return Flat(Truck!.Position - next.Position) + Margin > Flat(Truck.Position - checkpoint.Position);
    }

    protected override void FixedUpdate()
    {
        if (Chain?.Current is { } current && current.GameObject.ActiveInHierarchy && !Ahead(current.Transform))
        {
            Chain.PassOver();
        }
    }

    private static float Flat(Vector3 offset) => new Vector2(offset.X, offset.Z).Length();
}
