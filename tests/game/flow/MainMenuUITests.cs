/*
 * Checks the main menu: the state its first frame restores, the start counter behind the rating
 * line, the copying of the ad template, and the buttons. Open creates the rig and opens the menu
 * scene, after which tests call the menu's button methods directly and step a frame for the
 * result. The start counter lives in the stored preferences, so it keeps growing when the menu
 * scene is loaded again within one test.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class MainMenuUITests : IDisposable
{
    private MenuRig? _rig;

    private MenuRig Rig => _rig!;

    public void Dispose() => _rig?.Dispose();

    /// <summary>
    /// False gives ads that exist but are not ready; null gives no ads at all.
    /// </summary>
    private MainMenuUI Open(bool? ads = false)
    {
        _rig = MenuRig.Create(ads: ads);
        Rig.Open(MenuRig.Menu);
        return Rig.MainMenu!;
    }

    [Fact]
    public void Its_first_frame_hides_the_loading_cover_runs_time_and_sound_and_shows_the_promotion_icon()
    {
        _rig = MenuRig.Create();
        // As a paused level leaves them.
        Time.Scale = 0f;
        AudioListener.Pause = true;
        Rig.Open(MenuRig.Menu);
        var menu = Rig.MainMenu!;

        Assert.False(menu.TemporaryLoading!.ActiveSelf);
        Assert.True(menu.promoIcon!.ActiveSelf);
        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.Pause);
        // One start leaves the count at 2, so it always runs one ahead of the number of starts.
        Assert.Equal(2, Preferences.Instance.RateUs);
        Assert.Equal(2, Settings.GetInt("rateUs"));
    }

    [Fact]
    public void The_seventh_start_after_a_fresh_install_logs_8_and_the_rating_line()
    {
        Open();
        // Open was the first start; six more loads make seven and bring the count to 8.
        for (int start = 2; start <= 7; start++)
        {
            SceneManager.LoadScene(MenuRig.Menu);
            Rig.Host.StepFrames(2);
        }

        string[] log = Rig.Log;
        Assert.Equal(8, Preferences.Instance.RateUs);
        // Picks out the counter's lines by their being a single digit. A count of 10 or more would
        // slip through this filter, so a longer run needs another test.
        Assert.Equal(["2", "3", "4", "5", "6", "7", "8"], log.Where(line => line.Length == 1 && char.IsDigit(line[0])));
        int eight = Array.IndexOf(log, "8");
        // The rating line must directly follow the 8, and the next check makes sure it is logged
        // just once.
        Assert.Equal("in rateus", log[eight + 1]);
        Assert.Single(log, "in rateus".Equals);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_ad_template_is_copied_at_the_origin_and_enabled_only_once_the_ads_exist(bool facade, int copies)
    {
        Open(ads: facade ? false : null);

        // Copies are found by a name that begins like the template's; the template itself matches
        // too and is left out.
        var made = GameObject.FindObjectsOfType<Transform>().Where(t => t.GameObject.Name.StartsWith("Ads template", StringComparison.Ordinal) && t.GameObject != Rig.Template).ToList();
        Assert.Equal(copies, made.Count);
        Assert.All(made, copy =>
        {
            Assert.True(copy.GameObject.ActiveSelf);
            Assert.Equal(System.Numerics.Vector3.Zero, copy.Position);
            Assert.Equal(System.Numerics.Quaternion.Identity, copy.Rotation);
        });
    }

    [Fact]
    public void Play_clicks_covers_the_menu_and_opens_the_level_selection()
    {
        var menu = Open();

        menu.btn_Play();
        // The cover must be up straight after the click, before the frame that changes the scene.
        Assert.True(menu.TemporaryLoading!.ActiveSelf);
        Assert.Same(menu.BtnClickClip, menu.GameObject.GetComponent<AudioSource>()!.Clip);
        Rig.Host.StepFrame();

        Assert.Equal(MenuRig.Selection, Rig.Active);
    }

    /// <summary>
    /// The page is a function, so the address is read from the product settings in force when the
    /// test runs. The label serves the failure message.
    /// </summary>
    public static TheoryData<string, Action<MainMenuUI>, Func<ProductSettings, string>> Pages => new()
    {
        { "More fun", menu => menu.btn_More_Fun(), product => product.DeveloperPage },
        { "Rate", menu => menu.btn_rate_Now(), product => product.StorePage },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_store_buttons_click_and_open_their_page(string button, Action<MainMenuUI> press, Func<ProductSettings, string> page)
    {
        var menu = Open();

        press(menu);
        Rig.Host.StepFrame();

        // Exactly one page may be opened; a second address or none fails as well.
        Assert.True(Rig.Host.OpenedUrls.SequenceEqual([page(ProductSettings.Current)]), $"{button} opened {string.Join(", ", Rig.Host.OpenedUrls)}");
        Assert.Same(menu.BtnClickClip, menu.GameObject.GetComponent<AudioSource>()!.Clip);
        // Opening a page must not leave the menu.
        Assert.Equal(MenuRig.Menu, Rig.Active);
    }
}
