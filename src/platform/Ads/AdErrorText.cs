namespace Floodwall.Platform;

/// <summary>The text forms of the network's errors and answers, for the game's log.</summary>
internal static class AdErrorText
{
    public static string Describe(AdError error, ResponseInfo? responseInfo) =>
        $"{{ \"Code\": {error.Code}, \"Domain\": \"{error.Domain}\", \"Message\": \"{error.Message}\" }}";

    public static string Describe(ResponseInfo info) =>
        $"{{ \"Response ID\": \"{info.ResponseId}\" }}";
}
