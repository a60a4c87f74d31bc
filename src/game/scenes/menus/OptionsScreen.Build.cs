using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public sealed partial class OptionsScreen
{
    /// <summary>
    /// Builds the screen, hidden, over all of <paramref name="parent"/> (it takes every touch while
    /// up); <see cref="Open"/> shows it. Made of the pages of the run that builds it.
    /// </summary>
    public static OptionsScreen Build(Component parent) => Build(parent, OptionsPages.All());

    /// <summary>The screen with the given pages, in tab order.</summary>
    public static OptionsScreen Build(Component parent, IReadOnlyList<OptionsPage> pages)
    {
        ArgumentNullException.ThrowIfNull(pages);
        var backdrop = PlayUiKit.Backdrop(parent, "Options", PlayUiKit.Dim);
        // A layer of its own over whatever opens it, which grows with the interface scale only as far as the card fits.
        var layer = backdrop.GameObject.AddComponent<Canvas>();
        layer.SortingOrder = parent.GameObject.GetComponentInParent<Canvas>(includeInactive: true)?.SortingOrder ?? 0;
        layer.MinimumUnits = FullRoom;
        var screen = backdrop.GameObject.AddComponent<OptionsScreen>();
        var card = PlayUiKit.Card(backdrop, "Options card", CardSize, "Options", out _, CardOffset);
        screen._layer = layer;
        screen._card = card.RectTransform();
        screen._band = card.Transform.Find("Band")?.GameObject.GetComponent<RectTransform>();
        screen._pages = pages;
        screen._tabs = BuildTabs(card, screen);

        var area = UiBuilder.Element(card, "Page");
        area.Pin(Anchors.Top, new Vector2(0f, 146f), AreaSize);
        screen._area = area;
        screen._moreAbove = MoreMark(card, "▲", 146f);
        screen._moreBelow = MoreMark(card, "▼", 146f + AreaSize.Y - 28f);

        var hint = UiBuilder.Label(card, OptionsPage.RowsHint, 16f,
            HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.MutedText);
        hint.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -92f), new Vector2(CardSize.X - 80f, 24f));
        hint.RaycastTarget = false;
        screen._hint = hint;

        var back = UiBuilder.Button(card, "Back", Key.Escape, primary: true);
        back.GameObject.Name = "Options back";
        back.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -24f), new Vector2(240f, 56f));
        back.Clicked += screen.Close;
        screen._back = back;

        // Beside the screen, not on it: the click of Back still sounds once the screen is hidden.
        var click = new GameObject("Options click");
        click.Transform.SetParent(parent.Transform, worldPositionStays: false);
        screen._click = click.AddComponent<AudioSource>();
        screen._click.Clip = AudioClips.Click();
        screen._click.PlayOnAwake = false;
        screen._click.Bus = AudioBus.Interface;
        screen._click.IgnoreListenerPause = true;

        backdrop.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Fits the card to the room its layer has now (the screen's size over the interface scale): at
    /// most the laid-out card, narrower and with fewer rows in view where the room is short. True
    /// when the layout changed, so the page's rows are built again.
    /// </summary>
    private bool Relayout()
    {
        if (_layer is null || _card is null || _area is null)
        {
            return false;
        }

        float width = Engine.ScreenWidth, height = Engine.ScreenHeight;
        var units = new Vector2(width, height) / _layer.ScaleAt(width, height);
        if (Vector2.Distance(units, _laidOutFor) < 0.5f)
        {
            return false;
        }

        _laidOutFor = units;
        // Below the middle by the banner's clearance while there is room for it, higher where there is not.
        float offset = Math.Clamp((units.Y - (2f * Margin) - CardSize.Y) / 2f, 0f, CardOffset.Y);
        _cardSize = new Vector2(
            Math.Min(CardSize.X, units.X - (2f * Margin)),
            Math.Min(CardSize.Y, units.Y - (2f * Margin) - (2f * offset)));
        _areaSize = new Vector2(_cardSize.X - (CardSize.X - AreaSize.X), Math.Max(RowHeight, _cardSize.Y - AreaTop - BelowArea));
        _card.Pin(Anchors.Center, new Vector2(0f, offset), _cardSize);
        _band?.Pin(Anchors.Top, new Vector2(0f, 10f), new Vector2(_cardSize.X - 48f, 6f));
        _area.Pin(Anchors.Top, new Vector2(0f, AreaTop), _areaSize);
        _moreBelow?.RectTransform().Pin(Anchors.TopRight, new Vector2(-10f, AreaTop + _areaSize.Y - 28f), new Vector2(24f, 28f));
        _hint?.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -92f), new Vector2(_cardSize.X - 80f, 24f));
        const float Gap = 14f;
        float tabWidth = Math.Min(TabWidth, (_cardSize.X - 48f - ((_tabs.Length - 1) * Gap)) / Math.Max(1, _tabs.Length));
        float left = -((_tabs.Length * tabWidth) + ((_tabs.Length - 1) * Gap)) / 2f;
        for (int i = 0; i < _tabs.Length; i++)
        {
            _tabs[i].RectTransform().Pin(Anchors.Top, new Vector2(left + (i * (tabWidth + Gap)) + (tabWidth / 2f), 82f), new Vector2(tabWidth, 50f));
        }

        return true;
    }

    private const float TabWidth = 190f;

    /// <summary>A mark in the card's right margin, beside the first or last row in view, shown while more rows lie that way.</summary>
    private static Text MoreMark(Component card, string mark, float top)
    {
        var text = UiBuilder.Label(card, mark, 18f, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.Accent);
        text.RectTransform().Pin(Anchors.TopRight, new Vector2(-10f, top), new Vector2(24f, 28f));
        text.RaycastTarget = false;
        text.GameObject.SetActive(false);
        return text;
    }

    private static Button[] BuildTabs(Component card, OptionsScreen screen)
    {
        const float Width = 190f, Gap = 14f;
        var tabs = new Button[screen._pages.Count];
        float left = -((tabs.Length * Width) + ((tabs.Length - 1) * Gap)) / 2f;
        for (int i = 0; i < tabs.Length; i++)
        {
            int page = i;
            var tab = UiBuilder.Button(card, screen._pages[i].Title, primary: false);
            tab.GameObject.Name = $"{screen._pages[i].Title} tab";
            tab.RectTransform().Pin(Anchors.Top, new Vector2(left + (i * (Width + Gap)) + (Width / 2f), 82f), new Vector2(Width, 50f));
            tab.Clicked += () =>
            {
                screen.PlayClick();
                screen.ShowPage(page);
            };
            tabs[i] = tab;
        }

        return tabs;
    }

    private RowView BuildRow(RectTransform page, OptionRow row, int index)
    {
        var line = UiBuilder.Panel(page, row.Label, UiStyle.Inset, 10f);
        line.RectTransform().Pin(Anchors.Top, new Vector2(0f, index * RowHeight), new Vector2(_areaSize.X, RowHeight - 6f));
        var marker = UiBuilder.Panel(line, "Picked", UiStyle.Accent, 3f);
        marker.RectTransform().Pin(Anchors.Left, new Vector2(8f, 0f), new Vector2(6f, RowHeight - 22f));
        marker.RaycastTarget = false;
        var label = UiBuilder.Label(line, row.Label, 22f);
        // The label takes what the value's widgets leave of the row.
        label.RectTransform().Stretch(28f, 0f, Math.Min(480f, _areaSize.X - 420f), 0f);
        label.RaycastTarget = false;
        var view = new RowView(row, line, label, marker.GameObject);
        int at = index;
        if (row.Kind == OptionRowKind.Slider)
        {
            var slider = UiBuilder.Slider(line, $"{row.Label} slider");
            slider.RectTransform().Pin(Anchors.Right, new Vector2(-130f, 0f), new Vector2(320f, 40f));
            slider.Pressed += () =>
            {
                Select(at);
                Options.HoldFlushes(true);
            };
            slider.ValueChanged += value =>
            {
                row.SetPosition(row.Minimum + (int)MathF.Round(value * (row.Maximum - row.Minimum)));
                Refresh();
            };
            slider.Released += () =>
            {
                Options.HoldFlushes(false);
                PlayClick();
            };
            var value = UiBuilder.Label(line, row.ValueText, 22f, HorizontalAlignment.Right);
            value.RectTransform().Pin(Anchors.Right, new Vector2(-24f, 0f), new Vector2(90f, 40f));
            value.RaycastTarget = false;
            view.Slider = slider;
            view.Value = value;
        }
        else
        {
            var button = UiBuilder.Button(line, row.ValueText, primary: false);
            button.GameObject.Name = $"{row.Label} button";
            button.RectTransform().Pin(Anchors.Right, new Vector2(-24f, 0f), new Vector2(220f, 44f));
            button.Clicked += () =>
            {
                Select(at);
                Change(view, +1);
            };
            view.Button = button;
            view.Value = button.GetComponentInChildren<Text>();
        }

        return view;
    }

    /// <summary>One row's widgets, kept showing what is stored.</summary>
    private sealed class RowView(OptionRow row, Image line, Text label, GameObject marker)
    {
        public OptionRow Row { get; } = row;

        public Slider? Slider { get; set; }

        public Button? Button { get; set; }

        public Text? Value { get; set; }

        /// <summary>Shows the row <paramref name="top"/> units down the page area, or hides it while scrolled out of view.</summary>
        public void Place(bool inView, float top)
        {
            if (line.GameObject.ActiveSelf != inView)
            {
                line.GameObject.SetActive(inView);
            }

            line.RectTransform().AnchoredPosition = new Vector2(0f, top);
        }

        public void Show(bool selected)
        {
            bool enabled = Row.IsEnabled;
            line.Color = selected ? new Color(0.24f, 0.3f, 0.38f, 0.95f) : UiStyle.Inset;
            if (marker.ActiveSelf != selected)
            {
                marker.SetActive(selected);
            }

            label.Color = enabled ? UiStyle.Text : UiStyle.MutedText;
            if (Value is not null)
            {
                Value.Content = Row.ValueText;
            }

            if (Slider is not null)
            {
                Slider.Interactable = enabled;
                int span = Row.Maximum - Row.Minimum;
                if (!Slider.HasTouch && span > 0)
                {
                    Slider.Value = (Row.Position - Row.Minimum) / (float)span;
                }
            }

            if (Button is not null)
            {
                Button.Interactable = enabled;
                if (Button.GetComponent<Image>() is { } face)
                {
                    face.Color = Row.Kind == OptionRowKind.Toggle && Row.Position == 1 ? UiStyle.Gas : UiStyle.Secondary;
                }
            }
        }
    }
}
