namespace Floodwall.Platform;

/// <summary>Why a load came back without an ad, with what the network answered.</summary>
public sealed class LoadAdError(int code, string domain, string message, ResponseInfo responseInfo, AdError? cause = null)
    : AdError(code, domain, message, cause)
{
    public ResponseInfo ResponseInfo { get; } = responseInfo;

    public override string ToString() => AdErrorText.Describe(this, ResponseInfo);
}
