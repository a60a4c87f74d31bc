namespace Floodwall.Platform;

/// <summary>An error of the ad network: a code, the domain that defines the codes, a message and what caused it, if anything.</summary>
public class AdError(int code, string domain, string message, AdError? cause = null)
{
    public int Code { get; } = code;

    public string Domain { get; } = domain;

    public string Message { get; } = message;

    public AdError? Cause { get; } = cause;

    /// <summary>The error in one line of JSON-like text, for the log.</summary>
    public override string ToString() => AdErrorText.Describe(this, responseInfo: null);
}
