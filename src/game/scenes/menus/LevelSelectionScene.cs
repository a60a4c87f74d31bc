using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The level selection: a card for each level of the campaign, with its title and, while it is
/// locked, a padlock; Back to the main menu, and the promotion banner along the bottom.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = "LevelSelection";

    private const int PerRow = 6;

    /// <summary>The card's line under its number: the level's title, or on a locked card how to open it.</summary>
    public const string CaptionName = "Caption";

    private static readonly Vector2 CardSize = new(172f, 150f);

    private const float Gap = 18f;

    // Painted once a run: the screen is visited again and again.
    private static readonly RunLocal<Sprite?> LockOfRun = new();

    private static readonly RunLocal<Sprite[]?> LevelLocksOfRun = new();

    /// <summary>Locks by level: the padlock's body runs from site yellow to the flood's blue along the campaign.</summary>
    public static Color LockColor(int level) =>
        Color.Lerp(SitePalette.SiteYellow, SitePalette.SkyBlue, (level - 1) / (float)Math.Max(1, GamePlaySite.LevelCount - 1));

    public static void Build(Scene scene)
    {
        _ = scene;
        MenuScenery.Site(startYaw: 250f);
        var canvas = MenuScenery.Canvas("Level selection", shade: 0.45f);
        var selection = canvas.GameObject.AddComponent<LevelSelection>();
        selection.BtnClickClip = AudioClips.Click();
        selection.lockSprite = LockOfRun.Value ??= new Sprite(MenuPictures.Padlock(UiStyle.Accent));
        selection.multipleLockSprite = LevelLocksOfRun.Value ??= [.. Enumerable.Range(1, GamePlaySite.LevelCount).Select(level => new Sprite(MenuPictures.Padlock(LockColor(level))))];
        selection.multipleLocks = false;

        var title = UiBuilder.Label(canvas, "Choose a level", 40f, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.Text);
        title.RectTransform().Pin(Anchors.Top, new Vector2(0f, MenuScenery.BannerClearance + 10f), new Vector2(700f, 56f));
        title.RaycastTarget = false;

        selection.levels = [.. Enumerable.Range(1, GamePlaySite.LevelCount).Select(level => LevelCard(canvas, selection, level))];
        selection.captions = [.. selection.levels.Select(static card => card.Transform.Find(CaptionName)!.GameObject.GetComponent<Text>()!)];
        var note = UiBuilder.Label(canvas, "", 22f, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.Accent);
        note.RectTransform().Pin(Anchors.Center, new Vector2(0f, CardOffset(GamePlaySite.LevelCount).Y + (CardSize.Y / 2f) + 26f), new Vector2(760f, 32f));
        note.RaycastTarget = false;
        selection.lockNote = note;

        var back = UiBuilder.Button(canvas, "Back", ControlActions.MenuBack, primary: false).Larger(24f);
        back.RectTransform().Pin(Anchors.BottomLeft, new Vector2(40f, -36f), new Vector2(180f, 62f));
        back.Clicked += selection.btn_back;

        PromoScenery.Banner(canvas).Transform.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -20f), PromoScenery.BannerSize);

        selection.viewingAd = ViewingAd(canvas);
    }

    /// <summary>Where level <paramref name="level"/>'s card sits: two rows, centred, the second one card shorter.</summary>
    public static Vector2 CardOffset(int level)
    {
        // Counting from 0 lets the division give the row and the remainder the column. With 11
        // levels, level 7 has index 6: row 1, column 0, in a row of 5 cards. The level is expected
        // to lie between 1 and LevelCount; nothing here checks it.
        int index = level - 1;
        int row = index / PerRow;
        int inRow = Math.Min(PerRow, GamePlaySite.LevelCount - (row * PerRow));
        int column = index % PerRow;
        // Half of inRow - 1 is the row's middle column, so a row spreads evenly about x = 0. One
        // step is 172 + 18 = 190: the first card of six sits at -2.5 * 190 = -475, the first of
        // five at -2 * 190 = -380.
        float x = (column - ((inRow - 1) / 2f)) * (CardSize.X + Gap);
        // Offsets grow downwards: row 0 is at -60 and row 1 at -60 + 168 = 108.
        float y = -60f + (row * (CardSize.Y + Gap));
        return new Vector2(x, y);
    }

    private static Button LevelCard(Canvas canvas, LevelSelection selection, int level)
    {
        var button = UiBuilder.Button(canvas, $"Level {level}", primary: false).Larger(26f);
        button.RectTransform().Pin(Anchors.Center, CardOffset(level), CardSize);
        // Locked cards darken but stay solid, so their padlocks read clearly.
        button.DisabledTint = new Color(0.55f, 0.58f, 0.62f, 1f);
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        label.Color = UiStyle.Accent;
        label.RectTransform().Pin(Anchors.Top, new Vector2(0f, 14f), new Vector2(CardSize.X, 36f));
        var caption = UiBuilder.Label(button, LevelTitles.TitleOf(level), 17f, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.Text);
        caption.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -12f), new Vector2(CardSize.X - 16f, 44f));
        caption.RaycastTarget = false;
        caption.GameObject.Name = CaptionName;

        var padlock = UiBuilder.Element(button, LevelSelection.LockChildName).GameObject.AddComponent<Image>();
        padlock.RectTransform().Pin(Anchors.Center, new Vector2(0f, -4f), new Vector2(56f, 56f));
        padlock.RaycastTarget = false;

        button.Clicked += () => selection.btnSelectLevel(level);
        return button;
    }

    private static GameObject ViewingAd(Canvas canvas)
    {
        var cover = PlayUiKit.Backdrop(canvas, "viewingAd", SitePalette.AdCover);
        UiBuilder.Label(cover, "Advertisement", 30f, HorizontalAlignment.Center, VerticalAlignment.Middle)
            .RectTransform().Pin(Anchors.Center, new Vector2(0f, -14f), new Vector2(600f, 40f));
        UiBuilder.Label(cover, "The levels are right behind it.", 18f, HorizontalAlignment.Center, VerticalAlignment.Middle, UiStyle.MutedText)
            .RectTransform().Pin(Anchors.Center, new Vector2(0f, 24f), new Vector2(600f, 30f));
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }
}
