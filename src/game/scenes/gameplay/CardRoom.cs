using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Keeps the room the cards' layer needs as the interface scale grows: the pause card, which can
/// stand in two columns (<see cref="GamePlayUi.PauseCardInColumns"/>), needs less than the tall
/// outcome cards, so a larger scale draws it larger while it is the one up.
/// </summary>
public sealed class CardRoom : Behaviour
{
    public GameObject? pause;

    // Before the layout of the frame's drawing, and before the short layout reads the canvas's height.
    protected override void Update() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.MinimumUnits = pause is { ActiveSelf: true } ? GamePlayUi.PauseRoom : GamePlayUi.MenuRoom;
        }
    }
}
