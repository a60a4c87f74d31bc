namespace Floodwall.Platform;

/// <summary>Whether a mediation adapter finished starting up. The numbers are those the game tests.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}
