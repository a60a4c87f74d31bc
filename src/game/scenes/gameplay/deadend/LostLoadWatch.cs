using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Watches one level's loose loads for one that can no longer be taken where it must go: a crane
/// load let go short of its place (a released load keeps no joint for a hook to take), or a load
/// strapped to a carrier that has come off it. Once such a load lies still, the level ends in a
/// dead end. A load its place takes in is switched off, and so never counts.
/// </summary>
public sealed class LostLoadWatch : Behaviour
{
    /// <summary>Seconds a lost load must lie still before it counts, so one still rolling to its place is given the chance.</summary>
    public const float SettleSeconds = 1f;

    /// <summary>The loads of the level, each with the joint a hook switches on.</summary>
    public GameObject[] Loads = [];

    /// <summary>Metres per second under which a load counts as lying still.</summary>
    public float RestSpeed = 0.3f;

    private float _still;

    /// <summary>True once a load has lain lost for <see cref="SettleSeconds"/>.</summary>
    public bool Lost { get; private set; }

    /// <summary>The watch for level <paramref name="level"/>'s <paramref name="loads"/>, under the level's root so it watches only while that level is played.</summary>
    public static LostLoadWatch Build(LevelContext context, int level, params GameObject[] loads)
    {
        var watch = new GameObject($"Level {level} lost loads");
        watch.Transform.SetParent(context.Root(level), worldPositionStays: false);
        var lost = watch.AddComponent<LostLoadWatch>();
        lost.Loads = loads;
        return lost;
    }

    protected override void Update()
    {
        bool lying = false;
        foreach (var load in Loads)
        {
            lying |= IsLost(load);
        }

        _still = lying ? _still + Time.DeltaTime : 0f;
        Lost = _still >= SettleSeconds;
        if (Lost)
        {
            GameManager.Instance?.DeadEnd("A load has fallen where nothing can take it again.");
        }
    }

    private bool IsLost(GameObject load)
    {
        if (load.IsDestroyed || !load.ActiveInHierarchy || load.GetComponent<Rigidbody>() is not { } body
            || !(body.IsSleeping || body.Velocity.Length() < RestSpeed))
        {
            return false;
        }

        if (load.GetComponent<CharacterJoint>() is not { } hook)
        {
            return true;
        }

        return !hook.Enabled && load.GetComponent<SecuredLoad>() is { Holding: false } strap
            && System.Numerics.Vector3.Distance(strap.Place, body.Position) > SecuredLoad.TornDistance;
    }
}
