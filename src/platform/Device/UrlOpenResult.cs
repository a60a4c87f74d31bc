namespace Floodwall.Platform;

/// <summary>What became of a request to open a web address, so a link button can tell the player why nothing opened.</summary>
public enum UrlOpenResult
{
    /// <summary>Handed to the browser.</summary>
    Opened,

    /// <summary>The link has no address.</summary>
    NoAddress,

    /// <summary>Not a well-formed absolute http or https address: never handed over.</summary>
    Refused,

    /// <summary>The system has no browser opener, or it could not be started.</summary>
    OpenerFailed,

    /// <summary>The device has no network link, so the page could not load.</summary>
    Offline,
}
