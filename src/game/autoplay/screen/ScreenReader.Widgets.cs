using System.Globalization;
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Autoplay;

public sealed partial class ScreenReader
{
    /// <summary>The heading of the cover the game puts up half a second before it shows a full-screen ad.</summary>
    public const string AdCoverHeading = "Advertisement";

    /// <summary>The name of the ad network's canvas, over everything else.</summary>
    private const string AdCanvasName = "Ad network";

    /// <summary>Which screen is up, by its name (the consent screen, the main menu, the level selection, the loading screen, the level).</summary>
    public string ScreenName => Glance("screen", () => SceneManager.ActiveScene.Name);

    /// <summary>
    /// The button labelled <paramref name="label"/> if a finger on its centre would press it now
    /// (shown on the picture, not covered, not locked), else null; of twins with one label, the one
    /// that would take the finger.
    /// </summary>
    public ScreenButton? Button(string label) => Glance("button " + label, () =>
        Touchable(label, widget => widget is Button) is { } button ? new ScreenButton(label, button.ScreenRect.Center) : null);

    /// <summary>
    /// The control named <paramref name="name"/> (a pedal, a lever, a hold button…) if a finger on
    /// its centre would land on it now, with where it is on the screen; else null; of twins with
    /// one name, the one that would take the finger.
    /// </summary>
    public ScreenControl? Control(string name) => Glance("control " + name, () =>
    {
        if (Touchable(name, _ => true) is not { } widget)
        {
            return null;
        }

        var rect = widget.ScreenRect;
        return new ScreenControl(name, new Vector2(rect.X, rect.Y), new Vector2(rect.Width, rect.Height));
    });

    /// <summary>The full-screen ad on the screen (the newest, when more than one), or null.</summary>
    public AdOnScreen? Ad => Glance("ad", () =>
    {
        if (UiWorld.Current is not { } ui)
        {
            return null;
        }

        // The game's own cover says an ad is on its way: it is up, without a Close button yet.
        AdOnScreen? shown = AdCoverUp() ? new AdOnScreen(AdCoverHeading, null, "") : null;
        if (ui.Canvases.FirstOrDefault(c => c.GameObject.Name == AdCanvasName) is not { } canvas)
        {
            return shown;
        }

        foreach (var close in canvas.GameObject.GetComponentsInChildren<Button>())
        {
            // A sheet is the close button's parent: its heading and countdown are the labels beside it.
            if (close.GameObject.Name != "Close" || close.Transform.Parent is not { } sheet || !sheet.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var labels = sheet.GameObject.GetComponentsInChildren<Text>()
                .Where(text => text.Transform.Parent == sheet && text.GameObject.ActiveInHierarchy)
                .Select(text => text.Content)
                .ToList();
            string heading = labels.FirstOrDefault() ?? "";
            // The heading comes first; a rewarded video's countdown line says "Reward in 3 s", then "Reward earned".
            string countdown = labels.Skip(1).FirstOrDefault(line => line.StartsWith("Reward ", StringComparison.Ordinal)) ?? "";
            var button = TakesAFinger(ui, close) ? new ScreenButton(close.GameObject.Name, close.ScreenRect.Center) : null;
            shown = new AdOnScreen(heading, button, countdown);
        }

        return shown;
    });

    /// <summary>The card over the level (the top-most when more than one is up), or <see cref="CardOnScreen.None"/>; also none outside a level.</summary>
    public CardOnScreen Card => Glance("card", () =>
    {
        if (PlayScreen is not { } play)
        {
            return CardOnScreen.None;
        }

        // Outcome cards first: they come up over the others.
        (GameObject Panel, CardOnScreen Card)[] cards =
        [
            (play.pnLevelComplete, CardOnScreen.Complete),
            (play.pnGameOver, CardOnScreen.TimeUp),
            (play.pnDeadEnd, CardOnScreen.DeadEnd),
            (play.pnPause, CardOnScreen.Pause),
            (play.Briefing.Panel, CardOnScreen.Briefing),
        ];
        return cards.FirstOrDefault(card => Visible(card.Panel)).Card;
    });

    /// <summary>The objective line of the mission box at the top left ("" while it is not up).</summary>
    public string Objective => Glance("objective", () => HudText(PlayScreen?.Hud.missiontext));

    /// <summary>The count the objective line shows for its step ("Dig the spots  2/3"), or null when it counts nothing.</summary>
    public ScreenCount? ObjectiveCount => ScreenCount.In(Objective);

    /// <summary>The seconds left on the level's clock as the timer shows them, or null while no timer is up.</summary>
    public int? ClockSeconds => Glance<int?>("clock", () =>
        int.TryParse(HudText(PlayScreen?.Hud.timerText), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds) ? seconds : null);

    /// <summary>The note under the timer saying a step is done ("Spot dug 2/3"), or "" while none shows.</summary>
    public string Toast => Glance("toast", () =>
        PlayScreen?.Hud.Toasts is { Label: { } label, Group: { } group } && group.Alpha > 0f ? HudText(label) : "");

    /// <summary>
    /// The number of "Level N" the screen heads itself with (the loading screen's heading, the
    /// briefing's title), or null while no such heading is up.
    /// </summary>
    public int? LevelHeading => Glance<int?>("level heading", () =>
    {
        if (UiWorld.Current is not { } ui)
        {
            return null;
        }

        foreach (var text in ui.Texts)
        {
            // A level button's label says "Level N" too, but it is a button's, not a heading.
            if (text.Content.StartsWith("Level ", StringComparison.Ordinal) && text.GetComponentInParent<Button>() is null
                && int.TryParse(text.Content.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int level) && Visible(text.GameObject))
            {
                return level;
            }
        }

        return null;
    });

    /// <summary>True while the game's cover for a coming ad is up, in a level or on the level selection.</summary>
    private bool AdCoverUp() =>
        PlayScreen is { } play ? Visible(play.viewingAd) : GameObject.FindObjectOfType<LevelSelection>()?.viewingAd is { } cover && Visible(cover);

    /// <summary>The gameplay screen's widgets while a level is up, else null.</summary>
    private PlayUi? PlayScreen => (_guide ?? SceneGuide.Current)?.Context?.Ui;

    /// <summary>
    /// The widget named <paramref name="name"/> that a finger on its centre would land on and that
    /// would take it: of twins with one name, the one up and touchable, not merely the first made.
    /// </summary>
    private static Widget? Touchable(string name, Func<Widget, bool> kind)
    {
        if (UiWorld.Current is not { } ui)
        {
            return null;
        }

        foreach (var widget in ui.Widgets)
        {
            if (widget.GameObject.Name == name && kind(widget) && TakesAFinger(ui, widget))
            {
                return widget;
            }
        }

        return null;
    }

    /// <summary>True when a finger on the widget's centre would land on it and it would take it: on the picture, shown, not covered, not locked.</summary>
    private static bool TakesAFinger(UiWorld ui, Widget widget) =>
        widget.CanReceiveTouches && OnThePicture(widget.ScreenRect.Center) && ui.WidgetAt(widget.ScreenRect.Center) == widget;

    /// <summary>True when a finger on the widget's centre would land on it: shown on the picture, not covered (a lever or pedal of a panel that is up).</summary>
    private static bool IsTouchable(Widget widget) =>
        widget.IsActiveAndEnabled && OnThePicture(widget.ScreenRect.Center) && UiWorld.Current?.WidgetAt(widget.ScreenRect.Center) == widget;

    /// <summary>True for a point inside the picture: a widget slid off it is not on the screen, however it answers a touch there.</summary>
    private static bool OnThePicture(Vector2 point) =>
        Engine.Current is { } engine && point.X >= 0f && point.Y >= 0f && point.X < engine.ScreenWidth && point.Y < engine.ScreenHeight;

    private static string HudText(Text? text) => text is not null && Visible(text.GameObject) ? text.Content : "";

    /// <summary>Up and not faded out: active, and every group above it lets it show.</summary>
    private static bool Visible(GameObject gameObject)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return false;
        }

        for (var current = gameObject.Transform; current is not null; current = current.Parent)
        {
            if (current.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0f })
            {
                return false;
            }
        }

        return true;
    }
}
