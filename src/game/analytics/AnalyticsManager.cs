/*
 * Gives the game one object per run on which to report its events, with a method for each event
 * and two enums that name reward and level states. The method bodies are empty, so a call changes
 * nothing beyond what reaching the instance does: the first use of the inherited Instance may
 * create a game object that stays across scene loads. Registration and the removal of a second
 * copy happen in the base class's Awake, so an Awake added here must call the base one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Floodwall.Analytics;

/// <summary>
/// The game's own events, one operation each: where level, reward, cross-promotion and consent
/// events are to be sent once the game reports them. None sends anything yet, and nothing calls
/// them; reach it through <c>GenericSingletonClass&lt;AnalyticsManager&gt;.Instance</c>.
/// </summary>
public sealed class AnalyticsManager : GenericSingletonClass<AnalyticsManager>
{
    /// <summary>
    /// Held by the instance and not static, so a newly made component starts at true whatever an
    /// earlier one was set to.
    /// </summary>
    public bool TimeSpentAnalytics = true;

    /// <summary>What a rewarded video was watched for.</summary>
#pragma warning disable CS8981 // the event names the analytics dashboards already use
    public enum rewardedstate
    {
        /// <summary>
        /// Zero is also the enum's default, so a rewardedstate left unset reads as FREE_COINS and
        /// not as NO_VIDEO, which is 5.
        /// </summary>
        FREE_COINS = 0,
        EXTRA_LIFE = 1,
        POWER_INCREASE = 2,
        HEALTH_INCREASE = 3,
        UNLOCK_LEVEL = 4,
        NO_VIDEO = 5,
        UNLOCK_PLAYER = 6,
        DOUBLE_COINS = 7,
    }
#pragma warning restore CS8981

    /// <summary>Where in a level the player is.</summary>
    public enum levelState
    {
        /// <summary>
        /// The high-level pair repeats the ordinary pair two higher: started 0 becomes 2, ended 1
        /// becomes 3.
        /// </summary>
        LEVEL_STARTED = 0,
        LEVEL_ENDED = 1,
        HIGH_LEVEL_STARTED = 2,
        HIGH_LEVEL_ENDED = 3,
        OTHER_MODES = 4,
    }

    public void MoreGamesQuit()
    {
    }

    public void MoreGamesCancel()
    {
    }

    public void MoreGamesMore()
    {
    }

    public void PrivacyPolicyConsentYes()
    {
    }

    public void PrivacyPolicyConsentNo()
    {
    }

    public void PrivacyPolicyDocumentReading()
    {
    }

    public void HouseAdsNameEvent(string name)
    {
    }

    public void HouseAds_SpecificGameEvent_Click(string name, string input)
    {
    }

    public void otherads(int adcompany)
    {
    }

    public void adsServed(string type)
    {
    }

    public void currentVersion()
    {
    }

    public void GameStartStatus()
    {
    }

    public void InternetConnection(bool check)
    {
    }

    public void characterUnlock(int characterId)
    {
    }

    public void characterDeath(int levelId, int characterId)
    {
    }

    public void miniEvents(string events, string status)
    {
    }

    public void rewarded_watch(rewardedstate gamestate, int playerID, int levelno)
    {
    }

    public void LevelStatus(levelState levelstate, int levelNumber)
    {
    }

    public void rateus()
    {
    }

    public void moregames()
    {
    }

    public void AdsLoadStatus(string loc)
    {
    }

    public void InHouseLoadStatus(string loc)
    {
    }

    public void languageSelect(string lang)
    {
    }

    public void inAppPurchaseAnalytics(string itemName, bool status)
    {
    }

    public void AutoFire(string itemName, bool status)
    {
    }

    public void MatchesWon()
    {
    }

    public void MatchesLoss()
    {
    }

    public void NeverAskAgainForRemoveAds()
    {
    }

    public void crossPromotionAnalysis(string status)
    {
    }

    /// <summary>
    /// Overrides the inherited hook without calling the base version, as OnApplicationQuit does.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
    }

    protected override void OnApplicationQuit()
    {
    }

    [SuppressMessage("CodeQuality", "IDE0051", Justification = "The time-spent hook stands beside the other event hooks, empty like them, until TimeSpentAnalytics reports something.")]
    private void userTimeSpent()
    {
    }
}
