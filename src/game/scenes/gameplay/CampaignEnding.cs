using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The level-complete card at the end of the campaign: once the game manager has taken Next away
/// (there is no level after this one), the card says the wall is finished, and it and the
/// buttons below close up over the empty row.
/// </summary>
public sealed class CampaignEnding : Behaviour
{
    public const string FinalMessage = "The wall is closed. The town is safe.";

    public Text? Message;

    public GameObject? Next;

    /// <summary>The card, one row shorter once Next has gone.</summary>
    public RectTransform? Card;

    /// <summary>The buttons under Next, moved up by <see cref="RowStep"/> when it goes.</summary>
    public RectTransform[] Below = [];

    public float RowStep;

    private bool _ended;

    protected override void LateUpdate()
    {
        if (_ended || Next is null || Next.ActiveSelf)
        {
            return;
        }

        _ended = true;
        if (Message is not null)
        {
            Message.Content = FinalMessage;
        }

        if (Card is not null)
        {
            Card.SizeDelta.Y -= RowStep;
        }

        foreach (var button in Below)
        {
            button.AnchoredPosition.Y -= RowStep;
        }
    }
}
