/*
 * Turns an ad error or a load's response into one line of JSON-like text, walking the chain of
 * causes by recursion.
 */
using System.Text.Json;

namespace Floodwall.Platform;

/// <summary>The one-line text forms of the network's errors and answers, for the game's log.</summary>
internal static class AdErrorText
{
    public static string Describe(AdError error, ResponseInfo? responseInfo)
    {
        // Causes are described without response info, so it can appear at the outermost level
        // alone.
        string cause = error.Cause is { } inner ? Describe(inner, responseInfo: null) : "null";
        string text = $"{{ \"Code\": {error.Code}, \"Message\": {Quote(error.Message)}, \"Domain\": {Quote(error.Domain)}, \"Cause\": {cause}";
        return responseInfo is null ? text + " }" : $"{text}, \"Response Info\": {Describe(responseInfo)} }}";
    }

    public static string Describe(ResponseInfo info) =>
        $"{{ \"Response ID\": {Quote(info.ResponseId)}, \"Mediation Adapter Class Name\": {(info.AdapterClassName is { } name ? Quote(name) : "null")} }}";

    /// <summary>
    /// JSON quoting escapes quotes and line breaks, which keeps the result on one line.
    /// </summary>
    private static string Quote(string text) => JsonSerializer.Serialize(text);
}
