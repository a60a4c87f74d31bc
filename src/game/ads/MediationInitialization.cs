using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>
/// Starts the ad network and its mediation adapters once the internet has answered, logs how
/// each adapter came up, and has the listener load its ads when at least one is ready.
/// </summary>
public sealed class MediationInitialization : Behaviour
{
    private static readonly RunLocal<MediationInitialization?> InstanceOfRun = new();

    public static MediationInitialization? Instance
    {
        get => InstanceOfRun.Value;
        set => InstanceOfRun.Value = value;
    }

    /// <summary>When false, the ads load without starting the network first.</summary>
    public bool shouldInitializeMediation = true;

    /// <summary>An adapter has reported ready; stays set for the run.</summary>
    public bool isMediationInitialized;

    /// <summary>Starts the network (once per run: the connectivity check calls it on its first answer).</summary>
    public void InitializeAdmobMediation()
    {
        DebugLog.Write("------Initializing Admob------");
        if (!shouldInitializeMediation)
        {
            GetComponent<AdmobAdListener>()!.loadAds();
            DebugLog.Write("------Admob Initialized Successful------");
            return;
        }

        MobileAds.Initialize(OnInitialized);
    }

    /// <summary>The hook for a first probe that found no internet; nothing needs doing then.</summary>
    public void initializeAdController()
    {
    }

    protected override void Awake()
    {
        if (PersistentAdObjects.IsSecond(Instance, this))
        {
            return;
        }

        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Runs on the main thread; one ready adapter is enough to load ads.</summary>
    private void OnInitialized(InitializationStatus status)
    {
        if (IsDestroyed)
        {
            return;
        }

        foreach (var (className, adapter) in status.AdapterStatusMap)
        {
            string name = LogText.Short(className);
            switch (adapter.InitializationState)
            {
                case AdapterState.NotReady:
                    DebugLog.Write("Adapter: " + name + " not ready.");
                    break;
                case AdapterState.Ready:
                    DebugLog.Write("Adapter: " + name + "  ready.");
                    isMediationInitialized = true;
                    break;
                default:
                    break;
            }
        }

        if (isMediationInitialized)
        {
            GetComponent<AdmobAdListener>()!.loadAds();
            DebugLog.Write("------Admob Initialized Successful------");
        }
    }
}
