namespace Floodwall.Platform;

/// <summary>
/// What an interstitial and a rewarded video share: an ad unit, a load answered on the worker
/// thread, one show, the sheet on the screen, and the events in their order. Each load supersedes
/// an answer still on its way.
/// </summary>
internal sealed class FullScreenAdCore
{
    private readonly AdNetwork _network;
    private readonly AdKind _kind;
    private readonly Callbacks _raise;
    private Phase _phase;
    private int _generation;

    public FullScreenAdCore(string adUnitId, AdKind kind, Callbacks raise)
    {
        _network = AdNetwork.Current;
        AdUnitId = adUnitId;
        _kind = kind;
        _raise = raise;
    }

    private enum Phase
    {
        Empty,
        Loading,
        Loaded,
        Failed,
        Showing,
        Shown,
        Destroyed,
    }

    public string AdUnitId { get; }

    public bool IsTestAd => AdDensity.IsTestUnit(AdUnitId);

    /// <summary>The sheet while the ad is on the screen.</summary>
    public AdPresentation? Presentation { get; private set; }

    public bool IsLoaded
    {
        get
        {
            lock (_network.Gate)
            {
                return _phase == Phase.Loaded;
            }
        }
    }

    public void Load()
    {
        int generation;
        lock (_network.Gate)
        {
            if (_phase is Phase.Showing or Phase.Destroyed)
            {
                return;
            }

            _phase = Phase.Loading;
            generation = ++_generation;
        }

        _network.AnswerLoad(
            _kind,
            () =>
            {
                if (Settle(generation, Phase.Loaded))
                {
                    _raise.Loaded();
                }
            },
            error =>
            {
                if (Settle(generation, Phase.Failed))
                {
                    _raise.FailedToLoad(error);
                }
            });
    }

    /// <summary>Puts a loaded ad on the screen at the next frame's start; anything else is refused with a log line.</summary>
    public void Show()
    {
        lock (_network.Gate)
        {
            if (_phase != Phase.Loaded)
            {
                _network.Engine.Log.Write($"Ad network: the {Describe()} is not ready to show");
                return;
            }

            _phase = Phase.Showing;
        }

        _network.Screen.OnMainThread(Present);
    }

    public void Destroy()
    {
        lock (_network.Gate)
        {
            _phase = Phase.Destroyed;
            _generation++;
        }

        _network.Screen.OnMainThread(() =>
        {
            Presentation?.Remove();
            Presentation = null;
        });
    }

    private void Present()
    {
        lock (_network.Gate)
        {
            if (_phase != Phase.Showing)
            {
                return;
            }
        }

        double countdown = _kind == AdKind.Rewarded ? MobileAds.Config.RewardCountdownSeconds : 0.0;
        Action? onCountdownEnded = _kind == AdKind.Rewarded
            ? () => _network.Events.Post(() => _raise.EarnedReward?.Invoke(AdScreen.GrantedReward))
            : null;
        Presentation = _network.Screen.PresentFullScreen(_kind, IsTestAd, countdown, OnClosed, onCountdownEnded);
        _network.Events.Post(_raise.Opening);
    }

    private void OnClosed()
    {
        lock (_network.Gate)
        {
            if (_phase == Phase.Showing)
            {
                _phase = Phase.Shown;
            }
        }

        Presentation = null;
        _network.Events.Post(_raise.Closed);
    }

    private bool Settle(int generation, Phase outcome)
    {
        lock (_network.Gate)
        {
            if (generation != _generation || _phase != Phase.Loading)
            {
                return false;
            }

            _phase = outcome;
            return true;
        }
    }

    private string Describe() => _kind == AdKind.Rewarded ? "rewarded ad" : "interstitial";

    /// <summary>How the core raises the public events of the ad that owns it.</summary>
    public sealed record Callbacks(Action Loaded, Action<LoadAdError> FailedToLoad, Action Opening, Action Closed, Action<Reward>? EarnedReward);
}
