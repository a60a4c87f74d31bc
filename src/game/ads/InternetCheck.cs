using System.Collections;
using Floodwall.Analytics;
using Floodwall.Platform;

namespace Floodwall.Ads;

/// <summary>
/// Whether the internet answers: probed with a web request when the ad object is created and
/// again whenever the listener asks. The first probe that gets an answer starts the ad network;
/// every probe sets the rate-menu flag and reports its result.
/// </summary>
public sealed class InternetCheck : Behaviour
{
    /// <summary>Where the probe asks when the product settings name nothing else: a large site that answers quickly.</summary>
    public const string DefaultProbeAddress = "https://www.google.com/";

    /// <summary>The most of the answer the probe reads: only its status matters, and a home page is far smaller.</summary>
    public const long MaximumProbeBytes = 1024 * 1024;

    private static readonly RunLocal<InternetCheck?> InstanceOfRun = new();

    public static InternetCheck? Instance
    {
        get => InstanceOfRun.Value;
        set => InstanceOfRun.Value = value;
    }

    /// <summary>The result of the last probe that completed; false until the first one has.</summary>
    public bool isInternetAvailable;

    /// <summary>Seconds a probe may take before it counts as no connection.</summary>
    public int maxInternetCheckTimer = 6;

    /// <summary>The network start-up has been called; it is called once per run.</summary>
    public bool initializeMediation;

    /// <summary>The start-up's failure hook has been called; it is called once per run.</summary>
    public bool initializeAdController;

    /// <summary>The page the probe fetches (a product setting).</summary>
    public string probeAddress = DefaultProbeAddress;

    private readonly List<(WebRequest Request, Coroutine Routine)> _probes = [];

    /// <summary>Starts a new probe; one already in flight goes on, and the first to get an answer ends the others.</summary>
    public void CheckInternetAvailablity()
    {
        var request = WebRequest.Get(probeAddress);
        request.Timeout = maxInternetCheckTimer;
        request.MaximumBytes = MaximumProbeBytes;
        var routine = StartCoroutine(CheckForInternetAvailability(request));
        if (routine.IsRunning)
        {
            _probes.Add((request, routine));
        }
    }

    /// <summary>Whether the device has a network link at all (mobile data or a local network); probes nothing.</summary>
    public bool isInternetReachable() => Application.InternetReachability != NetworkReachability.NotReachable;

    protected override void Awake()
    {
        if (PersistentAdObjects.IsSecond(Instance, this))
        {
            return;
        }

        Instance = this;
        Time.Scale = 1f;
        CheckInternetAvailablity();
    }

    private IEnumerator CheckForInternetAvailability(WebRequest request)
    {
        using (request)
        {
            yield return request.SendWebRequest();
            _probes.RemoveAll(probe => probe.Request == request);

            // Any answer with a success status counts, whatever it says: the body is never read.
            if (request.IsNetworkError || request.IsHttpError)
            {
                DebugLog.Write("------No Internet------");
                isInternetAvailable = false;
                if (!initializeAdController)
                {
                    GetComponent<MediationInitialization>()?.initializeAdController();
                    initializeAdController = true;
                }
            }
            else
            {
                isInternetAvailable = true;
                DebugLog.Write("------Internet Available------");
                StopOtherProbes();
                if (!initializeMediation)
                {
                    initializeMediation = true;
                    GetComponent<MediationInitialization>()?.InitializeAdmobMediation();
                }
            }

            AdConstants.shouldShowRateMenu = isInternetAvailable;
            // Sent straight to the service, whatever the sink is set to.
            AnalyticsEvents.Send(VornAnalysisManager.AdsAnalysisEvent, Application.Version, "Net_" + isInternetAvailable);
        }
    }

    /// <summary>The probes still in flight end without a result, and their requests are let go.</summary>
    private void StopOtherProbes()
    {
        foreach (var (request, routine) in _probes.ToArray())
        {
            StopCoroutine(routine);
            request.Abort();
        }

        _probes.Clear();
    }
}
