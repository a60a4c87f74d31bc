namespace Floodwall.Platform;

/// <summary>
/// The simulated network of one run: its worker thread, what it draws and a counter for its
/// answers. Made on first use in a run; the next run makes its own.
/// </summary>
internal sealed class AdNetwork
{
    private static readonly RunLocal<AdNetwork?> CurrentOfRun = new();

    private static readonly Lock CreationGate = new();
    private long _responseCounter;

    private AdNetwork(Engine engine)
    {
        Engine = engine;
        Events = new AdEventDispatcher(engine);
        Screen = new AdScreen(engine);
        if (engine.IsMainThread)
        {
            engine.AddFrameStartSystem(Screen);
        }
        else
        {
            engine.ActionQueue.Enqueue(() => engine.AddFrameStartSystem(Screen));
        }
    }

    /// <summary>The network of the running game.</summary>
    public static AdNetwork Current
    {
        get
        {
            var engine = Engine.Running;
            lock (CreationGate)
            {
                if (CurrentOfRun.Value is not { } network || network.Engine != engine)
                {
                    network = new AdNetwork(engine);
                    CurrentOfRun.Value = network;
                }

                return network;
            }
        }
    }

    public Engine Engine { get; }

    public AdEventDispatcher Events { get; }

    public AdScreen Screen { get; }

    /// <summary>Guards the state of every ad object of the run; events are raised outside it.</summary>
    public Lock Gate { get; } = new();

    public string NextResponseId() => $"sim-{Interlocked.Increment(ref _responseCounter)}";

    /// <summary>Answers a load after the configured latency: fills it (with the first ready adapter) or refuses it.</summary>
    public void AnswerLoad(AdKind kind, Action onFilled, Action<LoadAdError> onRefused)
    {
        var config = MobileAds.Config;
        Events.PostAfter(config.LatencySeconds, () =>
        {
            if (config.Fills(kind))
            {
                onFilled();
            }
            else
            {
                var response = new ResponseInfo(NextResponseId(), adapterClassName: null);
                onRefused(new LoadAdError(config.ErrorCode, AdNetworkConfig.ErrorDomain, config.ErrorMessage, response));
            }
        });
    }

    /// <summary>The start-up: after the latency, the adapters' statuses go to the callback on the main thread.</summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        var config = MobileAds.Config;
        var adapters = config.Adapters.Select(adapter => new KeyValuePair<string, AdapterStatus>(
            adapter.Key,
            adapter.Value
                ? new AdapterStatus(AdapterState.Ready, "Ready.")
                : new AdapterStatus(AdapterState.NotReady, "Timeout.")));
        var status = new InitializationStatus(adapters);
        Events.PostAfter(config.LatencySeconds, () => Screen.OnMainThread(() => onComplete(status)));
    }
}
