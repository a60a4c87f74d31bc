namespace Floodwall.Platform;

/// <summary>What the network said about one load: the answer's identifier and the adapter that served it, if any.</summary>
public sealed class ResponseInfo(string responseId, string? adapterClassName)
{
    public string ResponseId { get; } = responseId;

    /// <summary>The mediation adapter that answered; null when none did.</summary>
    public string? AdapterClassName { get; } = adapterClassName;

    public override string ToString() => AdErrorText.Describe(this);
}
