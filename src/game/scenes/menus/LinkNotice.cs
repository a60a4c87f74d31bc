using System.Numerics;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// A short line just under a link button that says why its page did not open (no address, a link
/// the game will not open, no browser, offline), so a click is never met with nothing. It shows
/// for a few seconds of real time, as the panels it sits on may have stopped the game's clock. A
/// page handed to a browser opener that gives up a moment later is reported too.
/// </summary>
public sealed class LinkNotice : Behaviour
{
    public const float ShowSeconds = 3.5f;

    /// <summary>Real seconds after a page was handed over in which an opener's late failure is taken as this link's.</summary>
    public const float LateFailureSeconds = 10f;

    private const float FadeSeconds = 0.5f;

    private static readonly Vector2 Size = new(380f, 30f);

    public Text? Line;

    private CanvasGroup? _group;
    private float _left;
    private float _listenLeft;

    /// <summary>The notice's words now; empty while it is away.</summary>
    public string Shown => _left > 0f && Line is not null ? Line.Content : "";

    /// <summary>What the player is told for each way a link fails; null when the page opened.</summary>
    public static string? MessageFor(UrlOpenResult result) => result switch
    {
        UrlOpenResult.Opened => null,
        UrlOpenResult.NoAddress => "This link has no page yet.",
        UrlOpenResult.Refused => "This link can't be opened.",
        UrlOpenResult.OpenerFailed => "No web browser could be opened.",
        UrlOpenResult.Offline => "You're offline: the page needs the internet.",
        _ => "The page could not be opened.",
    };

    /// <summary>A notice hanging just below <paramref name="button"/>, hidden until something fails.</summary>
    public static LinkNotice Under(Button button)
    {
        var box = UiBuilder.Panel(button, "Link notice", new Color(0.05f, 0.06f, 0.08f, 0.9f), 8f);
        var rect = box.RectTransform();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 5f);
        rect.SizeDelta = Size;
        box.RaycastTarget = false;
        var line = UiBuilder.Label(box, "", 17f, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.Accent);
        line.RaycastTarget = false;
        var notice = box.GameObject.AddComponent<LinkNotice>();
        notice.Line = line;
        notice._group = box.GameObject.AddComponent<CanvasGroup>();
        notice._group.Alpha = 0f;
        notice._group.BlocksRaycasts = false;
        return notice;
    }

    /// <summary>Says why the page did not open, or clears the notice when it did.</summary>
    public void Report(UrlOpenResult result)
    {
        string? message = MessageFor(result);
        if (message is null)
        {
            Hide();
            _listenLeft = LateFailureSeconds;
            return;
        }

        _listenLeft = 0f;

        Line!.Content = message;
        _left = ShowSeconds;
        SetAlpha(1f);
    }

    protected override void OnEnable() => Application.UrlOpenFailedLater += OnFailedLater;

    protected override void OnDisable() => Application.UrlOpenFailedLater -= OnFailedLater;

    private void OnFailedLater(string url)
    {
        if (_listenLeft > 0f)
        {
            Report(UrlOpenResult.OpenerFailed);
        }
    }

    protected override void Update()
    {
        _listenLeft = Math.Max(0f, _listenLeft - Time.UnscaledDeltaTime);
        if (_left <= 0f)
        {
            return;
        }

        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Hide();
            return;
        }

        SetAlpha(Math.Min(1f, _left / FadeSeconds));
    }

    private void Hide()
    {
        _left = 0f;
        SetAlpha(0f);
    }

    private void SetAlpha(float alpha)
    {
        if (_group is not null)
        {
            _group.Alpha = alpha;
        }
    }
}
