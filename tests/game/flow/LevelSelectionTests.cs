/*
 * Checks the level selection screen: which buttons are locked, what a press does, and the ad shown
 * on entry. Open creates the rig, stores the unlocked count, starts the host on the selection
 * scene and runs its first frame, so each test begins with the locks already drawn. Tests then
 * click buttons and step frames or game time, reading the active scene, the stored level and the
 * count of ads shown. Buttons are indexed from 0 while levels count from 1.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class LevelSelectionTests : IDisposable
{
    private MenuRig? _rig;

    private MenuRig Rig => _rig!;

    public void Dispose() => _rig?.Dispose();

    private LevelSelection Open(int buttons = 11, int? unlock = null, bool multipleLocks = false, bool? ads = false)
    {
        _rig = MenuRig.Create(buttons, ads);
        // A null unlock leaves the store alone, as on a fresh install. Any other value must be
        // stored before the scene starts, since the locks are drawn from it.
        if (unlock is { } stored)
        {
            Preferences.Instance.LevelUnlock = stored;
        }

        Rig.Host.Start(MenuRig.Selection);
        // The selector exists once the host has started; the choice of lock is set on it before
        // the frame that draws the locks.
        Rig.Selector!.multipleLocks = multipleLocks;
        Rig.Host.StepFrame();
        return Rig.Selector;
    }

    /// <summary>
    /// Columns are the stored unlock count, the number of buttons, and how many of them should be
    /// usable.
    /// </summary>
    public static TheoryData<int?, int, int> Unlocks => new()
    {
        // A fresh store: only the first level.
        { null, 11, 1 },
        { 4, 10, 4 },
        // More unlocked than there are buttons: every one is usable.
        { 12, 10, 10 },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void The_unlocked_levels_take_presses_without_a_lock_and_the_rest_show_one(int? unlock, int buttons, int usable)
    {
        var selection = Open(buttons, unlock);

        for (int i = 0; i < buttons; i++)
        {
            var button = selection.levels[i];
            // With 4 unlocked, indices 0 to 3 are open and index 4 is the first locked.
            bool open = i < usable;
            Assert.True(open == button.Interactable, $"level {i + 1} usable: {open}");
            // The lock must be the exact opposite of usable, so a button showing both or neither
            // fails.
            Assert.True(open != MenuRig.LockOf(button).ActiveSelf, $"level {i + 1} shows its lock: {!open}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_level_shows_the_one_lock_or_its_own(bool multipleLocks)
    {
        var selection = Open(buttons: 6, unlock: 2, multipleLocks: multipleLocks);

        for (int i = 0; i < 6; i++)
        {
            var shown = MenuRig.LockOf(selection.levels[i]).GetComponent<Image>()!.Sprite;
            // Open buttons carry no lock sprite. Locked ones show their own by index, or the
            // shared one.
            var expected = i < 2 ? null : multipleLocks ? selection.multipleLockSprite[i] : selection.lockSprite;
            Assert.Same(expected, shown);
        }
    }

    [Fact]
    public void Choosing_a_level_stores_it_before_the_loading_screen_which_plays_it_five_seconds_later()
    {
        Open(unlock: 5);
        // Stopped time would hold up the loading screen's wait for good, so the test proves that
        // the screen starts it again.
        Time.Scale = 0f;

        // Index 2 is level 3, within the five unlocked.
        Rig.Selector!.levels[2].Click();
        Rig.Host.StepFrame();

        Assert.Equal(MenuRig.Loading, Rig.Active);
        Assert.Equal(3, Rig.LevelWhenLoading);
        Assert.Equal(3, Preferences.Instance.Level);
        // The loading screen runs time again itself, then waits it out.
        Rig.Host.StepGameSeconds(4.9);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(MenuRig.Loading, Rig.Active);
        // 4.9 s and then 0.2 s bracket the five-second wait.
        Rig.Host.StepGameSeconds(0.2);
        Assert.Equal(MenuRig.Play, Rig.Active);
    }

    [Fact]
    public void A_locked_level_ignores_a_press()
    {
        Open(unlock: 2);

        // Index 4 is level 5, beyond the two unlocked, so the stored level must stay at 1.
        Rig.Selector!.levels[4].Click();
        Rig.Host.StepFrames(2);

        Assert.Equal(MenuRig.Selection, Rig.Active);
        Assert.Equal(1, Preferences.Instance.Level);
    }

    [Fact]
    public void Back_returns_to_the_main_menu()
    {
        Open();

        Rig.Selector!.btn_back();
        Rig.Host.StepFrame();

        Assert.Equal(MenuRig.Menu, Rig.Active);
    }

    [Fact]
    public void With_an_ad_ready_the_cover_shows_for_half_a_second_then_the_ad()
    {
        var selection = Open(ads: true);

        Assert.True(selection.viewingAd!.ActiveSelf);
        Assert.Equal(0, Rig.Ads!.Shown);
        // 0.45 s falls short of the half second; the next 0.1 s goes past it.
        Rig.Host.StepGameSeconds(0.45);
        Assert.True(selection.viewingAd.ActiveSelf);
        Assert.Equal(0, Rig.Ads.Shown);
        Rig.Host.StepGameSeconds(0.1);
        Assert.False(selection.viewingAd.ActiveSelf);
        Assert.Equal(1, Rig.Ads.Shown);
        Assert.Equal(1f, Time.Scale);
        // Two more seconds show that the ad is not repeated.
        Rig.Host.StepGameSeconds(2);
        Assert.Equal(1, Rig.Ads.Shown);
    }

    [Fact]
    public void Without_an_ad_ready_no_cover_and_no_ad()
    {
        var selection = Open(ads: false);
        // Twice the cover's half second, so a late ad would have appeared by now.
        Rig.Host.StepGameSeconds(1);

        Assert.False(selection.viewingAd!.ActiveSelf);
        Assert.Equal(0, Rig.Ads!.Shown);
    }
}
