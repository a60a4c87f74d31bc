using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The in-play head-up display: the mission box at the top left (its background <c>MI1</c>, its
/// picture <c>MissionImage</c>, its text <c>missiontext</c>; the whole box is the button that
/// opens the briefing, <c>MissioBtn</c>), the timer, the pause button, the slot the minimap sits
/// in, the instruction banner of the first level's intro (<c>Ins</c>, stored disabled), and the
/// toasts that say a step is done.
/// </summary>
public sealed record HudParts
{
    public required Image MI1 { get; init; }

    public required Image MissionImage { get; init; }

    public required Text missiontext { get; init; }

    public required Button MissioBtn { get; init; }

    public required Text timerText { get; init; }

    public required Button Pause { get; init; }

    public required RectTransform MapSlot { get; init; }

    public required GameObject Ins { get; init; }

    public required Text InsText { get; init; }

    public required StepToasts Toasts { get; init; }
}
