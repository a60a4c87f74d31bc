namespace Floodwall.Platform;

/// <summary>The argument of a failed load.</summary>
public sealed class AdFailedToLoadEventArgs(LoadAdError loadAdError) : EventArgs
{
    public LoadAdError LoadAdError { get; } = loadAdError;
}
