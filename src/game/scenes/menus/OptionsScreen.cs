using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The Options screen: a card over whatever is behind it (the menu's site, the paused level) with
/// a tab for each page of <see cref="OptionsPages"/> and the page's rows under them. The mouse
/// works every control; the keyboard too: Up and Down pick a row, Left and Right change it
/// (Enter and Space step a toggle or a choice), Tab and Shift+Tab change the page, Esc is Back.
/// Every change is applied and stored at once (<see cref="Options.Set"/>).
/// </summary>
public sealed partial class OptionsScreen : Behaviour
{
    public static readonly Vector2 CardSize = new(980f, 600f);

    /// <summary>Below the centre by half the banner's clearance, so an ad banner at the top never covers the title.</summary>
    public static readonly Vector2 CardOffset = new(0f, MenuScenery.BannerClearance / 2f);

    /// <summary>The content area's size inside the card; pages with their own builder get this much room.</summary>
    public static readonly Vector2 AreaSize = new(900f, 330f);

    /// <summary>
    /// The least room a page of rows needs, in units: the card then narrows and shows fewer rows at
    /// once (three at the least), so a larger interface scale draws it larger. A page with its own
    /// builder needs the whole card (<see cref="FullRoom"/>).
    /// </summary>
    public static readonly Vector2 CompactRoom = new(720f, 440f);

    /// <summary>The room the whole card needs, its offset and a margin included.</summary>
    public static readonly Vector2 FullRoom = CardSize + (2f * CardOffset) + new Vector2(20f, 20f);

    private const float RowHeight = 55f;

    /// <summary>The card's parts above the page area (title, tabs) and below it (hint, Back).</summary>
    private const float AreaTop = 146f, BelowArea = 124f, Margin = 10f;

    private Canvas? _layer;
    private RectTransform? _card;
    private RectTransform? _band;
    private Vector2 _cardSize = CardSize;
    private Vector2 _areaSize = AreaSize;
    private Vector2 _laidOutFor;

    /// <summary>Rows shown at once; a longer page scrolls (the picked row stays in view, the mouse wheel moves it).</summary>
    private int VisibleRows => Math.Max(1, (int)(_areaSize.Y / RowHeight));

    /// <summary>The card's size as laid out now, in units.</summary>
    public Vector2 CardSizeNow => _cardSize;

    /// <summary>How many rows of a page show at once now.</summary>
    public int RowsInView => VisibleRows;

    private readonly List<RowView> _rows = [];
    private IReadOnlyList<OptionsPage> _pages = [];
    private Button[] _tabs = [];
    private RectTransform? _area;
    private GameObject? _pageRoot;
    private AudioSource? _click;
    private Button? _back;
    private Text? _moreAbove;
    private Text? _moreBelow;
    private Text? _hint;
    private int _page;
    private int _selected;
    private int _first;

    /// <summary>Raised when Back (or Esc) closes the screen; the screen is hidden by then.</summary>
    public event Action? Closed;

    /// <summary>The page shown, counted from 0 in tab order.</summary>
    public int PageIndex => _page;

    /// <summary>The row the keys change, counted from 0 on the page shown.</summary>
    public int SelectedRow => _selected;

    /// <summary>The title of the page shown.</summary>
    public string PageTitle => _pages.Count > 0 ? _pages[_page].Title : "";

    /// <summary>Shows the screen on its first page, its first row picked.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        ShowPage(0);
    }

    /// <summary>Hides the screen and tells <see cref="Closed"/>.</summary>
    public void Close()
    {
        PlayClick();
        GameObject.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>Shows page <paramref name="index"/> (wrapping round), its first row picked.</summary>
    public void ShowPage(int index)
    {
        if (_pages.Count == 0 || _area is null)
        {
            return;
        }

        _page = ((index % _pages.Count) + _pages.Count) % _pages.Count;
        _selected = 0;
        _first = 0;
        if (_layer is not null)
        {
            _layer.MinimumUnits = _pages[_page].Build is null ? CompactRoom : FullRoom;
        }

        Relayout();
        BuildPage();
    }

    private void BuildPage()
    {
        if (_area is null)
        {
            return;
        }

        if (_pageRoot is not null)
        {
            GameObject.Destroy(_pageRoot);
        }

        _rows.Clear();
        var root = UiBuilder.Element(_area, $"{_pages[_page].Title} page");
        _pageRoot = root.GameObject;
        var page = _pages[_page];
        if (page.Build is { } build)
        {
            build(root);
        }
        else
        {
            for (int i = 0; i < page.Rows.Count; i++)
            {
                _rows.Add(BuildRow(root, page.Rows[i], i));
            }
        }

        if (_hint is not null)
        {
            _hint.Content = page.Hint ?? OptionsPage.RowsHint;
        }

        for (int i = 0; i < _tabs.Length; i++)
        {
            PaintTab(_tabs[i], i == _page);
        }

        Refresh();
    }

    /// <summary>True while the page shown takes every key itself (see <see cref="OptionsPage.HoldsKeys"/>).</summary>
    public bool PageHoldsKeys => _pages.Count > 0 && _pages[_page].HoldsKeys is { } holds && holds();

    protected override void Update()
    {
        bool held = PageHoldsKeys;
        if (_back is not null)
        {
            _back.Interactable = !held;
        }

        if (held)
        {
            return;
        }

        var input = Engine.Input;
        if (input.WasPressed(Key.Tab))
        {
            bool back = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
            PlayClick();
            ShowPage(_page + (back ? -1 : 1));
            return;
        }

        if (_rows.Count == 0)
        {
            return;
        }

        if (input.ScrollDelta != 0f && _area is not null && _area.ScreenRect.Contains(input.PointerPosition))
        {
            Scroll(input.ScrollDelta > 0f ? -1 : 1);
        }

        if (input.WasPressed(Key.Down))
        {
            Select(_selected + 1);
        }
        else if (input.WasPressed(Key.Up))
        {
            Select(_selected - 1);
        }
        else if (input.WasPressed(Key.Right))
        {
            Change(_rows[_selected], +1);
        }
        else if (input.WasPressed(Key.Left))
        {
            Change(_rows[_selected], -1);
        }
        else if ((input.WasPressed(Key.Enter) || input.WasPressed(Key.Space)) && _rows[_selected].Row.Kind != OptionRowKind.Slider)
        {
            Change(_rows[_selected], +1);
        }
    }

    // After the widgets had the frame's touches: what they show is what is stored, and a dragged slider's value reaches the file every so often.
    protected override void LateUpdate()
    {
        if (Relayout())
        {
            // The page's rows take the new widths; the row picked and the scroll stay.
            int selected = _selected, first = _first;
            BuildPage();
            _selected = Math.Clamp(selected, 0, Math.Max(0, _rows.Count - 1));
            _first = Math.Clamp(first, Math.Max(0, _selected - VisibleRows + 1), _selected);
        }

        Refresh();
        Options.FlushIfDue();
    }

    // Hidden or torn down mid-drag: what the slider set is written at once.
    protected override void OnDisable() => Options.HoldFlushes(false);

    private void Select(int row)
    {
        _selected = Math.Clamp(row, 0, _rows.Count - 1);
        _first = Math.Clamp(_first, Math.Max(0, _selected - VisibleRows + 1), _selected);
        Refresh();
    }

    /// <summary>Moves the rows in view by <paramref name="rows"/>; the picked row moves with them when it would leave the view.</summary>
    private void Scroll(int rows)
    {
        _first = Math.Clamp(_first + rows, 0, Math.Max(0, _rows.Count - VisibleRows));
        _selected = Math.Clamp(_selected, _first, Math.Min(_rows.Count, _first + VisibleRows) - 1);
        Refresh();
    }

    private void Change(RowView view, int direction)
    {
        int before = view.Row.Position;
        view.Row.Step(direction);
        if (view.Row.Position != before)
        {
            PlayClick();
        }

        Refresh();
    }

    private void Refresh()
    {
        for (int i = 0; i < _rows.Count; i++)
        {
            bool inView = i >= _first && i < _first + VisibleRows;
            _rows[i].Place(inView, (i - _first) * RowHeight);
            if (inView)
            {
                _rows[i].Show(i == _selected);
            }
        }

        _moreAbove?.GameObject.SetActive(_first > 0);
        _moreBelow?.GameObject.SetActive(_first + VisibleRows < _rows.Count);
    }

    private void PlayClick()
    {
        if (_click is { IsActiveAndEnabled: true })
        {
            _click.Play();
        }
    }

    private static void PaintTab(Button tab, bool current)
    {
        if (tab.GetComponent<Image>() is { } face)
        {
            face.Color = current ? UiStyle.Accent : UiStyle.Secondary;
        }

        if (tab.GetComponentInChildren<Text>() is { } label)
        {
            label.Color = current ? UiStyle.OnAccent : UiStyle.Text;
        }
    }
}
