using Floodwall.Platform;

namespace Floodwall.Analytics;

/// <summary>
/// The analytics sink the ad code reports to: it sends the ad events and the mini events to the
/// service that <see cref="analyticsType"/> names. Enabling it always picks the engine's own
/// service, so the scene's choice never silences the ad reports.
/// </summary>
public sealed class VornAnalysisManager : Behaviour
{
    public const string AdsAnalysisEvent = "Ads_Analysis";
    public const string MiniEventsEvent = "Mini_Events";

    /// <summary>The parameter key of a mini event.</summary>
    public const string MiniEventsKey = "Events";

    private static readonly RunLocal<VornAnalysisManager?> InstanceOfRun = new();

    public static VornAnalysisManager? Instance
    {
        get => InstanceOfRun.Value;
        set => InstanceOfRun.Value = value;
    }

    public AnalyticsType analyticsType;

    public bool isFirstTime = true;

    public bool isFirebaseInitialized;

    /// <summary>Which service receives the events.</summary>
    public enum AnalyticsType
    {
        /// <summary>The engine's analytics service.</summary>
        ORVEL = 0,
        FIREBASE = 1,
        FACEBOOK = 2,

        /// <summary>Analytics switched off.</summary>
        NONE = 3,
    }

    /// <summary>Reports an ad that was just shown, under the app's version: "ADMOB_BANNER", "ADMOB_STATIC" and so on.</summary>
    public void AdAnalysis(string adType) => Send(AdsAnalysisEvent, Application.Version, adType);

    public void CustomeAdAnalysis(string adType) => Send(AdsAnalysisEvent, Application.Version, adType);

    public void miniEvents(string eventType) => Send(MiniEventsEvent, MiniEventsKey, eventType);

    public void firebaseAnalysis()
    {
    }

    public void facebookAnalysis()
    {
    }

    public void InitCallback()
    {
    }

    public void GameVersion()
    {
    }

    protected override void Awake()
    {
        if (Ads.PersistentAdObjects.IsSecond(Instance, this))
        {
            return;
        }

        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable() => analyticsType = AnalyticsType.ORVEL;

    private void Send(string eventName, string key, string value)
    {
        switch (analyticsType)
        {
            case AnalyticsType.NONE:
                DebugLog.Write("No analytics sent");
                break;
            case AnalyticsType.ORVEL:
                AnalyticsEvents.Send(eventName, key, value);
                break;
            default:
                // Neither service is wired into this game: nothing is sent, and nothing is said.
                break;
        }
    }
}
