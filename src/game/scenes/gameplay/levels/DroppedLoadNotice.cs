using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Tells the player when a crane load has been let go short of its place: a released load keeps
/// no joint for a hook to take, so the level cannot be won any more and only a replay helps.
/// The card shows once the load lies still and goes if the load is delivered after all (a load
/// let go over its place falls into it).
/// </summary>
public sealed class DroppedLoadNotice : Behaviour
{
    /// <summary>The loads of the level, each with the joint a hook switches on.</summary>
    public GameObject[] Loads = [];

    /// <summary>The card that says so, stored hidden.</summary>
    public GameObject? Card;

    /// <summary>Metres per second under which a dropped load counts as lying still.</summary>
    public float RestSpeed = 0.3f;

    /// <summary>True while a dropped load lies short of its place.</summary>
    public bool Showing => Card is { ActiveSelf: true };

    protected override void Update()
    {
        bool lost = false;
        foreach (var load in Loads)
        {
            lost |= IsLost(load);
        }

        if (Card is not null && Card.ActiveSelf != lost)
        {
            Card.SetActive(lost);
        }
    }

    /// <summary>The notice for level <paramref name="level"/>'s <paramref name="loads"/>: the watcher under the level's root, its card on the play screen.</summary>
    public static DroppedLoadNotice Build(LevelContext context, int level, params GameObject[] loads)
    {
        var card = UiBuilder.Panel(context.Ui.pnGamePlay.Transform, "Load dropped", PlayUiKit.CardColor, 16f);
        card.RectTransform().Pin(Anchors.Top, new Vector2(0f, 150f), new Vector2(640f, 84f));
        card.RaycastTarget = false;
        var text = UiBuilder.Label(card, "The load fell and the hook can't take it again.\nPause and replay the level.",
            21f, HorizontalAlignment.Center, VerticalAlignment.Middle);
        text.RectTransform().Stretch(16f, 8f, 16f, 8f);
        text.RaycastTarget = false;
        card.GameObject.SetActive(false);

        var watch = new GameObject($"Level {level} dropped load");
        watch.Transform.SetParent(context.Root(level), worldPositionStays: false);
        var notice = watch.AddComponent<DroppedLoadNotice>();
        notice.Loads = loads;
        notice.Card = card.GameObject;
        return notice;
    }

    private bool IsLost(GameObject load) =>
        load.ActiveInHierarchy
        && load.GetComponent<CharacterJoint>() is null
        && load.GetComponent<Rigidbody>() is { } body
        && (body.IsSleeping || body.Velocity.Length() < RestSpeed);
}
