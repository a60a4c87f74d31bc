namespace Floodwall.Platform;

/// <summary>
/// A full-screen ad of the simulated network, whatever its kind: load it, and once it reports
/// loaded show it once; it covers the game until the player presses its close button. Each load
/// supersedes an answer still on its way. Calls may come from any thread; its events come on the
/// network's worker thread, in the order loaded or failed, opening, then closed.
/// </summary>
public abstract class FullScreenAd
{
    private readonly AdNetwork _network;
    private readonly AdKind _kind;
    private readonly string _describedAs;
    private Phase _phase;
    private int _generation;

    /// <summary>An ad of <paramref name="kind"/> on <paramref name="adUnitId"/>; <paramref name="describedAs"/> is what the network's log lines call the kind.</summary>
    private protected FullScreenAd(string adUnitId, AdKind kind, string describedAs)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        _network = AdNetwork.Current;
        AdUnitId = adUnitId;
        _kind = kind;
        _describedAs = describedAs;
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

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

    /// <summary>The sheet while the ad is on the screen; main thread only.</summary>
    internal AdPresentation? Presentation { get; private set; }

    /// <summary>The countdown the sheet runs before its reward is earned; null for a kind without a reward.</summary>
    private protected virtual double? RewardCountdownSeconds => null;

    private bool IsTestAd => AdDensity.IsTestUnit(AdUnitId);

    /// <summary>Asks for an ad; an answer to an earlier load that is still on its way is dropped.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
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
                    OnAdLoaded?.Invoke(this, EventArgs.Empty);
                }
            },
            error =>
            {
                if (Settle(generation, Phase.Failed))
                {
                    OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(error));
                }
            });
    }

    /// <summary>True from the loaded event until the ad is shown or destroyed.</summary>
    public bool IsLoaded()
    {
        lock (_network.Gate)
        {
            return _phase == Phase.Loaded;
        }
    }

    /// <summary>Puts the loaded ad on the screen at the next frame's start; without one it only logs a line.</summary>
    public void Show()
    {
        lock (_network.Gate)
        {
            if (_phase != Phase.Loaded)
            {
                _network.Engine.Log.Write($"Ad network: the {_describedAs} is not ready to show");
                return;
            }

            _phase = Phase.Showing;
        }

        _network.Screen.OnMainThread(Present);
    }

    /// <summary>Drops the ad, and takes it off the screen without a closed event.</summary>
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

    /// <summary>Raises the reward on the worker thread, when the sheet's countdown has ended.</summary>
    private protected virtual void RaiseReward()
    {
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

        double? countdown = RewardCountdownSeconds;
        Action? onCountdownEnded = countdown is null ? null : () => _network.Events.Post(RaiseReward);
        Presentation = _network.Screen.PresentFullScreen(_kind, IsTestAd, countdown ?? 0.0, OnClosed, onCountdownEnded);
        _network.Events.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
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
        _network.Events.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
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
}
